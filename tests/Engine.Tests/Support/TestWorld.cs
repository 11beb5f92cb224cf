/*
 * Builds a headless runtime with a fixed random seed and loads its one empty scene at once, so a
 * test adds objects with Create and then moves time on with Step or Run.
 */
using System.Numerics;

namespace ApexHunt.Engine.Tests.Support;

/// <summary>A headless runtime with an empty scene that a test fills in.</summary>
public sealed class TestWorld
{
    public const float Frame = 1f / 50f;

    public TestWorld()
    {
        Runtime = new Runtime(new MemorySettingsStore(), randomSeed: 3);
        Runtime.Scenes.Register("Test", static _ => { });
        Scene = Runtime.Scenes.LoadNow("Test");
    }

    public Runtime Runtime { get; }

    public Scene Scene { get; }

    public GameObject Create(string name, Vector3 position = default, string tag = "Untagged")
    {
        var gameObject = Scene.CreateObject(name, position: position);
        gameObject.Tag = tag;
        return gameObject;
    }

    public void Step(int frames = 1, float dt = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(dt);
        }
    }

    /// <summary>
    /// Rounds up so a part frame runs whole: 0.05 s at 0.02 s is 2.5, hence 3 steps. Taking 1e-4
    /// off first keeps a quotient like 50.00001 from costing an extra step.
    /// </summary>
    public void Run(float seconds, float dt = Frame) => Step((int)MathF.Ceiling((seconds / dt) - 1e-4f), dt);
}
