using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Sound;

namespace ApexHunt.Game.Content;

/// <summary>The three worlds' background sound: which loops and calls each has, and how loud.</summary>
public static class SoundscapeBuilder
{
    /// <summary>Surf that grows as the predator nears the sea, gulls, a crowd on the sand, a dog now and then.</summary>
    public static WorldAmbience Beach(Scene scene)
    {
        var sounds = GameSounds.Shared;
        var ambience = Create(scene, sounds.BeachMusic, sounds.SandSteps, seed: 11);
        ambience.shore = Loop(scene, ambience, "Surf", sounds.Surf);
        ambience.crowd = Loop(scene, ambience, "Chatter", sounds.Chatter);
        ambience.crowdVolume = 0.3f;
        ambience.callClips = [sounds.Gull, sounds.GullFar, sounds.Gull, sounds.Bark];
        ambience.callWait = new Vector2(3f, 9f);
        return ambience;
    }

    /// <summary>Traffic all round, voices on the streets, horns and dogs, the harbour lapping at the quay.</summary>
    public static WorldAmbience City(Scene scene)
    {
        var sounds = GameSounds.Shared;
        var ambience = Create(scene, sounds.CityMusic, sounds.StoneSteps, seed: 12);
        Loop(scene, ambience, "Traffic", sounds.Traffic).Volume = 0.5f;
        ambience.shore = Loop(scene, ambience, "Harbour", sounds.Lapping);
        ambience.shoreNear = 0.7f;
        ambience.shoreFar = 0f;
        ambience.shoreReach = 40f;
        ambience.crowd = Loop(scene, ambience, "Chatter", sounds.Chatter);
        ambience.crowdVolume = 0.45f;
        ambience.callClips = [sounds.Horn, sounds.Horn, sounds.Bark, sounds.GullFar];
        ambience.callWait = new Vector2(4f, 11f);
        return ambience;
    }

    /// <summary>Wind over the island and waves on every side, a few seabirds.</summary>
    public static WorldAmbience Island(Scene scene)
    {
        var sounds = GameSounds.Shared;
        var ambience = Create(scene, sounds.IslandMusic, sounds.SandSteps, seed: 13);
        Loop(scene, ambience, "Wind", sounds.Wind).Volume = 0.5f;
        ambience.shore = Loop(scene, ambience, "Waves", sounds.Lapping);
        ambience.shoreFar = 0.35f;
        ambience.crowd = Loop(scene, ambience, "Chatter", sounds.Chatter);
        ambience.crowdVolume = 0.15f;
        ambience.callClips = [sounds.GullFar, sounds.Gull];
        ambience.callWait = new Vector2(6f, 15f);
        return ambience;
    }

    private static WorldAmbience Create(Scene scene, AudioClip music, AudioClip steps, int seed)
    {
        var ambience = scene.CreateObject("Ambience").AddComponent<WorldAmbience>();
        ambience.steps = steps;
        ambience.music = music;
        ambience.seed = seed;
        var panic = Loop(scene, ambience, "Panic", GameSounds.Shared.Panic);
        panic.Volume = 0f;
        ambience.panic = panic;
        var calls = ambience.GameObject.AddComponent<AudioSource>();
        calls.PlayOnEnable = false;
        ambience.calls = calls;
        return ambience;
    }

    private static AudioSource Loop(Scene scene, WorldAmbience ambience, string name, AudioClip clip)
    {
        var source = scene.CreateObject(name, ambience.Transform).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        return source;
    }
}
