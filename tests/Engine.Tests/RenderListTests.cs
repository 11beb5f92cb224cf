/*
 * Tests how renderers are sorted into groups by shape or mesh and by material, and how the scene
 * picks its main camera. Each test changes renderer properties and reads the groups straight back
 * through the helpers at the end of the class. Emptied groups stay in the render list for reuse,
 * so the helpers leave them out, while GroupCount still includes them.
 */
using System.Numerics;
using ApexHunt.Engine.Tests.Support;

namespace ApexHunt.Engine.Tests;

public sealed class RenderListTests
{
    private readonly TestWorld _world = new();

    private RenderList List => RenderList.Of(_world.Runtime);

    [Fact]
    public void Renderers_are_listed_by_shape_while_enabled_on_an_active_object()
    {
        var crate = _world.Create("Crate").AddComponent<MeshRenderer>();
        var ball = _world.Create("Ball").AddComponent<MeshRenderer>();
        ball.Shape = PrimitiveShape.Sphere;
        var hidden = _world.Create("Hidden");
        hidden.AddComponent<MeshRenderer>();
        hidden.SetActive(false);
        Assert.Equal([crate], Listed(PrimitiveShape.Box));
        Assert.Equal([ball], Listed(PrimitiveShape.Sphere));

        crate.Enabled = false;
        ball.GameObject.SetActive(false);
        Assert.Empty(Listed(PrimitiveShape.Box));
        Assert.Empty(Listed(PrimitiveShape.Sphere));

        crate.Enabled = true;
        hidden.SetActive(true);
        Assert.Equal(2, Listed(PrimitiveShape.Box).Count);

        var copy = _world.Runtime.Instantiate(crate.GameObject);
        _world.Runtime.Destroy(crate.GameObject);
        // The destroyed crate is looked for after a step, once its removal has been carried out.
        _world.Step();
        // Sorted by name, since re-enabling and copying decide the order within the group; the
        // crate's copy sorts before "Hidden".
        Assert.Equal([copy.GetComponent<MeshRenderer>(), hidden.GetComponent<MeshRenderer>()], Listed(PrimitiveShape.Box).OrderBy(r => r.GameObject.Name));
        Assert.DoesNotContain(crate, Listed(PrimitiveShape.Box));
    }

    [Fact]
    public void Renderers_of_a_built_mesh_share_its_group_and_move_when_it_changes()
    {
        var fin = Triangle("Fin");
        var a = _world.Create("A").AddComponent<MeshRenderer>();
        var b = _world.Create("B").AddComponent<MeshRenderer>();
        a.Mesh = fin;
        b.Mesh = fin;
        var copy = _world.Runtime.Instantiate(a.GameObject).GetComponent<MeshRenderer>()!;
        Assert.Same(fin, copy.Mesh);
        Assert.Equal([a, b, copy], Listed(fin));
        Assert.Empty(Listed(PrimitiveShape.Box));

        // Without a mesh the renderer falls back to its Shape, which is still the default box.
        b.Mesh = null;
        Assert.Equal([b], Listed(PrimitiveShape.Box));
        Assert.Equal([a, copy], Listed(fin));
        Assert.Equal(2, Groups().Count);
    }

    [Fact]
    public void Renderers_of_one_mesh_are_grouped_by_material_and_move_when_it_changes()
    {
        var red = new Color(0.8f, 0.1f, 0.1f);
        var a = Crate("A", red);
        var b = Crate("B", red);
        var c = Crate("C", Color.White);
        Assert.Equal([[a, b], [c]], GroupedByName());
        Assert.Equal(red, a.ListedGroup!.Material.Color);

        // Taking the same red moves C into A's group, while B leaves it although its colour is
        // unchanged, because Lit is part of the material.
        c.Color = red;
        b.Lit = false;
        Assert.Equal([[a, c], [b]], GroupedByName());
        Assert.False(b.ListedGroup!.Material.Lit);

        // C still has A's mesh and colour, so the third group shows that Animated alone sets it
        // apart.
        c.Animated = true;
        Assert.Equal(3, Groups().Count);
    }

    [Fact]
    public void A_fading_renderer_keeps_one_group_and_emptied_groups_are_taken_again()
    {
        var fading = Crate("Fading", Color.White);
        fading.Color = Color.White.WithAlpha(0.9f);
        // Read after the first drop in alpha, when the renderer is already translucent. From there
        // on, alpha by itself must not move it to another group.
        var group = fading.ListedGroup;
        for (var alpha = 0.8f; alpha > 0f; alpha -= 0.1f)
        {
            fading.Color = Color.White.WithAlpha(alpha);
            Assert.Same(group, fading.ListedGroup);
        }

        Assert.True(Groups().Single().Material.IsTranslucent);

        // A renderer that takes a new colour every frame reuses the group it leaves.
        var flashing = Crate("Flashing", Color.White);
        flashing.Color = new Color(0.5f, 0.5f, 0.5f);
        // Counted after one colour change, so an emptied group is already there to be taken.
        // Twenty more colours must then add none, where a group for each new colour would raise
        // the count by up to twenty.
        var count = List.GroupCount;
        for (var i = 0; i < 20; i++)
        {
            flashing.Color = new Color(i / 20f, 0.5f, 0.5f);
        }

        Assert.Equal(count, List.GroupCount);
        Assert.Equal([[fading], [flashing]], Groups().Select(g => g.Renderers.ToArray()));
    }

    [Fact]
    public void The_main_camera_is_the_tagged_enabled_one_else_the_first_enabled()
    {
        var first = _world.Create("First").AddComponent<Camera>();
        var tagged = _world.Create("Tagged", tag: Camera.MainCameraTag).AddComponent<Camera>();
        // The tagged camera wins although it was created second; the tag counts for nothing once
        // that camera is disabled.
        Assert.Same(tagged, _world.Scene.MainCamera);

        tagged.Enabled = false;
        Assert.Same(first, _world.Scene.MainCamera);

        first.GameObject.SetActive(false);
        Assert.Null(_world.Scene.MainCamera);
    }

    private MeshRenderer Crate(string name, Color color)
    {
        var renderer = _world.Create(name).AddComponent<MeshRenderer>();
        // The colour is set once the renderer is already listed, so it moves out of the group for
        // its default material.
        renderer.Color = color;
        return renderer;
    }

    private List<RenderGroup> Groups() =>
        Enumerable.Range(0, List.GroupCount).Select(List.Group).Where(g => g.Renderers.Count > 0).ToList();

    /// <summary>
    /// Sorts within groups and then the groups by their first name, so tests compare membership and
    /// not the list's own order.
    /// </summary>
    private List<MeshRenderer[]> GroupedByName() =>
        Groups().Select(g => g.Renderers.OrderBy(r => r.GameObject.Name).ToArray()).OrderBy(g => g[0].GameObject.Name).ToList();

    /// <summary>
    /// Renderers with a built mesh are left out here, even when their Shape matches.
    /// </summary>
    private List<MeshRenderer> Listed(PrimitiveShape shape) =>
        Groups().Where(g => g.Mesh is null && g.Shape == shape).SelectMany(g => g.Renderers).ToList();

    private List<MeshRenderer> Listed(TriangleMesh mesh) =>
        Groups().Where(g => g.Mesh == mesh).SelectMany(g => g.Renderers).ToList();

    /// <summary>
    /// A single triangle facing +Z, just enough geometry to give a mesh an identity of its own.
    /// </summary>
    private static TriangleMesh Triangle(string name) => new(
        name,
        [Vector3.Zero, Vector3.UnitX, Vector3.UnitY],
        [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
        [Color.White, Color.White, Color.White],
        [0, 1, 2]);
}
