/*
 * Covers the reuse of template copies through Spawn and Recycle. A recycled copy is switched off
 * and kept, and a later Spawn of the same template hands it out again with its pose reset. The
 * private Counts component records the lifecycle calls, which tells a reused object from a new
 * one. Frames are run between the calls because delayed recycling, destruction and Start take
 * effect as the runtime advances.
 */
using System.Numerics;

namespace ApexHunt.Engine.Tests.Core;

public sealed class CopyPoolTests
{
    [Fact]
    public void A_copy_put_back_is_taken_again_posed_from_its_template_and_started_again_but_not_awoken_again()
    {
        GameObject? template = null;
        GameObject? holder = null;
        var runtime = TestRuntime.WithScene(scene =>
        {
            holder = scene.CreateObject("jaws", position: new Vector3(0f, 0f, 10f));
            template = scene.Runtime.CreateTemplate("splash");
            template.CreateChild("drop", new Vector3(0f, 1f, 0f));
            template.AddComponent<Counts>();
        });

        var copy = runtime.Spawn(template!, new Vector3(5f, 0f, 0f), Quaternion.Identity, holder!.Transform);
        runtime.Frames(1);
        // The root's scale and the child's position are spoiled on purpose, so that reuse has
        // something to restore from the template.
        copy.Transform.LocalScale = new Vector3(0.5f);
        copy.Transform.GetChild(0).LocalPosition = new Vector3(9f, 9f, 9f);
        // Three frames fall short of the 0.1 second delay and the copy stays active; four more
        // take it past.
        runtime.Recycle(copy, 0.1f);
        runtime.Frames(3);
        Assert.True(copy.ActiveSelf);

        runtime.Frames(4);
        var counts = copy.GetComponent<Counts>()!;
        Assert.False(copy.ActiveSelf);
        Assert.False(copy.IsDestroyed);
        Assert.Null(copy.Transform.Parent);
        Assert.Equal((1, 1, 1, 1), (counts.Awakes, counts.Enables, counts.Starts, counts.Disables));

        var again = runtime.Spawn(template!, new Vector3(0f, 2f, 0f), Quaternion.Identity, holder.Transform);
        Assert.Same(copy, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Same(holder.Transform, again.Transform.Parent);
        // The holder stands at z = 10, so this result shows that Spawn takes a world position even
        // when given a parent.
        Assert.Equal(new Vector3(0f, 2f, 0f), again.Transform.Position);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        // The root's height of 2 plus the template's child offset of 1 gives 3; the spoiled offset
        // of 9 is gone.
        Assert.Equal(new Vector3(0f, 3f, 0f), again.Transform.GetChild(0).Position);
        // Enabling happens within Spawn, but the second Start waits for the next frame.
        Assert.Equal((1, 2, 1), (counts.Awakes, counts.Enables, counts.Starts));
        runtime.Frames(1);
        Assert.Equal(2, counts.Starts);

        // The only kept copy is in use again, so a new one has to be made.
        var second = runtime.Spawn(template!, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(copy, second);
    }

    [Fact]
    public void An_object_the_pool_did_not_make_is_destroyed_and_a_scene_load_forgets_the_kept_copies()
    {
        GameObject? template = null;
        GameObject? plain = null;
        var runtime = TestRuntime.WithScene(scene =>
        {
            template = scene.Runtime.CreateTemplate("splash");
            plain = scene.CreateObject("plain");
        });

        runtime.Recycle(plain!);
        var kept = runtime.Spawn(template!, Vector3.Zero, Quaternion.Identity);
        runtime.Recycle(kept);
        runtime.Frames(1);
        Assert.True(plain!.IsDestroyed);
        Assert.False(kept.IsDestroyed);

        // The builder assigns template whenever it runs, so the first template is held here before
        // the scene is loaded again.
        var splash = template!;
        runtime.Scenes.LoadNow("Test");
        var fresh = runtime.Spawn(splash, Vector3.Zero, Quaternion.Identity);
        Assert.True(kept.IsDestroyed);
        Assert.NotSame(kept, fresh);
    }

    private sealed class Counts : Component
    {
        public int Awakes;
        public int Enables;
        public int Starts;
        public int Disables;

        protected internal override void Awake() => Awakes++;

        protected internal override void OnEnable() => Enables++;

        protected internal override void Start() => Starts++;

        protected internal override void OnDisable() => Disables++;
    }
}
