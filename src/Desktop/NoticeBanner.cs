using ApexHunt.Engine;
using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>A message strip over the top of the game for a few seconds (a moved-aside progress file).</summary>
internal sealed class NoticeBanner
{
    public const float ShowSeconds = 8f;

    private readonly TextPainter _painter;
    private readonly Engine.Text _label;
    private float _remaining;

    public NoticeBanner(TextPainter painter, Runtime runtime, string message)
    {
        _painter = painter;
        _remaining = ShowSeconds;

        // A detached label, never in a scene: the banner only borrows the label's layout and drawing.
        _label = runtime.CreateTemplate("Notice").AddComponent<Engine.Text>();
        _label.Value = message;
        _label.FontSize = 22f;
        _label.Alignment = TextAnchor.MiddleCenter;
        _label.Color = Engine.Color.White;
    }

    public void Draw(float realDeltaSeconds, int width, int height)
    {
        if (_remaining <= 0f)
        {
            return;
        }

        _remaining -= realDeltaSeconds;
        var scale = MathF.Min(width / Canvas.DefaultReferenceWidth, height / Canvas.DefaultReferenceHeight);
        var fade = Math.Clamp(_remaining, 0f, 1f);
        var strip = new Rectangle(0f, 0f, width, 64f * scale);
        Raylib.DrawRectangleRec(strip, new Raylib_cs.Color(150, 40, 30, (int)(230 * fade)));
        _label.Color = Engine.Color.White.WithAlpha(fade);
        var inset = 16f * scale;
        _painter.Draw(_label, new Rectangle(inset, 0f, width - (2f * inset), strip.Height), scale);
    }
}
