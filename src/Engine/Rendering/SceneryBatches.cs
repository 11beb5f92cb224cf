namespace ApexHunt.Engine;

/// <summary>
/// The scenery that never moves, merged per square of the ground and lighting into a few batches that
/// the front end draws as one mesh each, in place of their members one by one; the pieces whose bounds
/// reach more than half a square from their origin (the ground, a long wall) have batches of their own.
/// A renderer is scenery once its pose has not changed for <see cref="SettleFrames"/> frames (the one
/// rule the minimap's still layer follows too). It joins a batch when it is also opaque, unanimated,
/// and neither it nor a parent has a component that moves objects (a rigid body, which a blow can wake
/// at any moment, a navigation agent, a path mover, an animation player or an animator). It leaves
/// its batch when it moves, is disabled or destroyed, or changes what it draws, and the batch is made
/// again: one that moved is drawn on its own until it has settled once more, one that only took
/// another colour joins again at once.
/// </summary>
public sealed class SceneryBatches
{
    /// <summary>Frames a renderer must stay put to count as scenery.</summary>
    public const int SettleFrames = 30;

    /// <summary>The side of the squares of ground the batches divide the scenery by, so a view can leave out those it cannot see.</summary>
    public const float CellSize = 32f;

    private readonly RenderList _list;
    private readonly List<SceneryBatch> _batches = [];
    private readonly Dictionary<SceneryCell, SceneryBatch> _batchOfCell = [];
    private readonly Stack<SceneryBatch> _emptyBatches = [];
    private int _versions;

    internal SceneryBatches(RenderList list)
    {
        _list = list;
    }

    /// <summary>The number of batches, empty ones included, from 0 to <see cref="Batch"/>.</summary>
    public int Count => _batches.Count;

    /// <summary>A batch by its slot; empty while it waits to be taken again.</summary>
    public SceneryBatch Batch(int slot) => _batches[slot];

    /// <summary>
    /// Brings the batches up to date with the renderers' poses after frame <paramref name="frame"/>:
    /// members that moved leave, renderers that have settled join. The front end calls it before it
    /// draws, after everything that frame could move has run.
    /// </summary>
    public void Refresh(int frame)
    {
        for (var i = 0; i < _batches.Count; i++)
        {
            _batches[i].DropMoved();
        }

        var settledBy = frame - SettleFrames;
        for (var g = 0; g < _list.GroupCount; g++)
        {
            var group = _list.Group(g);
            if (group.Material.IsTranslucent || group.Material.Animated)
            {
                continue;
            }

            var renderers = group.Renderers;
            for (var i = 0; i < renderers.Count; i++)
            {
                var renderer = renderers[i];
                if (renderer.Batch is null && renderer.Transform.PoseFrame <= settledBy && renderer.GameObject.Scene is { } scene && !UnderMover(renderer))
                {
                    BatchFor(scene, group.Material.Lit, renderer).Join(renderer);
                }
            }
        }

        for (var i = 0; i < _batches.Count; i++)
        {
            var batch = _batches[i];
            if (!batch.Changed)
            {
                continue;
            }

            batch.Seal(++_versions);
            if (batch.Renderers.Count == 0)
            {
                _batchOfCell.Remove(batch.Cell);
                _emptyBatches.Push(batch);
            }
        }
    }

    private SceneryBatch BatchFor(Scene scene, bool lit, MeshRenderer renderer)
    {
        // One whose bounds reach more than half a square from its origin would stretch its square's bounds
        // over the neighbours and keep them all in view; the large ones of a scene are batched apart.
        var transform = renderer.Transform;
        var position = transform.Position;
        var cell = RenderBounds.Radius(renderer, transform.LossyScale) > CellSize * 0.5f
            ? new SceneryCell(scene, lit, Large: true, 0, 0)
            : new SceneryCell(scene, lit, Large: false, (int)MathF.Floor(position.X / CellSize), (int)MathF.Floor(position.Z / CellSize));
        if (!_batchOfCell.TryGetValue(cell, out var batch))
        {
            batch = _emptyBatches.Count > 0 ? _emptyBatches.Pop() : NewBatch();
            batch.Reuse(cell);
            _batchOfCell.Add(cell, batch);
        }

        return batch;
    }

    private SceneryBatch NewBatch()
    {
        var batch = new SceneryBatch(_batches.Count);
        _batches.Add(batch);
        return batch;
    }

    private static bool UnderMover(MeshRenderer renderer)
    {
        for (var t = renderer.Transform; t is not null; t = t.Parent)
        {
            var gameObject = t.GameObject;
            if (gameObject.GetComponent<Rigidbody>() is not null
                || gameObject.GetComponent<NavigationAgent>() is not null
                || gameObject.GetComponent<WaypointPathMover>() is not null
                || gameObject.GetComponent<AnimationPlayer>() is not null
                || gameObject.GetComponent<Animator>() is not null)
            {
                return true;
            }
        }

        return false;
    }
}
