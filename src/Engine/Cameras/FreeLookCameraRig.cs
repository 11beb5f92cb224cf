using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>
/// A third-person camera rig: it keeps its object behind and above the target and looks at it. The
/// player can orbit it with the look axes (the host feeds "Mouse X" and "Mouse Y" from a mouse drag or a
/// gamepad stick). It follows the target's place and heading with eased lag that never overshoots, and
/// never stands inside a solid: when one comes between it and the target, it moves in along the line
/// to the target until the way is clear. Disabling the component freezes the camera where it is.
/// </summary>
public sealed class FreeLookCameraRig : Component
{
    /// <summary>How far the camera keeps from solids, so the near plane never cuts into a wall.</summary>
    public const float SolidClearance = 0.35f;

    /// <summary>A view closer than this to the predator counts as hemmed in.</summary>
    private const float MinOpenDistance = 5f;

    /// <summary>The raised view: this much of the distance behind, this much of it above.</summary>
    private const float RaisedBack = 0.35f;
    private const float RaisedHeight = 0.9f;

    /// <summary>The views a hemmed-in camera tries: swung round either way, or (null) raised high behind.</summary>
    private static readonly float?[] SwingDegrees = [45f, -45f, 90f, -90f, null];

    private static readonly float[] StartHeights = [1f, 2.5f, 4f, 6f, 9f];

    private Vector3 _anchor;
    private float _heading;
    private float _reach = 1f;
    private Vector3 _bend;

    public Transform? Target { get; private set; }

    public float Distance { get; set; } = 9f;

    public float Height { get; set; } = 4.5f;

    /// <summary>How quickly the rig catches up with the target's place; higher is stiffer.</summary>
    public float FollowSharpness { get; set; } = 6f;

    /// <summary>
    /// How quickly the view swings round behind the target. Stiffer than the place: a view that trails a
    /// turning predator by a third of a turn makes "left" on screen differ from the predator's left.
    /// </summary>
    public float HeadingSharpness { get; set; } = 12f;

    /// <summary>How quickly the camera eases back out once a solid no longer stands in the way.</summary>
    public float ReturnSharpness { get; set; } = 3f;

    public string LookXAxis { get; set; } = "Mouse X";

    public string LookYAxis { get; set; } = "Mouse Y";

    /// <summary>Degrees of orbit per second at full look input.</summary>
    public float LookSpeed { get; set; } = 120f;

    /// <summary>Orbit about the target, added to the view from behind it.</summary>
    public float OrbitYaw { get; set; }

    /// <summary>Tilt of the view, degrees up (positive) or down from the default.</summary>
    public float OrbitPitch { get; set; }

    public float MinPitch { get; set; } = -20f;

    public float MaxPitch { get; set; } = 40f;

    /// <summary>The shake that stands in for a vibration rides on the rig's camera, after the rig.</summary>
    protected internal override void Awake()
    {
        if (GetComponent<CameraShaker>() is null)
        {
            GameObject.AddComponent<CameraShaker>();
        }
    }

    public void SetTarget(Transform? target)
    {
        Target = target;
        if (target is not null)
        {
            _anchor = target.Position;
            _heading = Heading(target);
            _reach = 1f;
            _bend = Vector3.Zero;
            Transform.Position = Unobstructed(DesiredPosition(), 1f);
            Transform.LookAt(LookPoint());
        }
    }

    protected internal override void LateUpdate()
    {
        if (Target is null || Target.GameObject.IsDestroyed)
        {
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        OrbitYaw = MathUtil.Wrap360(OrbitYaw + (Input.GetAxis(LookXAxis) * LookSpeed * dt));
        OrbitPitch = Math.Clamp(OrbitPitch - (Input.GetAxis(LookYAxis) * LookSpeed * dt), MinPitch, MaxPitch);

        // Place and heading ease towards the target's; an exponential approach slows to a stop, never past it.
        var blend = 1f - MathF.Exp(-FollowSharpness * Time.DeltaTime);
        _anchor = Vector3.Lerp(_anchor, Target.Position, blend);
        var swing = 1f - MathF.Exp(-HeadingSharpness * Time.DeltaTime);
        _heading += MathUtil.DeltaAngle(_heading, Heading(Target)) * swing;

        var ease = 1f - MathF.Exp(-ReturnSharpness * Time.DeltaTime);
        var position = Unobstructed(DesiredPosition(), ease);
        Transform.Position = position;
        Transform.LookAt(LookPoint());
    }

    private static float Heading(Transform target)
    {
        var forward = target.Forward;
        return new Vector2(forward.X, forward.Z).LengthSquared() < 1e-6f ? 0f : MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg;
    }

    private Vector3 DesiredPosition()
    {
        var yaw = (_heading + OrbitYaw) * MathUtil.Deg2Rad;
        var back = new Vector3(-MathF.Sin(yaw), 0f, -MathF.Cos(yaw)) * Distance;
        var height = Height + (MathF.Tan(OrbitPitch * MathUtil.Deg2Rad) * Distance);
        return _anchor + back + new Vector3(0f, height, 0f);
    }

    /// <summary>
    /// The desired place, moved in along the line from the target as far as a solid asks: at once when
    /// one comes in the way, eased by <paramref name="ease"/> when the way opens again, so the view never
    /// jumps outwards. The line starts over the target itself, higher up when the target stands
    /// against a solid (backed into a wall, under a ledge).
    /// </summary>
    private Vector3 Unobstructed(Vector3 desired, float ease)
    {
        var physics = PhysicsWorld.Of(Runtime);
        var start = Target!.Position;
        for (var i = 0; i < StartHeights.Length; i++)
        {
            start = Target.Position + new Vector3(0f, StartHeights[i], 0f);
            if (!physics.TouchesStatic(start, SolidClearance))
            {
                break;
            }
        }

        // Hemmed in (backed against a wall, between cars), the camera swings round or rises to the
        // most open view rather than crowding the predator's head, and swings back once the way is open.
        var offset = desired - start;
        var bend = OpenestView(physics, start, offset) - offset;
        _bend += (bend - _bend) * ease;
        desired += _bend;

        var clear = physics.SphereCast(start, desired, SolidClearance);
        _reach = clear < _reach ? clear : _reach + ((clear - _reach) * ease);
        return Vector3.Lerp(start, desired, _reach);
    }

    /// <summary>The view from behind when it is open enough, else the most open of a few views swung round or raised.</summary>
    private Vector3 OpenestView(PhysicsWorld physics, Vector3 start, Vector3 offset)
    {
        var best = offset;
        var bestLength = physics.SphereCast(start, start + offset, SolidClearance) * offset.Length();
        if (bestLength >= MinOpenDistance)
        {
            return offset;
        }

        for (var i = 0; i < SwingDegrees.Length; i++)
        {
            var candidate = SwingDegrees[i] is { } degrees
                ? Vector3.Transform(offset, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathUtil.Deg2Rad))
                : (offset with { Y = 0f } * RaisedBack) + new Vector3(0f, Distance * RaisedHeight, 0f);
            var length = physics.SphereCast(start, start + candidate, SolidClearance) * candidate.Length();
            if (length > bestLength + 0.5f)
            {
                best = candidate;
                bestLength = length;
            }
        }

        return best;
    }

    private Vector3 LookPoint() => _anchor + new Vector3(0f, 1f, 0f);
}
