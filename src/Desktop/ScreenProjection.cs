using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Desktop;

/// <summary>Where world points fall on the window for a camera: the same perspective the world is drawn with.</summary>
internal readonly struct ScreenProjection
{
    private readonly Vector3 _eye;
    private readonly Vector3 _right;
    private readonly Vector3 _up;
    private readonly Vector3 _forward;
    private readonly float _focal;
    private readonly float _near;

    public ScreenProjection(Vector3 eye, Vector3 right, Vector3 up, Vector3 forward, float fieldOfViewDegrees, float near, int width, int height)
    {
        _eye = eye;
        _right = right;
        _up = up;
        _forward = forward;
        _near = near;
        Centre = new Vector2(width * 0.5f, height * 0.5f);
        _focal = height * 0.5f / MathF.Tan(fieldOfViewDegrees * 0.5f * MathUtil.Deg2Rad);
    }

    public Vector2 Centre { get; }

    public static ScreenProjection Of(Camera camera, int width, int height)
    {
        var transform = camera.Transform;
        return new ScreenProjection(transform.Position, transform.Right, transform.Up, transform.Forward, camera.FieldOfView, camera.NearClip, width, height);
    }

    /// <summary>The window pixel of a point in front of the camera; false for a point behind it.</summary>
    public bool TryProject(Vector3 world, out Vector2 pixel)
    {
        var view = ToView(world);
        if (view.Z < _near)
        {
            pixel = Centre;
            return false;
        }

        pixel = Centre + (new Vector2(view.X, -view.Y) * (_focal / view.Z));
        return true;
    }

    /// <summary>
    /// The direction on screen, from the centre, in which to look for a point, in front of the camera or
    /// behind it (a point straight behind counts as below).
    /// </summary>
    public Vector2 DirectionTo(Vector3 world)
    {
        var view = ToView(world);
        var flat = new Vector2(view.X, -view.Y);
        return flat.LengthSquared() < 1e-8f ? Vector2.UnitY : Vector2.Normalize(flat);
    }

    private Vector3 ToView(Vector3 world)
    {
        var d = world - _eye;
        return new Vector3(Vector3.Dot(d, _right), Vector3.Dot(d, _up), Vector3.Dot(d, _forward));
    }
}
