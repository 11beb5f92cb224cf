using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>One sound being mixed: where it is in its clip, how loud each ear hears it, how it fades.</summary>
internal sealed class MixerVoice
{
    public bool Active;

    /// <summary>The source the voice belongs to; null once that source is gone.</summary>
    public AudioSource? Source;

    /// <summary>The source the voice belonged to before it began to fade out.</summary>
    public AudioSource? Released;

    /// <summary>A played clip stops with its source; a one-shot only follows where the source is.</summary>
    public bool OneShot;

    public AudioClip Clip = null!;
    public double Position;
    public bool Loop;
    public float Pitch;
    public float Volume;
    public AudioBus Bus;
    public bool Spatial;
    public float MinDistance;
    public float MaxDistance;
    public Vector3 WorldPosition;

    public float TargetLeft;
    public float TargetRight;
    public float GainLeft;
    public float GainRight;

    /// <summary>From 0 to 1; moves by <see cref="FadeStep"/> each output frame, and a voice fading out ends at 0.</summary>
    public float Fade;
    public float FadeStep;

    public long Started;

    public void Begin(AudioSource source, AudioClip clip, bool oneShot, float volume, long started)
    {
        Active = true;
        Source = source;
        Released = null;
        OneShot = oneShot;
        Clip = clip;
        Position = 0d;
        Loop = !oneShot && source.Loop;
        Pitch = source.Pitch;
        Volume = volume;
        Bus = source.Bus;
        Spatial = source.Spatial;
        MinDistance = source.MinDistance;
        MaxDistance = source.MaxDistance;
        WorldPosition = source.IsDestroyed ? Vector3.Zero : source.Transform.Position;
        TargetLeft = 0f;
        TargetRight = 0f;
        GainLeft = 0f;
        GainRight = 0f;
        Fade = 1f;
        FadeStep = 0f;
        Started = started;
    }

    public void FadeOut(float seconds, int sampleRate)
    {
        Released = Source;
        Source = null;
        FadeStep = -1f / MathF.Max(1f, seconds * sampleRate);
    }

    public void End()
    {
        Active = false;
        Source = null;
        Released = null;
        Clip = null!;
    }
}
