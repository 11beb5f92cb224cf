/*
 * Checks how MergedMeshBuilder gathers placed meshes into one run of positions, normals, colours
 * and indices. One test places a single triangle under turned, uneven and mirrored transforms; the
 * other appends several meshes to one builder and follows the vertex count, the indices, the room
 * left and the clearing.
 */
using System.Numerics;
using ApexHunt.Engine;
using RaylibColor = Raylib_cs.Color;

namespace ApexHunt.Desktop.Tests;

public sealed class MergedMeshBuilderTests
{
    // A triangle facing +Z: its corners run counter-clockwise seen from the front.
    private static readonly Vector3[] Corners = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
    private static readonly Vector3[] Facing = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ];

    /// <summary>
    /// The last two scales multiply to -1 and -2, so they mirror the triangle and reverse its
    /// winding; the index order must make up for that.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0f)]
    [InlineData(2f, 3f, 0.5f, 90f)]
    [InlineData(-1f, 1f, 1f, 30f)]
    [InlineData(-2f, -1f, -1f, 45f)]
    public void A_placed_mesh_keeps_its_front_its_shading_normal_and_its_tinted_colour(float scaleX, float scaleY, float scaleZ, float yaw)
    {
        var world = Matrix4x4.CreateScale(scaleX, scaleY, scaleZ)
            * Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f)
            * Matrix4x4.CreateTranslation(10f, 2f, -4f);
        var builder = new MergedMeshBuilder();
        builder.Append(Corners, Facing, [new Engine.Color(1f, 0.5f, 0f), Engine.Color.White, Engine.Color.White], [0, 1, 2], world, new RaylibColor(200, 100, 50, 255));

        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(Vector3.Transform(Corners[i], world), builder.Positions[i]);
        }

        var p = builder.Positions;
        var i0 = builder.Indices[0];
        var i1 = builder.Indices[1];
        var i2 = builder.Indices[2];
        // Corners are taken through the indices, so the cross product shows the side that the
        // merged winding really faces.
        var front = Vector3.Cross(p[i1] - p[i0], p[i2] - p[i0]);
        var normal = builder.Normals[0];
        Assert.Equal(1f, normal.Length(), 4);
        Assert.True(Vector3.Dot(front, normal) > 0f, "the merged triangle's front must face where its normal points");
        // Vertex colour times tint, channel by channel: 200 × 1, 100 × 0.5 and 50 × 0. A white
        // vertex keeps the tint as it is.
        Assert.Equal(new RaylibColor(200, 50, 0, 255), builder.Colors[0]);
        Assert.Equal(new RaylibColor(200, 100, 50, 255), builder.Colors[1]);
    }

    [Fact]
    public void Meshes_follow_one_another_an_unindexed_one_reads_as_triangles_and_a_flattened_one_is_left_out()
    {
        var builder = new MergedMeshBuilder();
        var white = new RaylibColor(255, 255, 255, 255);
        builder.Append(Corners, Facing, [], [0, 1, 2], Matrix4x4.Identity, white);
        builder.Append(Corners, Facing, [], [], Matrix4x4.CreateTranslation(5f, 0f, 0f), white);
        // A Y scale of zero squashes the triangle to a line, so the count below stays at 6.
        builder.Append(Corners, Facing, [], [0, 1, 2], Matrix4x4.CreateScale(1f, 0f, 1f), white);

        Assert.Equal(6, builder.VertexCount);
        Assert.Equal([0, 1, 2, 3, 4, 5], builder.Indices.ToArray());
        // The second mesh's second corner, (1, 0, 0), moved by 5 along X.
        Assert.Equal(new Vector3(6f, 0f, 0f), builder.Positions[4]);
        // With six vertices in, exactly filling the limit fits and one more does not.
        Assert.True(builder.Fits(TriangleMesh.MaxVertices - 6));
        Assert.False(builder.Fits(TriangleMesh.MaxVertices - 5));

        builder.Clear();
        Assert.Equal(0, builder.VertexCount);
        Assert.True(builder.Indices.IsEmpty);
    }
}
