/*
 * Checks which life-cycle hooks run on an object that is inactive when its scene or its template's
 * copy wakes. The scene builder sets up hidden objects through Hidden, which gives each a Counts
 * component, and Counted reads back how often Awake, OnEnable and Start ran. The expected triples
 * follow one object from waking hidden, through being shown, to its first frame.
 */
using System.Numerics;

namespace ApexHunt.Engine.Tests.Core;

public sealed class HiddenWakeTests
{
    [Fact]
    public void An_object_that_wakes_hidden_wakes_with_its_scene_and_its_copies_and_is_enabled_and_started_only_when_shown()
    {
        GameObject? splash = null;
        GameObject? plain = null;
        GameObject? zone = null;
        var runtime = TestRuntime.WithScene(scene =>
        {
            var creature = scene.CreateObject("creature");
            // The two children differ just in WakesHidden, so the unmarked one shows that a hidden
            // object otherwise gets no Awake.
            splash = Hidden(scene.CreateObject("splash", creature.Transform), wakes: true);
            plain = Hidden(scene.CreateObject("plain", creature.Transform), wakes: false);
            zone = scene.Runtime.CreateTemplate("zone");
            Hidden(zone.CreateChild("sparkles"), wakes: true);
        });

        Assert.Equal((1, 0, 0), Counted(splash!));
        Assert.Equal((0, 0, 0), Counted(plain!));
        var sparkles = runtime.Instantiate(zone!, Vector3.Zero, Quaternion.Identity).Transform.GetChild(0).GameObject;
        Assert.True(sparkles.WakesHidden);
        Assert.Equal((1, 0, 0), Counted(sparkles));

        // Showing the object enables it at once without a second Awake; Start waits for the next
        // frame.
        splash!.SetActive(true);
        Assert.Equal((1, 1, 0), Counted(splash));
        runtime.Frames(1);
        Assert.Equal((1, 1, 1), Counted(splash));
    }

    private static GameObject Hidden(GameObject gameObject, bool wakes)
    {
        gameObject.AddComponent<Counts>();
        gameObject.SetActive(false);
        gameObject.WakesHidden = wakes;
        return gameObject;
    }

    private static (int Awakes, int Enables, int Starts) Counted(GameObject gameObject)
    {
        var counts = gameObject.GetComponent<Counts>()!;
        return (counts.Awakes, counts.Enables, counts.Starts);
    }

    private sealed class Counts : Component
    {
        public int Awakes;
        public int Enables;
        public int Starts;

        protected internal override void Awake() => Awakes++;

        protected internal override void OnEnable() => Enables++;

        protected internal override void Start() => Starts++;
    }
}
