using ApexHunt.Engine;
using ApexHunt.Game;

namespace ApexHunt.Bots;

/// <summary>The game with every scene registered, in memory, with no window: what the bots play in.</summary>
public static class HeadlessGame
{
    /// <summary>The desktop's frame: the levels ask for thirty frames a second.</summary>
    public const float Frame = 1f / 30f;

    public static Runtime Create(int seed)
    {
        var runtime = new Runtime(new MemorySettingsStore(), randomSeed: seed) { Ads = new ScriptedAdvertisingService() };
        GameBuild.Register(runtime);
        return runtime;
    }

    /// <summary>Clicks a button as a player would; false when it is not there or cannot be clicked now.</summary>
    public static bool Click(Scene scene, string name) =>
        scene.Find(name)?.GetComponent<Button>() is { } button && button.Click();
}
