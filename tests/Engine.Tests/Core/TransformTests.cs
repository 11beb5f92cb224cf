/*
 * Checks the transform's axes, angles and parent-child poses. Expected values are worked out by
 * hand from the convention that +Z is forward, +X right and +Y up. Comparisons allow a small
 * distance, since the rotations bring in rounding errors.
 */
using System.Numerics;

namespace ApexHunt.Engine.Tests.Core;

public sealed class TransformTests
{
    [Fact]
    public void Axes_follow_the_game_convention_and_a_positive_yaw_turns_right()
    {
        var t = NewObject().Transform;
        AssertClose(Vector3.UnitZ, t.Forward);
        AssertClose(Vector3.UnitX, t.Right);
        AssertClose(Vector3.UnitY, t.Up);

        // A quarter turn about the up axis takes forward from +Z to +X and right from +X to -Z.
        t.Rotate(new Vector3(0f, 90f, 0f));

        AssertClose(Vector3.UnitX, t.Forward);
        AssertClose(-Vector3.UnitZ, t.Right);
        Assert.Equal(90f, t.EulerAngles.Y, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 200f, 0f)]
    [InlineData(30f, 45f, 15f)]
    [InlineData(0f, 359f, 80f)]
    public void Euler_angles_survive_a_round_trip(float x, float y, float z)
    {
        var t = NewObject().Transform;
        t.EulerAngles = new Vector3(x, y, z);

        var back = MathUtil.FromEulerDegrees(t.EulerAngles);

        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(back, t.Rotation)) > 0.9999f);
    }

    [Fact]
    public void Children_move_with_their_parent_and_keep_their_world_pose_when_reparented()
    {
        var parent = NewObject();
        var child = parent.CreateChild("child", new Vector3(0f, 0f, 2f));
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.Rotation = MathUtil.FromEulerDegrees(0f, 90f, 0f);

        // The child's offset of 2 along Z is turned onto X by the parent and added to 10, giving
        // 12.
        AssertClose(new Vector3(12f, 0f, 0f), child.Transform.Position);
        AssertClose(Vector3.UnitX, child.Transform.Forward);

        child.Transform.SetParent(null);
        AssertClose(new Vector3(12f, 0f, 0f), child.Transform.Position);
        AssertClose(Vector3.UnitX, child.Transform.Forward);
    }

    [Fact]
    public void The_kept_world_pose_follows_every_change_up_the_hierarchy_and_only_then_counts_as_moved()
    {
        var root = NewObject();
        var runtime = root.Runtime;
        var middle = root.CreateChild("middle", new Vector3(0f, 0f, 1f));
        var leaf = middle.CreateChild("leaf", new Vector3(0f, 0f, 1f));
        AssertClose(new Vector3(0f, 0f, 2f), leaf.Transform.Position);
        // PoseFrame is noted once the pose has been read, and it must stay the same while frames
        // pass without a change.
        var settled = leaf.Transform.PoseFrame;

        runtime.Frames(3);
        Assert.Equal(settled, leaf.Transform.PoseFrame);

        root.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        // Doubling the root's scale doubles both offsets of 1, so the leaf moves from 2 to 4.
        AssertClose(new Vector3(0f, 0f, 4f), leaf.Transform.Position);
        root.Transform.Position = new Vector3(5f, 0f, 0f);
        middle.Transform.LocalRotation = MathUtil.FromEulerDegrees(0f, 90f, 0f);
        // The middle object stands at (5, 0, 2). Its turn points the leaf's offset along X, and
        // the root's scale makes that 2, hence 7.
        AssertClose(new Vector3(7f, 0f, 2f), leaf.Transform.Position);
        // System.Numerics multiplies row vectors, so the order reads left to right: scale, rotate,
        // then translate.
        Assert.Equal(Matrix4x4.CreateScale(2f) * Matrix4x4.CreateFromQuaternion(leaf.Transform.Rotation) * Matrix4x4.CreateTranslation(leaf.Transform.Position), leaf.Transform.LocalToWorldMatrix);
        Assert.True(leaf.Transform.PoseFrame > settled);

        leaf.Transform.SetParent(root.Transform, keepWorldPose: false);
        // Without keeping the world pose, the local offset (0, 0, 1) now applies directly to the
        // root: scaled by 2 and moved by 5.
        AssertClose(new Vector3(5f, 0f, 2f), leaf.Transform.Position);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        var t = NewObject().Transform;
        t.Position = new Vector3(1f, 2f, 3f);

        t.LookAt(new Vector3(1f, 2f, -7f));

        AssertClose(-Vector3.UnitZ, t.Forward);
        AssertClose(Vector3.UnitY, t.Up);
    }

    /// <summary>
    /// The builder runs before WithScene returns, so the object is set by then. Its runtime remains
    /// reachable through the object.
    /// </summary>
    private static GameObject NewObject()
    {
        GameObject? made = null;
        TestRuntime.WithScene(scene => made = scene.CreateObject("o"));
        return made!;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
