/*
 * Checks that MayShow rejects spheres wholly outside a perspective or a top-down view and keeps
 * those that reach into it.
 */
using System.Numerics;

namespace ApexHunt.Desktop.Tests;

public sealed class ViewVolumeTests
{
    // A camera at the origin looking along +Z with a 90 degree vertical field of view and a square picture.
    private static readonly ViewVolume Camera =
        ViewVolume.Perspective(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, MathF.PI / 2f, 1f, 0.1f, 100f);

    /// <summary>
    /// At 90 degrees the view is as wide to each side as it is deep: at depth 10 it ends at x = 10,
    /// so a sphere at 10.5 with radius 1 still crosses the edge.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -10f, 0.5f, false)]
    [InlineData(0f, 0f, -10f, 12f, true)]
    [InlineData(30f, 0f, 10f, 0.5f, false)]
    [InlineData(10.5f, 0f, 10f, 1f, true)]
    [InlineData(0f, -30f, 10f, 0.5f, false)]
    [InlineData(0f, 0f, 150f, 0.5f, false)]
    public void Spheres_wholly_outside_the_view_are_left_out(float x, float y, float z, float radius, bool shown) =>
        Assert.Equal(shown, Camera.MayShow(new Vector3(x, y, z), radius));

    /// <summary>
    /// The reach ends at 50 + 30 = 80. At x = 85, radius 1 stops at 84 and radius 10 reaches 75.
    /// </summary>
    [Theory]
    [InlineData(50f, 50f, 1f, true)]
    [InlineData(85f, 50f, 1f, false)]
    [InlineData(85f, 50f, 10f, true)]
    public void A_top_down_view_keeps_what_lies_within_its_reach(float x, float z, float radius, bool shown) =>
        Assert.Equal(shown, ViewVolume.TopDown(new Vector3(50f, 0f, 50f), 30f).MayShow(new Vector3(x, 5f, z), radius));
}
