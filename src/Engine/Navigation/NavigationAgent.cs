/*
 * Steers by short probes instead of planning a route. NavigationSystem calls Step each frame; it
 * gathers the static colliders nearby, has ChooseDirection find a heading that IsFree accepts,
 * moves, lets PushOut undo overlaps and turns the object with Face. The work is done on the ground
 * plane, so Step leaves the agent's height unchanged. _side and _clearTime carry the choice of
 * side from frame to frame. Without a SetDestination call first, Step only zeroes the velocity.
 */
using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>
/// Walks its object over the ground to a destination, steering around the solid static colliders
/// (buildings, rocks, props) and facing where it goes. It moves the transform itself, once per frame.
/// Obstacles are the static colliders that stand between <see cref="StepHeight"/> and
/// <see cref="Height"/> above the agent's feet; lower ones are ground it walks over.
/// </summary>
public sealed class NavigationAgent : Component
{
    /// <summary>
    /// Eight steps of 20 degrees fan the probes out to 160 degrees on either side of the goal
    /// direction.
    /// </summary>
    private const float ProbeAngleStep = 20f * MathUtil.Deg2Rad;
    private const int ProbeSteps = 8;

    /// <summary>
    /// Side the agent is going round on: 1 for positive Turn angles, -1 for negative, 0 while both
    /// may be probed.
    /// </summary>
    private int _side;
    private float _clearTime;

    public float Speed { get; set; } = 3.5f;

    /// <summary>Degrees per second the agent turns to face its way.</summary>
    public float AngularSpeed { get; set; } = 360f;

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    public float StepHeight { get; set; } = 0.4f;

    /// <summary>How close to the destination counts as arrived.</summary>
    public float StoppingDistance { get; set; } = 0.2f;

    /// <summary>Stopped agents keep their destination and stand still until resumed.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Destination { get; private set; }

    public bool HasPath { get; private set; }

    /// <summary>Straight-line ground distance to the destination, updated every step.</summary>
    public float RemainingDistance { get; private set; }

    public bool HasArrived => HasPath && RemainingDistance <= StoppingDistance;

    /// <summary>Ground velocity of the last step.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>
    /// Does not check that the destination can be reached. The distance is measured here so
    /// HasArrived does not answer from the old destination before the next Step.
    /// </summary>
    public bool SetDestination(Vector3 destination)
    {
        Destination = destination;
        HasPath = true;
        RemainingDistance = FlatDistance(Transform.Position, destination);
        _side = 0;
        return true;
    }

    public void Stop() => IsStopped = true;

    public void Resume() => IsStopped = false;

    public void ResetPath()
    {
        HasPath = false;
        RemainingDistance = 0f;
        Velocity = Vector3.Zero;
    }

    /// <summary>Puts the agent somewhere without walking, keeping its destination.</summary>
    public void Warp(Vector3 position) => Transform.Position = position;

    protected internal override void OnEnable() => NavigationSystem.Of(Runtime).Register(this);

    protected internal override void OnDisable()
    {
        NavigationSystem.Of(Runtime).Unregister(this);
        Velocity = Vector3.Zero;
    }

    /// <summary>
    /// Needs dt above zero because the velocity is divided by it; FrameStep sees to that. nearby is
    /// a scratch list shared with the other agents.
    /// </summary>
    internal void Step(float dt, PhysicsWorld world, List<Collider> nearby)
    {
        Velocity = Vector3.Zero;
        if (!HasPath)
        {
            return;
        }

        var position = Transform.Position;
        var toGoal = (Destination - position) with { Y = 0f };
        var distance = toGoal.Length();
        RemainingDistance = distance;
        if (IsStopped || distance <= StoppingDistance)
        {
            return;
        }

        var step = MathF.Min(Speed * dt, distance);
        // Looks half a second ahead, but at least 1.5 beyond the radius: speed 3.5 and radius 0.5
        // give 2.25. The query adds the radius again because the tests widen each obstacle by it.
        var reach = Radius + MathF.Max(1.5f, Speed * 0.5f);
        world.QueryStatics(position.X - reach - Radius, position.Z - reach - Radius, position.X + reach + Radius, position.Z + reach + Radius, nearby);
        var goal = toGoal / distance;
        // Capping the probe at the distance keeps obstacles beyond the destination from turning
        // the agent aside.
        var direction = ChooseDirection(position, goal, MathF.Min(reach, distance), nearby, dt);
        var moved = PushOut(position + (direction * step), position.Y, nearby);
        Transform.Position = moved;
        Velocity = (moved - position) / dt;
        RemainingDistance = FlatDistance(moved, Destination);
        Face(direction, dt);
    }

    /// <summary>
    /// Returns the goal direction if free, else the first free probe in widening turns. With no
    /// side chosen the order is 20, -20, 40, -40 degrees and so on; once _side is set only that
    /// side is probed, so the agent does not switch halfway round.
    /// </summary>
    private Vector3 ChooseDirection(Vector3 position, Vector3 goal, float reach, List<Collider> nearby, float dt)
    {
        if (IsFree(position, goal, reach, nearby))
        {
            // Keep the side we go round on a little longer, so corners do not make the agent dither.
            _clearTime += dt;
            if (_clearTime > 0.5f)
            {
                _side = 0;
            }

            return goal;
        }

        _clearTime = 0f;
        for (var k = 1; k <= ProbeSteps; k++)
        {
            var angle = k * ProbeAngleStep;
            if (_side >= 0)
            {
                var left = Turn(goal, angle);
                if (IsFree(position, left, reach, nearby))
                {
                    _side = 1;
                    return left;
                }
            }

            if (_side <= 0)
            {
                var right = Turn(goal, -angle);
                if (IsFree(position, right, reach, nearby))
                {
                    _side = -1;
                    return right;
                }
            }
        }

        // Boxed in on the chosen side: try the other one next time.
        _side = -_side;
        return goal;
    }

    private bool IsFree(Vector3 position, Vector3 direction, float length, List<Collider> nearby)
    {
        var end = position + (direction * length);
        for (var i = 0; i < nearby.Count; i++)
        {
            var collider = nearby[i];
            if (!IsObstacle(collider, position.Y))
            {
                continue;
            }

            ref readonly var shape = ref collider.Shape;
            if (shape.Kind == ShapeKind.Box ? SegmentHitsBox(shape, position, end, direction) : SegmentHitsCircle(shape, position, end, direction))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// With feet at 0 and the default sizes, a collider counts if its top is above 0.4 and its
    /// bottom below 2.
    /// </summary>
    private bool IsObstacle(Collider collider, float feet) =>
        collider.Shape.Max.Y > feet + StepHeight && collider.Shape.Min.Y < feet + Height;

    /// <summary>
    /// Works in the box's own axes, where the widened box is a plain rectangle. Both ends take the
    /// centre's height, so a box turned only about the vertical sees no height difference.
    /// </summary>
    private bool SegmentHitsBox(in ColliderShape box, Vector3 start, Vector3 end, Vector3 direction)
    {
        var hx = box.Half.X + Radius;
        var hz = box.Half.Z + Radius;
        var s = box.ToLocal(start with { Y = box.Center.Y });
        var e = box.ToLocal(end with { Y = box.Center.Y });
        if (MathF.Abs(s.X) < hx && MathF.Abs(s.Z) < hz)
        {
            // Already against the box: only moving further in is blocked, sliding along it is not.
            var localDirection = e - s;
            // The face with the least depth decides. With hx and hz 2.5 and the agent at (2.4, 0),
            // the X face is 0.1 away, so heading to -X is blocked and heading along Z is free.
            return hx - MathF.Abs(s.X) < hz - MathF.Abs(s.Z)
                ? localDirection.X * MathF.Sign(s.X) < -1e-3f
                : localDirection.Z * MathF.Sign(s.Z) < -1e-3f;
        }

        // Slab test of the segment against the box widened by the agent's radius.
        float t0 = 0f, t1 = 1f;
        return Slab(s.X, e.X - s.X, hx, ref t0, ref t1) && Slab(s.Z, e.Z - s.Z, hz, ref t0, ref t1);
    }

    /// <summary>
    /// Narrows t0 to t1, the stretch of the segment inside the slabs tested so far; false means
    /// nothing is left. Start -5, delta 10 and half 1 give 0.4 to 0.6.
    /// </summary>
    private static bool Slab(float start, float delta, float half, ref float t0, ref float t1)
    {
        if (MathF.Abs(delta) < 1e-7f)
        {
            return MathF.Abs(start) <= half;
        }

        var a = (-half - start) / delta;
        var b = (half - start) / delta;
        if (a > b)
        {
            (a, b) = (b, a);
        }

        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }

    private bool SegmentHitsCircle(in ColliderShape circle, Vector3 start, Vector3 end, Vector3 direction)
    {
        var center = new Vector2(circle.Center.X, circle.Center.Z);
        var s = new Vector2(start.X, start.Z);
        var e = new Vector2(end.X, end.Z);
        var radius = circle.Radius + Radius;
        var fromCenter = s - center;
        if (fromCenter.LengthSquared() < radius * radius)
        {
            // Already overlapping: only a heading towards the centre is blocked, so the agent can
            // still leave.
            return Vector2.Dot(new Vector2(direction.X, direction.Z), fromCenter) < 0f;
        }

        var segment = e - s;
        var lengthSquared = segment.LengthSquared();
        // Finds the segment's point nearest the centre, held between its ends; a segment of almost
        // no length counts as its start.
        var t = lengthSquared < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(center - s, segment) / lengthSquared, 0f, 1f);
        return Vector2.DistanceSquared(s + (segment * t), center) < radius * radius;
    }

    private Vector3 PushOut(Vector3 position, float feet, List<Collider> nearby)
    {
        for (var i = 0; i < nearby.Count; i++)
        {
            var collider = nearby[i];
            if (!IsObstacle(collider, feet))
            {
                continue;
            }

            ref readonly var shape = ref collider.Shape;
            if (shape.Kind == ShapeKind.Box)
            {
                var local = shape.ToLocal(position with { Y = shape.Center.Y });
                var hx = shape.Half.X + Radius;
                var hz = shape.Half.Z + Radius;
                var px = hx - MathF.Abs(local.X);
                var pz = hz - MathF.Abs(local.Z);
                if (px > 0f && pz > 0f)
                {
                    // Leaves by the shortest way: depths of 0.2 on X and 1 on Z move the agent 0.2
                    // along the box's X axis.
                    var offset = px < pz ? shape.AxisX * (px * MathF.Sign(local.X)) : shape.AxisZ * (pz * MathF.Sign(local.Z));
                    position += offset with { Y = 0f };
                }
            }
            else
            {
                var away = (position - shape.Center) with { Y = 0f };
                var radius = shape.Radius + Radius;
                var length = away.Length();
                if (length < radius && length > 1e-5f)
                {
                    // Scales the offset to the missing length: radius 1 and length 0.8 give a
                    // factor of 0.25, a push of 0.2.
                    position += away * ((radius - length) / length);
                }
            }
        }

        return position;
    }

    private void Face(Vector3 direction, float dt)
    {
        var forward = Transform.Forward;
        var current = MathF.Atan2(forward.X, forward.Z);
        var wanted = MathF.Atan2(direction.X, direction.Z);
        // Wraps the difference to the shorter way round; the added 3 pi keeps the remainder
        // positive. From 170 to -170 degrees, -340 + 540 = 200, less 180 leaves a turn of 20.
        var delta = ((wanted - current + (3f * MathF.PI)) % (2f * MathF.PI)) - MathF.PI;
        // A tilted object goes on even when its heading is right, because the rotation set below
        // also stands it upright.
        if (MathF.Abs(delta) < 1e-4f && MathF.Abs(forward.Y) < 1e-4f)
        {
            return;
        }

        var turn = AngularSpeed * MathUtil.Deg2Rad * dt;
        var yaw = current + Math.Clamp(delta, -turn, turn);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    /// <summary>
    /// Positive angles turn +Z towards +X, the same sense as the yaw in Face.
    /// </summary>
    private static Vector3 Turn(Vector3 v, float radians)
    {
        var c = MathF.Cos(radians);
        var s = MathF.Sin(radians);
        return new Vector3((v.X * c) + (v.Z * s), 0f, (-v.X * s) + (v.Z * c));
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => ((b - a) with { Y = 0f }).Length();
}
