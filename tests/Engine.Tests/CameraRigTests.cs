/*
 * Checks the physics sphere sweep and the follow camera that relies on clearance from solids. Each
 * test builds its own TestWorld, places colliders or a target, and calls Step so that the physics
 * world and the rig catch up before anything is measured. The camera tests then step repeatedly
 * and compare each frame with the one before, because the motion between start and end matters as
 * much as the end itself.
 */
using System.Numerics;
using ApexHunt.Engine.Tests.Support;

namespace ApexHunt.Engine.Tests;

public sealed class CameraRigTests
{
    /// <summary>
    /// With a sphere value of 2 the swept radius is 0.5. In the first row the wall's near face lies
    /// at z = -3, so the centre stops at -2.5, a fraction of 0.25 over the ten units. The next
    /// three rows put the wall behind the start, or the path and the wall at different heights. The
    /// last row turns a thin bar by 45 degrees, so the box's rotation has to be taken into account.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -4f, 2f, 2f, 2f, 0f, 0f, 2f, true)]
    [InlineData(0f, 0f, 3f, 2f, 2f, 2f, 0f, 0f, 2f, false)]
    [InlineData(0f, 0f, -4f, 2f, 2f, 2f, 0f, 5f, 2f, false)]
    [InlineData(0f, 4f, -4f, 2f, 2f, 2f, 0f, 0f, 2f, false)]
    [InlineData(0f, 0f, -4f, 8f, 0.2f, 0.2f, 45f, 0f, 2f, true)]
    public void A_swept_sphere_stops_where_it_first_meets_a_solid(float x, float y, float z, float sx, float sy, float sz, float yaw, float offsetY, float sphere, bool blocked)
    {
        var world = new TestWorld();
        var wall = world.Create("Wall", new Vector3(x, y, z));
        wall.Transform.Rotation = MathUtil.FromEulerDegrees(0f, yaw, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(sx, sy, sz);
        var pillar = world.Create("Pillar", new Vector3(6f, 0f, 0f));
        pillar.AddComponent<SphereCollider>().Radius = 1f;
        world.Step();
        var physics = PhysicsWorld.Of(world.Runtime);

        var from = new Vector3(0f, offsetY, 0f);
        var to = new Vector3(0f, offsetY, -10f);
        var fraction = physics.SphereCast(from, to, sphere * 0.25f);

        Assert.Equal(blocked, fraction < 1f);
        // The probe is 0.01 smaller than the swept sphere, so resting against the surface does not
        // count as overlap.
        Assert.False(physics.TouchesStatic(Vector3.Lerp(from, to, fraction), (sphere * 0.25f) - 0.01f));
        // This probe lies about 0.71 from the pillar's centre, wholly inside its radius of 1, so
        // being enclosed must count as touching.
        Assert.True(physics.TouchesStatic(new Vector3(6f, 0.5f, 0.5f), 0.1f));
        // Both radii are 1, so contact comes when the centres are 2 apart: at z = -2, halfway
        // along the four units.
        Assert.Equal(0.5f, physics.SphereCast(new Vector3(6f, 0f, -4f), new Vector3(6f, 0f, 0f), 1f), 3);
    }

    [Fact]
    public void The_camera_moves_in_front_of_a_wall_at_once_and_eases_back_out_without_overshooting()
    {
        var world = new TestWorld();
        var target = world.Create("Target");
        var camera = world.Create("Camera");
        var rig = camera.AddComponent<FreeLookCameraRig>();
        rig.Distance = 10f;
        rig.Height = 1f;
        rig.SetTarget(target.Transform);
        var wall = world.Create("Wall", new Vector3(0f, 1f, -5f));
        wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 6f, 1f);
        world.Step();

        var look = new Vector3(0f, 1f, 0f);
        // The wall's near face is at z = -4.5, so one step must already bring the camera from its
        // distance of 10 to just in front of it.
        Assert.InRange(-camera.Transform.Position.Z, 4f, 4.5f - FreeLookCameraRig.SolidClearance + 0.01f);
        Assert.False(PhysicsWorld.Of(world.Runtime).TouchesStatic(camera.Transform.Position, FreeLookCameraRig.SolidClearance - 0.01f));

        wall.SetActive(false);
        var last = Vector3.Distance(camera.Transform.Position, look);
        for (var i = 0; i < 200; i++)
        {
            world.Step();
            var distance = Vector3.Distance(camera.Transform.Position, look);
            // The distance may neither shrink from one step to the next nor exceed 10, apart from
            // small rounding margins.
            Assert.InRange(distance, last - 1e-4f, 10f + 1e-3f);
            last = distance;
        }

        Assert.Equal(10f, last, 1);
    }

    [Fact]
    public void The_camera_follows_a_turning_target_from_behind_without_swinging_past_it()
    {
        var world = new TestWorld();
        var target = world.Create("Target");
        var camera = world.Create("Camera");
        var rig = camera.AddComponent<FreeLookCameraRig>();
        rig.SetTarget(target.Transform);
        target.Transform.Rotation = MathUtil.FromEulerDegrees(0f, 90f, 0f);

        var lastHeading = 0f;
        for (var i = 0; i < 150; i++)
        {
            world.Step();
            var back = target.Transform.Position - camera.Transform.Position;
            // The heading runs from camera to target: 0 with the camera on the -Z side, 90 with it
            // on the -X side.
            var heading = MathF.Atan2(back.X, back.Z) * MathUtil.Rad2Deg;
            Assert.InRange(heading, lastHeading - 1e-3f, 90f + 1e-3f);
            // A constant horizontal distance shows that the camera circles the target instead of
            // cutting across.
            Assert.Equal(rig.Distance, new Vector2(back.X, back.Z).Length(), 3);
            lastHeading = heading;
        }

        Assert.Equal(90f, lastHeading, 0);
    }

    [Fact]
    public void The_view_stays_close_behind_a_predator_turning_at_full_rate()
    {
        var world = new TestWorld();
        var target = world.Create("Target");
        var camera = world.Create("Camera");
        var rig = camera.AddComponent<FreeLookCameraRig>();
        rig.SetTarget(target.Transform);

        // A sprinting predator turns at about 200 degrees a second; after the view has settled into the
        // turn it may trail by a few degrees, not by a third of a turn.
        const float degreesPerSecond = 200f;
        var yaw = 0f;
        var lag = 0f;
        for (var i = 0; i < 120; i++)
        {
            yaw += degreesPerSecond * TestWorld.Frame;
            target.Transform.Rotation = MathUtil.FromEulerDegrees(0f, yaw, 0f);
            world.Step();
            var back = target.Transform.Position - camera.Transform.Position;
            var heading = MathF.Atan2(back.X, back.Z) * MathUtil.Rad2Deg;
            // Atan2 stays within 180 degrees either way while yaw keeps growing, so the difference
            // has to be wrapped. Overwriting lag leaves only the settled value of the last step.
            lag = MathF.Abs(MathUtil.DeltaAngle(heading, yaw));
        }

        Assert.InRange(lag, 0f, 20f);
    }
}
