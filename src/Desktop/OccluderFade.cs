using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Desktop;

/// <summary>
/// Which objects stand between the camera and the creature it follows: those are drawn see-through, so
/// a tree crown or a lamp never hides the predator. Large objects (the ground, buildings, hills) are
/// left alone; the camera rig already keeps in front of solids.
/// </summary>
internal readonly struct OccluderFade
{
    /// <summary>How much of its colour a faded object keeps.</summary>
    public const float Alpha = 0.3f;

    /// <summary>Objects with a larger bounding radius never fade.</summary>
    private const float MaxRadius = 6f;

    /// <summary>The end of the line this near the creature is its own space (its body, the prey in its jaws).</summary>
    private const float TargetRoom = 1.6f;

    private readonly Vector3 _from;
    private readonly Vector3 _to;
    private readonly Transform? _target;

    private OccluderFade(Vector3 from, Vector3 to, Transform? target)
    {
        _from = from;
        _to = to;
        _target = target;
    }

    public static OccluderFade None => default;

    /// <summary>The line from the camera to the point it looks at on its rig's target; none without a target.</summary>
    public static OccluderFade For(ApexHunt.Engine.Camera camera)
    {
        if (camera.GameObject.GetComponent<FreeLookCameraRig>()?.Target is not { GameObject.IsDestroyed: false } target)
        {
            return None;
        }

        var eye = camera.Transform.Position;
        var look = target.Position + Vector3.UnitY;
        var toEye = eye - look;
        var length = toEye.Length();
        if (length <= TargetRoom)
        {
            return None;
        }

        return new OccluderFade(eye, look + (toEye * (TargetRoom / length)), target);
    }

    /// <summary>Whether an object with this bounding sphere stands in the way and is not part of the target.</summary>
    public bool Covers(Transform transform, Vector3 centre, float radius)
    {
        if (_target is null || radius > MaxRadius)
        {
            return false;
        }

        var onLine = ClosestOnSegment(_from, _to, centre);
        if (Vector3.DistanceSquared(onLine, centre) > radius * radius)
        {
            return false;
        }

        for (var t = transform; t is not null; t = t.Parent)
        {
            if (t == _target)
            {
                return false;
            }
        }

        return true;
    }

    private static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var s = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return a + (ab * s);
    }
}
