using System.Globalization;
using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game;

namespace ApexHunt.Bots;

/// <summary>
/// The game as the bots play it: every scene registered, in memory, with no window, stepped a frame
/// at a time. Buttons are clicked with the pointer, as a player clicks them. On request the session is
/// recorded, so a run can be watched in the window afterwards.
/// </summary>
public sealed class BotSession
{
    /// <summary>The desktop's frame: the levels ask for thirty frames a second.</summary>
    public const float Frame = 1f / 30f;

    private readonly SessionRecorder? _recorder;

    public BotSession(int seed, bool record, string name)
    {
        Runtime = RecordedGame.CreateRuntime(new MemorySettingsStore(), seed);
        var ads = new ScriptedAdvertisingService();
        if (record)
        {
            _recorder = new SessionRecorder(Runtime, RecordedGame.Code, keepWholeSession: true, ["bot", name, "--seed", seed.ToString(CultureInfo.InvariantCulture)]);
            Runtime.Ads = _recorder.Watch(ads);
        }
        else
        {
            Runtime.Ads = ads;
        }
    }

    public Runtime Runtime { get; }

    public ISettingsStore Settings => Runtime.Settings;

    public void Step() => Runtime.Step(Frame);

    /// <summary>
    /// Presses and releases the pointer over the named button, a frame each; false when the button is
    /// not on screen.
    /// </summary>
    public bool Click(string name)
    {
        var screen = Runtime.Input.ScreenSize;
        if (Runtime.Scenes.ActiveScene?.Find(name) is not { ActiveInHierarchy: true } target || !UiLayout.TryFindRect(target, screen, out var rect, out var scale))
        {
            return false;
        }

        var centre = new Vector2(rect.X + (rect.Width * 0.5f), rect.Y + (rect.Height * 0.5f)) * scale;
        Runtime.Input.SetPointer(centre, held: true);
        Step();
        Runtime.Input.SetPointer(centre, held: false);
        Step();
        return true;
    }

    /// <summary>Writes the recording of the session so far; the session must have been made to record.</summary>
    public void SaveReplay(string path)
    {
        var recorder = _recorder ?? throw new InvalidOperationException("This session is not recorded.");
        recorder.DigestNow();
        recorder.Session().Save(path);
    }
}
