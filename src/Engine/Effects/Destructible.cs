using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>
/// The breakable-prop kit: <see cref="Initialize"/> readies the pieces of a prop (small primitives in its
/// colour, hidden as children, made as the prop wakes so that breaking it builds nothing), and <see cref="Fade"/> (also by name, as a delayed call) hides the whole
/// prop, sends the pieces flying and lets them fade out, and removes the prop once they are gone. Games
/// extend it with their own contact reactions; call the base ones to keep the kit's.
/// </summary>
public class Destructible : Component
{
    private List<DebrisPiece> _pieces = [];

    /// <summary>True once the prop is set up; set by <see cref="Initialize"/>, or by a game that did its own setup.</summary>
    public bool IsInitialized { get; set; }

    public bool IsFading { get; private set; }

    /// <summary>Pieces along each side of the prop's bounds (so 2 gives 8 pieces).</summary>
    public int PiecesPerSide { get; set; } = 2;

    public float PieceSpeed { get; set; } = 3f;

    /// <summary>Seconds from the break until the pieces have faded away.</summary>
    public float FadeTime { get; set; } = 1.5f;

    /// <summary>Breaks the prop when a collision begins with a body that physics moves.</summary>
    public bool BreakOnCollision { get; set; }

    public int PieceCount => _pieces.Count;

    /// <summary>Prepares the pieces; does nothing when the prop is already initialised.</summary>
    public void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        if (_pieces.Count == 0)
        {
            BuildPieces();
        }
    }

    /// <summary>Breaks the prop into its pieces and fades them out.</summary>
    public void Fade()
    {
        if (IsFading || GameObject.IsDestroyed)
        {
            return;
        }

        if (_pieces.Count == 0)
        {
            BuildPieces();
        }

        IsFading = true;
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer or Collider)
            {
                components[i].Enabled = false;
            }
        }

        var center = Transform.Position;
        var random = Random;
        foreach (var piece in _pieces)
        {
            // Pieces leave the prop so they fly on their own while the prop goes away.
            piece.Transform.SetParent(null);
            var outward = piece.Transform.Position - center + new Vector3(0f, 0.5f, 0f);
            outward = outward.LengthSquared() < 1e-6f ? Vector3.UnitY : Vector3.Normalize(outward);
            var spin = new Vector3(random.Range(-270f, 270f), random.Range(-270f, 270f), random.Range(-270f, 270f));
            piece.Launch(outward * PieceSpeed * random.Range(0.7f, 1.3f), spin, FadeTime * random.Range(0.8f, 1f));
        }

        _pieces.Clear();
        Destroy(GameObject, FadeTime);
    }

    // A copy brings the pieces of its original along, as direct children (an effect under the prop has
    // pieces of its own); a prop that has none yet makes them now.
    protected internal override void Awake()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).GameObject.GetComponent<DebrisPiece>() is { } piece)
            {
                _pieces.Add(piece);
            }
        }

        if (_pieces.Count == 0)
        {
            BuildPieces();
        }
    }

    protected internal override void OnCollisionEnter(Collision collision)
    {
        if (BreakOnCollision && collision.Rigidbody is { IsKinematic: false })
        {
            Fade();
        }
    }

    protected internal override Component CloneForCopy()
    {
        var copy = (Destructible)base.CloneForCopy();
        copy._pieces = [];
        copy.IsInitialized = false;
        copy.IsFading = false;
        return copy;
    }

    private void BuildPieces()
    {
        var own = GameObject.GetComponent<MeshRenderer>();
        var color = own?.Color ?? Color.Grey;
        var shape = own?.Shape == PrimitiveShape.Sphere ? PrimitiveShape.Sphere : PrimitiveShape.Box;
        var n = Math.Clamp(PiecesPerSide, 1, 4);
        var size = 1f / n;
        for (var x = 0; x < n; x++)
        {
            for (var y = 0; y < n; y++)
            {
                for (var z = 0; z < n; z++)
                {
                    var local = new Vector3(((x + 0.5f) * size) - 0.5f, ((y + 0.5f) * size) - 0.5f, ((z + 0.5f) * size) - 0.5f);
                    var child = GameObject.CreateChild("Piece", local);
                    child.Transform.LocalScale = new Vector3(size * 0.95f);
                    var renderer = child.AddComponent<MeshRenderer>();
                    renderer.Shape = shape;
                    renderer.Color = color;
                    var piece = child.AddComponent<DebrisPiece>();
                    piece.Lifetime = 0f;
                    child.SetActive(false);
                    _pieces.Add(piece);
                }
            }
        }
    }
}
