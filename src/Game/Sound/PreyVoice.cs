using ApexHunt.Engine;

namespace ApexHunt.Game.Sound;

/// <summary>
/// The voice of a pedestrian or a dog: a call now and then while it is calm (a dog barks; people
/// keep quiet), and a cry as it breaks into a run (a scream, a bark), repeated while it runs if
/// <see cref="cryAgain"/> says so. Prey whose body does not cry out as it is carried off give a last
/// cry of their own as they die.
/// </summary>
public sealed class PreyVoice : Component
{
    private const string Run = "Run";
    private const string Die = "Die";

    public AudioSource? voice;
    public AudioClip[] calls = [];
    public AudioClip[] cries = [];
    public AudioClip[] deathCries = [];

    /// <summary>Mean seconds between two calls at rest.</summary>
    public float callWait = 14f;

    /// <summary>How likely a cry is when it starts to run, so a crowd does not scream as one.</summary>
    public float cryChance = 1f;

    /// <summary>Seconds between cries while it keeps running; 0 cries once.</summary>
    public float cryAgain;

    private Animator? _anims;
    private AnimationPlayer? _clips;
    private RandomSource _random = new(1);
    private bool _running;
    private bool _dead;
    private float _wait;

    protected override void Start()
    {
        _anims = GetComponent<Animator>();
        _clips = GetComponent<AnimationPlayer>();

        // Each keeps its own rhythm, so a pack or a crowd does not sound in step.
        _random = new RandomSource(GameObject.Name.Length + (int)(Transform.Position.X * 13f) + (int)(Transform.Position.Z * 7f));
        _wait = _random.Range(0.3f, 1f) * callWait;
    }

    protected override void Update()
    {
        if (_dead)
        {
            return;
        }

        if (IsIn(Die))
        {
            _dead = true;
            if (voice is not null && deathCries.Length > 0)
            {
                voice.Pitch = _random.Range(0.95f, 1.1f);
                voice.PlayOneShot(deathCries[_random.Range(0, deathCries.Length)]);
            }

            return;
        }

        var running = IsIn(Run);
        var started = running && !_running;
        _running = running;
        _wait -= Time.DeltaTime;
        if (started)
        {
            _wait = _random.Value < cryChance ? 0f : cryAgain > 0f ? cryAgain : float.MaxValue;
        }

        if (_wait > 0f)
        {
            return;
        }

        var clips = running ? cries : calls;
        _wait = running ? (cryAgain > 0f ? _random.Range(0.6f, 1.4f) * cryAgain : float.MaxValue) : _random.Range(0.6f, 1.4f) * callWait;
        if (voice is null || clips.Length == 0)
        {
            return;
        }

        voice.Pitch = _random.Range(0.9f, 1.12f);
        voice.PlayOneShot(clips[_random.Range(0, clips.Length)], _random.Range(0.6f, 1f));
    }

    // People and dogs of the hunt run on a state machine, the safari's people on plain clips.
    private bool IsIn(string state) => _anims?.IsInState(state) ?? _clips?.IsPlaying(state) ?? false;
}
