using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>
/// Mixes the playing sources into one stereo stream: each source through its bus (music or effects),
/// then the master bus and a limiter, so no moment of the game clips. Sounds placed in the world
/// fade with their distance to the listener and lean to the ear they are nearer to. Music fades in
/// when it starts and out when it stops, so one screen's music crossfades into the next one's.
/// The sound device calls <see cref="Render"/> from its own thread; tests call it to hear a session.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;

    /// <summary>Seconds a music voice takes to come in or go out.</summary>
    public const float MusicFadeSeconds = 1.5f;

    private const int MaxVoices = 48;

    private const float Sqrt2 = 1.41421356f;

    /// <summary>A stopped effect dies out this fast, so it ends without a click.</summary>
    private const float EffectReleaseSeconds = 0.02f;

    private readonly object _gate = new();
    private readonly MixerVoice[] _voices = new MixerVoice[MaxVoices];
    private readonly float[] _busVolumes = [1f, 1f, 1f];
    private readonly PeakLimiter _limiter = new(SampleRate);

    /// <summary>Gain changes glide over a few milliseconds, so a volume change never clicks.</summary>
    private readonly float _glide = 1f - MathF.Exp(-1f / (0.008f * SampleRate));

    private Vector3 _listenerPosition;
    private Vector3 _listenerRight = Vector3.UnitX;
    private float _listenerVolume = 1f;
    private float _master = 1f;
    private bool _paused;
    private long _started;

    public AudioMixer()
    {
        for (var i = 0; i < _voices.Length; i++)
        {
            _voices[i] = new MixerVoice();
        }
    }

    /// <summary>How many sounds are being mixed (fading ones included).</summary>
    public int ActiveVoices
    {
        get
        {
            lock (_gate)
            {
                var count = 0;
                foreach (var voice in _voices)
                {
                    count += voice.Active ? 1 : 0;
                }

                return count;
            }
        }
    }

    /// <summary>The limiter's gain on the last frame mixed: 1 when the mix is under the ceiling.</summary>
    public float LimiterGain
    {
        get
        {
            lock (_gate)
            {
                return _limiter.Gain;
            }
        }
    }

    /// <summary>Distance gain of a sound in the world: full up to <paramref name="minDistance"/>, silent from <paramref name="maxDistance"/>.</summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance)
    {
        if (distance <= minDistance)
        {
            return 1f;
        }

        if (distance >= maxDistance)
        {
            return 0f;
        }

        var beyond = (distance - minDistance) / (maxDistance - minDistance);
        return minDistance / distance * (1f - (beyond * beyond));
    }

    /// <summary>0 (silent) to 1; the settings screen's three volumes.</summary>
    public void SetBusVolume(AudioBus bus, float volume)
    {
        lock (_gate)
        {
            _busVolumes[(int)bus] = Math.Clamp(float.IsNaN(volume) ? 0f : volume, 0f, 1f);
        }
    }

    /// <summary>
    /// Mixes the next frames into <paramref name="output"/>, interleaved left and right, each within
    /// the limiter's ceiling. While the listener is paused the sounds hold and the output is silent.
    /// </summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        lock (_gate)
        {
            if (_paused)
            {
                return;
            }

            var frames = output.Length / 2;
            foreach (var voice in _voices)
            {
                if (voice.Active)
                {
                    Mix(voice, output[..(frames * 2)]);
                }
            }

            var masterTarget = _busVolumes[(int)AudioBus.Master] * _listenerVolume;
            for (var i = 0; i + 1 < output.Length; i += 2)
            {
                _master += (masterTarget - _master) * _glide;
                var left = output[i] * _master;
                var right = output[i + 1] * _master;
                _limiter.Process(ref left, ref right);
                output[i] = left;
                output[i + 1] = right;
            }
        }
    }

    internal void Play(AudioSource source, AudioClip clip)
    {
        lock (_gate)
        {
            Release(source);
            if (source.Bus == AudioBus.Music && TakeOver(source, clip))
            {
                return;
            }

            var voice = Begin(source, clip, oneShot: false, source.Volume);
            if (voice.Bus == AudioBus.Music)
            {
                voice.Fade = 0f;
                voice.FadeStep = 1f / (MusicFadeSeconds * SampleRate);
            }
        }
    }

    internal void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        lock (_gate)
        {
            Begin(source, clip, oneShot: true, volume);
        }
    }

    internal void Stop(AudioSource source)
    {
        lock (_gate)
        {
            Release(source);
        }
    }

    internal void SourceChanged(AudioSource source)
    {
        lock (_gate)
        {
            foreach (var voice in _voices)
            {
                if (voice.Active && !voice.OneShot && voice.Source == source)
                {
                    voice.Loop = source.Loop;
                    voice.Pitch = source.Pitch;
                    voice.Volume = source.Volume;
                }
            }
        }
    }

    internal void ListenerChanged(AudioListener listener)
    {
        lock (_gate)
        {
            _listenerVolume = listener.Volume;
            _paused = listener.Paused;
        }
    }

    /// <summary>Once a frame: where the listener is, and where each sound is heard from.</summary>
    internal void Update(Vector3 listenerPosition, Vector3 listenerRight)
    {
        lock (_gate)
        {
            _listenerPosition = listenerPosition;
            _listenerRight = listenerRight.LengthSquared() > 1e-6f ? Vector3.Normalize(listenerRight) : Vector3.UnitX;
            foreach (var voice in _voices)
            {
                if (!voice.Active)
                {
                    continue;
                }

                var source = voice.Source;
                if (source is not null)
                {
                    if (source.IsDestroyed && voice.OneShot)
                    {
                        voice.Source = null;
                    }
                    else if (source.IsDestroyed)
                    {
                        voice.FadeOut(ReleaseSeconds(voice), SampleRate);
                    }
                    else
                    {
                        voice.WorldPosition = source.Transform.Position;
                        if (!voice.OneShot)
                        {
                            voice.Volume = source.Volume;
                        }
                    }
                }

                Aim(voice);
            }
        }
    }

    /// <summary>The scene's sources are going: music fades out (into the next scene's), effects end.</summary>
    internal void SceneUnloaded()
    {
        lock (_gate)
        {
            foreach (var voice in _voices)
            {
                if (voice.Active && voice.FadeStep >= 0f)
                {
                    voice.FadeOut(ReleaseSeconds(voice), SampleRate);
                }
            }
        }
    }

    private static float ReleaseSeconds(MixerVoice voice) => voice.Bus == AudioBus.Music ? MusicFadeSeconds : EffectReleaseSeconds;

    private MixerVoice Begin(AudioSource source, AudioClip clip, bool oneShot, float volume)
    {
        var voice = FreeVoice();
        voice.Begin(source, clip, oneShot, Math.Clamp(volume, 0f, 1f), _started++);
        Aim(voice);
        voice.GainLeft = voice.TargetLeft;
        voice.GainRight = voice.TargetRight;
        return voice;
    }

    /// <summary>
    /// The next screen plays the tune that is fading out: it carries on where it is and comes back up,
    /// so moving between menus does not start the music over. A source playing its own tune again
    /// starts it from the beginning.
    /// </summary>
    private bool TakeOver(AudioSource source, AudioClip clip)
    {
        foreach (var voice in _voices)
        {
            if (voice.Active && voice.Source is null && voice.Released != source && !voice.OneShot && voice.Bus == AudioBus.Music && voice.Clip == clip)
            {
                voice.Source = source;
                voice.Loop = source.Loop;
                voice.Pitch = source.Pitch;
                voice.Volume = source.Volume;
                voice.FadeStep = 1f / (MusicFadeSeconds * SampleRate);
                return true;
            }
        }

        return false;
    }

    private void Release(AudioSource source)
    {
        foreach (var voice in _voices)
        {
            if (voice.Active && !voice.OneShot && voice.Source == source)
            {
                voice.FadeOut(ReleaseSeconds(voice), SampleRate);
            }
        }
    }

    /// <summary>A free voice, else the oldest effect (music is never cut to make room).</summary>
    private MixerVoice FreeVoice()
    {
        MixerVoice? oldest = null;
        foreach (var voice in _voices)
        {
            if (!voice.Active)
            {
                return voice;
            }

            if (voice.Bus != AudioBus.Music && (oldest is null || voice.Started < oldest.Started))
            {
                oldest = voice;
            }
        }

        return oldest ?? _voices[0];
    }

    private void Aim(MixerVoice voice)
    {
        var gain = voice.Volume * _busVolumes[(int)voice.Bus];
        if (!voice.Spatial)
        {
            voice.TargetLeft = gain;
            voice.TargetRight = gain;
            return;
        }

        var offset = voice.WorldPosition - _listenerPosition;
        var distance = offset.Length();
        gain *= Attenuation(distance, voice.MinDistance, voice.MaxDistance);

        // Equal power across the two ears, never fully to one side, unity in front.
        var side = distance > 1e-3f ? Vector3.Dot(offset / distance, _listenerRight) * 0.7f : 0f;
        var angle = (side + 1f) * MathF.PI / 4f;
        voice.TargetLeft = gain * MathF.Min(1f, MathF.Cos(angle) * Sqrt2);
        voice.TargetRight = gain * MathF.Min(1f, MathF.Sin(angle) * Sqrt2);
    }

    /// <summary>
    /// The clip between its samples, on a curve through four of them: clips are made at half the
    /// mixer's rate, and a straight line between two samples leaves a louder mirror image of the
    /// sound above the highest pitch the clip holds.
    /// </summary>
    private static float Interpolate(float[] samples, double position, bool loop)
    {
        var index = (int)position;
        var t = (float)(position - index);
        var before = At(samples, index - 1, loop);
        var here = samples[index];
        var next = At(samples, index + 1, loop);
        var after = At(samples, index + 2, loop);
        var slope = 0.5f * (next - before);
        var bend = before - (2.5f * here) + (2f * next) - (0.5f * after);
        var twist = (0.5f * (after - before)) + (1.5f * (here - next));
        return (((((twist * t) + bend) * t) + slope) * t) + here;
    }

    /// <summary>A sample by index, wrapping round a loop; silence before the start and after the end of a clip that does not loop.</summary>
    private static float At(float[] samples, int index, bool loop)
    {
        if ((uint)index < (uint)samples.Length)
        {
            return samples[index];
        }

        return loop ? samples[((index % samples.Length) + samples.Length) % samples.Length] : 0f;
    }

    private void Mix(MixerVoice voice, Span<float> output)
    {
        var samples = voice.Clip.Samples;
        var length = samples.Length;
        if (length == 0)
        {
            voice.End();
            return;
        }

        var step = voice.Clip.SampleRate / (double)SampleRate * voice.Pitch;
        var position = voice.Position;
        for (var i = 0; i + 1 < output.Length; i += 2)
        {
            if (position >= length)
            {
                if (!voice.Loop)
                {
                    voice.End();
                    return;
                }

                position %= length;
            }

            var sample = Interpolate(samples, position, voice.Loop);

            voice.GainLeft += (voice.TargetLeft - voice.GainLeft) * _glide;
            voice.GainRight += (voice.TargetRight - voice.GainRight) * _glide;
            if (voice.FadeStep != 0f)
            {
                voice.Fade += voice.FadeStep;
                if (voice.Fade <= 0f)
                {
                    voice.End();
                    return;
                }

                if (voice.Fade >= 1f)
                {
                    voice.Fade = 1f;
                    voice.FadeStep = 0f;
                }
            }

            sample *= voice.Fade;
            output[i] += sample * voice.GainLeft;
            output[i + 1] += sample * voice.GainRight;
            position += step;
        }

        voice.Position = position;
    }
}
