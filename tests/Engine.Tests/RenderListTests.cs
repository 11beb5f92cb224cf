/*
 * Tests which renderers the runtime's RenderList offers for drawing, how they are grouped by shape
 * or mesh, and which camera the scene takes as its main one. Each test changes components or
 * objects and reads the list again, mostly without a step in between, so the groups must follow
 * such changes at once.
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
        // No shape is set here, yet the crate is expected among the boxes: Box is the default.
        var crate = _world.Create("Crate").AddComponent<MeshRenderer>();
        var ball = _world.Create("Ball").AddComponent<MeshRenderer>();
        ball.Shape = PrimitiveShape.Sphere;
        var hidden = _world.Create("Hidden");
        hidden.AddComponent<MeshRenderer>();
        // The renderer itself stays enabled; the inactive object alone keeps it off the list.
        hidden.SetActive(false);
        Assert.Equal([crate], List.Renderers(PrimitiveShape.Box));
        Assert.Equal([ball], List.Renderers(PrimitiveShape.Sphere));

        // Two ways to leave the list: the crate's component is disabled, while the ball's whole
        // object is deactivated.
        crate.Enabled = false;
        ball.GameObject.SetActive(false);
        Assert.Empty(List.Renderers(PrimitiveShape.Box));
        Assert.Empty(List.Renderers(PrimitiveShape.Sphere));

        crate.Enabled = true;
        hidden.SetActive(true);
        Assert.Equal(2, List.Renderers(PrimitiveShape.Box).Count);

        // Copied before the crate is destroyed, to show that the copy has an entry of its own that
        // outlives the source.
        var copy = _world.Runtime.Instantiate(crate.GameObject);
        _world.Runtime.Destroy(crate.GameObject);
        _world.Step();
        // Sorted by object name, so the test does not depend on the order within the group.
        Assert.Equal([copy.GetComponent<MeshRenderer>(), hidden.GetComponent<MeshRenderer>()], List.Renderers(PrimitiveShape.Box).OrderBy(r => r.GameObject.Name));
        Assert.DoesNotContain(crate, List.Renderers(PrimitiveShape.Box));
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
        // The copy refers to the same mesh rather than to a duplicate, which is what puts it in
        // the same group.
        Assert.Same(fin, copy.Mesh);
        Assert.Equal([a, b, copy], List.Renderers(fin));
        Assert.Empty(List.Renderers(PrimitiveShape.Box));

        // Without a mesh the renderer falls back to its shape, which is still Box.
        b.Mesh = null;
        Assert.Equal([b], List.Renderers(PrimitiveShape.Box));
        Assert.Equal([a, copy], List.Renderers(fin));
        // Groups without renderers are left out of the count, which leaves the boxes with b and
        // the fin with a and its copy.
        var groups = Enumerable.Range(0, List.MeshCount).Select(List.Group).Where(g => g.Count > 0).ToList();
        Assert.Equal(2, groups.Count);
    }

    [Fact]
    public void The_main_camera_is_the_tagged_enabled_one_else_the_first_enabled()
    {
        var first = _world.Create("First").AddComponent<Camera>();
        // Created second, so it can win only through its tag and not through its place in the
        // order.
        var tagged = _world.Create("Tagged", tag: Camera.MainCameraTag).AddComponent<Camera>();
        Assert.Same(tagged, _world.Scene.MainCamera);

        tagged.Enabled = false;
        Assert.Same(first, _world.Scene.MainCamera);

        // Deactivating the object counts like disabling the camera, and with no candidate left the
        // result is null.
        first.GameObject.SetActive(false);
        Assert.Null(_world.Scene.MainCamera);
    }

    /// <summary>
    /// One triangle in the XY plane, with a +Z normal and a colour for each corner. The name tells
    /// meshes apart for the reader only.
    /// </summary>
    private static TriangleMesh Triangle(string name) => new(
        name,
        [Vector3.Zero, Vector3.UnitX, Vector3.UnitY],
        [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
        [Color.White, Color.White, Color.White],
        [0, 1, 2]);
}
