/*
 * Each LateUpdate eases the camera towards a point behind and above the target, adds any shake,
 * then aims one unit above the target's position; without a live target the camera stays put.
 */
using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>A chase camera for vehicles: it trails low behind the target and turns with it.</summary>
public sealed class CarCameraRig : Component
{
    private CameraShake _shake = new();

    public Transform? Target { get; set; }

    public float Distance { get; set; } = 6f;

    public float Height { get; set; } = 2f;

    /// <summary>How quickly the rig swings round behind the target.</summary>
    public float RotationSharpness { get; set; } = 3f;

    protected internal override void LateUpdate()
    {
        if (Target is null || Target.GameObject.IsDestroyed)
        {
            return;
        }

        var forward = Target.Forward with { Y = 0f };
        // A target pointing straight up or down has no level heading, so +Z stands in; normalizing
        // a zero vector would give NaN.
        forward = forward.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(forward);
        var wanted = Target.Position - (forward * Distance) + new Vector3(0f, Height, 0f);
        // With sharpness 3 and a 1/60 s frame this is 1 - e^-0.05, closing about 0.049 of the gap.
        var blend = 1f - MathF.Exp(-RotationSharpness * Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, blend) + _shake.Offset(Application, Time.UnscaledDeltaTime);
        Transform.LookAt(Target.Position + new Vector3(0f, 1f, 0f));
    }

    protected internal override Component CloneForCopy()
    {
        var copy = (CarCameraRig)base.CloneForCopy();
        copy._shake = new CameraShake();
        return copy;
    }
}
