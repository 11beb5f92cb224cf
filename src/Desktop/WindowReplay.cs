using ApexHunt.Engine;

namespace ApexHunt.Desktop;

/// <summary>A recording played back in the window, one recorded frame per drawn frame; it says how it ended.</summary>
internal sealed class WindowReplay
{
    private readonly SessionPlayer _player;
    private readonly NoticeBanner _banner;
    private bool _told;

    public WindowReplay(SessionPlayer player, NoticeBanner banner)
    {
        _player = player;
        _banner = banner;
    }

    /// <summary>Where the window's own input goes during a replay: the desktop keys read it, the game never does.</summary>
    public InputState IgnoredInput { get; } = new();

    /// <summary>Plays the next frame; after the last one the game stands still on it.</summary>
    public void Step()
    {
        _player.Step();
        if (_told || (!_player.IsFinished && _player.Divergence is null))
        {
            return;
        }

        _told = true;
        var message = _player.Divergence is { } divergence
            ? $"The replay parted from its recording: {divergence}."
            : $"The replay has ended: all {_player.CheckedDigests} recorded digests matched.";
        _player.Runtime.Log.Write(message);
        _banner.Show(message, float.PositiveInfinity);
    }
}
