/*
 * Heads straight for the current waypoint each Update, in all three dimensions, and moves on to
 * the next through AdvanceWaypoint on reaching it. CurrentWaypoint and IsStopped hold the progress
 * between frames.
 */
using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>Moves its object along a <see cref="WaypointPath"/>, facing where it goes, looping at the end.</summary>
public sealed class WaypointPathMover : Component
{
    public WaypointPath? Path { get; set; }

    public float Speed { get; set; } = 4f;

    public bool Loop { get; set; } = true;

    public bool IsStopped { get; private set; }

    public int CurrentWaypoint { get; private set; }

    public void Stop() => IsStopped = true;

    public void Resume() => IsStopped = false;

    protected internal override void Update()
    {
        if (IsStopped || Path is null || Path.PointCount == 0)
        {
            return;
        }

        var target = Path.GetPoint(CurrentWaypoint);
        var position = Transform.Position;
        var toTarget = target - position;
        var distance = toTarget.Length();
        var step = Speed * Time.DeltaTime;
        // Landing exactly on the point prevents overshoot; the rest of the step is not carried
        // over.
        if (distance <= step)
        {
            Transform.Position = target;
            AdvanceWaypoint();
            return;
        }

        var direction = toTarget / distance;
        Transform.Position = position + (direction * step);
        var flat = direction with { Y = 0f };
        // An almost vertical move has no usable heading, so the rotation stays as it is.
        if (flat.LengthSquared() > 1e-6f)
        {
            Transform.Rotation = MathUtil.LookRotation(flat, Vector3.UnitY);
        }
    }

    /// <summary>
    /// Three points run 0, 1, 2 and then 0 again with Loop; without it the index stays at 2 and the
    /// mover stops.
    /// </summary>
    private void AdvanceWaypoint()
    {
        if (CurrentWaypoint + 1 < Path!.PointCount)
        {
            CurrentWaypoint++;
        }
        else if (Loop)
        {
            CurrentWaypoint = 0;
        }
        else
        {
            IsStopped = true;
        }
    }
}
