namespace ApexHunt.Engine;

/// <summary>
/// Finds the colliders whose bounds come close, with a uniform grid of cells over the ground plane
/// rebuilt each step. A pair sharing several cells is tested only in the cell that holds the corner
/// where their bounds start to overlap. Colliders larger than a few cells (ground slabs, long walls) are
/// kept aside and tested against everything, which keeps them from filling thousands of cells.
/// </summary>
internal sealed class GridBroadPhase
{
    private const float CellSize = 4f;
    private const float Margin = 0.02f;
    private const int LargeCellCount = 256;

    private readonly Dictionary<long, int> _heads = new(MixedKeyComparer.Instance);
    private readonly List<Collider> _large = [];
    // What a pair needs to know of each side before the narrow phase, kept beside the cell entries.
    private const byte Static = 1;
    private const byte Trigger = 2;
    private const byte Heard = 4;

    private Collider[] _entries = new Collider[256];
    private byte[] _kinds = new byte[256];
    private int[] _next = new int[256];
    private int _count;

    public void Find(List<Collider> colliders, PhysicsWorld world)
    {
        _heads.Clear();
        _heads.EnsureCapacity(colliders.Count * 2);
        _large.Clear();
        _count = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            ref readonly var shape = ref collider.Shape;
            var x0 = Cell(shape.Min.X - Margin);
            var x1 = Cell(shape.Max.X + Margin);
            var z0 = Cell(shape.Min.Z - Margin);
            var z1 = Cell(shape.Max.Z + Margin);
            if (IsLarge(x0, x1, z0, z1))
            {
                collider.IsLargeInBroadPhase = true;
                _large.Add(collider);
                continue;
            }

            collider.IsLargeInBroadPhase = false;
            var kind = KindOf(collider);
            for (var x = x0; x <= x1; x++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    Add(Key(x, z), collider, kind);
                }
            }
        }

        foreach (var cell in _heads)
        {
            var cellX = (int)(cell.Key >> 32);
            var cellZ = (int)cell.Key;
            for (var i = cell.Value; i >= 0; i = _next[i])
            {
                var a = _entries[i];
                var aKind = _kinds[i];
                for (var j = _next[i]; j >= 0; j = _next[j])
                {
                    if (!MayMatter(aKind, _kinds[j]))
                    {
                        continue;
                    }

                    var b = _entries[j];

                    // Test the pair once: in the cell of the corner where both bounds begin.
                    var cornerX = Cell(MathF.Max(a.Shape.Min.X, b.Shape.Min.X) - Margin);
                    var cornerZ = Cell(MathF.Max(a.Shape.Min.Z, b.Shape.Min.Z) - Margin);
                    if (cornerX == cellX && cornerZ == cellZ)
                    {
                        world.ConsiderPair(a, b);
                    }
                }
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

    private void Add(long key, Collider collider, byte kind)
    {
        if (_count == _entries.Length)
        {
            Array.Resize(ref _entries, _count * 2);
            Array.Resize(ref _kinds, _count * 2);
            Array.Resize(ref _next, _count * 2);
        }

        ref var head = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_heads, key, out var exists);
        _entries[_count] = collider;
        _kinds[_count] = kind;
        _next[_count] = exists ? head : -1;
        head = _count;
        _count++;
    }

    private static int Cell(float value) => (int)MathF.Floor(value / CellSize);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
