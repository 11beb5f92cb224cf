namespace ApexHunt.Engine;

/// <summary>
/// Finds the colliders whose bounds come close, with a uniform grid of cells over the ground plane
/// rebuilt each step. A pair sharing several cells is tested only in the cell that holds the corner
/// where their bounds start to overlap. Colliders larger than a few cells (ground slabs, long walls) are
/// kept aside and tested against everything, which keeps them from filling thousands of cells. Cells
/// are an array over the small colliders' extent when that is compact, else a hash of the occupied
/// ones; either way they are tested in the order they were first filled, so the pairs come in the same
/// order. It reads only the collider store's arrays and hands the world pairs of slots.
/// </summary>
internal sealed class GridBroadPhase
{
    private const float CellSize = 4f;
    private const float Margin = 0.02f;
    private const int LargeCellCount = 256;

    /// <summary>
    /// Cells per small collider up to which the cells are an array over the colliders' extent rather
    /// than a hash of the occupied ones: an array costs its size to clear but no hashing per entry.
    /// </summary>
    private const int DenseCellsPerCollider = 8;
    private const int DenseCellsAlways = 4096;

    private readonly Dictionary<long, int> _heads = new(MixedKeyComparer.Instance);

    // The large colliders' slots, and for every slot its place among them (-1: small).
    private readonly List<int> _large = [];
    private int[] _largeRank = new int[256];

    // The cell entries: a collider in one cell each, chained per cell.
    private BroadPhaseEntry[] _entries = new BroadPhaseEntry[256];
    private int _count;

    // The array of cells when they are dense, and the cells in the order they were first filled.
    private int[] _denseHeads = new int[256];
    private int[] _filled = new int[256];
    private int _filledCount;

    public void Find(ColliderStore colliders, PhysicsWorld world)
    {
        _large.Clear();
        _count = 0;
        _filledCount = 0;
        var total = colliders.Count;
        EnsureLength(ref _largeRank, total);
        int minX = int.MaxValue, maxX = int.MinValue, minZ = int.MaxValue, maxZ = int.MinValue;
        var small = 0;
        var proxies = colliders.Proxies;
        for (var i = 0; i < total; i++)
        {
            ref readonly var proxy = ref proxies[i];
            var x0 = Cell(proxy.Min.X - Margin);
            var x1 = Cell(proxy.Max.X + Margin);
            var z0 = Cell(proxy.Min.Z - Margin);
            var z1 = Cell(proxy.Max.Z + Margin);
            if (IsLarge(x0, x1, z0, z1))
            {
                _largeRank[i] = _large.Count;
                _large.Add(i);
                continue;
            }

            _largeRank[i] = -1;
            minX = Math.Min(minX, x0);
            maxX = Math.Max(maxX, x1);
            minZ = Math.Min(minZ, z0);
            maxZ = Math.Max(maxZ, z1);
            small++;
        }

        var depth = (long)maxZ - minZ + 1;
        var cells = small == 0 ? 0 : ((long)maxX - minX + 1) * depth;
        var dense = cells <= Math.Max(DenseCellsAlways, (long)small * DenseCellsPerCollider);
        if (dense)
        {
            EnsureLength(ref _denseHeads, (int)cells);
            Array.Fill(_denseHeads, -1, 0, (int)cells);
        }
        else
        {
            _heads.Clear();
            _heads.EnsureCapacity(small * 2);
        }

        for (var i = 0; i < total; i++)
        {
            if (_largeRank[i] >= 0)
            {
                continue;
            }

            // The cells are worked out again rather than kept from the first sweep: cheaper than the memory.
            ref readonly var proxy = ref proxies[i];
            var x1 = Cell(proxy.Max.X + Margin);
            var z0 = Cell(proxy.Min.Z - Margin);
            var z1 = Cell(proxy.Max.Z + Margin);
            for (var x = Cell(proxy.Min.X - Margin); x <= x1; x++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    ref var head = ref dense
                        ? ref DenseHead((int)(((x - minX) * depth) + (z - minZ)))
                        : ref SparseHead(Key(x, z));
                    Add(ref head, i, proxy);
                }
            }
        }

        // Cells are tested in the order they were first filled, whichever way they are kept.
        if (dense)
        {
            // A dense array has at most an int's worth of cells, so its coordinates divide out in ints.
            var rows = (int)depth;
            for (var i = 0; i < _filledCount; i++)
            {
                var index = _filled[i];
                TestCell(_denseHeads[index], minX + (index / rows), minZ + (index % rows), world);
            }
        }
        else
        {
            foreach (var cell in _heads)
            {
                TestCell(cell.Value, (int)(cell.Key >> 32), (int)cell.Key, world);
            }
        }

        for (var rank = 0; rank < _large.Count; rank++)
        {
            var large = _large[rank];
            var largeIsStatic = proxies[large].Has(ColliderStore.Static);
            for (var other = 0; other < total; other++)
            {
                if (other == large || (largeIsStatic && proxies[other].Has(ColliderStore.Static)))
                {
                    continue;
                }

                // Two large colliders meet once, from the one that comes first.
                var otherRank = _largeRank[other];
                if (otherRank >= 0 && otherRank < rank)
                {
                    continue;
                }

                world.ConsiderPair(large, other);
            }
        }
    }

    private static bool IsLarge(int x0, int x1, int z0, int z1) => ((long)(x1 - x0 + 1) * (z1 - z0 + 1)) > LargeCellCount;

    /// <summary>
    /// Two static colliders never touch, and a trigger contact that neither side hears is not kept
    /// (see the physics world), so neither pair needs testing.
    /// </summary>
    private static bool MayMatter(byte a, byte b) =>
        (a & b & ColliderStore.Static) == 0
        && (((a | b) & ColliderStore.Trigger) == 0 || ((a | b) & ColliderStore.Heard) != 0);

    /// <summary>
    /// Whether a static top may hold the body of the other collider up: the world probes for ground
    /// under a body's centre, which need not lie within its collider's bounds.
    /// </summary>
    private static bool MayHold(byte a, byte b) =>
        ((a & (ColliderStore.Static | ColliderStore.Trigger)) == ColliderStore.Static && (b & ColliderStore.ProbesGround) != 0)
        || ((b & (ColliderStore.Static | ColliderStore.Trigger)) == ColliderStore.Static && (a & ColliderStore.ProbesGround) != 0);

    private void TestCell(int first, int cellX, int cellZ, PhysicsWorld world)
    {
        var entries = _entries;
        for (var i = first; i >= 0; i = entries[i].Next)
        {
            ref readonly var a = ref entries[i];
            for (var j = a.Next; j >= 0; j = entries[j].Next)
            {
                ref readonly var b = ref entries[j];
                if (!MayMatter(a.Kind, b.Kind))
                {
                    continue;
                }

                // Test the pair once: in the cell of the corner where both bounds begin.
                var cornerX = Cell(MathF.Max(a.MinX, b.MinX) - Margin);
                var cornerZ = Cell(MathF.Max(a.MinZ, b.MinZ) - Margin);
                if (cornerX != cellX || cornerZ != cellZ)
                {
                    continue;
                }

                // Bounds apart on the ground plane cannot touch, the world's own test being the same.
                var apart = a.MinX > b.MaxX + Margin || b.MinX > a.MaxX + Margin
                    || a.MinZ > b.MaxZ + Margin || b.MinZ > a.MaxZ + Margin;
                if (!apart || MayHold(a.Kind, b.Kind))
                {
                    world.ConsiderPair(a.Collider, b.Collider);
                }
            }
        }
    }

    private ref int DenseHead(int index)
    {
        ref var head = ref _denseHeads[index];
        if (head < 0)
        {
            EnsureLength(ref _filled, _filledCount + 1);
            _filled[_filledCount++] = index;
        }

        return ref head;
    }

    private ref int SparseHead(long key)
    {
        ref var head = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_heads, key, out var exists);
        if (!exists)
        {
            head = -1;
        }

        return ref head;
    }

    private void Add(ref int head, int collider, in ColliderProxy proxy)
    {
        EnsureLength(ref _entries, _count + 1);
        _entries[_count] = new BroadPhaseEntry
        {
            Collider = collider,
            Next = head,
            MinX = proxy.Min.X,
            MinZ = proxy.Min.Z,
            MaxX = proxy.Max.X,
            MaxZ = proxy.Max.Z,
            Kind = proxy.Flags,
        };
        head = _count;
        _count++;
    }

    private static void EnsureLength<T>(ref T[] array, int length)
    {
        if (array.Length < length)
        {
            Array.Resize(ref array, Math.Max(length, array.Length * 2));
        }
    }

    private static int Cell(float value) => (int)MathF.Floor(value / CellSize);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
