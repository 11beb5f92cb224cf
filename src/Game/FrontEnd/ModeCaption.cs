using ApexHunt.Engine;

namespace ApexHunt.Game.FrontEnd;

/// <summary>Names the stored hunting mode on a button, so the first menu shows where PLAY leads.</summary>
public sealed class ModeCaption : Component
{
    public Text? label;
    public string prefix = string.Empty;
    public string[] modes = [];

    private int _shown = -1;

    protected override void Update()
    {
        var mode = Math.Clamp(Settings.GetInt(StoredKeys.Mode, 0), 0, modes.Length - 1);
        if (mode == _shown)
        {
            return;
        }

        _shown = mode;
        label!.Value = prefix + modes[mode];
    }
}
