using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>
/// Position, rotation and scale of a scene object and its place in the hierarchy.
/// Axes follow the game's convention: +Z is forward, +X is right, +Y is up, and a positive
/// rotation about Y turns the object to its right.
/// </summary>
public sealed class Transform
{
    // Made with the first child: most objects never have one, and marking a pose stale then reads nothing more.
    private List<Transform>? _children;

    // The clock a refreshed pose notes its frame by, kept here so a physics step's pose refreshes do not
    // read the object too.
    private readonly Time _time;

    // The world pose is worked out on first read after a change and kept until the next one. A stale
    // transform's children are always stale too, so marking stops where it finds one already marked.
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Vector3 _position;
    private Quaternion _rotation;
    private Vector3 _lossyScale;
    private Matrix4x4 _localToWorld;
    private bool _poseStale = true;
    private bool _matrixStale = true;
    private int _poseFrame;

    internal Transform(GameObject owner)
    {
        GameObject = owner;
        _time = owner.Runtime.Time;
    }

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children ?? (IReadOnlyList<Transform>)[];

    public int ChildCount => _children?.Count ?? 0;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkPoseStale();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkPoseStale();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkPoseStale();
        }
    }

    public Vector3 Position
    {
        get
        {
            RefreshPose();
            return _position;
        }

        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            RefreshPose();
            return _rotation;
        }

        set => LocalRotation = Parent is null
            ? Quaternion.Normalize(value)
            : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    /// <summary>The product of the local scales up the hierarchy (rotation-free approximation).</summary>
    public Vector3 LossyScale
    {
        get
        {
            RefreshPose();
            return _lossyScale;
        }
    }

    /// <summary>Scale, then rotation, then translation to the world pose (System.Numerics' row-vector order).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            RefreshPose();
            if (_matrixStale)
            {
                _localToWorld = Matrix4x4.CreateScale(_lossyScale)
                    * Matrix4x4.CreateFromQuaternion(_rotation)
                    * Matrix4x4.CreateTranslation(_position);
                _matrixStale = false;
            }

            return _localToWorld;
        }
    }

    /// <summary>
    /// The frame in which the world pose was last worked out anew after a change to it or to a parent,
    /// read after the pose: a pose unchanged since frame F keeps a number no greater than F.
    /// </summary>
    public int PoseFrame
    {
        get
        {
            RefreshPose();
            return _poseFrame;
        }
    }

    /// <summary>Euler angles in degrees: pitch about X, yaw about Y, roll about Z.</summary>
    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEulerDegrees(LocalRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Transform GetChild(int index) => _children is null ? throw new ArgumentOutOfRangeException(nameof(index)) : _children[index];

    /// <summary>
    /// Room for this many children, for a holder that copies are put under in play (the jaws), so
    /// parenting them there allocates nothing.
    /// </summary>
    public void MakeRoomForChildren(int count) => (_children ??= []).EnsureCapacity(count);

    /// <summary>Finds a direct child by object name.</summary>
    public Transform? Find(string name)
    {
        if (_children is null)
        {
            return null;
        }

        foreach (var child in _children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Reparents this transform; the world position and rotation are kept unless told otherwise.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot parent {GameObject.Name} under its own descendant.");
        }

        var position = Position;
        var rotation = Rotation;
        Parent?._children!.Remove(this);
        Parent = parent;
        if (parent is not null)
        {
            (parent._children ??= []).Add(this);
        }

        MarkPoseStale();
        if (keepWorldPose)
        {
            Position = position;
            Rotation = rotation;
        }

        GameObject.OnParentChanged();
    }

    public Vector3 TransformPoint(Vector3 local) =>
        Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        var scale = LossyScale;
        return new Vector3(
            scale.X == 0f ? 0f : local.X / scale.X,
            scale.Y == 0f ? 0f : local.Y / scale.Y,
            scale.Z == 0f ? 0f : local.Z / scale.Z);
    }

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) =>
        Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Rotates by Euler angles in degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) =>
        LocalRotation = Quaternion.Normalize(LocalRotation * MathUtil.FromEulerDegrees(eulerDegrees));

    /// <summary>Rotates by Euler angles in degrees about the world axes.</summary>
    public void RotateWorld(Vector3 eulerDegrees) =>
        Rotation = Quaternion.Normalize(MathUtil.FromEulerDegrees(eulerDegrees) * Rotation);

    /// <summary>Turns the object so its forward axis points at the target, keeping world up as up.</summary>
    public void LookAt(Vector3 target)
    {
        var direction = target - Position;
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }

        Rotation = MathUtil.LookRotation(direction, Vector3.UnitY);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    private void MarkPoseStale()
    {
        if (_poseStale)
        {
            return;
        }

        _poseStale = true;
        _matrixStale = true;
        if (_children is null)
        {
            return;
        }

        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].MarkPoseStale();
        }
    }

    private void RefreshPose()
    {
        if (!_poseStale)
        {
            return;
        }

        if (Parent is null)
        {
            _position = _localPosition;
            _rotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            Parent.RefreshPose();
            _position = Parent._position + Vector3.Transform(_localPosition * Parent._lossyScale, Parent._rotation);
            _rotation = Quaternion.Normalize(Parent._rotation * _localRotation);
            _lossyScale = Parent._lossyScale * _localScale;
        }

        _poseStale = false;
        _poseFrame = _time.FrameCount;
    }
}
