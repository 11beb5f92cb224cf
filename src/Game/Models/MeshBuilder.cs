using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Game.Models;

/// <summary>
/// Builds smooth closed surfaces for a model part: bodies lofted along a spine through rings, tapered
/// limbs, ellipsoids. Each surface is closed by a cap at either end, its normals are the average of the
/// faces round each vertex, and it keeps the primitives' winding. A builder is used once, at start-up.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Color> _colors = [];
    private readonly List<ushort> _indices = [];

    /// <summary>
    /// A surface through the rings in order, <paramref name="sides"/> vertices round each, closed at both
    /// ends by a cap that bulges out by <paramref name="capBulge"/> of the end ring's smaller half-axis.
    /// A ring's up is the world's up seen across the spine (forward, for a spine that starts upright), and
    /// the rings follow the spine's turns from there without twisting.
    /// </summary>
    public MeshBuilder Loft(ReadOnlySpan<Ring> rings, int sides, SurfacePaint paint, float capBulge = 0.6f)
    {
        if (rings.Length < 2 || sides < 3)
        {
            throw new ArgumentException("A loft needs two rings and three sides at least.");
        }

        var first = _positions.Count;
        var side = Vector3.Zero;
        var tangent = Vector3.Zero;
        for (var r = 0; r < rings.Length; r++)
        {
            tangent = Tangent(rings, r);
            side = r == 0 ? FirstSide(tangent) : Vector3.Normalize(side - (tangent * Vector3.Dot(side, tangent)));
            var up = Vector3.Cross(tangent, side);
            var along = r / (float)(rings.Length - 1);
            for (var s = 0; s < sides; s++)
            {
                var angle = s * MathF.Tau / sides;
                var (sin, cos) = MathF.SinCos(angle);
                _positions.Add(rings[r].Centre + (side * (rings[r].HalfWidth * cos)) + (up * (rings[r].HalfHeight * sin)));
                _colors.Add(paint(along, angle > MathF.PI ? angle - MathF.Tau : angle));
            }
        }

        for (var r = 0; r + 1 < rings.Length; r++)
        {
            for (var s = 0; s < sides; s++)
            {
                var a = first + (r * sides) + s;
                var b = first + (r * sides) + ((s + 1) % sides);
                var c = b + sides;
                var d = a + sides;
                Triangle(a, b, c);
                Triangle(a, c, d);
            }
        }

        var start = rings[0];
        var startTangent = Tangent(rings, 0);
        var startCap = AddVertex(start.Centre - (startTangent * (capBulge * MathF.Min(start.HalfWidth, start.HalfHeight))), paint(0f, 0f));
        var end = rings[^1];
        var endCap = AddVertex(end.Centre + (tangent * (capBulge * MathF.Min(end.HalfWidth, end.HalfHeight))), paint(1f, 0f));
        var last = first + ((rings.Length - 1) * sides);
        for (var s = 0; s < sides; s++)
        {
            var next = (s + 1) % sides;
            Triangle(startCap, first + next, first + s);
            Triangle(endCap, last + s, last + next);
        }

        return this;
    }

    /// <summary>A loft of one colour.</summary>
    public MeshBuilder Loft(ReadOnlySpan<Ring> rings, int sides, Color color, float capBulge = 0.6f) =>
        Loft(rings, sides, (_, _) => color, capBulge);

    /// <summary>A round limb through the joints, tapering from joint to joint by the given radii.</summary>
    public MeshBuilder Limb(ReadOnlySpan<Vector3> joints, ReadOnlySpan<float> radii, int sides, Color color)
    {
        Span<Ring> rings = stackalloc Ring[joints.Length];
        for (var i = 0; i < joints.Length; i++)
        {
            rings[i] = Ring.Round(joints[i], radii[i]);
        }

        return Loft(rings, sides, color, capBulge: 0.8f);
    }

    /// <summary>An ellipsoid with the given half-axes, its long way along Z.</summary>
    public MeshBuilder Ellipsoid(Vector3 centre, Vector3 radii, Color color, int sides = 10, int rings = 6)
    {
        Span<Ring> sections = stackalloc Ring[rings];
        for (var i = 0; i < rings; i++)
        {
            // Rings spaced evenly in angle from pole to pole, short of the poles, which the caps close.
            var angle = MathF.PI * (i + 0.5f) / rings;
            var (sin, cos) = MathF.SinCos(angle);
            sections[i] = new Ring(centre + new Vector3(0f, 0f, -radii.Z * cos), radii.X * sin, radii.Y * sin);
        }

        var endRadius = MathF.Sin(MathF.PI * 0.5f / rings);
        var bulge = radii.Z * (1f - MathF.Cos(MathF.PI * 0.5f / rings)) / (MathF.Min(radii.X, radii.Y) * endRadius);
        return Loft(sections, sides, color, bulge);
    }

    /// <summary>A mirror pair of ellipsoids, at <paramref name="rightCentre"/> and across the middle.</summary>
    public MeshBuilder EllipsoidPair(Vector3 rightCentre, Vector3 radii, Color color, int sides = 8, int rings = 5) =>
        Ellipsoid(rightCentre, radii, color, sides, rings).Ellipsoid(rightCentre with { X = -rightCentre.X }, radii, color, sides, rings);

    /// <summary>
    /// A flat disc facing up at <paramref name="centre"/>, shading from the centre's colour to the rim's:
    /// a soft shadow on the ground. It is one-sided, so it is not part of a closed surface.
    /// </summary>
    public MeshBuilder Disc(Vector3 centre, float halfWidth, float halfDepth, Color middle, Color rim, int sides = 16)
    {
        var hub = AddVertex(centre, middle);
        for (var s = 0; s < sides; s++)
        {
            var (sin, cos) = MathF.SinCos(s * MathF.Tau / sides);
            AddVertex(centre + new Vector3(halfWidth * cos, 0f, halfDepth * sin), rim);
        }

        for (var s = 0; s < sides; s++)
        {
            Triangle(hub, hub + 1 + ((s + 1) % sides), hub + 1 + s);
        }

        return this;
    }

    /// <summary>The mesh of everything added, with <paramref name="origin"/> as its own origin (the part's pivot).</summary>
    public TriangleMesh Build(string name, Vector3 origin = default) => Build(name, origin, mirrored: false);

    /// <summary>The mirror image across the middle (X to -X) of <see cref="Build(string, Vector3)"/>: the other side's limb.</summary>
    public TriangleMesh BuildMirrored(string name, Vector3 origin = default) => Build(name, origin, mirrored: true);

    private TriangleMesh Build(string name, Vector3 origin, bool mirrored)
    {
        var positions = new Vector3[_positions.Count];
        var flip = new Vector3(mirrored ? -1f : 1f, 1f, 1f);
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = (_positions[i] - origin) * flip;
        }

        // A mirror turns the winding round; swapping two corners turns it back.
        var indices = _indices.ToArray();
        if (mirrored)
        {
            for (var i = 0; i < indices.Length; i += 3)
            {
                (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
            }
        }

        var normals = new Vector3[positions.Length];
        for (var i = 0; i < indices.Length; i += 3)
        {
            var a = indices[i];
            var b = indices[i + 1];
            var c = indices[i + 2];
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }

        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i].LengthSquared() > 0f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        }

        return new TriangleMesh(name, positions, normals, _colors.ToArray(), indices);
    }

    private static Vector3 Tangent(ReadOnlySpan<Ring> rings, int r)
    {
        var from = rings[Math.Max(r - 1, 0)].Centre;
        var to = rings[Math.Min(r + 1, rings.Length - 1)].Centre;
        return Vector3.Normalize(to - from);
    }

    private static Vector3 FirstSide(Vector3 tangent)
    {
        var reference = MathF.Abs(tangent.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY;
        return Vector3.Normalize(Vector3.Cross(reference, tangent));
    }

    private int AddVertex(Vector3 position, Color color)
    {
        _positions.Add(position);
        _colors.Add(color);
        return _positions.Count - 1;
    }

    private void Triangle(int a, int b, int c)
    {
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }
}
