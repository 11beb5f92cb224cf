using System.Numerics;

namespace ApexHunt.Desktop;

/// <summary>
/// The part of the world a view can show. Objects whose bounding sphere lies wholly outside it are
/// not drawn, which keeps the draw calls to what the camera actually sees.
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Vector3 _eye;
    private readonly Vector3 _right;
    private readonly Vector3 _up;
    private readonly Vector3 _forward;
    private readonly float _tanX;
    private readonly float _tanY;
    private readonly float _secX;
    private readonly float _secY;
    private readonly float _near;
    private readonly float _far;
    private readonly float _topDownRadius;

    private ViewVolume(Vector3 eye, Vector3 right, Vector3 up, Vector3 forward, float tanX, float tanY, float near, float far, float topDownRadius)
    {
        _eye = eye;
        _right = right;
        _up = up;
        _forward = forward;
        _tanX = tanX;
        _tanY = tanY;
        _secX = MathF.Sqrt(1f + (tanX * tanX));
        _secY = MathF.Sqrt(1f + (tanY * tanY));
        _near = near;
        _far = far;
        _topDownRadius = topDownRadius;
    }

    public static ViewVolume Perspective(Vector3 eye, Vector3 right, Vector3 up, Vector3 forward, float fovYRadians, float aspect, float near, float far)
    {
        var tanY = MathF.Tan(fovYRadians * 0.5f);
        return new ViewVolume(eye, right, up, forward, tanY * aspect, tanY, near, far, 0f);
    }

    /// <summary>A view straight down that shows <paramref name="radius"/> world units around <paramref name="centre"/> each way.</summary>
    public static ViewVolume TopDown(Vector3 centre, float radius) =>
        new(centre, Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitY, 0f, 0f, 0f, 0f, radius);

    public bool MayShow(Vector3 centre, float radius)
    {
        if (_topDownRadius > 0f)
        {
            var reach = _topDownRadius + radius;
            return MathF.Abs(centre.X - _eye.X) <= reach && MathF.Abs(centre.Z - _eye.Z) <= reach;
        }

        var offset = centre - _eye;
        var depth = Vector3.Dot(offset, _forward);
        if (depth < _near - radius || depth > _far + radius)
        {
            return false;
        }

        return MathF.Abs(Vector3.Dot(offset, _right)) <= (depth * _tanX) + (radius * _secX)
            && MathF.Abs(Vector3.Dot(offset, _up)) <= (depth * _tanY) + (radius * _secY);
    }
}
