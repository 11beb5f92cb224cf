using ApexHunt.Engine;
using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>
/// A message strip over the game: for a few seconds (a moved-aside progress file) or for as long as
/// something holds (progress that cannot be saved right now).
/// </summary>
internal sealed class NoticeBanner
{
    public const float ShowSeconds = 8f;

    private readonly TextPainter _painter;
    private readonly Engine.Text _label;
    private readonly bool _atBottom;
    private float _remaining;

    public NoticeBanner(TextPainter painter, Runtime runtime, bool atBottom = false)
    {
        _painter = painter;
        _atBottom = atBottom;

        // A detached label, never in a scene: the banner only borrows the label's layout and drawing.
        _label = runtime.CreateTemplate("Notice").AddComponent<Engine.Text>();
        _label.FontSize = 22f;
        _label.Alignment = TextAnchor.MiddleCenter;
        _label.Color = Engine.Color.White;
    }

    /// <summary>Shows the message for the given seconds (infinity: until hidden); a null message hides the strip.</summary>
    public void Show(string? message, float seconds = ShowSeconds)
    {
        _label.Value = message ?? string.Empty;
        _remaining = message is null ? 0f : seconds;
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
        var stripHeight = 64f * scale;
        var strip = new Rectangle(0f, _atBottom ? height - stripHeight : 0f, width, stripHeight);
        Raylib.DrawRectangleRec(strip, new Raylib_cs.Color(150, 40, 30, (int)(230 * fade)));
        _label.Color = Engine.Color.White.WithAlpha(fade);
        var inset = 16f * scale;
        _painter.Draw(_label, new Rectangle(inset, strip.Y, width - (2f * inset), strip.Height), scale);
    }
}
