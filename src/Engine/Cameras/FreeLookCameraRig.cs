using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>
/// A third-person camera rig: it keeps its object behind and above the target and looks at it.
/// Disabling the component freezes the camera where it is.
/// </summary>
public sealed class FreeLookCameraRig : Component
{
    public Transform? Target { get; private set; }

    public float Distance { get; set; } = 9f;

    public float Height { get; set; } = 4.5f;

    /// <summary>How quickly the rig catches up with the target; higher is stiffer.</summary>
    public float FollowSharpness { get; set; } = 6f;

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

        var blend = 1f - MathF.Exp(-FollowSharpness * Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, DesiredPosition(Target), blend);
        Transform.LookAt(LookPoint(Target));
    }

    private Vector3 DesiredPosition(Transform target)
    {
        var flatForward = target.Forward with { Y = 0f };
        flatForward = flatForward.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(flatForward);
        return target.Position - (flatForward * Distance) + new Vector3(0f, Height, 0f);
    }

    private static Vector3 LookPoint(Transform target) => target.Position + new Vector3(0f, 1f, 0f);
}
