using ApexHunt.Engine;
using ApexHunt.Game.Creatures;
using ApexHunt.Game.SecondFlow;

namespace ApexHunt.Game.Sound;

/// <summary>
/// The predator's own voice: its call (a roar, a hiss, a shriek) when it breaks into a sprint or
/// bites, and the snap of its jaws on every bite. A rest keeps the call from repeating on every stride.
/// </summary>
public sealed class PredatorVoice : Component
{
    private const string Vertical = "Vertical";

    public AudioSource? voice;
    public AudioClip? call;
    public AudioClip? bite;
    public float callVolume = 0.6f;

    /// <summary>Seconds at least between two calls.</summary>
    public float rest = 4f;

    private Human_Controller1? _hunter;
    private AnimalController_VK31? _safari;
    private bool _sprinting;
    private bool _biting;
    private double _quietUntil;

    /// <summary>The hunt's predator runs with the stick pushed all the way; the safari's creature has a run state.</summary>
    private bool Sprinting => _hunter is not null ? !_hunter.stopwalk && Input.GetAxis(Vertical) > 0.8f : _safari is { IsRun: true };

    private bool Biting => _hunter?.isAttack ?? _safari?.isAttack ?? false;

    protected override void Start()
    {
        _hunter = GetComponent<Human_Controller1>();
        _safari = GetComponent<AnimalController_VK31>();
    }

    protected override void Update()
    {
        if (voice is null)
        {
            return;
        }

        var sprinting = Sprinting;
        var biting = Biting;
        if (biting && !_biting && bite is not null)
        {
            voice.PlayOneShot(bite);
        }

        if (((sprinting && !_sprinting) || (biting && !_biting)) && call is not null && Time.RealTimeSinceStart >= _quietUntil)
        {
            voice.PlayOneShot(call, callVolume);
            _quietUntil = Time.RealTimeSinceStart + rest;
        }

        _sprinting = sprinting;
        _biting = biting;
    }
}
