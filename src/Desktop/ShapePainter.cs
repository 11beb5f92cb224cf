/*
 * Draws each UI shape straight through raylib from a rectangle in window pixels. DrawImage picks
 * the routine for the image's shape and limits a partial fill with a scissor rectangle, while
 * sliders and the focus ring have entry points of their own. Corner radii are converted to
 * raylib's roundness, a fraction of half the shorter side. The star's point buffer is the only
 * state, and it is rewritten at each use.
 */
using System.Numerics;
using ApexHunt.Engine;
using Raylib_cs;
using Image = ApexHunt.Engine.Image;

namespace ApexHunt.Desktop;

/// <summary>Draws the UI's image shapes and bars in window pixels.</summary>
internal sealed unsafe class ShapePainter
{
    private const int StarPoints = 5;

    /// <summary>Corner radius of rounded rectangles, in window pixels per canvas unit.</summary>
    private const float CornerRadius = 14f;

    /// <summary>
    /// Twelve points for five tips: the centre, ten outline points, and the first outline point
    /// again to close the fan. Kept between calls to avoid an allocation per star.
    /// </summary>
    private readonly Vector2[] _star = new Vector2[(StarPoints * 2) + 2];

    public void DrawImage(Image image, Rectangle rect, float canvasScale, Raylib_cs.Color color)
    {
        var fill = image.FillAmount;
        if (fill <= 0f || color.A == 0 || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        // A partial fill shows the part of the shape inside a clip, so every shape fills the same way.
        var clipped = fill < 1f;
        if (clipped)
        {
            // Horizontal fills grow from the left, others from the bottom. With Y 100, height 200
            // and a fill of 0.25, the clip starts at 250 and is 50 high.
            var clip = image.FillMethod == FillMethod.Horizontal
                ? new Rectangle(rect.X, rect.Y, rect.Width * fill, rect.Height)
                : new Rectangle(rect.X, rect.Y + (rect.Height * (1f - fill)), rect.Width, rect.Height * fill);
            // Scissor rectangles take whole pixels; rounding the size up leaves at least one pixel
            // visible for a tiny fill.
            Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        }

        switch (image.Shape)
        {
            case ImageShape.Rectangle:
                Raylib.DrawRectangleRec(rect, color);
                break;
            case ImageShape.RoundedRectangle:
                DrawRounded(rect, CornerRadius * canvasScale, color);
                break;
            case ImageShape.Circle:
                Raylib.DrawCircleV(Centre(rect), MathF.Min(rect.Width, rect.Height) * 0.5f, color);
                break;
            case ImageShape.Star:
                DrawStar(rect, color);
                break;
            case ImageShape.Lock:
                DrawLock(rect, color);
                break;
        }

        if (clipped)
        {
            // Without this, everything drawn later would stay clipped to this image. raylib holds
            // one scissor and not a stack, so this also ends one begun by a caller.
            Raylib.EndScissorMode();
        }
    }

    /// <summary>A slider: its track, the filled part up to the value, and a round handle.</summary>
    /// <summary>The keyboard focus: a bright ring just outside the focused button.</summary>
    public void DrawFocusRing(Rectangle rect, float canvasScale)
    {
        var gap = 6f * canvasScale;
        var ring = new Rectangle(rect.X - gap, rect.Y - gap, rect.Width + (2f * gap), rect.Height + (2f * gap));
        // The ring lies 6 units outside the button, so its radius is 6 larger to keep the curves
        // parallel. At scale 1, a ring 100 high gets 2 * 20 / 100 = 0.4. The lower bound of 1
        // prevents a division by zero.
        var roundness = Math.Clamp(2f * (CornerRadius + 6f) * canvasScale / MathF.Max(1f, MathF.Min(ring.Width, ring.Height)), 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, 8, MathF.Max(3f, 4f * canvasScale), new Raylib_cs.Color(255, 236, 120, 255));
    }

    public void DrawSlider(Slider slider, Rectangle rect)
    {
        var value = Math.Clamp(slider.NormalizedValue, 0f, 1f);
        var radius = rect.Height * 0.5f;
        DrawRounded(rect, radius, slider.BackgroundColor.ToRaylib());
        if (value > 0f)
        {
            // The fill is at least as wide as it is high, so its round ends keep their shape: on a
            // 200 by 20 track a value of 0.05 draws 20 pixels, not 10. The handle covers the
            // excess.
            DrawRounded(new Rectangle(rect.X, rect.Y, MathF.Max(rect.Height, rect.Width * value), rect.Height), radius, slider.FillColor.ToRaylib());
        }

        var handle = new Vector2(rect.X + (rect.Width * value), rect.Y + radius);
        Raylib.DrawCircleV(handle, radius * 1.4f, Raylib_cs.Color.White);
        Raylib.DrawCircleV(handle, radius * 0.8f, slider.FillColor.ToRaylib());
    }

    private static Vector2 Centre(Rectangle rect) => new(rect.X + (rect.Width * 0.5f), rect.Y + (rect.Height * 0.5f));

    private static void DrawRounded(Rectangle rect, float radius, Raylib_cs.Color color)
    {
        var shortSide = MathF.Min(rect.Width, rect.Height);
        // Half the shorter side is the largest radius possible, so anything above it is clamped to
        // fully round ends; an empty rectangle avoids the division.
        var roundness = shortSide <= 0f ? 0f : Math.Clamp(2f * radius / shortSide, 0f, 1f);
        Raylib.DrawRectangleRounded(rect, roundness, 8, color);
    }

    private void DrawStar(Rectangle rect, Raylib_cs.Color color)
    {
        var centre = Centre(rect);
        var outer = MathF.Min(rect.Width, rect.Height) * 0.5f;
        var inner = outer * 0.42f;
        _star[0] = centre;

        // Points go round anticlockwise on screen (y down), starting straight up.
        for (var i = 0; i <= StarPoints * 2; i++)
        {
            // Each step turns 36 degrees, with tips at even and notches at odd indices. The order
            // matters because raylib culls triangles wound the other way.
            var angle = (-MathF.PI / 2f) - (i * MathF.PI / StarPoints);
            var radius = i % 2 == 0 ? outer : inner;
            _star[i + 1] = centre + new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }

        // raylib takes a raw pointer, so the array is pinned to stop the garbage collector from
        // moving it during the call.
        fixed (Vector2* points = _star)
        {
            Raylib.DrawTriangleFan(points, _star.Length, color);
        }
    }

    /// <summary>A padlock: a shackle arch over a rounded body with a keyhole.</summary>
    private static void DrawLock(Rectangle rect, Raylib_cs.Color color)
    {
        // All parts are fractions of the largest centred square. For a size of 100, the arch is
        // centred 30 down with radii 16 and 26, and the body runs from 45 to 100.
        var size = MathF.Min(rect.Width, rect.Height);
        var centre = Centre(rect);
        var left = centre.X - (size * 0.5f);
        var top = centre.Y - (size * 0.5f);
        var bodyTop = top + (size * 0.45f);
        var shackleCentre = new Vector2(centre.X, top + (size * 0.3f));
        var outerRadius = size * 0.26f;
        var innerRadius = size * 0.16f;
        var legWidth = outerRadius - innerRadius;
        // With y pointing down, 180 to 360 degrees is the upper half of the ring.
        Raylib.DrawRing(shackleCentre, innerRadius, outerRadius, 180f, 360f, 24, color);
        // The extra pixel makes the legs overlap the body, so no seam shows between them.
        Raylib.DrawRectangleRec(new Rectangle(centre.X - outerRadius, shackleCentre.Y, legWidth, bodyTop - shackleCentre.Y + 1f), color);
        Raylib.DrawRectangleRec(new Rectangle(centre.X + innerRadius, shackleCentre.Y, legWidth, bodyTop - shackleCentre.Y + 1f), color);
        var body = new Rectangle(left + (size * 0.15f), bodyTop, size * 0.7f, size * 0.55f);
        DrawRounded(body, size * 0.08f, color);
        // A third of the lock's own colour at the same alpha, so the keyhole follows any tint: a
        // channel of 240 becomes 80.
        var keyhole = new Raylib_cs.Color((byte)(color.R / 3), (byte)(color.G / 3), (byte)(color.B / 3), color.A);
        var keyCentre = new Vector2(centre.X, bodyTop + (size * 0.22f));
        Raylib.DrawCircleV(keyCentre, size * 0.065f, keyhole);
        Raylib.DrawRectangleRec(new Rectangle(centre.X - (size * 0.03f), keyCentre.Y, size * 0.06f, size * 0.16f), keyhole);
    }
}
