using ApexHunt.Engine;

namespace ApexHunt.Game.FrontEnd;

/// <summary>Shows which of the SOUND ON and SOUND OFF buttons is in force: that one is lit, the other dimmed.</summary>
public sealed class SoundStateMarker : Component
{
    public static readonly Color LitColor = new(0.2f, 0.7f, 0.35f);
    public static readonly Color DimColor = new(0.2f, 0.3f, 0.42f);

    public Image? onImage;
    public Image? offImage;

    protected override void Update()
    {
        var on = AudioSystem.Of(Runtime).Listener.Volume > 0f;
        onImage!.Color = on ? LitColor : DimColor;
        offImage!.Color = on ? DimColor : LitColor;
    }
}
