namespace ApexHunt.Desktop;

/// <summary>
/// Says when to save the window's size, place and full screen: once they have stayed the same for a
/// while after a change, so a drag or a resize writes the settings file once at its end rather than
/// every frame, and a game that does not close cleanly still comes back where the player left it.
/// </summary>
internal sealed class PlacementWatch
{
    public const float QuietSeconds = 1f;

    private WindowState _last;
    private bool _seen;
    private bool _pending;
    private float _quiet;

    /// <summary>Takes the window as it is this frame; true on the frame its latest change should be saved.</summary>
    public bool Tick(WindowState now, float seconds)
    {
        if (!_seen || now != _last)
        {
            // The first frame's window is the one the settings put there; nothing to save yet.
            _pending = _seen;
            _seen = true;
            _last = now;
            _quiet = 0f;
            return false;
        }

        if (!_pending)
        {
            return false;
        }

        _quiet += seconds;
        if (_quiet < QuietSeconds)
        {
            return false;
        }

        _pending = false;
        return true;
    }
}
