namespace ApexHunt.Engine;

/// <summary>Reads the on-screen joysticks at the start of every frame, so physics steps and updates of that frame see their axes.</summary>
public sealed class VirtualInputSystem : IRuntimeSystem
{
    private readonly List<VirtualJoystick> _joysticks = [];

    internal VirtualInputSystem()
    {
    }

    public static VirtualInputSystem Of(Runtime runtime) => runtime.VirtualInput;

    public void FrameStarting()
    {
        for (var i = 0; i < _joysticks.Count; i++)
        {
            _joysticks[i].Poll();
        }
    }

    public void PhysicsStep(float fixedDeltaTime)
    {
    }

    public void FrameStep(float deltaTime)
    {
    }

    public void SceneUnloaded() => _joysticks.Clear();

    internal void Register(VirtualJoystick joystick)
    {
        if (!_joysticks.Contains(joystick))
        {
            _joysticks.Add(joystick);
        }
    }

    internal void Unregister(VirtualJoystick joystick) => _joysticks.Remove(joystick);
}
