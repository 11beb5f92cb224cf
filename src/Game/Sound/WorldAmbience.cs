using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Creatures;
using ApexHunt.Game.SecondFlow;

namespace ApexHunt.Game.Sound;

/// <summary>
/// A world's background sound, mixed by where the predator or the safari's creature is: the sea grows
/// louder near the water's edge, the crowd's chatter gives way to panic as people run, and now and
/// then a call (a gull, a horn, a far-off dog) sounds at a random moment.
/// </summary>
public sealed class WorldAmbience : Component
{
    private const string WaterTag = "Water";

    /// <summary>The sea or harbour: full at the water, down to <see cref="shoreFar"/> at <see cref="shoreReach"/> metres.</summary>
    public AudioSource? shore;
    public float shoreNear = 0.6f;
    public float shoreFar = 0.15f;
    public float shoreReach = 60f;

    /// <summary>People talking while nobody runs.</summary>
    public AudioSource? crowd;
    public float crowdVolume = 0.35f;

    /// <summary>Screams that swell with each person fleeing, up to full at <see cref="panicCrowd"/> people.</summary>
    public AudioSource? panic;
    public float panicCrowd = 5f;

    /// <summary>Seconds for the panic to swell up and to die down.</summary>
    public float panicRise = 0.6f;
    public float panicFall = 3f;

    public AudioSource? calls;
    public AudioClip[] callClips = [];

    /// <summary>The shortest and longest wait between two calls, in seconds.</summary>
    public Vector2 callWait = new(4f, 12f);

    /// <summary>The predator's walk on this world's ground.</summary>
    public AudioClip? steps;

    /// <summary>The tune of the levels played in this world; the level scene plays it, not the world.</summary>
    public AudioClip? music;

    public int seed = 1;

    private readonly List<Collider> _water = [];
    private readonly List<Controller> _people = [];
    private readonly List<AIScript_VK31> _safariPrey = [];
    private RandomSource _random = new(1);
    private Transform? _camera;
    private float _panic;
    private float _nextCall;

    protected override void Start()
    {
        _random = new RandomSource(seed);
        _nextCall = _random.Range(callWait.X, callWait.Y);
        var scene = GameObject.Scene!;
        var waters = new List<GameObject>();
        scene.FindObjectsWithTag(WaterTag, waters);
        foreach (var water in waters)
        {
            if (water.GetComponent<Collider>() is { } volume)
            {
                _water.Add(volume);
            }
        }

        scene.FindObjectsOfType(_people, includeInactive: true);
        scene.FindObjectsOfType(_safariPrey, includeInactive: true);
        _camera = scene.MainCamera?.Transform;
    }

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        var where = HeardFrom(out var swimming);
        if (shore is not null)
        {
            var near = swimming ? 0f : DistanceToWater(where);
            var closeness = 1f - Math.Clamp(near / shoreReach, 0f, 1f);
            shore.Volume = shoreFar + ((shoreNear - shoreFar) * closeness * closeness);
        }

        var target = Math.Clamp(CountFleeing() / panicCrowd, 0f, 1f);
        var rate = target > _panic ? 1f / panicRise : 1f / panicFall;
        _panic = target > _panic ? MathF.Min(target, _panic + (rate * dt)) : MathF.Max(target, _panic - (rate * dt));
        if (panic is not null)
        {
            panic.Volume = _panic;
        }

        if (crowd is not null)
        {
            crowd.Volume = crowdVolume * (1f - (0.8f * _panic));
        }

        _nextCall -= Time.DeltaTime;
        if (_nextCall <= 0f && calls is not null && callClips.Length > 0)
        {
            _nextCall = _random.Range(callWait.X, callWait.Y);
            calls.Pitch = _random.Range(0.9f, 1.1f);
            calls.PlayOneShot(callClips[_random.Range(0, callClips.Length)], _random.Range(0.5f, 1f));
        }
    }

    // The hunt is heard from the creature the player plays, a level's predator or the safari's creature;
    // the camera stands in only while neither is in this world.
    private Vector3 HeardFrom(out bool swimming)
    {
        if (Human_Controller1.instance is { } predator && InThisWorld(predator))
        {
            swimming = predator.inWater;
            return predator.Transform.Position;
        }

        if (AnimalController_VK31.instance is { } creature && InThisWorld(creature))
        {
            swimming = creature.inWater;
            return creature.Transform.Position;
        }

        swimming = false;
        return _camera?.Position ?? Transform.Position;
    }

    private bool InThisWorld(Component player) => !player.IsDestroyed && player.GameObject.ActiveInHierarchy && player.GameObject.Scene == GameObject.Scene;

    private float DistanceToWater(Vector3 where)
    {
        var nearest = float.MaxValue;
        foreach (var water in _water)
        {
            if (water.IsDestroyed)
            {
                continue;
            }

            // Across the ground only: the predator stands above the water's surface, not in its volume.
            var dx = MathF.Max(MathF.Max(water.BoundsMin.X - where.X, where.X - water.BoundsMax.X), 0f);
            var dz = MathF.Max(MathF.Max(water.BoundsMin.Z - where.Z, where.Z - water.BoundsMax.Z), 0f);
            nearest = MathF.Min(nearest, MathF.Sqrt((dx * dx) + (dz * dz)));
        }

        return nearest;
    }

    private int CountFleeing()
    {
        var count = 0;
        foreach (var person in _people)
        {
            if (person.IsDestroyed || person.isDied || !person.GameObject.ActiveInHierarchy || person.anims is null || person.agent is null)
            {
                continue;
            }

            if (person.anims.IsInState("Run") && person.agent.Enabled && person.agent.Velocity.LengthSquared() > 1f)
            {
                count++;
            }
        }

        foreach (var prey in _safariPrey)
        {
            if (prey.IsDestroyed || prey.isDied || !prey.GameObject.ActiveInHierarchy || prey.anim is null || prey.agent is null)
            {
                continue;
            }

            if (prey.anim.IsPlaying("Run") && prey.agent.Enabled && prey.agent.Velocity.LengthSquared() > 1f)
            {
                count++;
            }
        }

        return count;
    }
}
