/*
 * Checks the reuse of template copies through Spawn and Recycle: a recycled copy is switched off
 * and kept, and a later Spawn of the same template takes it instead of making a new one. Prewarm
 * makes such copies ahead of time, together with the scene. The Counts component counts the
 * lifecycle calls on each copy, which shows what reuse repeats and what it does not. Some effects,
 * such as Start, come only when the tests run frames.
 */
using System.Numerics;

namespace ApexHunt.Engine.Tests.Core;

[Collection(MeasuredAllocations.Name)]
public sealed class CopyPoolTests
{
    [Fact]
    public void A_copy_put_back_is_taken_again_posed_from_its_template_and_started_again_but_not_awoken_again()
    {
        GameObject? template = null;
        GameObject? holder = null;
        var runtime = TestRuntime.WithScene(scene =>
        {
            // The holder stands away from the origin, so the position checks below also prove that
            // Spawn takes a world position, not one relative to the parent.
            holder = scene.CreateObject("jaws", position: new Vector3(0f, 0f, 10f));
            template = scene.Runtime.CreateTemplate("splash");
            template.CreateChild("drop", new Vector3(0f, 1f, 0f));
            template.AddComponent<Counts>();
        });

        var copy = runtime.Spawn(template!, new Vector3(5f, 0f, 0f), Quaternion.Identity, holder!.Transform);
        runtime.Frames(1);
        // Spoils the scale and the child's place, so that the next Spawn has something to put
        // right.
        copy.Transform.LocalScale = new Vector3(0.5f);
        copy.Transform.GetChild(0).LocalPosition = new Vector3(9f, 9f, 9f);
        // The delay counts in game time: after three frames the copy is still active, and after
        // four more it is put away.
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
        // The pose is set anew: the root stands at y = 2 and the child, 1 above it in the
        // template, at y = 3, with nothing left of the changes made earlier.
        Assert.Equal(new Vector3(0f, 2f, 0f), again.Transform.Position);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        Assert.Equal(new Vector3(0f, 3f, 0f), again.Transform.GetChild(0).Position);
        // Taking the copy enables it at once, but Start waits for the next frame, and Awake stays
        // at one for the copy's whole life.
        Assert.Equal((1, 2, 1), (counts.Awakes, counts.Enables, counts.Starts));
        runtime.Frames(1);
        Assert.Equal(2, counts.Starts);

        // The only copy is in use, so the pool has none to give and must make another.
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

        // This object came from CreateObject and not from Spawn, so Recycle has no template to
        // keep it for.
        runtime.Recycle(plain!);
        var kept = runtime.Spawn(template!, Vector3.Zero, Quaternion.Identity);
        runtime.Recycle(kept);
        runtime.Frames(1);
        Assert.True(plain!.IsDestroyed);
        Assert.False(kept.IsDestroyed);

        // Loading may run the scene callback again and give the variable a new template. This
        // local keeps the one that the recycled copy was made from, without which the last check
        // would prove nothing.
        var splash = template!;
        runtime.Scenes.LoadNow("Test");
        var fresh = runtime.Spawn(splash, Vector3.Zero, Quaternion.Identity);
        Assert.True(kept.IsDestroyed);
        Assert.NotSame(kept, fresh);
    }

    [Fact]
    public void Copies_warmed_with_a_scene_wake_unseen_and_unheard_and_the_next_spawns_take_them_without_allocating()
    {
        // The first run in the process runs the code for the first time, which may allocate; the second is measured.
        WarmAndTakeTwo();
        var (runtime, warmed, taken, allocated) = WarmAndTakeTwo();

        Assert.Equal(0, allocated);
        // Both sides are sorted by hash code because the order in which the pool hands out its
        // copies does not matter, only that they are the same two.
        Assert.Equal(warmed.OrderBy(c => c.GetHashCode()), taken.OrderBy(c => c.GetHashCode()));
        Assert.Equal((1, 1, 0), Counted(taken[0]));
        Assert.True(taken[0].GetComponent<AudioSource>()!.IsPlaying);
        // 2 copies × 40 drops = 80 spheres, all listed as soon as the copies are taken and before
        // any frame runs.
        Assert.Equal(2 * DropsPerSplash, ListedSpheres(runtime));
        runtime.Frames(1);
        Assert.Equal((1, 1, 1), Counted(taken[1]));
        // Both warmed copies are in use by now, so a third Spawn must give an object that is not
        // among them.
        Assert.DoesNotContain(runtime.Spawn(warmed[0].GetComponent<Counts>()!.Template!, Vector3.Zero, Quaternion.Identity), warmed);
    }

    private static (Runtime Runtime, List<GameObject> Warmed, GameObject[] Taken, long Allocated) WarmAndTakeTwo()
    {
        GameObject? template = null;
        var runtime = TestRuntime.WithScene(scene =>
        {
            template = Splash(scene.Runtime);
            scene.Runtime.Prewarm(template, 2);
        });

        // Copies bear the template's name. The count of two also shows that the template itself is
        // not among the scene's objects.
        var warmed = runtime.Scenes.ActiveScene!.Objects.Where(o => o.Name == "splash").ToList();
        Assert.Equal(2, warmed.Count);
        Assert.All(warmed, copy =>
        {
            Assert.False(copy.ActiveSelf);
            // Awake has already run, so that work is not left for the moment of the spawn;
            // OnEnable and Start have not.
            Assert.Equal((1, 0, 0), Counted(copy));
            Assert.False(copy.GetComponent<AudioSource>()!.IsPlaying);
        });
        Assert.Equal(0, ListedSpheres(runtime));

        // Nothing but the two spawns may stand between the readings; the array and the tuple are
        // made afterwards so they do not count.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var first = runtime.Spawn(template!, Vector3.One, Quaternion.Identity);
        var second = runtime.Spawn(template!, Vector3.One, Quaternion.Identity);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (runtime, warmed, [first, second], allocated);
    }

    private const int DropsPerSplash = 40;

    private static GameObject Splash(Runtime runtime)
    {
        var template = runtime.CreateTemplate("splash");
        // Kept on the component so that a test holding just a copy can still reach the template.
        template.AddComponent<Counts>().Template = template;
        template.AddComponent<AudioSource>().Clip = new AudioClip("splash", new float[100], 22050);
        for (var i = 0; i < DropsPerSplash; i++)
        {
            template.CreateChild("drop").AddComponent<MeshRenderer>().Shape = PrimitiveShape.Sphere;
        }

        return template;
    }

    private static int ListedSpheres(Runtime runtime)
    {
        var list = RenderList.Of(runtime);
        // Adds up all groups of this shape, as the spheres may be spread over several.
        return Enumerable.Range(0, list.GroupCount).Select(list.Group).Where(g => g.Shape == PrimitiveShape.Sphere).Sum(g => g.Renderers.Count);
    }

    private static (int Awakes, int Enables, int Starts) Counted(GameObject copy)
    {
        var counts = copy.GetComponent<Counts>()!;
        return (counts.Awakes, counts.Enables, counts.Starts);
    }

    private sealed class Counts : Component
    {
        public int Awakes;
        public int Enables;
        public int Starts;
        public int Disables;
        public GameObject? Template;

        protected internal override void Awake() => Awakes++;

        protected internal override void OnEnable() => Enables++;

        protected internal override void Start() => Starts++;

        protected internal override void OnDisable() => Disables++;
    }
}
