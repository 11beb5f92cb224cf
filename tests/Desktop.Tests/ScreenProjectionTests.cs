/*
 * Checks the world-to-screen arithmetic for one fixed camera: TryProject for the pixel of a point,
 * DirectionTo for the way to a point out of view, and TargetMarkerPainter.EdgePoint for where a
 * marker in that direction is drawn.
 */
using System.Numerics;

namespace ApexHunt.Desktop.Tests;

public sealed class ScreenProjectionTests
{
    // A camera at the origin looking along +Z with a 90 degree vertical field of view, in a 200 x 100 window.
    private static readonly ScreenProjection Camera =
        new(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, 90f, 0.1f, 200, 100);

    /// <summary>
    /// At 90 degrees the half height of 50 pixels covers y = z, so the pixel is (100 + 50x/z, 50 -
    /// 50y/z). For (-5, -5, 10) that is (75, 75); screen y grows downwards.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 100f, 50f)]
    [InlineData(10f, 0f, 10f, 150f, 50f)]
    [InlineData(0f, 10f, 10f, 100f, 0f)]
    [InlineData(-5f, -5f, 10f, 75f, 75f)]
    public void Points_ahead_land_where_the_perspective_puts_them(float x, float y, float z, float px, float py)
    {
        Assert.True(Camera.TryProject(new Vector3(x, y, z), out var pixel));
        Assert.Equal(px, pixel.X, 3);
        Assert.Equal(py, pixel.Y, 3);
    }

    [Theory]
    [InlineData(30f, 0f, 10f, 1f, 0f)]
    [InlineData(-4f, 0f, -10f, -1f, 0f)]
    [InlineData(0f, 3f, -10f, 0f, -1f)]
    [InlineData(0f, 0f, -10f, 0f, 1f)]
    public void The_edge_pointer_turns_towards_points_out_of_view_ahead_or_behind(float x, float y, float z, float dx, float dy)
    {
        var direction = Camera.DirectionTo(new Vector3(x, y, z));
        Assert.Equal(dx, direction.X, 3);
        Assert.Equal(dy, direction.Y, 3);
        // Success means "in front of the camera", not "inside the window": (30, 0, 10) lands at x
        // = 250 in a 200 pixel window and still projects.
        Assert.Equal(z > 0f, Camera.TryProject(new Vector3(x, y, z), out _));
    }

    /// <summary>
    /// The inset box reaches 90 pixels sideways and 40 up and down from the centre. On the diagonal
    /// the 40 is met first, giving (140, 90).
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 190f, 50f)]
    [InlineData(0f, -1f, 100f, 10f)]
    [InlineData(0.70710677f, 0.70710677f, 140f, 90f)]
    public void The_pointer_sits_where_its_direction_leaves_the_inset_window(float dx, float dy, float px, float py)
    {
        var point = TargetMarkerPainter.EdgePoint(new Vector2(100f, 50f), new Vector2(dx, dy), 90f, 40f);
        Assert.Equal(px, point.X, 3);
        Assert.Equal(py, point.Y, 3);
    }
}
