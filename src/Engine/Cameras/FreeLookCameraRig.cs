using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>
/// A third-person camera rig: it keeps its object behind and above the target and looks at it. The
/// player can orbit it with the look axes (the host feeds "Mouse X" and "Mouse Y" from a mouse drag or a
/// gamepad stick). Disabling the component freezes the camera where it is.
/// </summary>
public sealed class FreeLookCameraRig : Component
{
    private CameraShake _shake = new();
    private Vector3 _lastShake;

    public Transform? Target { get; private set; }

    public float Distance { get; set; } = 9f;

    public float Height { get; set; } = 4.5f;

    /// <summary>How quickly the rig catches up with the target; higher is stiffer.</summary>
    public float FollowSharpness { get; set; } = 6f;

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

    public void SetTarget(Transform? target)
    {
        Target = target;
        if (target is not null)
        {
            Transform.Position = DesiredPosition(target);
            Transform.LookAt(LookPoint(target));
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

        var blend = 1f - MathF.Exp(-FollowSharpness * Time.DeltaTime);
        var position = Transform.Position - _lastShake;
        position = Vector3.Lerp(position, DesiredPosition(Target), blend);
        Transform.Position = position;
        Transform.LookAt(LookPoint(Target));
        _lastShake = _shake.Offset(Application, dt);
        Transform.Position = position + _lastShake;
    }

    protected internal override Component CloneForCopy()
    {
        var copy = (FreeLookCameraRig)base.CloneForCopy();
        copy._shake = new CameraShake();
        return copy;
    }

    private Vector3 DesiredPosition(Transform target)
    {
        var flatForward = target.Forward with { Y = 0f };
        flatForward = flatForward.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(flatForward);
        var back = -flatForward * Distance;
        if (OrbitYaw != 0f)
        {
            back = Vector3.Transform(back, Quaternion.CreateFromAxisAngle(Vector3.UnitY, OrbitYaw * MathUtil.Deg2Rad));
        }

        var height = Height + (MathF.Tan(OrbitPitch * MathUtil.Deg2Rad) * Distance);
        return target.Position + back + new Vector3(0f, height, 0f);
    }

    private static Vector3 LookPoint(Transform target) => target.Position + new Vector3(0f, 1f, 0f);
}
