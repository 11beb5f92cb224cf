/*
 * Checks which renderers SceneryBatches merges, when they join a batch and what makes them leave
 * it. Each test places boxes in a TestWorld, runs Frames until they have settled, and then reads
 * the batches through Members, Batches or a renderer's own Batch. Frames is what moves things
 * along: it steps the world and then refreshes the batches, so most changes show only after the
 * next call. The fan in _spinning is turned there too, which keeps it from settling.
 */
using System.Numerics;
using ApexHunt.Engine.Tests.Support;

namespace ApexHunt.Engine.Tests;

public sealed class SceneryBatchesTests
{
    private static readonly Color Sand = new(0.8f, 0.7f, 0.5f);

    private readonly TestWorld _world = new();
    /// <summary>
    /// Null in the tests without a fan; Frames then turns nothing.
    /// </summary>
    private Transform? _spinning;

    private SceneryBatches Scenery => RenderList.Of(_world.Runtime).Scenery;

    [Fact]
    public void Still_opaque_renderers_merge_per_square_of_ground_and_lighting_once_settled_the_large_ones_apart()
    {
        var hut = Box("Hut", new Vector3(2f, 0f, 3f), Sand);
        var wall = Box("Wall", new Vector3(10f, 1f, 5f), Color.Grey);
        // Hut, Wall and Roof differ in colour, height and shape, yet must share one batch: none of
        // these separates them.
        var roof = Box("Roof", new Vector3(2f, 3f, 3f), Color.Red);
        roof.Shape = PrimitiveShape.Sphere;
        var lamp = Box("Lamp", new Vector3(5f, 4f, 5f), Color.Yellow);
        // The lamp stands among the three but is unlit, so it needs a batch of its own.
        lamp.Lit = false;
        var farHut = Box("FarHut", new Vector3(100f, 0f, 3f), Sand);
        var ground = Box("Ground", new Vector3(0f, -0.5f, 0f), Sand);
        // At 200 units wide the ground is one of the large ones and stays apart, although it has
        // the hut's colour.
        ground.Transform.LocalScale = new Vector3(200f, 1f, 200f);
        Box("Glass", new Vector3(3f, 0f, 3f), Color.White.WithAlpha(0.5f));
        Box("Water", new Vector3(4f, 0f, 3f), Color.Blue).Animated = true;
        var crate = _world.Create("Crate", new Vector3(6f, 0f, 3f));
        crate.AddComponent<Rigidbody>();
        // The lid has no body itself; the one on its parent must be enough to keep it out.
        crate.CreateChild("Lid").AddComponent<MeshRenderer>();
        _spinning = Box("Fan", new Vector3(7f, 0f, 3f), Color.White).Transform;

        // One frame short of settling nothing may be merged yet; the two frames after that pass
        // the limit with one to spare.
        Frames(SceneryBatches.SettleFrames - 1);
        Assert.Empty(Batches());

        Frames(2);
        var batches = Batches();
        Assert.Equal(4, batches.Count);
        Assert.Equal(["Hut", "Roof", "Wall"], Members(hut));
        Assert.Equal(["Lamp"], Members(lamp));
        Assert.Equal(["FarHut"], Members(farHut));
        Assert.Equal(["Ground"], Members(ground));
        Assert.False(lamp.Batch!.Lit);
        Assert.Equal(["Fan", "Glass", "Lid", "Water"], Renderers().Where(r => r.Batch is null).Select(r => r.GameObject.Name).Order());
        foreach (var batch in batches)
        {
            foreach (var member in batch.Renderers)
            {
                // A member's distance from the centre plus its own radius must fit in the batch's
                // radius, or culling by that sphere could drop something visible. The small margin
                // allows for rounding.
                var reach = RenderBounds.Radius(member, member.Transform.LossyScale);
                Assert.True(Vector3.Distance(batch.Centre, member.Transform.Position) + reach <= batch.Radius + 1e-4f);
            }
        }
    }

    [Fact]
    public void A_member_leaves_its_batch_when_it_moves_is_disabled_or_recoloured_and_the_batch_is_made_again_without_it()
    {
        var post = _world.Create("Post", new Vector3(1f, 0f, 1f));
        // The sign hangs from a post without a renderer, so that moving the post later tests a
        // move inherited from the parent.
        var sign = post.CreateChild("Sign", new Vector3(0f, 2f, 0f)).AddComponent<MeshRenderer>();
        var a = Box("A", new Vector3(2f, 0f, 2f), Sand);
        var b = Box("B", new Vector3(3f, 0f, 2f), Sand);
        var c = Box("C", new Vector3(4f, 0f, 2f), Sand);
        Frames(SceneryBatches.SettleFrames + 1);
        // Kept because a.Batch turns null once A leaves, while the batch itself is checked further
        // on.
        var batch = a.Batch!;
        Assert.Equal(["A", "B", "C", "Sign"], Members(a));

        var version = batch.Version;
        a.Transform.Position += Vector3.UnitX;
        post.Transform.Position += Vector3.UnitZ;
        Frames(1);
        Assert.Null(a.Batch);
        Assert.Null(sign.Batch);
        Assert.Equal(["B", "C"], Members(b));
        Assert.NotEqual(version, batch.Version);

        version = batch.Version;
        b.Enabled = false;
        c.Color = Color.Red;
        // Disabling and recolouring take effect at once, before any frame is run, whereas the
        // moves above are checked after one.
        Assert.Null(b.Batch);
        Assert.Null(c.Batch);
        Frames(1);
        // The recoloured C is back after a single frame, without settling again; B stays out as it
        // is disabled.
        Assert.Equal(["C"], Members(c));
        Assert.Equal(Color.Red, c.Color);
        Assert.NotEqual(version, batch.Version);

        // Settled again, they come back; the emptied batch is taken again rather than a new one made.
        Frames(SceneryBatches.SettleFrames);
        Assert.Same(batch, a.Batch);
        Assert.Equal(["A", "C", "Sign"], Members(a));
        Assert.Equal(1, Scenery.Count);

        _world.Runtime.Destroy(post);
        _world.Runtime.Destroy(a.GameObject);
        _world.Runtime.Destroy(c.GameObject);
        Frames(1);
        // B is still disabled, so destroying the other members leaves no batch with anything in
        // it.
        Assert.Empty(Batches());
    }

    [Fact]
    public void A_broken_prop_leaves_its_batch_and_its_flying_pieces_never_join_one()
    {
        var stall = Box("Stall", new Vector3(2f, 0.5f, 2f), Sand);
        var kit = stall.GameObject.AddComponent<Destructible>();
        kit.Initialize();
        Box("Bench", new Vector3(4f, 0.5f, 2f), Sand);
        Frames(SceneryBatches.SettleFrames + 1);
        Assert.Equal(["Bench", "Stall"], Members(stall));

        var batch = stall.Batch!;
        kit.Fade();
        Frames(1);
        Assert.Equal(["Bench"], batch.Renderers.Select(r => r.GameObject.Name));
        // Checking after each frame, for twice the settling time, catches a piece that joins only
        // briefly or only once it has come to rest.
        for (var frame = 0; frame < 2 * SceneryBatches.SettleFrames; frame++)
        {
            Frames(1);
            Assert.Equal(["Bench"], Batches().SelectMany(b => b.Renderers).Select(r => r.GameObject.Name));
        }
    }

    private MeshRenderer Box(string name, Vector3 position, Color color)
    {
        var renderer = _world.Create(name, position).AddComponent<MeshRenderer>();
        renderer.Color = color;
        return renderer;
    }

    /// <summary>Steps frames as the window does, the batches brought up to date before each is drawn.</summary>
    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _spinning?.Rotate(new Vector3(0f, 10f, 0f));
            _world.Step();
            // The refresh follows the step, so it sees this frame's positions and frame number.
            Scenery.Refresh(_world.Runtime.Time.FrameCount);
        }
    }

    /// <summary>
    /// Emptied batches may still be counted by Scenery, as they are kept for reuse, so they are
    /// filtered out here.
    /// </summary>
    private List<SceneryBatch> Batches() =>
        Enumerable.Range(0, Scenery.Count).Select(Scenery.Batch).Where(b => b.Renderers.Count > 0).ToList();

    /// <summary>The names of the renderers merged with this one, in alphabetical order; none when it is not merged.</summary>
    private static IEnumerable<string> Members(MeshRenderer renderer) =>
        renderer.Batch?.Renderers.Select(r => r.GameObject.Name).Order() ?? Enumerable.Empty<string>();

    /// <summary>
    /// Goes through the render list's groups rather than the batches, so that renderers without a
    /// batch are found too.
    /// </summary>
    private List<MeshRenderer> Renderers()
    {
        var list = RenderList.Of(_world.Runtime);
        return Enumerable.Range(0, list.GroupCount).Select(list.Group).SelectMany(g => g.Renderers).ToList();
    }
}
