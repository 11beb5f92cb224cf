using System.Numerics;
using ApexHunt.Engine;
using Raylib_cs;
using Camera = ApexHunt.Engine.Camera;

namespace ApexHunt.Desktop;

/// <summary>
/// The sky behind the world, drawn flat on the screen before it: a gradient from the zenith colour to
/// the horizon colour placed by where the horizon falls for the camera's pitch, the sun as a disc in a
/// soft glow where the scene's light comes from, and a ring of soft clouds low over the horizon that
/// drift slowly. A few dozen blended ellipses cost far less than a sky dome would.
/// </summary>
internal static class SkyPainter
{
    private const float Degrees = MathF.PI / 180f;

    /// <summary>Each cloud: its bearing and height above the horizon (degrees), its width and height (degrees).</summary>
    private static readonly Vector4[] Clouds =
    [
        new(10f, 3.5f, 16f, 2.6f), new(55f, 5.5f, 11f, 2f), new(95f, 3f, 20f, 3f), new(140f, 4.5f, 13f, 2.2f),
        new(185f, 3.5f, 18f, 2.6f), new(230f, 6f, 10f, 1.8f), new(275f, 4f, 17f, 2.6f), new(320f, 5f, 12f, 2f),
    ];

    /// <summary>Degrees a cloud drifts along the horizon per second.</summary>
    private const float DriftPerSecond = 0.4f;

    public static void Draw(SkyboxMaterial sky, Camera camera, DirectionalLight? sun, int width, int height, float time)
    {
        var halfFov = camera.FieldOfView * 0.5f * Degrees;
        var forward = camera.Transform.Forward;
        var elevation = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        var top = elevation + halfFov;
        var focal = height * 0.5f / MathF.Tan(halfFov);
        var horizonY = (height * 0.5f) + (focal * MathF.Tan(elevation));
        var topColor = Engine.Color.Lerp(sky.Horizon, sky.Zenith, Math.Clamp(top / (MathF.PI * 0.5f), 0f, 1f));
        var horizon = (int)Math.Clamp(horizonY, 0f, height);
        if (horizon > 0)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, horizon, topColor.ToRaylib(), sky.Horizon.ToRaylib());
        }

        Raylib.DrawRectangle(0, horizon, width, height - horizon, sky.Horizon.ToRaylib());
        if (horizonY <= 0f)
        {
            return;
        }

        var yaw = MathF.Atan2(forward.X, forward.Z);
        if (sun is not null)
        {
            var toSun = -sun.Transform.Forward;
            if (toSun.Y > 0f)
            {
                DrawSun(MathF.Atan2(toSun.X, toSun.Z) - yaw, MathF.Asin(Math.Clamp(toSun.Y, -1f, 1f)), width, horizonY, focal);
            }
        }

        var cloudColor = Engine.Color.Lerp(sky.Horizon, Engine.Color.White, 0.7f);
        foreach (var cloud in Clouds)
        {
            var bearing = ((cloud.X + (time * DriftPerSecond)) * Degrees) - yaw;
            DrawCloud(bearing, cloud.Y * Degrees, cloud.Z * Degrees, cloud.W * Degrees, cloudColor, width, horizonY, focal);
        }
    }

    private static void DrawSun(float bearing, float elevation, int width, float horizonY, float focal)
    {
        if (!OnScreen(bearing, width, focal * 0.2f, focal, out var x))
        {
            return;
        }

        var centre = new Vector2(x, horizonY - (focal * MathF.Tan(elevation)));
        var radius = focal * 0.035f;
        Raylib.DrawCircleGradient((int)centre.X, (int)centre.Y, radius * 5f, new Raylib_cs.Color(255, 244, 210, 90), new Raylib_cs.Color(255, 244, 210, 0));
        Raylib.DrawCircleV(centre, radius, new Raylib_cs.Color(255, 250, 232, 255));
    }

    // A cloud is three overlapping soft ellipses: a wide base and two rounder tops.
    private static void DrawCloud(float bearing, float elevation, float breadth, float depth, Engine.Color color, int width, float horizonY, float focal)
    {
        if (!OnScreen(bearing, width, focal * breadth, focal, out var x))
        {
            return;
        }

        var y = horizonY - (focal * MathF.Tan(elevation));
        var rx = focal * breadth * 0.5f;
        var ry = focal * depth * 0.5f;
        var soft = color.WithAlpha(0.35f).ToRaylib();
        var body = color.WithAlpha(0.55f).ToRaylib();
        Raylib.DrawEllipse((int)x, (int)y, rx, ry, soft);
        Raylib.DrawEllipse((int)(x - (rx * 0.3f)), (int)(y - (ry * 0.5f)), rx * 0.45f, ry * 0.9f, body);
        Raylib.DrawEllipse((int)(x + (rx * 0.25f)), (int)(y - (ry * 0.35f)), rx * 0.4f, ry * 0.75f, body);
    }

    /// <summary>Where a bearing (radians to the right of the view) falls across the screen, if within the margin of it.</summary>
    private static bool OnScreen(float bearing, int width, float margin, float focal, out float x)
    {
        bearing = MathF.IEEERemainder(bearing, MathF.Tau);
        x = 0f;
        if (MathF.Abs(bearing) > 80f * Degrees)
        {
            return false;
        }

        var offset = focal * MathF.Tan(bearing);
        x = (width * 0.5f) + offset;
        return MathF.Abs(offset) < (width * 0.5f) + margin;
    }
}
