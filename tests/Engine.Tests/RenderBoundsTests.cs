/*
 * Checks that bounding radii reach the corners: a box of side 2 needs √(1 + 1 + 1) = √3.
 */
using System.Numerics;

namespace ApexHunt.Engine.Tests;

public sealed class RenderBoundsTests
{
    [Fact]
    public void A_bounding_sphere_holds_the_whole_scaled_primitive()
    {
        Assert.True(RenderBounds.Radius(PrimitiveShape.Box, new Vector3(2f, 2f, 2f)) >= MathF.Sqrt(3f));
        Assert.True(RenderBounds.Radius(PrimitiveShape.Capsule, Vector3.One) >= MathF.Sqrt(1.5f));
    }
}
