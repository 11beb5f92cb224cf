namespace ApexHunt.Engine;

/// <summary>
/// An engine service that takes part in the frame loop (physics, navigation, animation, audio...).
/// </summary>
public interface IRuntimeSystem
{
    /// <summary>At the start of every frame, after the host has written the input, before any component runs.</summary>
    void FrameStarting()
    {
    }

    /// <summary>Once per fixed step, after every component's FixedUpdate.</summary>
    void PhysicsStep(float fixedDeltaTime);

    /// <summary>Once per frame, after every component's Update, with the scaled frame step.</summary>
    void FrameStep(float deltaTime);

    /// <summary>The running scene is about to be torn down.</summary>
    void SceneUnloaded();
}
