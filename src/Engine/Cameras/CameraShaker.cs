using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>
/// Shakes its camera briefly at every device vibration (the desktop's stand-in for one) and whenever
/// asked (a bite). It runs after the camera's rig and works whether the rig is following, or disabled
/// and holding the camera still: it adds its offset to wherever the camera was put this frame.
/// </summary>
public sealed class CameraShaker : Component
{
    private CameraShake _shake = new();
    private Vector3 _applied;
    private Vector3 _leftAt;

    public void Shake() => _shake.Start();

    protected internal override void LateUpdate()
    {
        // Moved since the last frame: the rig placed it afresh, without the old offset.
        var position = Transform.Position;
        var rest = position == _leftAt ? position - _applied : position;
        _applied = _shake.Offset(Application, Time.UnscaledDeltaTime);
        _leftAt = rest + _applied;
        Transform.Position = _leftAt;
    }

    protected internal override Component CloneForCopy()
    {
        var copy = (CameraShaker)base.CloneForCopy();
        copy._shake = new CameraShake();
        return copy;
    }
}
