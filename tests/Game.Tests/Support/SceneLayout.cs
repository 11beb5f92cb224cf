/*
 * Answers where in a scene the predator could stand and which spots it could walk to. The
 * constructor takes a snapshot of the active meshes tagged as solid, land or water, so objects
 * moved later are not noticed. IsOpen combines OnSurface and InSolid for one point, and Reachable
 * floods a grid outwards from a start, asking IsOpen about each new cell. Points are carried into
 * each shape's own frame, where position, rotation and scale drop out and fixed unit sizes can be
 * compared.
 */
using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Content;

namespace ApexHunt.Game.Tests.Support;

/// <summary>The scene's solids and surfaces as unit shapes in their own frames, to test points against.</summary>
internal sealed class SceneLayout
{
    // Half the predator's width: a spot closer than this to a solid is out of its reach.
    private const float Clearance = 0.5f;
    private const float GridStep = 1f;
    private const float SearchMargin = 20f;

    /// <summary>
    /// Centre and Radius, in world units, describe a sphere for ruling a solid out early; ToLocal
    /// serves the exact test.
    /// </summary>
    private readonly List<(PrimitiveShape Shape, Matrix4x4 ToLocal, Vector3 Centre, float Radius)> _solids = [];
    private readonly List<(PrimitiveShape Shape, Matrix4x4 ToLocal)> _surfaces = [];

    public SceneLayout(Scene scene)
    {
        foreach (var gameObject in scene.Objects)
        {
            var renderer = gameObject.GetComponent<MeshRenderer>();
            if (renderer is null || !gameObject.ActiveInHierarchy)
            {
                continue;
            }

            var t = gameObject.Transform;
            // Vectors are rows here, so the leftmost matrix acts first: scale, then rotation, then
            // translation. The inverse exists only if no scale is zero, which the assertion
            // enforces for each active mesh, whatever its tag.
            var world = Matrix4x4.CreateScale(t.LossyScale) * Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
            Assert.True(Matrix4x4.Invert(world, out var toLocal));
            if (gameObject.Tag == SceneKit.SolidTag)
            {
                var scale = t.LossyScale;
                // A unit cube's corner lies 0.866 from its centre, hence 0.87: a box scaled 4 by 2
                // by 1 gets 3.48, or 3.98 with Clearance. The extra only loosens the early check,
                // as InSolid still tests the shape itself.
                var radius = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)) * (renderer.Shape == PrimitiveShape.Capsule ? 1f : 0.87f);
                _solids.Add((renderer.Shape, toLocal, t.Position, radius + Clearance));
            }
            else if (gameObject.Tag is SceneKit.LandTag or SceneKit.WaterTag)
            {
                _surfaces.Add((renderer.Shape, toLocal));
            }
        }

        // Without solids nearly every spot would pass as open, so an empty list fails at once
        // instead of making later checks meaningless.
        Assert.NotEmpty(_solids);
        Assert.NotEmpty(_surfaces);
    }

    /// <summary>On land or water, and no solid within the predator's reach at its body's height.</summary>
    public bool IsOpen(Vector3 point)
    {
        if (!OnSurface(point))
        {
            return false;
        }

        // Probes at heights 0.3 and 1.1, replacing the point's own Y.
        for (var h = 0; h < 2; h++)
        {
            var centre = point with { Y = 0.3f + (h * 0.8f) };
            // Eight probes stand 45 degrees apart on a circle of radius Clearance, and the ninth
            // is the centre; a = 2, for example, lies 0.5 along X.
            for (var a = 0; a < 9; a++)
            {
                var probe = a == 8 ? centre : centre + (new Vector3(MathF.Sin(a * MathF.PI / 4f), 0f, MathF.Cos(a * MathF.PI / 4f)) * Clearance);
                if (InSolid(probe))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>The spots that a walk over open cells of a grid from the start can get to.</summary>
    public HashSet<Vector3> Reachable(Vector3 start, List<Vector3> spots)
    {
        var min = start;
        var max = start;
        foreach (var spot in spots)
        {
            min = Vector3.Min(min, spot);
            max = Vector3.Max(max, spot);
        }

        int Cell(float value, float origin) => (int)MathF.Round((value - origin) / GridStep);
        // Bounds are cell numbers relative to the start. The margin lets the walk go round
        // obstacles outside the box of spots: with the start at X 10 and the lowest spot at X 4,
        // lowX is -26.
        var lowX = Cell(min.X - SearchMargin, start.X);
        var highX = Cell(max.X + SearchMargin, start.X);
        var lowZ = Cell(min.Z - SearchMargin, start.Z);
        var highZ = Cell(max.Z + SearchMargin, start.Z);
        // The start cell counts as reached without being tested by IsOpen.
        var seen = new HashSet<(int, int)> { (0, 0) };
        var open = new Queue<(int X, int Z)>();
        open.Enqueue((0, 0));
        while (open.Count > 0)
        {
            var (x, z) = open.Dequeue();
            foreach (var (dx, dz) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                var next = (X: x + dx, Z: z + dz);
                if (next.X < lowX || next.X > highX || next.Z < lowZ || next.Z > highZ || seen.Contains(next))
                {
                    continue;
                }

                if (IsOpen(start + new Vector3(next.X * GridStep, 0f, next.Z * GridStep)))
                {
                    // Marked when queued, not when taken out, so no cell enters the queue twice.
                    seen.Add(next);
                    open.Enqueue(next);
                }
            }
        }

        // A spot counts as reached when a reached cell is within a step of it along open ground.
        var reached = new HashSet<Vector3>();
        foreach (var spot in spots)
        {
            // Floor gives the low corner of the grid square around the spot, and one reached
            // corner is enough. From a start at the origin, X 3.4 and Z -1.2 give 3 and -2, so
            // cells 3 and 4 by -2 and -1 are looked up.
            var fx = (int)MathF.Floor((spot.X - start.X) / GridStep);
            var fz = (int)MathF.Floor((spot.Z - start.Z) / GridStep);
            if (seen.Contains((fx, fz)) || seen.Contains((fx + 1, fz)) || seen.Contains((fx, fz + 1)) || seen.Contains((fx + 1, fz + 1)))
            {
                reached.Add(spot);
            }
        }

        return reached;
    }

    /// <summary>
    /// Local Y is ignored, so a point above or below a surface counts as on it. Round shapes use a
    /// circle of radius 0.5, squared to 0.25: on a disc scaled to 10, a point 4 from the centre
    /// gives 0.16 and is inside.
    /// </summary>
    private bool OnSurface(Vector3 point)
    {
        foreach (var (shape, toLocal) in _surfaces)
        {
            var local = Vector3.Transform(point, toLocal);
            var inside = shape == PrimitiveShape.Cylinder || shape == PrimitiveShape.Sphere
                ? (local.X * local.X) + (local.Z * local.Z) <= 0.25f
                : MathF.Abs(local.X) <= 0.5f && MathF.Abs(local.Z) <= 0.5f;
            if (inside)
            {
                return true;
            }
        }

        return false;
    }

    private bool InSolid(Vector3 point)
    {
        foreach (var (shape, toLocal, centre, radius) in _solids)
        {
            if (Vector3.DistanceSquared(point, centre) > radius * radius)
            {
                continue;
            }

            var p = Vector3.Transform(point, toLocal);
            // A capsule is tested as a cylinder two units high, without rounding its ends, and
            // shapes not named here are tested as a unit box.
            var inside = shape switch
            {
                PrimitiveShape.Sphere => p.LengthSquared() <= 0.25f,
                PrimitiveShape.Cylinder => (p.X * p.X) + (p.Z * p.Z) <= 0.25f && MathF.Abs(p.Y) <= 0.5f,
                PrimitiveShape.Capsule => (p.X * p.X) + (p.Z * p.Z) <= 0.25f && MathF.Abs(p.Y) <= 1f,
                _ => MathF.Abs(p.X) <= 0.5f && MathF.Abs(p.Y) <= 0.5f && MathF.Abs(p.Z) <= 0.5f,
            };
            if (inside)
            {
                return true;
            }
        }

        return false;
    }
}
