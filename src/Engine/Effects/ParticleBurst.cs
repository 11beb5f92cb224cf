using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>
/// A short puff of small primitives that fly out, shrink and vanish (blood, sparkles, sand). The pieces
/// are made as the burst wakes, as inactive children, and reused by every burst, so playing costs no
/// allocation. Each burst gives them the shape and colours the burst has at that moment.
/// </summary>
public sealed class ParticleBurst : Component
{
    private List<DebrisPiece> _pieces = [];
    private bool _playPending;

    public int Count { get; set; } = 12;

    /// <summary>Pieces take these colours in turn.</summary>
    public Color[] Colors { get; set; } = [Color.White];

    public float Lifetime { get; set; } = 0.8f;

    public float Speed { get; set; } = 4f;

    public float Size { get; set; } = 0.15f;

    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Sphere;

    /// <summary>Bursts whenever the component is enabled or its object activated.</summary>
    public bool PlayOnEnable { get; set; } = true;

    public int ActivePieces
    {
        get
        {
            var active = 0;
            foreach (var piece in _pieces)
            {
                active += piece.GameObject.ActiveSelf ? 1 : 0;
            }

            return active;
        }
    }

    public void Play()
    {
        _playPending = false;
        AddMissingPieces();
        var random = Random;
        for (var i = 0; i < Count; i++)
        {
            var piece = _pieces[i];
            var renderer = piece.GetComponent<MeshRenderer>()!;
            renderer.Shape = Shape;
            renderer.Color = ColorOf(i);
            piece.Transform.LocalPosition = Vector3.Zero;
            piece.Transform.LocalScale = new Vector3(Size * SizeSpread(i));
            var direction = new Vector3(random.Range(-1f, 1f), random.Range(0.3f, 1f), random.Range(-1f, 1f));
            direction = Vector3.Normalize(direction);
            var spin = new Vector3(random.Range(-360f, 360f), random.Range(-360f, 360f), 0f);
            piece.Launch(direction * (Speed * random.Range(0.5f, 1f)), spin, Lifetime * random.Range(0.7f, 1f));
        }
    }

    /// <summary>
    /// The pieces of a burst range from 0.6 to 1.4 times its size, which reads as drops and spray rather
    /// than a string of beads; spread by the golden ratio, so it takes nothing from the random source the
    /// game's rules draw on.
    /// </summary>
    private static float SizeSpread(int index) => 0.6f + (0.8f * ((index * 0.618034f) % 1f));

    // A copy brings the pieces of its original along; a burst that has none yet makes them here, from
    // the values a builder or a template gave it, so its first burst builds nothing.
    protected internal override void Awake()
    {
        GameObject.GetComponentsInChildren(_pieces, includeInactive: true);
        AddMissingPieces();
    }

    // The burst waits for the first update, so values set right after adding the component still count.
    protected internal override void OnEnable() => _playPending = PlayOnEnable;

    protected internal override void Update()
    {
        if (_playPending)
        {
            Play();
        }
    }

    protected internal override Component CloneForCopy()
    {
        // The copy's children include copies of the pieces; it finds them again as it wakes.
        var copy = (ParticleBurst)base.CloneForCopy();
        copy._pieces = [];
        return copy;
    }

    private Color ColorOf(int index) => Colors.Length == 0 ? Color.White : Colors[index % Colors.Length];

    private void AddMissingPieces()
    {
        for (var i = _pieces.Count; i < Count; i++)
        {
            var child = GameObject.CreateChild("Particle");
            child.Transform.LocalScale = new Vector3(Size);
            var renderer = child.AddComponent<MeshRenderer>();
            renderer.Shape = Shape;
            renderer.Lit = false;
            renderer.Color = ColorOf(i);
            var piece = child.AddComponent<DebrisPiece>();
            piece.DestroyWhenDone = false;

            // Hidden until launched; made on an active object, it is awake already when it first flies.
            child.SetActive(false);
            _pieces.Add(piece);
        }
    }
}
