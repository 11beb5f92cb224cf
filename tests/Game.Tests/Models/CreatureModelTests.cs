/*
 * Builds the predator, person and dog models in a headless runtime and checks their geometry
 * rather than their looks. Build makes a predator in a fresh runtime, Renderers gathers the mesh
 * renderers beneath a model, and AssertClosedAndOutward judges one mesh from its indices,
 * positions and normals alone. The people and dogs share one scene instead. The last test compares
 * mesh references, because copies are meant to reuse meshes and be drawn in shared groups.
 */
using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Content;
using ApexHunt.Game.Models;

namespace ApexHunt.Game.Tests.Models;

public sealed class CreatureModelTests
{
    /// <summary>
    /// Taken from the model list itself, so a name added there is run through both predator
    /// theories.
    /// </summary>
    public static TheoryData<string> Predators => [.. PredatorModels.Names];

    [Theory]
    [MemberData(nameof(Predators))]
    public void Every_part_is_a_closed_outward_facing_smooth_surface(string predator)
    {
        var model = Build(predator, out _);
        foreach (var renderer in Renderers(model))
        {
            if (renderer.GameObject.Name == ModelParts.ShadowName)
            {
                continue;
            }

            var mesh = renderer.Mesh!;
            AssertClosedAndOutward(mesh);
        }
    }

    [Theory]
    [MemberData(nameof(Predators))]
    public void A_predator_stands_on_the_ground_and_its_jaws_open_at_the_head(string predator)
    {
        var model = Build(predator, out _);
        var lowest = float.MaxValue;
        foreach (var renderer in Renderers(model))
        {
            if (renderer.GameObject.Name == ModelParts.ShadowName)
            {
                continue;
            }

            foreach (var position in renderer.Mesh!.Positions)
            {
                // Goes from the part's space to the world and back into the model's, so the height
                // counts from the model's own origin wherever the model stands.
                lowest = MathF.Min(lowest, model.Transform.InverseTransformPoint(renderer.Transform.TransformPoint(position)).Y);
            }
        }

        // Legged predators touch the ground; the swimmers hold their bellies above it.
        var legged = model.Transform.Find("LegFL") is not null;
        // The two ranges do not meet: a lowest point of 0.1 fails either way. Renaming the "LegFL"
        // part would move a legged predator to the swimmers' range.
        Assert.InRange(lowest, legged ? -0.01f : 0.2f, legged ? 0.02f : 0.7f);
        var head = model.Transform.Find("Head")!;
        var jaw = model.Transform.Find("Jaw")!;
        Assert.Equal(head.LocalPosition, jaw.LocalPosition);
        Assert.NotNull(model.Transform.Find(ModelParts.ShadowName));
    }

    [Fact]
    public void People_of_every_look_and_dogs_of_every_coat_are_closed_surfaces_standing_on_the_ground()
    {
        var runtime = new Runtime(new MemorySettingsStore(), randomSeed: 1);
        runtime.Scenes.Register("Prey", static _ => { });
        var scene = runtime.Scenes.LoadNow("Prey");
        var models = new List<GameObject>();
        for (var look = 0; look < PersonLook.Count; look++)
        {
            var person = scene.CreateObject("Person" + look);
            PreyModels.Person(person.Transform, Color.Red, look);
            models.Add(person);
        }

        // The looks follow PersonLook.Count, but this bound is a literal, so a further coat is
        // only tested once it is raised.
        for (var coat = 0; coat < 2; coat++)
        {
            var dog = scene.CreateObject("Dog" + coat);
            DogModel.Build(dog.Transform, coat);
            models.Add(dog);
        }

        foreach (var model in models)
        {
            var lowest = float.MaxValue;
            foreach (var renderer in Renderers(model))
            {
                AssertClosedAndOutward(renderer.Mesh!);
                foreach (var position in renderer.Mesh!.Positions)
                {
                    // Measured in world space, unlike the predators, so it relies on each object
                    // standing at height zero.
                    lowest = MathF.Min(lowest, renderer.Transform.TransformPoint(position).Y);
                }
            }

            Assert.InRange(lowest, -0.01f, 0.02f);
        }
    }

    [Fact]
    public void Models_share_their_meshes_between_builds_and_copies()
    {
        var first = Build("Orca", out var runtime);
        var template = runtime.CreateTemplate("Copies");
        PredatorModels.Orca(template.Transform);
        var copy = runtime.Instantiate(template);
        var original = Renderers(first);
        var copied = Renderers(copy);
        Assert.Equal(original.Count, copied.Count);
        for (var i = 0; i < original.Count; i++)
        {
            // Compared by index, so both builds must add their parts in the same order.
            Assert.Same(original[i].Mesh, copied[i].Mesh);
        }

        var list = RenderList.Of(runtime);
        var body = first.Transform.Find("Body")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
        // The two are the first model's body and the copy's; the template's own body must not be
        // listed for drawing.
        Assert.Equal(2, Enumerable.Range(0, list.GroupCount).Select(list.Group).Where(g => g.Mesh == body).Sum(g => g.Renderers.Count));
    }

    private static List<MeshRenderer> Renderers(GameObject model)
    {
        var renderers = new List<MeshRenderer>();
        // Inactive parts are included, so hidden geometry is held to the same rules.
        model.GetComponentsInChildren(renderers, includeInactive: true);
        return renderers;
    }

    private static GameObject Build(string predator, out Runtime runtime)
    {
        runtime = new Runtime(new MemorySettingsStore(), randomSeed: 1);
        runtime.Scenes.Register("Models", static _ => { });
        var scene = runtime.Scenes.LoadNow("Models");
        return PredatorModels.For(predator)(scene.CreateObject("Stand").Transform, predator);
    }

    /// <summary>
    /// Each edge is met once in each direction (closed, consistently wound), the enclosed volume is
    /// positive (fronts face out), and the normals are unit length and on the side the faces look to.
    /// </summary>
    internal static void AssertClosedAndOutward(TriangleMesh mesh)
    {
        // Keyed by directed vertex index: triangle (0, 1, 2) enters 0-1, 1-2 and 2-0, and its
        // neighbour must enter 1-0. Vertices duplicated along a seam therefore count as an open
        // edge, even at equal positions.
        var edges = new Dictionary<(int, int), int>();
        var indices = mesh.Indices;
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var volume = 0f;
        for (var i = 0; i < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            foreach (var edge in new[] { (a, b), (b, c), (c, a) })
            {
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }

            // Signed volume of the tetrahedron from the origin to this triangle: corners at
            // (1,0,0), (0,1,0) and (0,0,1) give 1/6, and the reverse winding gives -1/6. The sum
            // is independent of the origin only for a closed mesh, hence the edge check comes
            // first.
            volume += Vector3.Dot(positions[a], Vector3.Cross(positions[b], positions[c])) / 6f;
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            // A triangle without area has a zero face vector and passes.
            Assert.True(Vector3.Dot(face, normals[a] + normals[b] + normals[c]) >= 0f, $"{mesh.Name}: triangle {i / 3} faces against its normals");
        }

        foreach (var ((from, to), count) in edges)
        {
            Assert.True(count == 1 && edges.GetValueOrDefault((to, from)) == 1, $"{mesh.Name}: edge {from}-{to} is not shared by exactly one opposite triangle");
        }

        // Also rejects a mesh without triangles, which passes the edge loop with a volume of 0.
        Assert.True(volume > 0f, $"{mesh.Name}: faces point inwards (volume {volume})");
        foreach (var normal in normals)
        {
            Assert.Equal(1f, normal.Length(), 3);
        }
    }
}
