using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>A path container: its child objects, in order, are the waypoints.</summary>
public sealed class WaypointPath : Component
{
    public int PointCount => Transform.ChildCount;

    public Vector3 GetPoint(int index) => Transform.GetChild(index).Position;
}
