namespace ApexHunt.Engine;

/// <summary>
/// Finds the colliders whose bounds come close, with a uniform grid of cells over the ground plane
/// rebuilt each step. A pair sharing several cells is tested only in the cell that holds the corner
/// where their bounds start to overlap. Colliders larger than a few cells (ground slabs, long walls) are
/// kept aside and tested against everything, which keeps them from filling thousands of cells. Cells
/// are an array over the small colliders' extent when that is compact, else a hash of the occupied
/// ones; either way they are tested in the order they were first filled, so the pairs come in the same
/// order. Two static colliders never make a pair, so when still colliders fill more cells than moving
/// ones (a sea of trigger strips, a city of buildings), the cells that moving colliders reach are marked
/// first and still colliders are placed only there: every cell that can hold a pair keeps all its
/// entries, so the pairs and their order stay the same. The entries are counted into their cells first
/// and then laid out cell by cell in that order, so the pair tests of a large world read one array
/// front to back instead of hopping between cells.
/// It reads only the collider store's arrays and hands the world pairs of slots.
/// </summary>
internal sealed class GridBroadPhase
{
    private const float CellSize = 4f;
    private const float Margin = 0.02f;
    private const int LargeCellCount = 256;

    /// <summary>
    /// Cells per placement up to which the cells are an array over the colliders' extent rather than a
    /// hash of the occupied ones: an array costs its size to clear, a hash a lookup per placement, and
    /// clearing a few cells costs less than one lookup.
    /// </summary>
    private const int DenseCellsPerPlacement = 8;
    private const int DenseCellsAlways = 4096;

    // The occupied cells' numbers, in the order they were first filled, when the cells are a hash.
    private readonly Dictionary<long, int> _sparseCells = new(MixedKeyComparer.Instance);

    // The large colliders' slots, and for every slot its place among them (-1: small).
    private readonly List<int> _large = [];
    private int[] _largeRank = new int[256];

    // Each small collider in each of its cells, in the order the colliders come: the slot and the cell's number.
    private int[] _placedColliders = new int[256];
    private int[] _placedCells = new int[256];
    private int _placedCount;

    // The cells by number, numbered as first filled: their coordinates, how many entries they hold and
    // where their run of entries begins.
    private int[] _cellX = new int[256];
    private int[] _cellZ = new int[256];
    private int[] _cellSizes = new int[256];
    private int[] _cellStarts = new int[256];
    private int _cellCount;

    // The number of each cell of the array over the extent when the cells are dense (-1: empty, -2:
    // reached by a moving collider, not yet numbered); in the hash a marked cell holds -2 likewise.
    private int[] _denseCells = new int[256];
    private const int Empty = -1;
    private const int Marked = -2;

    // The entries sorted by cell, each cell's run in the order its cell was first filled, so the pair
    // tests read them front to back.
    private BroadPhaseEntry[] _entries = new BroadPhaseEntry[256];

    // Within the cell being tested: where its heard entries lie, and where its heard or solid ones do.
    private int[] _heardAt = new int[64];
    private int[] _solidOrHeardAt = new int[64];

    public void Find(ColliderStore colliders, PhysicsWorld world)
    {
        _large.Clear();
        _placedCount = 0;
        _cellCount = 0;
        var total = colliders.Count;
        EnsureLength(ref _largeRank, total);
        int minX = int.MaxValue, maxX = int.MinValue, minZ = int.MaxValue, maxZ = int.MinValue;
        var small = 0;
        var placements = 0;
        var stillPlacements = 0;
        var proxies = colliders.Proxies;
        for (var i = 0; i < total; i++)
        {
            ref readonly var proxy = ref proxies[i];
            CellsOf(proxy, out var x0, out var x1, out var z0, out var z1);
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
            var count = (x1 - x0 + 1) * (z1 - z0 + 1);
            placements += count;
            stillPlacements += proxy.Has(ColliderStore.Static) ? count : 0;
        }

        // Every placement may open a cell of its own, so room for them all is room enough.
        EnsureLength(ref _placedColliders, placements);
        EnsureLength(ref _placedCells, placements);
        EnsureLength(ref _entries, placements);
        EnsureLength(ref _cellX, placements);
        EnsureLength(ref _cellZ, placements);
        EnsureLength(ref _cellSizes, placements);
        EnsureLength(ref _cellStarts, placements);

        var depth = (long)maxZ - minZ + 1;
        var cells = small == 0 ? 0 : ((long)maxX - minX + 1) * depth;
        var dense = cells <= Math.Max(DenseCellsAlways, (long)placements * DenseCellsPerPlacement);
        if (dense)
        {
            EnsureLength(ref _denseCells, (int)cells);
            Array.Fill(_denseCells, Empty, 0, (int)cells);
        }
        else
        {
            _sparseCells.Clear();
            _sparseCells.EnsureCapacity(small * 2);
        }

        var onlyWhereMoving = stillPlacements > placements - stillPlacements;
        if (onlyWhereMoving)
        {
            MarkMovingCells(proxies, total, dense, minX, minZ, depth);
        }

        for (var i = 0; i < total; i++)
        {
            if (_largeRank[i] >= 0)
            {
                continue;
            }

            // The cells are worked out again rather than kept from the first sweep: cheaper than the memory.
            ref readonly var proxy = ref proxies[i];
            var still = onlyWhereMoving && proxy.Has(ColliderStore.Static);
            CellsOf(proxy, out var x0, out var x1, out var z0, out var z1);
            for (var x = x0; x <= x1; x++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    var cell = dense
                        ? DenseCell(DenseIndex(x, z, minX, minZ, depth), x, z, still)
                        : SparseCell(x, z, still);
                    if (cell >= 0)
                    {
                        Place(i, cell);
                    }
                }
            }
        }

        SortEntries(proxies);

        // Cells are tested in the order they were first filled, whichever way they are kept.
        for (var cell = 0; cell < _cellCount; cell++)
        {
            if (_cellSizes[cell] > 1)
            {
                TestCell(_cellStarts[cell], _cellStarts[cell] + _cellSizes[cell], _cellX[cell], _cellZ[cell], world);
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

    /// <summary>
    /// Tests the pairs in one cell's run of entries, <paramref name="first"/> up to <paramref name="end"/>:
    /// the collider placed last comes first, then each against the ones placed before it. Most entries of
    /// a crowded cell are trigger volumes that nobody hears, which can make a pair only with a collider
    /// that is heard, and unheard solids only with solids or heard ones; so each entry looks only at the
    /// later entries it could pair with, which leaves the pairs and their order as they were.
    /// </summary>
    private void TestCell(int first, int end, int cellX, int cellZ, PhysicsWorld world)
    {
        var entries = _entries;
        if (!HoldsUnheardVolume(first, end))
        {
            for (var i = first; i < end; i++)
            {
                for (var j = i + 1; j < end; j++)
                {
                    TestPair(entries[i], entries[j], cellX, cellZ, world);
                }
            }

            return;
        }

        EnsureLength(ref _heardAt, end - first);
        EnsureLength(ref _solidOrHeardAt, end - first);
        var heard = 0;
        var solidOrHeard = 0;
        for (var i = first; i < end; i++)
        {
            var kind = entries[i].Kind;
            if ((kind & ColliderStore.Heard) != 0)
            {
                _heardAt[heard++] = i;
                _solidOrHeardAt[solidOrHeard++] = i;
            }
            else if ((kind & ColliderStore.Trigger) == 0)
            {
                _solidOrHeardAt[solidOrHeard++] = i;
            }
        }

        var nextHeard = 0;
        var nextSolidOrHeard = 0;
        for (var i = first; i < end; i++)
        {
            while (nextHeard < heard && _heardAt[nextHeard] <= i)
            {
                nextHeard++;
            }

            while (nextSolidOrHeard < solidOrHeard && _solidOrHeardAt[nextSolidOrHeard] <= i)
            {
                nextSolidOrHeard++;
            }

            ref readonly var a = ref entries[i];
            if ((a.Kind & ColliderStore.Heard) != 0)
            {
                for (var j = i + 1; j < end; j++)
                {
                    TestPair(a, entries[j], cellX, cellZ, world);
                }
            }
            else if ((a.Kind & ColliderStore.Trigger) == 0)
            {
                for (var k = nextSolidOrHeard; k < solidOrHeard; k++)
                {
                    TestPair(a, entries[_solidOrHeardAt[k]], cellX, cellZ, world);
                }
            }
            else
            {
                for (var k = nextHeard; k < heard; k++)
                {
                    TestPair(a, entries[_heardAt[k]], cellX, cellZ, world);
                }
            }
        }
    }

    private bool HoldsUnheardVolume(int first, int end)
    {
        for (var i = first; i < end; i++)
        {
            if ((_entries[i].Kind & (ColliderStore.Trigger | ColliderStore.Heard)) == ColliderStore.Trigger)
            {
                return true;
            }
        }

        return false;
    }

    private static void TestPair(in BroadPhaseEntry a, in BroadPhaseEntry b, int cellX, int cellZ, PhysicsWorld world)
    {
        if (!MayMatter(a.Kind, b.Kind))
        {
            return;
        }

        // Test the pair once: in the cell of the corner where both bounds begin.
        var cornerX = Cell(MathF.Max(a.MinX, b.MinX) - Margin);
        var cornerZ = Cell(MathF.Max(a.MinZ, b.MinZ) - Margin);
        if (cornerX != cellX || cornerZ != cellZ)
        {
            return;
        }

        // Bounds apart on the ground plane cannot touch, the world's own test being the same.
        var apart = a.MinX > b.MaxX + Margin || b.MinX > a.MaxX + Margin
            || a.MinZ > b.MaxZ + Margin || b.MinZ > a.MaxZ + Margin;
        if (!apart || MayHold(a.Kind, b.Kind))
        {
            world.ConsiderPair(a.Collider, b.Collider);
        }
    }

    /// <summary>Marks the cells that the small moving colliders reach, before anything is placed.</summary>
    private void MarkMovingCells(ColliderProxy[] proxies, int total, bool dense, int minX, int minZ, long depth)
    {
        for (var i = 0; i < total; i++)
        {
            ref readonly var proxy = ref proxies[i];
            if (_largeRank[i] >= 0 || proxy.Has(ColliderStore.Static))
            {
                continue;
            }

            CellsOf(proxy, out var x0, out var x1, out var z0, out var z1);
            for (var x = x0; x <= x1; x++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    if (dense)
                    {
                        _denseCells[DenseIndex(x, z, minX, minZ, depth)] = Marked;
                    }
                    else
                    {
                        _sparseCells[Key(x, z)] = Marked;
                    }
                }
            }
        }
    }

    /// <summary>The number of a cell, numbering it if it is new; -1 for a still collider where nothing moving lies.</summary>
    private int DenseCell(int index, int x, int z, bool onlyIfMarked)
    {
        ref var cell = ref _denseCells[index];
        if (cell < 0)
        {
            if (onlyIfMarked && cell == Empty)
            {
                return -1;
            }

            cell = AddCell(x, z);
        }

        return cell;
    }

    private int SparseCell(int x, int z, bool onlyIfMarked)
    {
        if (onlyIfMarked)
        {
            ref var marked = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrNullRef(_sparseCells, Key(x, z));
            if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref marked))
            {
                return -1;
            }

            if (marked == Marked)
            {
                marked = AddCell(x, z);
            }

            return marked;
        }

        ref var cell = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_sparseCells, Key(x, z), out var exists);
        if (!exists || cell == Marked)
        {
            cell = AddCell(x, z);
        }

        return cell;
    }

    private int AddCell(int x, int z)
    {
        var cell = _cellCount++;
        _cellX[cell] = x;
        _cellZ[cell] = z;
        _cellSizes[cell] = 0;
        return cell;
    }

    private void Place(int collider, int cell)
    {
        _placedColliders[_placedCount] = collider;
        _placedCells[_placedCount] = cell;
        _placedCount++;
        _cellSizes[cell]++;
    }

    /// <summary>
    /// Lays the placements out as runs of entries, one per cell in the order the cells were first filled;
    /// within a run the collider placed last comes first, as a pair's test expects.
    /// </summary>
    private void SortEntries(ColliderProxy[] proxies)
    {
        // Each cell's start is first set one past its run's end, then moves back as its entries go in.
        var end = 0;
        for (var cell = 0; cell < _cellCount; cell++)
        {
            end += _cellSizes[cell];
            _cellStarts[cell] = end;
        }

        for (var i = 0; i < _placedCount; i++)
        {
            var collider = _placedColliders[i];
            ref readonly var proxy = ref proxies[collider];
            _entries[--_cellStarts[_placedCells[i]]] = new BroadPhaseEntry
            {
                Collider = collider,
                MinX = proxy.Min.X,
                MinZ = proxy.Min.Z,
                MaxX = proxy.Max.X,
                MaxZ = proxy.Max.Z,
                Kind = proxy.Flags,
            };
        }
    }

    private static void EnsureLength<T>(ref T[] array, int length)
    {
        if (array.Length < length)
        {
            Array.Resize(ref array, Math.Max(length, array.Length * 2));
        }
    }

    private static int Cell(float value) => (int)MathF.Floor(value / CellSize);

    /// <summary>The cells a collider's bounds reach, with the margin the pair tests allow.</summary>
    private static void CellsOf(in ColliderProxy proxy, out int x0, out int x1, out int z0, out int z1)
    {
        x0 = Cell(proxy.Min.X - Margin);
        x1 = Cell(proxy.Max.X + Margin);
        z0 = Cell(proxy.Min.Z - Margin);
        z1 = Cell(proxy.Max.Z + Margin);
    }

    /// <summary>A cell's place in the array over the extent; a dense array has at most an int's worth of cells.</summary>
    private static int DenseIndex(int x, int z, int minX, int minZ, long depth) => (int)(((x - minX) * depth) + (z - minZ));

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
