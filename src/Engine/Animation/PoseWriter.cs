using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>
/// What a clip sampler writes to: turns and offsets of named parts, relative to their rest pose.
/// Parts are child objects found by name anywhere under the animated object; a name with no such
/// child is ignored.
/// </summary>
public sealed class PoseWriter
{
    private readonly Transform _root;
    private readonly Dictionary<string, int> _indexByName = new(StringComparer.Ordinal);
    private readonly List<Transform?> _parts = [];
    private readonly List<Vector3> _restPositions = [];
    private readonly List<Quaternion> _restRotations = [];
    private readonly List<Vector3> _fromEuler = [];
    private readonly List<Vector3> _fromOffset = [];
    private readonly List<Vector3> _toEuler = [];
    private readonly List<Vector3> _toOffset = [];
    private bool _writingFrom;

    internal PoseWriter(Transform root)
    {
        _root = root;
    }

    /// <summary>Turns a part by Euler angles in degrees from its rest rotation.</summary>
    public void Rotate(string part, float x, float y, float z)
    {
        var index = IndexOf(part);
        if (index >= 0)
        {
            var list = _writingFrom ? _fromEuler : _toEuler;
            list[index] += new Vector3(x, y, z);
        }
    }

    /// <summary>Moves a part from its rest position, in its parent's space.</summary>
    public void Offset(string part, float x, float y, float z)
    {
        var index = IndexOf(part);
        if (index >= 0)
        {
            var list = _writingFrom ? _fromOffset : _toOffset;
            list[index] += new Vector3(x, y, z);
        }
    }

    /// <summary>Samples one clip, or two blended by <paramref name="weight"/> of the second, and poses the parts.</summary>
    internal void Apply(AnimationClip? from, float fromPhase, AnimationClip? to, float toPhase, float weight)
    {
        for (var i = 0; i < _parts.Count; i++)
        {
            _fromEuler[i] = Vector3.Zero;
            _fromOffset[i] = Vector3.Zero;
            _toEuler[i] = Vector3.Zero;
            _toOffset[i] = Vector3.Zero;
        }

        if (from?.Sampler is { } fromSampler && weight < 1f)
        {
            _writingFrom = true;
            fromSampler(this, fromPhase);
        }
        else
        {
            weight = 1f;
        }

        _writingFrom = false;
        to?.Sampler?.Invoke(this, toPhase);
        for (var i = 0; i < _parts.Count; i++)
        {
            var part = _parts[i];
            if (part is null || part.GameObject.IsDestroyed)
            {
                continue;
            }

            var euler = Vector3.Lerp(_fromEuler[i], _toEuler[i], weight);
            var offset = Vector3.Lerp(_fromOffset[i], _toOffset[i], weight);
            part.LocalRotation = _restRotations[i] * MathUtil.FromEulerDegrees(euler);
            part.LocalPosition = _restPositions[i] + offset;
        }
    }

    /// <summary>The posed part, or null when the model has no part of that name.</summary>
    public Transform? Part(string name)
    {
        var index = IndexOf(name);
        return index >= 0 ? _parts[index] : null;
    }

    private int IndexOf(string name)
    {
        if (_indexByName.TryGetValue(name, out var index))
        {
            return _parts[index] is null ? -1 : index;
        }

        var part = FindDeep(_root, name);
        index = _parts.Count;
        _indexByName[name] = index;
        _parts.Add(part);
        _restPositions.Add(part?.LocalPosition ?? Vector3.Zero);
        _restRotations.Add(part?.LocalRotation ?? Quaternion.Identity);
        _fromEuler.Add(Vector3.Zero);
        _fromOffset.Add(Vector3.Zero);
        _toEuler.Add(Vector3.Zero);
        _toOffset.Add(Vector3.Zero);
        return part is null ? -1 : index;
    }

    private static Transform? FindDeep(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }

            var found = FindDeep(child, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
