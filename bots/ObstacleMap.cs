using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Hunt;

namespace ApexHunt.Bots;

/// <summary>
/// What a player sees of the ground: a grid of one-metre cells over the level, each free or blocked by
/// something solid (buildings, walls, hulls, trunks) or by a boundary zone that would send the hunter
/// back to its start. Finds a short way between two points around what blocks.
/// </summary>
public sealed class ObstacleMap
{
    public const float CellSize = 1f;

    /// <summary>A solid lower than this is stepped over.</summary>
    private const float StepHeight = 0.6f;

    /// <summary>A solid whose underside is higher than this is walked under.</summary>
    private const float BodyHeight = 1.6f;

    /// <summary>The farthest the map reaches from the hunter, so a far-off backdrop does not make it huge.</summary>
    private const float Reach = 400f;

    private readonly float _minX;
    private readonly float _minZ;
    private readonly int _width;
    private readonly int _depth;
    private readonly bool[] _blocked;
    private readonly float[] _cost;
    private readonly int[] _from;
    private readonly PriorityQueue<int, float> _open = new();

    private ObstacleMap(float minX, float minZ, int width, int depth)
    {
        _minX = minX;
        _minZ = minZ;
        _width = width;
        _depth = depth;
        _blocked = new bool[width * depth];
        _cost = new float[width * depth];
        _from = new int[width * depth];
    }

    /// <summary>
    /// Maps the solids of the scene around <paramref name="centre"/>, each grown by
    /// <paramref name="clearance"/> so a body of that half-width passes what is left free. Cells the
    /// hunter found blocked on its own are blocked again.
    /// </summary>
    public static ObstacleMap Build(Scene scene, Vector3 centre, float clearance, IReadOnlyCollection<Vector2> learned)
    {
        var colliders = new List<Collider>();
        scene.FindObjectsOfType(colliders);
        var min = new Vector2(centre.X, centre.Z);
        var max = min;
        foreach (var collider in colliders)
        {
            if (Blocks(collider))
            {
                min = Vector2.Min(min, new Vector2(collider.BoundsMin.X, collider.BoundsMin.Z));
                max = Vector2.Max(max, new Vector2(collider.BoundsMax.X, collider.BoundsMax.Z));
            }
        }

        var reach = new Vector2(Reach);
        var flat = new Vector2(centre.X, centre.Z);
        min = Vector2.Max(min - new Vector2(8f), flat - reach);
        max = Vector2.Min(max + new Vector2(8f), flat + reach);
        var map = new ObstacleMap(min.X, min.Y, (int)MathF.Ceiling((max.X - min.X) / CellSize) + 1, (int)MathF.Ceiling((max.Y - min.Y) / CellSize) + 1);
        foreach (var collider in colliders)
        {
            if (Blocks(collider))
            {
                map.BlockRectangle(collider.BoundsMin.X - clearance, collider.BoundsMin.Z - clearance, collider.BoundsMax.X + clearance, collider.BoundsMax.Z + clearance);
            }
        }

        foreach (var point in learned)
        {
            map.BlockRectangle(point.X - 0.5f, point.Y - 0.5f, point.X + 0.5f, point.Y + 0.5f);
        }

        return map;
    }

    /// <summary>Whether the straight line between two points crosses no blocked cell.</summary>
    public bool IsClear(Vector3 from, Vector3 to)
    {
        var offset = new Vector2(to.X - from.X, to.Z - from.Z);
        var samples = (int)(offset.Length() / (CellSize * 0.5f)) + 1;
        for (var i = 0; i <= samples; i++)
        {
            var t = i / (float)samples;
            if (IsBlocked(Cell(from.X + (offset.X * t), from.Z + (offset.Y * t))))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The way from <paramref name="from"/> to <paramref name="to"/> as points on the ground, the first
    /// one past the start; empty when no way is found. Ends that lie in a blocked cell start or end at
    /// the nearest free one.
    /// </summary>
    public List<Vector3> FindPath(Vector3 from, Vector3 to)
    {
        var path = new List<Vector3>();
        var start = NearestFree(Cell(from.X, from.Z));
        var goal = NearestFree(Cell(to.X, to.Z));
        if (start < 0 || goal < 0 || !Search(start, goal))
        {
            return path;
        }

        for (var cell = goal; cell != start; cell = _from[cell])
        {
            path.Add(Centre(cell));
        }

        path.Reverse();
        if (path.Count > 0)
        {
            path[^1] = to with { Y = 0f };
        }

        return path;
    }

    // A solid that stands in the way of a walking body: not a trigger, not a moving body, not prey or the hunter.
    private static bool Blocks(Collider collider)
    {
        if (collider.GetComponent<RelocateTrigger>() is not null)
        {
            return true;
        }

        if (collider.IsTrigger || collider.AttachedRigidbody is not null)
        {
            return false;
        }

        return collider.BoundsMax.Y > StepHeight && collider.BoundsMin.Y < BodyHeight;
    }

    private bool Search(int start, int goal)
    {
        Array.Fill(_cost, float.PositiveInfinity);
        _open.Clear();
        _cost[start] = 0f;
        _open.Enqueue(start, Estimate(start, goal));
        while (_open.TryDequeue(out var cell, out var priority))
        {
            if (cell == goal)
            {
                return true;
            }

            // A stale entry: the cell was reached more cheaply since it was queued.
            if (priority - Estimate(cell, goal) > _cost[cell] + 1e-3f)
            {
                continue;
            }

            var x = cell % _width;
            var z = cell / _width;
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if ((dx == 0 && dz == 0) || !IsFree(x + dx, z + dz))
                    {
                        continue;
                    }

                    // A diagonal step may not cut the corner of a blocked cell.
                    if (dx != 0 && dz != 0 && (!IsFree(x + dx, z) || !IsFree(x, z + dz)))
                    {
                        continue;
                    }

                    var next = ((z + dz) * _width) + x + dx;
                    var cost = _cost[cell] + (dx != 0 && dz != 0 ? 1.4142f : 1f);
                    if (cost < _cost[next])
                    {
                        _cost[next] = cost;
                        _from[next] = cell;
                        _open.Enqueue(next, cost + Estimate(next, goal));
                    }
                }
            }
        }

        return false;
    }

    private float Estimate(int cell, int goal)
    {
        var dx = MathF.Abs((cell % _width) - (goal % _width));
        var dz = MathF.Abs((cell / _width) - (goal / _width));
        return MathF.Max(dx, dz) + (0.4142f * MathF.Min(dx, dz));
    }

    // The free cell closest to a cell, searched in growing squares; -1 when none is near.
    private int NearestFree(int cell)
    {
        if (cell < 0)
        {
            return -1;
        }

        if (!_blocked[cell])
        {
            return cell;
        }

        var x = cell % _width;
        var z = cell / _width;
        for (var ring = 1; ring < 40; ring++)
        {
            for (var dz = -ring; dz <= ring; dz++)
            {
                for (var dx = -ring; dx <= ring; dx++)
                {
                    if ((Math.Abs(dx) == ring || Math.Abs(dz) == ring) && IsFree(x + dx, z + dz))
                    {
                        return ((z + dz) * _width) + x + dx;
                    }
                }
            }
        }

        return -1;
    }

    private void BlockRectangle(float minX, float minZ, float maxX, float maxZ)
    {
        var x0 = Math.Max(0, (int)MathF.Floor((minX - _minX) / CellSize));
        var z0 = Math.Max(0, (int)MathF.Floor((minZ - _minZ) / CellSize));
        var x1 = Math.Min(_width - 1, (int)MathF.Floor((maxX - _minX) / CellSize));
        var z1 = Math.Min(_depth - 1, (int)MathF.Floor((maxZ - _minZ) / CellSize));
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                _blocked[(z * _width) + x] = true;
            }
        }
    }

    private int Cell(float worldX, float worldZ)
    {
        var x = (int)MathF.Floor((worldX - _minX) / CellSize);
        var z = (int)MathF.Floor((worldZ - _minZ) / CellSize);
        return x < 0 || z < 0 || x >= _width || z >= _depth ? -1 : (z * _width) + x;
    }

    private bool IsBlocked(int cell) => cell < 0 || _blocked[cell];

    private bool IsFree(int x, int z) => x >= 0 && z >= 0 && x < _width && z < _depth && !_blocked[(z * _width) + x];

    private Vector3 Centre(int cell) =>
        new(_minX + (((cell % _width) + 0.5f) * CellSize), 0f, _minZ + (((cell / _width) + 0.5f) * CellSize));
}
