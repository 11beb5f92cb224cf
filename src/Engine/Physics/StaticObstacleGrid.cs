namespace ApexHunt.Engine;

/// <summary>
/// The solid static colliders on a flat grid of cells, so a query near a point (navigation steering,
/// ground probes) only looks at the colliders close to it. Rebuilt only when a static collider appears,
/// goes away or moves. A cell keeps its list once made, emptied and refilled at each rebuild, so a
/// rebuild in play (a stall smashed, a coin picked up) fills the room the last one made.
/// </summary>
internal sealed class StaticObstacleGrid
{
    private const float CellSize = 8f;

    private readonly Dictionary<long, List<Collider>> _cells = new(MixedKeyComparer.Instance);
    private int _stamp;

    public void Rebuild(ColliderStore colliders)
    {
        foreach (var list in _cells.Values)
        {
            list.Clear();
        }

        for (var slot = 0; slot < colliders.Count; slot++)
        {
            if (!colliders.Has(slot, ColliderStore.Static) || colliders.Has(slot, ColliderStore.Trigger))
            {
                continue;
            }

            var collider = colliders.Owners[slot];
            ref readonly var shape = ref colliders.Shapes[slot];
            collider.GridMin = shape.Min;
            collider.GridMax = shape.Max;
            var x0 = Cell(shape.Min.X);
            var x1 = Cell(shape.Max.X);
            var z0 = Cell(shape.Min.Z);
            var z1 = Cell(shape.Max.Z);
            for (var x = x0; x <= x1; x++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    var key = Key(x, z);
                    if (!_cells.TryGetValue(key, out var list))
                    {
                        list = [];
                        _cells[key] = list;
                    }

                    list.Add(collider);
                }
            }
        }
    }

    /// <summary>Fills <paramref name="results"/> with the static colliders whose cells touch the rectangle, once each.</summary>
    public void Query(float minX, float minZ, float maxX, float maxZ, List<Collider> results)
    {
        results.Clear();
        _stamp++;
        var x0 = Cell(minX);
        var x1 = Cell(maxX);
        var z0 = Cell(minZ);
        var z1 = Cell(maxZ);
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (!_cells.TryGetValue(Key(x, z), out var list))
                {
                    continue;
                }

                for (var i = 0; i < list.Count; i++)
                {
                    var collider = list[i];
                    if (collider.QueryStamp == _stamp)
                    {
                        continue;
                    }

                    collider.QueryStamp = _stamp;
                    results.Add(collider);
                }
            }
        }
    }

    private static int Cell(float value) => (int)MathF.Floor(value / CellSize);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
