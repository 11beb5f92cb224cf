using ApexHunt.Engine;

namespace ApexHunt.Game.Sound;

/// <summary>A dog that barks now and then, and often while it runs.</summary>
public sealed class BarkingDog : Component
{
    public AudioSource? voice;
    public AudioClip? bark;

    /// <summary>Seconds between barks at rest and on the run.</summary>
    public float calmWait = 14f;
    public float runningWait = 1.6f;

    private Animator? _anims;
    private RandomSource _random = new(1);
    private float _wait;

    protected override void Start()
    {
        _anims = GetComponent<Animator>();

        // Each dog keeps its own rhythm, so a pack does not bark in step.
        _random = new RandomSource(GameObject.Name.Length + (int)(Transform.Position.X * 13f) + (int)(Transform.Position.Z * 7f));
        _wait = _random.Range(0.3f, 1f) * calmWait;
    }

    protected override void Update()
    {
        var running = _anims is not null && _anims.IsInState("Run");
        _wait -= Time.DeltaTime;
        if (running)
        {
            _wait = MathF.Min(_wait, runningWait);
        }

        if (_wait > 0f || voice is null || bark is null)
        {
            return;
        }

        voice.Pitch = _random.Range(0.9f, 1.12f);
        voice.PlayOneShot(bark, _random.Range(0.6f, 1f));
        _wait = _random.Range(0.6f, 1.4f) * (running ? runningWait : calmWait);
    }
}
