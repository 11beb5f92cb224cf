using ApexHunt.Engine;
using ApexHunt.Game.SecondFlow;

namespace ApexHunt.Game.Sound;

/// <summary>
/// The safari creature's feet: while either stick moves it on land its steps loop, on the ground of
/// the world it is in (the playing world's ambience says which), quicker while it runs; a splash as it
/// goes into the water, where the swim strokes of its in-water object take over.
/// </summary>
public sealed class CreatureSteps : Component
{
    public AudioSource? feet;
    public AudioClip? splash;

    /// <summary>How much quicker the steps go at running speed.</summary>
    public float runPitch = 1.4f;

    private AnimalController_VK31? _creature;
    private WorldAmbience? _world;
    private bool _wasInWater;

    protected override void Start() => _creature = GetComponent<AnimalController_VK31>();

    protected override void Update()
    {
        if (_creature is null || feet is null)
        {
            return;
        }

        var inWater = _creature.inWater;
        if (inWater && !_wasInWater && splash is not null)
        {
            feet.PlayOneShot(splash);
        }

        _wasInWater = inWater;

        // A paused level holds the creature still, so its feet go quiet with it.
        var walking = !inWater && Time.TimeScale > 0f && (Input.GetAxis(AnimalController_VK31.MoveVerticalAxis) != 0f
            || Input.GetAxis(AnimalController_VK31.MoveHorizontalAxis) != 0f || Input.GetAxis(AnimalController_VK31.TurnAxis) != 0f);
        if (walking != feet.IsPlaying)
        {
            if (walking)
            {
                feet.Clip = Ground();
                feet.Play();
            }
            else
            {
                feet.Stop();
            }
        }

        var pitch = _creature.IsRun ? runPitch : 1f;
        if (feet.Pitch != pitch)
        {
            feet.Pitch = pitch;
        }
    }

    // The playing world is the one whose ambience is on; found again only when the creature sets off.
    private AudioClip? Ground()
    {
        if (_world is null || !_world.IsActiveAndEnabled)
        {
            _world = GameObject.Scene?.FindObjectOfType<WorldAmbience>();
        }

        return _world?.steps;
    }
}
