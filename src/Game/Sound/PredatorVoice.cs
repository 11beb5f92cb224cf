using ApexHunt.Engine;
using ApexHunt.Game.Creatures;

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
    public float callVolume = 0.8f;

    /// <summary>Seconds at least between two calls.</summary>
    public float rest = 4f;

    private Human_Controller1? _controller;
    private bool _sprinting;
    private bool _biting;
    private double _quietUntil;

    protected override void Start() => _controller = GetComponent<Human_Controller1>();

    protected override void Update()
    {
        if (_controller is null || voice is null)
        {
            return;
        }

        var sprinting = !_controller.stopwalk && Input.GetAxis(Vertical) > 0.8f;
        var biting = _controller.isAttack;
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
