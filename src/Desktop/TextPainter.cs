using System.Numerics;
using ApexHunt.Engine;
using Raylib_cs;
using Text = ApexHunt.Engine.Text;

namespace ApexHunt.Desktop;

/// <summary>Draws labels: cached layouts, nine alignments, optional outline.</summary>
internal sealed unsafe class TextPainter : IDisposable
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(-1f, -1f), new(0f, -1f), new(1f, -1f), new(-1f, 0f),
        new(1f, 0f), new(-1f, 1f), new(0f, 1f), new(1f, 1f),
    ];

    private readonly UiFont _font;
    private readonly Dictionary<Text, TextLayout> _layouts = [];
    private OutlineShader? _outline;

    public TextPainter(Log log)
    {
        _font = UiFont.Load(log);
    }

    /// <summary>The font's widths, for a caller that sizes a box round its text before drawing it.</summary>
    public ITextMeasurer Measurer => _font;

    /// <summary>Made with the first outlined label, or when <see cref="Prepare"/> asks for it sooner: the splash has none.</summary>
    private OutlineShader Outline => _outline ??= new OutlineShader();

    /// <summary>Makes the outline's shader now, between frames, rather than in the first frame that draws an outlined label.</summary>
    public void Prepare() => _ = Outline;

    /// <summary>Drops the layouts of labels that went away with their scene.</summary>
    public void Forget() => _layouts.Clear();

    /// <param name="rect">The label's rectangle in window pixels.</param>
    /// <param name="unitsToPixels">Window pixels per label unit (canvas scale times the element's scale).</param>
    public void Draw(Text text, Rectangle rect, float unitsToPixels)
    {
        if (text.Value.Length == 0 || unitsToPixels <= 0f || text.Color.A <= 0f)
        {
            return;
        }

        if (!_layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout(_font);
            _layouts.Add(text, layout);
        }

        var wrapWidth = rect.Width / unitsToPixels;
        if (!layout.Matches(text.Value, text.FontSize, wrapWidth))
        {
            layout.Build(text.Value, text.FontSize, wrapWidth);
        }

        var color = text.Color.ToRaylib();
        var outline = new Raylib_cs.Color((byte)0, (byte)0, (byte)0, color.A);
        var column = (int)text.Alignment % 3;
        var row = (int)text.Alignment / 3;
        var blockHeight = layout.Height * unitsToPixels;
        var y = rect.Y + (row * 0.5f * (rect.Height - blockHeight));
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            if (i > 0)
            {
                y += line.Height * TextLayout.LineGap * unitsToPixels;
            }

            var x = rect.X + (column * 0.5f * (rect.Width - (line.Width * unitsToPixels)));
            foreach (var segment in line.Segments)
            {
                var size = segment.FontSize * unitsToPixels;
                var position = new Vector2(x + (segment.X * unitsToPixels), y + ((line.Height - segment.FontSize) * unitsToPixels));
                var thickness = MathF.Max(1f, size * 0.05f);
                var atlas = _font.Font;
                if (!text.Outline)
                {
                    DrawSegment(segment, position, size, color);
                }
                else if (atlas.GlyphPadding > 0)
                {
                    // The outline reaches as far in atlas texels as it does in pixels on screen, up to the
                    // padding round each glyph (only the smallest labels would reach further).
                    Outline.Begin(outline, MathF.Min(thickness * atlas.BaseSize / size, atlas.GlyphPadding), atlas.Texture);
                    DrawSegment(segment, position, size, color);
                    Outline.End();
                }
                else
                {
                    // A font without padding round its glyphs has no room for the outline in its quads.
                    foreach (var direction in OutlineDirections)
                    {
                        DrawSegment(segment, position + (direction * thickness), size, outline);
                    }

                    DrawSegment(segment, position, size, color);
                }
            }

            y += line.Height * unitsToPixels;
        }
    }

    public void Dispose()
    {
        _font.Dispose();
        _outline?.Dispose();
    }

    private void DrawSegment(TextSegment segment, Vector2 position, float size, Raylib_cs.Color color)
    {
        fixed (byte* utf8 = segment.Utf8)
        {
            Raylib.DrawTextEx(_font.Font, (sbyte*)utf8, position, size, _font.Spacing(size), color);
        }
    }
}
