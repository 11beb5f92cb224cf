namespace ApexHunt.Engine;

/// <summary>
/// Finds the colliders whose bounds come close, with a uniform grid of cells over the ground plane
/// rebuilt each step. A pair sharing several cells is tested only in the cell that holds the corner
/// where their bounds start to overlap. Colliders larger than a few cells (ground slabs, long walls) are
/// kept aside and tested against everything, which keeps them from filling thousands of cells. Cells
/// are an array over the small colliders' extent when that is compact, else a hash of the occupied
/// ones; either way they are tested in the order they were first filled, so the pairs come in the same
/// order.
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

    // What a pair needs to know of each side before the narrow phase, kept beside the cell entries.
    private const byte Static = 1;
    private const byte Trigger = 2;
    private const byte Heard = 4;

    private readonly Dictionary<long, int> _heads = new(MixedKeyComparer.Instance);
    private readonly List<Collider> _large = [];

    // The cell entries: a collider in one cell each, chained per cell through _next; the corner where
    // the collider's bounds begin is copied beside it so testing a pair reads no collider.
    private Collider[] _entries = new Collider[256];
    private byte[] _kinds = new byte[256];
    private float[] _minX = new float[256];
    private float[] _minZ = new float[256];
    private int[] _next = new int[256];
    private int _count;

    // Each small collider's range of cells (x0, x1, z0, z1), worked out once per step.
    private int[] _ranges = new int[256];

    // The array of cells when they are dense, and the cells in the order they were first filled.
    private int[] _denseHeads = new int[256];
    private int[] _filled = new int[256];
    private int _filledCount;

    public void Find(List<Collider> colliders, PhysicsWorld world)
    {
        _large.Clear();
        _count = 0;
        _filledCount = 0;
        EnsureLength(ref _ranges, colliders.Count * 4);
        int minX = int.MaxValue, maxX = int.MinValue, minZ = int.MaxValue, maxZ = int.MinValue;
        var small = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            ref readonly var shape = ref collider.Shape;
            var x0 = Cell(shape.Min.X - Margin);
            var x1 = Cell(shape.Max.X + Margin);
            var z0 = Cell(shape.Min.Z - Margin);
            var z1 = Cell(shape.Max.Z + Margin);
            collider.IsLargeInBroadPhase = IsLarge(x0, x1, z0, z1);
            if (collider.IsLargeInBroadPhase)
            {
                _large.Add(collider);
                continue;
            }

            _ranges[i * 4] = x0;
            _ranges[(i * 4) + 1] = x1;
            _ranges[(i * 4) + 2] = z0;
            _ranges[(i * 4) + 3] = z1;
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

        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.IsLargeInBroadPhase)
            {
                continue;
            }

            var kind = KindOf(collider);
            var min = collider.Shape.Min;
            for (var x = _ranges[i * 4]; x <= _ranges[(i * 4) + 1]; x++)
            {
                for (var z = _ranges[(i * 4) + 2]; z <= _ranges[(i * 4) + 3]; z++)
                {
                    ref var head = ref dense
                        ? ref DenseHead((int)(((x - minX) * depth) + (z - minZ)))
                        : ref SparseHead(Key(x, z));
                    Add(ref head, collider, kind, min);
                }
            }
        }

        // Cells are tested in the order they were first filled, whichever way they are kept.
        if (dense)
        {
            for (var i = 0; i < _filledCount; i++)
            {
                var index = _filled[i];
                TestCell(_denseHeads[index], minX + (int)(index / depth), minZ + (int)(index % depth), world);
            }
        }
        else
        {
            foreach (var cell in _heads)
            {
                TestCell(cell.Value, (int)(cell.Key >> 32), (int)cell.Key, world);
            }
        }

        for (var i = 0; i < _large.Count; i++)
        {
            var large = _large[i];
            for (var j = 0; j < colliders.Count; j++)
            {
                var other = colliders[j];
                if (other == large || (large.IsStatic && other.IsStatic))
                {
                    continue;
                }

                // Two large colliders meet once, from the one that comes first.
                if (other.IsLargeInBroadPhase && _large.IndexOf(other) < i)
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
        (a & b & Static) == 0 && (((a | b) & Trigger) == 0 || ((a | b) & Heard) != 0);

    private static byte KindOf(Collider collider) => (byte)((collider.IsStatic ? Static : 0)
        | (collider.IsTrigger ? Trigger : 0)
        | (collider.GameObject.TriggerListenerCount > 0 ? Heard : 0));

    private void TestCell(int first, int cellX, int cellZ, PhysicsWorld world)
    {
        for (var i = first; i >= 0; i = _next[i])
        {
            var aKind = _kinds[i];
            var aMinX = _minX[i];
            var aMinZ = _minZ[i];
            for (var j = _next[i]; j >= 0; j = _next[j])
            {
                if (!MayMatter(aKind, _kinds[j]))
                {
                    continue;
                }

                // Test the pair once: in the cell of the corner where both bounds begin.
                var cornerX = Cell(MathF.Max(aMinX, _minX[j]) - Margin);
                var cornerZ = Cell(MathF.Max(aMinZ, _minZ[j]) - Margin);
                if (cornerX == cellX && cornerZ == cellZ)
                {
                    world.ConsiderPair(_entries[i], _entries[j]);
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

    private void Add(ref int head, Collider collider, byte kind, System.Numerics.Vector3 min)
    {
        if (_count == _entries.Length)
        {
            Array.Resize(ref _entries, _count * 2);
            Array.Resize(ref _kinds, _count * 2);
            Array.Resize(ref _minX, _count * 2);
            Array.Resize(ref _minZ, _count * 2);
            Array.Resize(ref _next, _count * 2);
        }

        _entries[_count] = collider;
        _kinds[_count] = kind;
        _minX[_count] = min.X;
        _minZ[_count] = min.Z;
        _next[_count] = head;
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
