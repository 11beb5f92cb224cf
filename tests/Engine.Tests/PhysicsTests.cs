/*
 * Tests the physics world: which colliders touch, who hears of it and in what order, and how
 * bodies move and are pushed apart. Each test builds a small scene in its own TestWorld, steps it,
 * then compares positions, velocities or the lines its listeners wrote. The nested journal
 * components turn contact callbacks into text, and several can share one list so that the order
 * across objects is recorded too. Moves and changes made between steps show their contacts at the
 * next step. Many distances rely on the default box being one unit wide and the default sphere
 * having radius 0.5.
 */
using System.Numerics;
using ApexHunt.Engine.Tests.Support;

namespace ApexHunt.Engine.Tests;

public sealed class PhysicsTests
{
    private readonly TestWorld _world = new();

    [Theory]
    [InlineData("none", false)]
    [InlineData("kinematic", true)]
    [InlineData("dynamic", true)]
    public void A_trigger_contact_needs_a_rigid_body_on_one_side(string body, bool expected)
    {
        var zone = _world.Create("Zone", new Vector3(0f, 0f, 5f));
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        var zoneLog = zone.AddComponent<ContactLog>();
        var mover = _world.Create("Mover");
        mover.AddComponent<SphereCollider>();
        if (body != "none")
        {
            var rigidbody = mover.AddComponent<Rigidbody>();
            rigidbody.UseGravity = false;
            rigidbody.IsKinematic = body == "kinematic";
        }

        // This step runs with the two 5 units apart, so the contact has to begin through the move
        // that follows, not at creation.
        _world.Step();
        mover.Transform.Position = new Vector3(0f, 0f, 5f);
        _world.Step();

        // With "none" both colliders are static and the zone hears nothing; a kinematic body is
        // enough to make the pair count.
        Assert.Equal(expected ? ["enter Mover"] : [], zoneLog.Lines);
    }

    [Fact]
    public void A_trigger_contact_nobody_hears_is_not_kept_and_a_listener_added_later_hears_it_begin()
    {
        var world = PhysicsWorld.Of(_world.Runtime);
        var alarm = _world.Create("Alarm");
        alarm.AddComponent<SphereCollider>().IsTrigger = true;
        var walker = _world.Create("Walker");
        walker.AddComponent<SphereCollider>();
        walker.AddComponent<Rigidbody>().UseGravity = false;

        // The two overlap from the start, but neither object has a component that reacts to
        // triggers, so no contact is stored.
        _world.Step(3);
        Assert.Equal(0, world.ContactCount);

        // The overlap is older than the listener, yet it must hear "enter", because for the world
        // the contact begins only now.
        var log = alarm.AddComponent<ContactLog>();
        _world.Step();
        Assert.Equal(1, world.ContactCount);
        Assert.Equal(["enter Walker"], log.Lines);

        // Once the last listener goes, the contact is no longer kept.
        _world.Runtime.Destroy(log);
        _world.Step(2);
        Assert.Equal(0, world.ContactCount);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void A_contact_ends_for_the_side_left_when_the_other_goes_away(string how)
    {
        var zone = _world.Create("Zone");
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        var zoneLog = zone.AddComponent<ContactLog>();
        var mover = _world.Create("Mover");
        var moverCollider = mover.AddComponent<SphereCollider>();
        mover.AddComponent<Rigidbody>().IsKinematic = true;
        var moverLog = mover.AddComponent<ContactLog>();
        _world.Step();
        Assert.Equal(["enter Mover"], zoneLog.Lines);

        // Three ways for one side to vanish while the shapes still overlap; each must end the
        // contact without any movement apart.
        switch (how)
        {
            case "disable": moverCollider.Enabled = false; break;
            case "deactivate": mover.SetActive(false); break;
            case "destroy": _world.Runtime.Destroy(mover); break;
        }

        // Extra steps show that the exit is told once and that the contact does not begin again.
        _world.Step(3);

        Assert.Equal(["enter Mover", "exit Mover"], zoneLog.Lines);
        // The side that went away gets no exit, even in the "disable" case, where its object and
        // its log stay active.
        Assert.Equal(["enter Zone"], moverLog.Lines);
    }

    [Fact]
    public void Two_static_colliders_never_touch()
    {
        var a = _world.Create("A");
        a.AddComponent<BoxCollider>().IsTrigger = true;
        var log = a.AddComponent<ContactLog>();
        _world.Create("B").AddComponent<BoxCollider>();

        _world.Step(3);

        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_solid_body_is_pushed_out_of_a_wall_and_the_collision_begins_and_ends_once()
    {
        var wall = _world.Create("Wall", new Vector3(3f, 0f, 0f));
        // The wall's near face lies at x = 3 - 1 = 2, so a ball of radius 0.5 must stop with its
        // centre at 1.5. Unhindered, 5 units per second for one second would carry it to x = 5,
        // right through the wall.
        wall.AddComponent<BoxCollider>().Size = new Vector3(2f, 4f, 4f);
        var wallLog = wall.AddComponent<ContactLog>();
        var ball = _world.Create("Ball");
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        var body = ball.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(5f, 0f, 0f);
        var ballLog = ball.AddComponent<ContactLog>();

        _world.Run(1f);

        Assert.InRange(ball.Transform.Position.X, 1.4f, 1.5f + 1e-3f);
        Assert.InRange(body.Velocity.X, -1e-3f, 1e-3f);
        // Resting against the wall for many steps must not repeat the hit; one contact gives one
        // line until the ball leaves.
        Assert.Equal(["hit Ball"], wallLog.Lines);

        body.Velocity = new Vector3(-5f, 0f, 0f);
        _world.Run(0.5f);

        Assert.Equal(["hit Wall", "part Wall"], ballLog.Lines);
        Assert.Equal(["hit Ball", "part Ball"], wallLog.Lines);
    }

    [Fact]
    public void A_collision_reaction_sees_the_body_already_pushed_out_and_stopped()
    {
        var wall = _world.Create("Wall", new Vector3(3f, 0f, 0f));
        wall.AddComponent<BoxCollider>().Size = new Vector3(2f, 4f, 4f);
        var ball = _world.Create("Ball");
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        var body = ball.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(5f, 0f, 0f);
        // The pose is taken inside the callback, so this fails if reactions are called before the
        // push and the velocity change, even when the final state is right.
        var seen = ball.AddComponent<PoseAtHit>();

        _world.Run(1f);

        Assert.NotNull(seen.Position);
        Assert.InRange(seen.Position.Value.X, 1.4f, 1.5f + 1e-3f);
        Assert.InRange(seen.Velocity.X, -1e-3f, 1e-3f);
    }

    [Fact]
    public void Kinematic_bodies_push_dynamic_ones_and_are_not_pushed_back()
    {
        var pusher = _world.Create("Pusher");
        pusher.AddComponent<BoxCollider>();
        var pusherBody = pusher.AddComponent<Rigidbody>();
        pusherBody.IsKinematic = true;
        var crate = _world.Create("Crate", new Vector3(1.2f, 0f, 0f));
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>().UseGravity = false;

        for (var i = 1; i <= 10; i++)
        {
            // Ten moves of 0.1 bring the pusher to x = 1. Its front face is then at 1.5, so the
            // crate's centre must have been pushed from 1.2 to at least 2. The pusher's exact end
            // position shows that the crate gave no push back.
            pusherBody.MovePosition(new Vector3(0.1f * i, 0f, 0f));
            _world.Step();
        }

        Assert.Equal(1f, pusher.Transform.Position.X, 3);
        Assert.True(crate.Transform.Position.X >= 2f - 1e-3f, $"crate at {crate.Transform.Position.X}");
    }

    [Theory]
    [InlineData(ForceMode.Force, 10f, 2f, 0f, 5f)]
    [InlineData(ForceMode.Acceleration, 10f, 2f, 0f, 10f)]
    [InlineData(ForceMode.Force, 10f, 2f, 1f, 3.16f)]
    public void A_continuous_force_held_for_a_second_reaches_the_expected_speed(ForceMode mode, float force, float mass, float drag, float expected)
    {
        var body = _world.Create("Body").AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = mass;
        body.Drag = drag;
        // Fifty steps make up the second, 0.02 s each. A force of 10 on mass 2 gives 10 / 2 x 1 s
        // = 5, while Acceleration ignores the mass and gives 10. The force has to be added again
        // before each step to act continuously.
        for (var i = 0; i < 50; i++)
        {
            body.AddForce(new Vector3(force, 0f, 0f), mode);
            _world.Step();
        }

        // With drag the speed approaches force / (mass x drag) = 5 as 5 (1 - e^-t).
        var tolerance = drag > 0f ? 0.05f : 1e-3f;
        Assert.InRange(body.Velocity.X, expected - tolerance, expected + tolerance);
    }

    [Fact]
    public void Drag_alone_slows_a_body_down_and_gravity_pulls_it_only_when_asked()
    {
        var body = _world.Create("Body").AddComponent<Rigidbody>();
        body.Drag = 10f;
        body.UseGravity = false;
        body.Velocity = new Vector3(10f, 0f, 0f);

        _world.Run(1f);

        // After one second at drag 10 about 10 x e^-10 = 0.0005 is left. The lower bound of zero
        // also catches drag that overshoots and turns the body round.
        Assert.InRange(body.Velocity.X, 0f, 0.01f);
        Assert.Equal(0f, body.Transform.Position.Y);
    }

    [Fact]
    public void Moving_a_capsule_centre_moves_its_contact_volume()
    {
        var croc = _world.Create("Croc");
        var capsule = croc.AddComponent<CapsuleCollider>();
        capsule.Height = 1f;
        capsule.Radius = 0.5f;
        capsule.Center = new Vector3(0.2f, 0.5f, 0f);
        croc.AddComponent<Rigidbody>().IsKinematic = true;
        _world.Step();
        // The centre is at y = 0.5 and half the height is 0.5, so the capsule's foot is at 0.
        Assert.Equal(0f, capsule.BoundsMin.Y, 3);

        // Changed while the collider is already in the world, so the next step must work out its
        // bounds anew: the foot rises to 1 - 0.5 = 0.5, and the side stays at x = 0.2 - 0.5 =
        // -0.3.
        capsule.Center = capsule.Center with { Y = 1f };
        _world.Step();

        Assert.Equal(0.5f, capsule.BoundsMin.Y, 3);
        Assert.Equal(-0.3f, capsule.BoundsMin.X, 3);
    }

    [Fact]
    public void A_lying_capsule_reaches_along_its_objects_forward()
    {
        var croc = _world.Create("Croc");
        // A quarter turn about Y takes local +Z to world +X, so the centre lands at (1, 0.5, 0).
        // Half the height, 1.5, then reaches either way along x.
        croc.Transform.Rotation = MathUtil.FromEulerDegrees(0f, 90f, 0f);
        var capsule = croc.AddComponent<CapsuleCollider>();
        capsule.Axis = CapsuleAxis.Z;
        capsule.Height = 3f;
        capsule.Radius = 0.5f;
        capsule.Center = new Vector3(0f, 0.5f, 1f);
        croc.AddComponent<Rigidbody>().IsKinematic = true;
        _world.Step();

        // Turned to face +X, it runs from x = -0.5 to 2.5 and stays one radius round.
        Assert.Equal(-0.5f, capsule.BoundsMin.X, 3);
        Assert.Equal(2.5f, capsule.BoundsMax.X, 3);
        Assert.Equal(0f, capsule.BoundsMin.Y, 3);
        Assert.Equal(0.5f, capsule.BoundsMax.Z, 3);
    }

    [Fact]
    public void A_body_kept_on_the_ground_stands_on_static_tops_and_steps_down_again()
    {
        var step = _world.Create("Step", new Vector3(0f, 0.15f, 0f));
        step.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.3f, 4f);
        var walker = _world.Create("Walker", new Vector3(0f, 3f, 0f));
        walker.AddComponent<SphereCollider>().Center = new Vector3(0f, 0.5f, 0f);
        var body = walker.AddComponent<Rigidbody>();
        // The step's top is at 0.15 + 0.15 = 0.3, where the falling walker must come to rest. No
        // floor collider exists: the ground at y = 0 comes from KeepOnGround.
        body.KeepOnGround = true;

        _world.Run(2f);
        Assert.Equal(0.3f, walker.Transform.Position.Y, 2);
        Assert.True(body.IsGrounded);

        // With gravity off, the way down has to come from KeepOnGround itself. Fifty moves of 0.1
        // take the walker to about x = 5, well past the step's edge at x = 2.
        body.UseGravity = false;
        for (var i = 1; i <= 50; i++)
        {
            body.MovePosition(walker.Transform.Position + new Vector3(0.1f, 0f, 0f));
            _world.Step();
        }

        Assert.Equal(0f, walker.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_body_stands_on_a_top_under_its_centre_even_when_its_collider_sits_beside_it()
    {
        var step = _world.Create("Step", new Vector3(0f, 0.15f, 0f));
        step.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.3f, 2f);
        var walker = _world.Create("Walker", new Vector3(0f, 3f, 0f));
        // The sphere spans x = 2.5 to 3.5 while the step ends at x = 1, so they never overlap. The
        // walker can stand at 0.3 only if the support is looked up under the object's position
        // instead of under its collider.
        walker.AddComponent<SphereCollider>().Center = new Vector3(3f, 0.5f, 0f);
        walker.AddComponent<Rigidbody>().KeepOnGround = true;

        _world.Run(2f);

        Assert.Equal(0.3f, walker.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_failing_reaction_is_logged_once_and_the_other_components_still_hear_of_the_contact()
    {
        var zone = _world.Create("Zone");
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        // Added before the log, so the failing component must not stop the callbacks of the one
        // after it.
        zone.AddComponent<FailingReaction>();
        var log = zone.AddComponent<ContactLog>();
        var mover = _world.Create("Mover", new Vector3(0f, 0f, 5f));
        mover.AddComponent<SphereCollider>();
        mover.AddComponent<Rigidbody>().IsKinematic = true;

        for (var i = 0; i < 3; i++)
        {
            mover.Transform.Position = Vector3.Zero;
            _world.Step();
            mover.Transform.Position = new Vector3(0f, 0f, 5f);
            _world.Step();
        }

        // Three visits throw three times and each is counted, but the text is logged once. The
        // other listener hears three enters and three exits, six lines.
        Assert.Equal(3, _world.Runtime.FailureCount);
        Assert.Single(_world.Runtime.Log.Lines, line => line.Contains("OnTriggerEnter", StringComparison.Ordinal));
        Assert.Equal(6, log.Lines.Count);
    }

    /// <summary>
    /// Replays and the bot's pinned times rely on contacts beginning in one order: cells in the order a
    /// collider first fell in them, and within a cell the collider that came last first, each against
    /// those before it. Both ways of keeping the cells (an array near together, a hash far apart) keep it.
    /// </summary>
    [Theory]
    [InlineData(4f)]
    [InlineData(4000f)]
    public void Contacts_begin_cell_by_cell_as_first_filled_and_the_latest_collider_first_within_a_cell(float cellSpacing)
    {
        var heard = new List<string>();
        void Ball(string name, int cell, float offset)
        {
            // The added 2 keeps a cell's balls well inside their stretch of the grid, and the
            // offsets stay below 1 so that balls of one cell overlap. A spacing of 4000 puts cell
            // 7 near x = 28000, for the far-apart case.
            var ball = _world.Create(name, new Vector3((cell * cellSpacing) + 2f + offset, 0f, 2f));
            ball.AddComponent<SphereCollider>();
            ball.AddComponent<Rigidbody>().UseGravity = false;
            ball.AddComponent<HitJournal>().Lines = heard;
        }

        // X, Y and Z each meet a partner added later, in reverse; P, Q and R all meet in one cell.
        Ball("X", 5, 0f);
        Ball("Y", 1, 0f);
        Ball("Z", 3, 0f);
        Ball("Z2", 3, 0.6f);
        Ball("Y2", 1, 0.6f);
        Ball("X2", 5, 0.6f);
        Ball("P", 7, 0f);
        Ball("Q", 7, 0.3f);
        Ball("R", 7, 0.6f);

        _world.Step();

        // Cells come as first filled: 5, 1, 3, then 7, not by position. In cell 7 the last ball R
        // meets Q and then P, after which Q meets P. In each pair the later collider hears first.
        Assert.Equal(
            [
                "X2 hits X", "X hits X2", "Y2 hits Y", "Y hits Y2", "Z2 hits Z", "Z hits Z2",
                "R hits Q", "Q hits R", "R hits P", "P hits R", "Q hits P", "P hits Q",
            ],
            heard);
    }

    /// <summary>
    /// Still colliders that reach over many cells (a sea of strips, a row of buildings) are placed only
    /// where something moving lies, which must not lose a contact at either end of them nor change the
    /// order contacts begin in, whichever way the cells are kept.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Long_still_colliders_meet_moving_ones_anywhere_along_them_in_cell_order(bool farCornerKeepsCellsInAHash)
    {
        var heard = new List<string>();
        void Still(string name, Vector3 position, Vector3 size, bool trigger)
        {
            var still = _world.Create(name, position);
            var box = still.AddComponent<BoxCollider>();
            box.Size = size;
            box.IsTrigger = trigger;
            // The still objects alone carry journals, so each contact gives one line, told from
            // the strip's or the wall's side.
            still.AddComponent<SharedJournal>().Lines = heard;
        }

        void Ball(string name, float x, float z)
        {
            var ball = _world.Create(name, new Vector3(x, 0f, z));
            ball.AddComponent<SphereCollider>();
            ball.AddComponent<Rigidbody>().UseGravity = false;
        }

        Still("Strip", new Vector3(50f, 0f, 2f), new Vector3(100f, 2f, 2f), trigger: true);
        Still("Wall", new Vector3(50f, 0f, 8f), new Vector3(100f, 2f, 2f), trigger: false);
        if (farCornerKeepsCellsInAHash)
        {
            // Touches nothing; it stretches the area covered so far that the other way of keeping
            // cells is used. The expected lines are the same for both.
            Still("Far", new Vector3(4000f, 0f, 4000f), Vector3.One, trigger: false);
        }

        // A and B lie near opposite ends of the long boxes, which both run from x = 0 to 100, and
        // E sits on the strip's edge at z = 1. Lone, at x = 200, lies beyond both and must give no
        // line.
        Ball("A", 99.8f, 2f);
        Ball("B", 0.2f, 7.2f);
        Ball("C", 47f, 2.5f);
        Ball("D", 60f, 8.8f);
        Ball("E", 0.3f, 1f);
        Ball("Lone", 200f, 2f);

        _world.Step();

        // The strip was added first, so its contacts come first, along rising x: E at 0.3, C at
        // 47, A at 99.8. The wall follows with B at 0.2 and D at 60. The order in which the balls
        // were created does not show.
        Assert.Equal(["Strip: enter E", "Strip: enter C", "Strip: enter A", "Wall: hit B", "Wall: hit D"], heard);
    }

    /// <summary>
    /// A crowded cell holds mostly trigger volumes that nobody hears, which the pair tests pass over but
    /// for the colliders that can hear them; every contact that can begin must still begin, in order.
    /// </summary>
    [Fact]
    public void In_a_crowded_cell_every_heard_volume_and_every_solid_still_meets_its_partners_in_order()
    {
        var heard = new List<string>();
        GameObject Sphere(string name, float x, bool trigger, bool body)
        {
            var sphere = _world.Create(name, new Vector3(x, 0f, 2f));
            sphere.AddComponent<SphereCollider>().IsTrigger = trigger;
            if (body)
            {
                sphere.AddComponent<Rigidbody>().UseGravity = false;
            }

            return sphere;
        }

        // The solids hear only collisions, so only the listener hears the volumes.
        Sphere("Volume1", 2f, trigger: true, body: false);
        Sphere("Solid1", 2.3f, trigger: false, body: true).AddComponent<HitJournal>().Lines = heard;
        Sphere("Volume2", 2.2f, trigger: true, body: false);
        Sphere("Listener", 2.1f, trigger: false, body: true).AddComponent<SharedJournal>().Lines = heard;
        Sphere("Volume3", 2.4f, trigger: true, body: true);
        Sphere("Solid2", 2.5f, trigger: false, body: true).AddComponent<HitJournal>().Lines = heard;

        _world.Step();

        // Solid2 came last and goes first, meeting Listener, then Solid1; its overlaps with
        // volumes give no line. Volume3 then meets Listener. Listener in turn meets Volume2,
        // Solid1 and Volume1, latest first, so hits and enters mix in one order.
        Assert.Equal(
            [
                "Solid2 hits Listener", "Listener: hit Solid2", "Solid2 hits Solid1", "Solid1 hits Solid2",
                "Listener: enter Volume3", "Listener: enter Volume2", "Listener: hit Solid1", "Solid1 hits Listener",
                "Listener: enter Volume1",
            ],
            heard);
    }

    /// <summary>
    /// A body carries the colliders already on its object's children when it comes, and a body that
    /// leaves the world hands its slot to the last one, whose colliders must still move with it.
    /// </summary>
    [Fact]
    public void A_body_leaving_the_world_leaves_every_other_collider_with_its_own_body()
    {
        Rigidbody Ball(string name, float x)
        {
            var ball = _world.Create(name, new Vector3(x, 0f, 0f));
            ball.AddComponent<SphereCollider>();
            var body = ball.AddComponent<Rigidbody>();
            body.UseGravity = false;
            return body;
        }

        var first = Ball("First", 0f);
        var carrierObject = _world.Create("Carrier", new Vector3(10f, 0f, 0f));
        carrierObject.AddComponent<SphereCollider>();
        var hand = _world.Create("Hand", new Vector3(10f, 0f, 3f));
        hand.Transform.SetParent(carrierObject.Transform);
        hand.AddComponent<SphereCollider>();
        // This step puts the carrier's and the hand's colliders into the world as static ones, so
        // the body added next has to take over both.
        _world.Step();
        var carrier = carrierObject.AddComponent<Rigidbody>();
        carrier.UseGravity = false;
        var last = Ball("Last", 20f);
        _world.Step();

        // Removing the first body makes the last one change its slot. The obstacles are added
        // after that, so the pushes below test the colliders' links to bodies as they stand after
        // the change.
        _world.Runtime.Destroy(first);
        _world.Step();
        // The post's near face is at z = 0.6 - 0.5 = 0.1 and the ball reaches z = 0.5, an overlap
        // of 0.4 that must push Last towards -z. The wall overlaps the hand by the same 0.4, from
        // 3.1 to 3.5, and must move the whole carrier.
        var post = _world.Create("Post", new Vector3(20f, 0f, 0.6f));
        post.AddComponent<BoxCollider>();
        var wall = _world.Create("Wall", new Vector3(10f, 0f, 3.6f));
        wall.AddComponent<BoxCollider>();
        _world.Step();

        Assert.Same(last, last.GetComponent<SphereCollider>()!.AttachedRigidbody);
        Assert.Same(carrier, hand.GetComponent<SphereCollider>()!.AttachedRigidbody);
        Assert.True(last.Transform.Position.Z < -0.05f, $"the last body was not pushed off the post: {last.Transform.Position}");
        Assert.True(carrier.Transform.Position.Z < -0.05f, $"the carrier was not pushed back by its hand's wall: {carrier.Transform.Position}");
    }

    /// <summary>
    /// A collider moved to another parent belongs to the nearest body above its new place: one taken off
    /// a body is static once that body is gone (not carried by the body that takes the gone one's slot),
    /// and one put under a body moves with it rather than pushing it.
    /// </summary>
    [Fact]
    public void A_collider_moved_to_another_parent_moves_with_the_nearest_body_above_its_new_place()
    {
        var carrier = _world.Create("Carrier");
        carrier.AddComponent<Rigidbody>().UseGravity = false;
        var spear = _world.Create("Spear", new Vector3(0f, 0f, 3f));
        spear.Transform.SetParent(carrier.Transform);
        spear.AddComponent<BoxCollider>();
        var walkerObject = _world.Create("Walker", new Vector3(10f, 0f, 0f));
        walkerObject.AddComponent<SphereCollider>();
        var walker = walkerObject.AddComponent<Rigidbody>();
        walker.UseGravity = false;
        var sack = _world.Create("Sack", new Vector3(50f, 0f, 0f));
        sack.AddComponent<BoxCollider>();
        // Lets the world link the spear to the carrier and take the sack as static before both
        // change parent.
        _world.Step();

        spear.Transform.SetParent(null);
        sack.Transform.SetParent(walkerObject.Transform, keepWorldPose: false);
        sack.Transform.LocalPosition = new Vector3(0.6f, 0f, 0f);
        // Done in the same step as the moves: the walker's body takes the freed slot, and a spear
        // still linked to that slot would count as the walker's own and not push it.
        _world.Runtime.Destroy(carrier);
        _world.Step();

        // The walker's sphere reaches 0.1 into the spear from +x; its sack lies beyond it, clear of the spear.
        walkerObject.Transform.Position = new Vector3(0.9f, 0f, 3f);
        _world.Step();

        Assert.Null(spear.GetComponent<BoxCollider>()!.AttachedRigidbody);
        Assert.Same(walker, sack.GetComponent<BoxCollider>()!.AttachedRigidbody);
        Assert.True(walkerObject.Transform.Position.X > 0.95f, $"the walker was not pushed off the spear: {walkerObject.Transform.Position}");
    }

    /// <summary>
    /// Writes both trigger and collision beginnings, prefixed with its own object's name. Tests
    /// replace Lines with a common list to see the order across objects.
    /// </summary>
    private sealed class SharedJournal : Component
    {
        public List<string> Lines { get; set; } = [];

        protected internal override void OnTriggerEnter(Collider other) => Lines.Add($"{Name}: enter {other.GameObject.Name}");

        protected internal override void OnCollisionEnter(Collision collision) => Lines.Add($"{Name}: hit {collision.GameObject.Name}");
    }

    private sealed class PoseAtHit : Component
    {
        /// <summary>
        /// Stays null until a collision begins, so a test can tell a missing callback from a hit at
        /// the origin.
        /// </summary>
        public Vector3? Position { get; private set; }

        public Vector3 Velocity { get; private set; }

        protected internal override void OnCollisionEnter(Collision collision)
        {
            Position = Transform.Position;
            Velocity = GameObject.GetComponent<Rigidbody>()!.Velocity;
        }
    }

    private sealed class FailingReaction : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new IndexOutOfRangeException("no such entry");
    }

    /// <summary>
    /// Overrides the collision callback alone, so an object with just this journal does not count
    /// as a listener for triggers.
    /// </summary>
    private sealed class HitJournal : Component
    {
        public List<string> Lines { get; set; } = [];

        protected internal override void OnCollisionEnter(Collision collision) => Lines.Add($"{Name} hits {collision.GameObject.Name}");
    }
}
