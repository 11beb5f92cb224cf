using ApexHunt.Engine;
using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>
/// A message strip over the game: for a few seconds (a moved-aside progress file) or for as long as
/// something holds (progress that cannot be saved right now). The strip grows to the lines its
/// message takes, so a long message (a file's path, a page's address) stays on it at any window size.
/// </summary>
internal sealed class NoticeBanner
{
    public const float ShowSeconds = 8f;
    public const float FontSize = 22f;

    private const float MinimumStripHeight = 64f;
    private const float Inset = 16f;
    private const float Padding = 8f;

    private readonly TextPainter _painter;
    private readonly Engine.Text _label;
    private readonly TextLayout _layout;
    private readonly bool _atBottom;
    private float _remaining;

    public NoticeBanner(TextPainter painter, Runtime runtime, bool atBottom = false)
    {
        _painter = painter;
        _atBottom = atBottom;
        _layout = new TextLayout(painter.Measurer);

        // A detached label, never in a scene: the banner only borrows the label's layout and drawing.
        _label = runtime.CreateTemplate("Notice").AddComponent<Engine.Text>();
        _label.FontSize = FontSize;
        _label.Alignment = TextAnchor.MiddleCenter;
        _label.Color = Engine.Color.White;
    }

    /// <summary>Shows the message for the given seconds (infinity: until hidden); a null message hides the strip.</summary>
    public void Show(string? message, float seconds = ShowSeconds)
    {
        _label.Value = message ?? string.Empty;
        _remaining = message is null ? 0f : seconds;
    }

    /// <summary>
    /// Lays the message out for a window and places the strip and the text's box on it, in window
    /// pixels; <paramref name="scale"/> is window pixels per label unit.
    /// </summary>
    public static void Place(TextLayout layout, string message, int width, int height, bool atBottom, out Rectangle strip, out Rectangle text, out float scale)
    {
        scale = MathF.Min(width / Canvas.DefaultReferenceWidth, height / Canvas.DefaultReferenceHeight);
        var inset = Inset * scale;
        var textWidth = width - (2f * inset);
        if (!layout.Matches(message, FontSize, textWidth / scale))
        {
            layout.Build(message, FontSize, textWidth / scale);
        }

        var stripHeight = MathF.Max(MinimumStripHeight, layout.Height + (2f * Padding)) * scale;
        strip = new Rectangle(0f, atBottom ? height - stripHeight : 0f, width, stripHeight);
        text = new Rectangle(inset, strip.Y, textWidth, stripHeight);
    }

    public void Draw(float realDeltaSeconds, int width, int height)
    {
        if (_remaining <= 0f)
        {
            return;
        }

        _remaining -= realDeltaSeconds;
        Place(_layout, _label.Value, width, height, _atBottom, out var strip, out var text, out var scale);
        var fade = Math.Clamp(_remaining, 0f, 1f);
        Raylib.DrawRectangleRec(strip, new Raylib_cs.Color(150, 40, 30, (int)(230 * fade)));
        _label.Color = Engine.Color.White.WithAlpha(fade);
        _painter.Draw(_label, text, scale);
    }
}
