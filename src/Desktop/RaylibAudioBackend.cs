/*
 * Turns the engine's play, stop and change calls into device calls, with state in four collections
 * and one pause flag. A call to Play fetches or builds the source's voice, whose alias draws on
 * the clip's cached sound, and enters it in the playing list; the per-frame Update walks that list
 * to restart loops and drop finished entries. One-shots bypass voices and that list, so later
 * changes to their source do not reach them. Dispose unloads all aliases and sounds, after which
 * none may be used.
 */
using ApexHunt.Engine;
using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>
/// Makes the engine's sources audible on the sound device. Each clip becomes a sound once; each source
/// plays through its own alias of it, so sources sharing a clip do not cut each other off. One-shots
/// take turns on a few aliases per clip. The device knows nothing of looping, so <see cref="Update"/>
/// restarts a looping source's sound when it has run out.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int OneShotVoicesPerClip = 4;

    /// <summary>
    /// Base sounds, kept until Dispose. Aliases share their sample data, so a sound must outlive
    /// every alias made from it.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _clips = [];
    /// <summary>
    /// One voice per source, kept after a stop so the next Play can reuse its alias.
    /// </summary>
    private readonly Dictionary<AudioSource, Voice> _voices = [];
    private readonly Dictionary<AudioClip, OneShots> _oneShots = [];
    /// <summary>
    /// The voices Update watches, each listed at most once; a voice must leave this list before its
    /// alias is unloaded for good.
    /// </summary>
    private readonly List<Voice> _playing = [];
    private bool _paused;

    public void Play(AudioSource source, AudioClip clip)
    {
        var voice = VoiceFor(source, clip);
        Raylib.StopSound(voice.Sound);
        Raylib.PlaySound(voice.Sound);
        // Has to follow PlaySound, which would otherwise start a sound that a pitch of 0 should
        // hold.
        Apply(voice);
        // A sound started during a pause is held at its beginning and listed below, so
        // ListenerChanged sets it going when the pause ends.
        if (_paused)
        {
            Raylib.PauseSound(voice.Sound);
        }

        if (!_playing.Contains(voice))
        {
            _playing.Add(voice);
        }
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        // A one-shot asked for during a pause is dropped, not queued for later.
        if (_paused)
        {
            return;
        }

        if (!_oneShots.TryGetValue(clip, out var shots))
        {
            shots = new OneShots(SoundFor(clip));
            _oneShots.Add(clip, shots);
        }

        var sound = shots.Next();
        // Volumes multiply and then clamp: a source at 0.8 with a shot at 1.5 gives 1.2, played at
        // 1.
        Raylib.SetSoundVolume(sound, Math.Clamp(source.Volume * volume, 0f, 1f));
        Raylib.SetSoundPitch(sound, MathF.Max(source.Pitch, 0.01f));
        Raylib.PlaySound(sound);
    }

    public void Stop(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            Raylib.StopSound(voice.Sound);
            _playing.Remove(voice);
        }
    }

    public void SourceChanged(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            Apply(voice);
        }
    }

    public void ListenerChanged(AudioListener listener)
    {
        Raylib.SetMasterVolume(listener.Volume);
        // Volume is passed on at every call, but pausing and resuming happen only when the flag
        // flips.
        if (listener.Paused == _paused)
        {
            return;
        }

        _paused = listener.Paused;
        for (var i = 0; i < _playing.Count; i++)
        {
            SetPaused(_playing[i].Sound, _paused);
        }

        foreach (var shots in _oneShots.Values)
        {
            shots.SetPaused(_paused);
        }
    }

    /// <summary>
    /// Once a frame: restarts looping sounds that ran out and lets go of sources the engine no longer
    /// plays (a finished clip, a source destroyed with its scene).
    /// </summary>
    public void Update()
    {
        // Runs backwards because RemoveAt shifts later entries down, and those have already been
        // visited.
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var voice = _playing[i];
            var source = voice.Source;
            if (source.IsDestroyed || !source.IsPlaying)
            {
                Raylib.StopSound(voice.Sound);
                _playing.RemoveAt(i);
                // A live source that merely stopped keeps its voice for the next Play.
                if (source.IsDestroyed)
                {
                    Release(voice);
                }

                continue;
            }

            // The device also reports a paused sound as not playing, so without the pause and
            // pitch checks a held loop would be restarted from its beginning.
            if (!_paused && source.Loop && source.Pitch > 0f && !Raylib.IsSoundPlaying(voice.Sound))
            {
                Raylib.PlaySound(voice.Sound);
            }
        }
    }

    public void Dispose()
    {
        // Aliases go first, as they read sample memory that belongs to the base sounds unloaded
        // last.
        foreach (var voice in _voices.Values)
        {
            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
        }

        foreach (var shots in _oneShots.Values)
        {
            shots.Unload();
        }

        foreach (var sound in _clips.Values)
        {
            Raylib.UnloadSound(sound);
        }

        _voices.Clear();
        _oneShots.Clear();
        _clips.Clear();
        _playing.Clear();
    }

    private void Apply(Voice voice)
    {
        var source = voice.Source;
        Raylib.SetSoundVolume(voice.Sound, source.Volume);

        // Pitch 0 holds the sound where it is, which the device does by pausing.
        if (source.Pitch <= 0f)
        {
            Raylib.PauseSound(voice.Sound);
            return;
        }

        Raylib.SetSoundPitch(voice.Sound, source.Pitch);
        // During a pause the new pitch is stored but the sound stays held.
        if (!_paused)
        {
            Raylib.ResumeSound(voice.Sound);
        }
    }

    private static void SetPaused(Sound sound, bool paused)
    {
        if (paused)
        {
            Raylib.PauseSound(sound);
        }
        else
        {
            Raylib.ResumeSound(sound);
        }
    }

    private Voice VoiceFor(AudioSource source, AudioClip clip)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            if (voice.Clip == clip)
            {
                return voice;
            }

            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
            // The same Voice object gets the new clip, so it leaves the list here and Play adds it
            // again.
            _playing.Remove(voice);
            voice.Retarget(clip, Raylib.LoadSoundAlias(SoundFor(clip)));
            return voice;
        }

        voice = new Voice(source, clip, Raylib.LoadSoundAlias(SoundFor(clip)));
        _voices.Add(source, voice);
        return voice;
    }

    private void Release(Voice voice)
    {
        Raylib.UnloadSoundAlias(voice.Sound);
        _voices.Remove(voice.Source);
    }

    private Sound SoundFor(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sound))
        {
            return sound;
        }

        var pcm = ClipWave.ToPcm16(clip);
        // Pins the array so the garbage collector cannot move it while native code reads it.
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = ClipWave.BitsPerSample,
                Channels = 1,
                Data = data,
            };

            // The device copies the samples into its own buffer, so the array may go once loaded.
            sound = Raylib.LoadSoundFromWave(wave);
        }

        _clips.Add(clip, sound);
        return sound;
    }

    private sealed class Voice(AudioSource source, AudioClip clip, Sound sound)
    {
        public AudioSource Source { get; } = source;

        public AudioClip Clip { get; private set; } = clip;

        public Sound Sound { get; private set; } = sound;

        public void Retarget(AudioClip clip, Sound sound)
        {
            Clip = clip;
            Sound = sound;
        }
    }

    private sealed class OneShots
    {
        private readonly Sound[] _aliases = new Sound[OneShotVoicesPerClip];
        private int _next;

        public OneShots(Sound clip)
        {
            for (var i = 0; i < _aliases.Length; i++)
            {
                _aliases[i] = Raylib.LoadSoundAlias(clip);
            }
        }

        /// <summary>The alias that played longest ago, so a quick repeat does not cut the last shot.</summary>
        public Sound Next()
        {
            var sound = _aliases[_next];
            // With four aliases the index runs 0, 1, 2, 3, 0, so a fifth shot reuses the first
            // alias and cuts it off if it is still sounding.
            _next = (_next + 1) % _aliases.Length;
            return sound;
        }

        public void SetPaused(bool paused)
        {
            foreach (var sound in _aliases)
            {
                // Idle aliases are not paused; resuming one that has finished does not replay it.
                if (paused && Raylib.IsSoundPlaying(sound))
                {
                    Raylib.PauseSound(sound);
                }
                else if (!paused)
                {
                    Raylib.ResumeSound(sound);
                }
            }
        }

        public void Unload()
        {
            foreach (var sound in _aliases)
            {
                Raylib.UnloadSoundAlias(sound);
            }
        }
    }
}
