using System.Numerics;
using ApexHunt.Engine;
using Raylib_cs;
using Camera = ApexHunt.Engine.Camera;

namespace ApexHunt.Desktop;

/// <summary>
/// Draws the screen markers over the world: a chevron over each target in view, an arrow at the
/// window's edge towards the nearest target out of view, and a dot for each target on the minimap.
/// Sizes are canvas units, so the marks grow and shrink with the window like the rest of the HUD.
/// </summary>
internal sealed class TargetMarkerPainter
{
    private const float ChevronWidth = 30f;
    private const float ChevronHeight = 26f;
    private const float ChevronLift = 8f;
    private const float Outline = 3f;
    private const float ArrowLength = 46f;
    private const float ArrowWidth = 34f;

    /// <summary>Distance of the edge arrow's tip from the window's edge.</summary>
    private const float EdgeInset = 36f;

    /// <summary>A mark whose point is closer than this to the edge counts as out of view.</summary>
    private const float ViewMargin = 24f;

    private const float MapDotRadius = 6f;

    private static readonly Raylib_cs.Color Edge = new(25, 10, 10, 255);

    /// <summary>Draws the marks of the scene's targets; call after the world, before the UI.</summary>
    public void Draw(Scene? scene, int width, int height)
    {
        var camera = scene?.MainCamera;
        if (scene is null || camera is null || width <= 0 || height <= 0)
        {
            return;
        }

        var shown = ScreenMarkers.Of(scene.Runtime).Shown;
        if (shown.Count == 0)
        {
            return;
        }

        var scale = MathF.Min(width / (float)GameWindow.DefaultWidth, height / (float)GameWindow.DefaultHeight);
        var projection = ScreenProjection.Of(camera, width, height);
        var hunter = Hunter(camera);
        var margin = ViewMargin * scale;
        ScreenMarker? nearestOutside = null;
        var nearestDistance = float.MaxValue;
        for (var i = 0; i < shown.Count; i++)
        {
            var marker = shown[i];
            if (marker.GameObject.Scene != scene)
            {
                continue;
            }

            var point = marker.Transform.Position;
            if (projection.TryProject(point, out var pixel)
                && pixel.X >= margin && pixel.X <= width - margin && pixel.Y >= margin && pixel.Y <= height - margin)
            {
                DrawChevron(pixel, scale, marker.Color.ToRaylib());
                continue;
            }

            var distance = Vector3.DistanceSquared(point, hunter);
            if (distance < nearestDistance)
            {
                nearestDistance = distance;
                nearestOutside = marker;
            }
        }

        if (nearestOutside is not null)
        {
            DrawEdgeArrow(projection, nearestOutside, width, height, scale, (float)scene.Runtime.Time.RealTimeSinceStart);
        }
    }

    /// <summary>Dots the scene's targets on a minimap drawn into <paramref name="pixels"/> around <paramref name="centre"/>.</summary>
    public void DrawOnMap(Scene scene, Rectangle pixels, Vector3 centre, float radius, float canvasScale)
    {
        var shown = ScreenMarkers.Of(scene.Runtime).Shown;
        var mapCentre = new Vector2(pixels.X + (pixels.Width * 0.5f), pixels.Y + (pixels.Height * 0.5f));
        var half = pixels.Width * 0.5f;
        var dot = MapDotRadius * canvasScale;
        for (var i = 0; i < shown.Count; i++)
        {
            var marker = shown[i];
            if (marker.GameObject.Scene != scene)
            {
                continue;
            }

            // North (+Z) up and east (+X) right; a target beyond the map's reach sits on its rim.
            var offset = new Vector2(marker.Transform.Position.X - centre.X, centre.Z - marker.Transform.Position.Z) / radius;
            var reach = (half - dot - 2f) / half;
            if (offset.Length() > reach)
            {
                offset = Vector2.Normalize(offset) * reach;
            }

            var at = mapCentre + (offset * half);
            Raylib.DrawCircleV(at, dot + (1.5f * canvasScale), Edge);
            Raylib.DrawCircleV(at, dot, marker.Color.ToRaylib());
        }
    }

    /// <summary>Whom the targets are near or far from: the camera rig's target, else the camera itself.</summary>
    private static Vector3 Hunter(Camera camera) =>
        camera.GameObject.GetComponent<FreeLookCameraRig>()?.Target is { GameObject.IsDestroyed: false } target
            ? target.Position
            : camera.Transform.Position;

    private static void DrawChevron(Vector2 point, float scale, Raylib_cs.Color color)
    {
        var tip = point - new Vector2(0f, ChevronLift * scale);
        var halfWidth = ChevronWidth * 0.5f * scale;
        var height = ChevronHeight * scale;
        var outline = Outline * scale;
        Triangle(tip + new Vector2(0f, outline * 1.6f), tip + new Vector2(-halfWidth - (outline * 1.6f), -height - outline), tip + new Vector2(halfWidth + (outline * 1.6f), -height - outline), Edge);
        Triangle(tip, tip + new Vector2(-halfWidth, -height), tip + new Vector2(halfWidth, -height), color);
    }

    /// <param name="time">The game's unscaled clock: the arrow beats on through a pause, and a screenshot run draws it the same every time.</param>
    private static void DrawEdgeArrow(in ScreenProjection projection, ScreenMarker marker, int width, int height, float scale, float time)
    {
        var direction = projection.DirectionTo(marker.Transform.Position);
        var inset = EdgeInset * scale;
        var tip = EdgePoint(projection.Centre, direction, (width * 0.5f) - inset, (height * 0.5f) - inset);
        var side = new Vector2(-direction.Y, direction.X);
        var length = ArrowLength * scale;
        var halfWidth = ArrowWidth * 0.5f * scale;
        var outline = Outline * scale;
        var back = tip - (direction * length);

        // A gentle beat, so the eye finds the arrow at the edge of the view.
        var beat = 1f + (0.12f * MathF.Sin(time * 6f));
        Raylib.DrawCircleV(tip - (direction * length * 0.55f), length * 0.7f * beat, new Raylib_cs.Color(25, 10, 10, 110));
        Triangle(tip + (direction * outline * 1.6f), back - (direction * outline) + (side * (halfWidth + (outline * 1.6f))), back - (direction * outline) - (side * (halfWidth + (outline * 1.6f))), Edge);
        Triangle(tip, back + (side * halfWidth), back - (side * halfWidth), marker.Color.ToRaylib());
    }

    /// <summary>Where a ray from the centre in <paramref name="direction"/> leaves a rectangle of the given half sizes.</summary>
    internal static Vector2 EdgePoint(Vector2 centre, Vector2 direction, float halfWidth, float halfHeight)
    {
        var reachX = MathF.Abs(direction.X) < 1e-6f ? float.MaxValue : halfWidth / MathF.Abs(direction.X);
        var reachY = MathF.Abs(direction.Y) < 1e-6f ? float.MaxValue : halfHeight / MathF.Abs(direction.Y);
        return centre + (direction * MathF.Min(reachX, reachY));
    }

    // Raylib fills a triangle only when its corners run anticlockwise on screen; order them so any three corners fill.
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Raylib_cs.Color color)
    {
        var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross < 0f)
        {
            Raylib.DrawTriangle(a, b, c, color);
        }
        else
        {
            Raylib.DrawTriangle(a, c, b, color);
        }
    }
}
