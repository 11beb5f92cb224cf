using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>
/// Scenery renderers of one scene and one square of the ground that share their lighting, drawn as one
/// mesh in world space: each member's colour goes into its vertices, so colours need no batch of their
/// own. The front end makes the mesh again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class SceneryBatch
{
    private readonly List<MeshRenderer> _renderers = [];

    internal SceneryBatch(int slot)
    {
        Slot = slot;
    }

    /// <summary>The batch's place among <see cref="SceneryBatches"/>, which it keeps when it is emptied and taken again.</summary>
    public int Slot { get; }

    public Scene? Scene => Cell.Scene;

    public bool Lit => Cell.Lit;

    /// <summary>The members, opaque and unanimated; none while the batch waits to be taken again.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>Changes whenever a renderer joins or leaves; no two states of any batch share a number.</summary>
    public int Version { get; private set; }

    /// <summary>The centre of a sphere holding every member.</summary>
    public Vector3 Centre { get; private set; }

    public float Radius { get; private set; }

    /// <summary>The latest frame in which a member's pose changed, all of them having settled before they joined.</summary>
    public int PoseFrame { get; private set; }

    internal SceneryCell Cell { get; private set; }

    internal bool Changed { get; private set; }

    internal void Reuse(SceneryCell cell) => Cell = cell;

    internal void Join(MeshRenderer renderer)
    {
        renderer.Batch = this;
        renderer.BatchIndex = _renderers.Count;
        _renderers.Add(renderer);
        Changed = true;
    }

    internal void Leave(MeshRenderer renderer)
    {
        var index = renderer.BatchIndex;
        var last = _renderers[^1];
        _renderers[index] = last;
        last.BatchIndex = index;
        _renderers.RemoveAt(_renderers.Count - 1);
        renderer.Batch = null;
        renderer.BatchIndex = -1;
        Changed = true;
    }

    /// <summary>Lets go of the members whose pose changed since they joined.</summary>
    internal void DropMoved()
    {
        for (var i = _renderers.Count - 1; i >= 0; i--)
        {
            if (_renderers[i].Transform.PoseFrame > PoseFrame)
            {
                Leave(_renderers[i]);
            }
        }
    }

    /// <summary>Works out the bounds and the pose frame of the new membership and numbers it.</summary>
    internal void Seal(int version)
    {
        Version = version;
        Changed = false;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var poseFrame = int.MinValue;
        foreach (var renderer in _renderers)
        {
            var transform = renderer.Transform;
            var centre = transform.Position;
            var reach = new Vector3(RenderBounds.Radius(renderer, transform.LossyScale));
            min = Vector3.Min(min, centre - reach);
            max = Vector3.Max(max, centre + reach);
            poseFrame = Math.Max(poseFrame, transform.PoseFrame);
        }

        Centre = _renderers.Count > 0 ? (min + max) * 0.5f : Vector3.Zero;
        Radius = _renderers.Count > 0 ? (max - min).Length() * 0.5f : 0f;
        PoseFrame = poseFrame;
    }
}
