using System.Globalization;
using ApexHunt.Engine;
using ApexHunt.Game;
using ApexHunt.Game.FrontEnd;

namespace ApexHunt.Monkey;

/// <summary>
/// One episode of random play from one scene, on a fresh in-memory store, recorded from the start so
/// that what it finds can be handed over as a replay.
/// </summary>
public sealed class MonkeyEpisode
{
    private static readonly float[] FrameSteps = [1f / 60f, 1f / 60f, 1f / 60f, 1f / 30f, 1f / 144f, 0.1f, 0.5f, 0f];

    private readonly Random _random;
    private readonly HouseAdvertService _ads;
    private readonly SessionRecorder _recorder;
    private readonly MonkeyHand _hand;
    private readonly MonkeyChecks _checks = new();

    /// <param name="createRuntime">Makes the game on a store with a seed; the game as it ships when null.</param>
    public MonkeyEpisode(string sceneName, int seed, Func<ISettingsStore, int, Runtime>? createRuntime = null)
    {
        SceneName = sceneName;
        Seed = seed;
        _random = new Random(seed);
        var store = new MemorySettingsStore();
        Prepare(store);
        Runtime = createRuntime is null ? RecordedGame.CreateRuntime(store, seed) : createRuntime(store, seed);
        Runtime.DebugMode = _random.NextDouble() < 0.25;

        // Short adverts, so an episode sees them begin and end; some episodes have no videos at all.
        _ads = new HouseAdvertService(rewardedVideosAvailable: _random.NextDouble() < 0.7, Runtime.Log)
        {
            InterstitialSeconds = 1.5f,
            RewardedSeconds = 2f,
            CloseDelaySeconds = 0.5f,
        };
        _recorder = new SessionRecorder(Runtime, RecordedGame.Code, keepWholeSession: true, ["monkey", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--scene", sceneName]);
        Runtime.Ads = _recorder.Watch(_ads);
        _hand = new MonkeyHand(_random);
    }

    public string SceneName { get; }

    public int Seed { get; }

    public Runtime Runtime { get; }

    public int FramesRun { get; private set; }

    /// <summary>The fault found, in words; null while none is.</summary>
    public string? Fault { get; private set; }

    /// <summary>Plays up to <paramref name="frames"/> frames; stops at the first fault.</summary>
    public void Run(int frames)
    {
        Runtime.Scenes.LoadNow(SceneName);
        while (FramesRun < frames && Fault is null)
        {
            var dt = FrameSteps[_random.Next(FrameSteps.Length)];

            // As on the desktop, the advert runs on between frames and its close control is clicked there.
            _ads.Tick(dt);
            if (_ads.IsShowing && _random.NextDouble() < 0.02)
            {
                _ads.Close();
            }

            _hand.Act(Runtime);
            try
            {
                Runtime.Step(dt);
            }
            catch (Exception e)
            {
                Fault = $"the frame threw {e.GetType().Name}: {e.Message}";
            }

            FramesRun++;
            Fault ??= _checks.AfterFrame(Runtime, _hand, _ads.IsShowing);
            if (Runtime.Application.QuitRequested)
            {
                break;
            }
        }
    }

    /// <summary>The replay of the episode up to the fault, ending on the frame that showed it.</summary>
    public SessionRecording Replay()
    {
        _recorder.DigestNow();
        return _recorder.Session();
    }

    // Progress a player could have: a fresh one, one with coins to spend, one far into the game.
    private void Prepare(MemorySettingsStore store)
    {
        switch (_random.Next(3))
        {
            case 1:
                store.SetInt(StoredKeys.TotalEarning, 100_000);
                store.SetInt(StoredKeys.Coins, 100_000);
                store.SetInt(StoredKeys.PrivacyAccepted, 1);
                break;
            case 2:
                store.SetInt(StoredKeys.TotalEarning, 2_000);
                store.SetInt(StoredKeys.PrivacyAccepted, 1);
                store.SetInt(StoredKeys.Mode, _random.Next(3));
                store.SetInt(StoredKeys.Level, _random.Next(10));
                for (var mode = 0; mode < 3; mode++)
                {
                    store.SetInt(StoredKeys.UnlockedLevel(mode), _random.Next(10));
                }

                store.SetInt(StoredKeys.SecondFlowLevel, 1 + _random.Next(20));
                store.SetInt(StoredKeys.LevelSelected, 1 + _random.Next(20));
                store.SetInt(StoredKeys.Bike, _random.Next(4));
                break;
        }
    }
}
