using ApexHunt.Engine;
using ApexHunt.Game;
using ApexHunt.Game.Sound;
using BenchmarkDotNet.Attributes;

namespace ApexHunt.Bench;

/// <summary>
/// Making every sound from scratch (a fresh library each time, so nothing is kept), and the mixer
/// filling one device buffer of the beach in play, as the sound device's thread asks for it.
/// </summary>
[MemoryDiagnoser]
public class SoundBenchmarks
{
    private readonly float[] _buffer = new float[1024 * 2];
    private AudioMixer _mixer = null!;

    [GlobalSetup(Target = nameof(MixBeachBuffer))]
    public void Play() => _mixer = AudioSystem.Of(BenchRuntime.InPlay(SceneNames.BeachHunt)).Mixer;

    [Benchmark]
    public void SynthesiseEverySound() => new GameSounds().WarmUp();

    [Benchmark]
    public void MixBeachBuffer() => _mixer.Render(_buffer);
}
