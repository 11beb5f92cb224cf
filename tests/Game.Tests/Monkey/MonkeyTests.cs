/*
 * Lets the random player loose on the game and checks both what it reports and what it leaves
 * behind. WithTrap adds a scene with a known fault to the real game; an episode plays until it has
 * run its frames or met the fault, and its replay is then played on a second runtime with the same
 * trap. The other test gives each scene of the build list a short episode that must end without a
 * fault.
 */
using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Content;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Monkey;

namespace ApexHunt.Game.Tests.Monkey;

/// <summary>The monkey finds a planted fault by playing, and the replay it saves shows the fault again.</summary>
public sealed class MonkeyTests
{
    private const string Trap = "Trap";

    /// <summary>
    /// Each row pairs the fault to plant, as WithTrap knows it, with a piece of the message the
    /// episode must report.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "throws", "a reaction failed" },
        { "out of range", "a stored value left its range: \"Mode\" holds 7, outside 0 to 2" },
        { "stuck", "is stuck" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_planted_fault_is_found_and_its_replay_plays_to_the_same_end(string fault, string found)
    {
        var episode = new MonkeyEpisode(Trap, seed: 5, (store, seed) => WithTrap(store, seed, fault));
        episode.Run(frames: 5000);

        Assert.NotNull(episode.Fault);
        Assert.Contains(found, episode.Fault, StringComparison.Ordinal);
        // Goes through bytes and back, so the replay is tested in the form in which it would be
        // saved.
        var recording = SessionRecording.FromBytes(episode.Replay().ToBytes(), "the monkey's replay", RecordedGame.Code);
        Assert.Equal(episode.FramesRun, recording.FrameCount);

        // The trap must be the same as in the episode, or the replay would meet another scene. The
        // seed passed here is 0, and the replay must still match.
        var player = SessionPlayer.Start(recording, RecordedGame.Code, store => WithTrap(store, 0, fault));
        player.Run();
        Assert.Null(player.Divergence);
        Assert.Equal(episode.Runtime.FailureCount, player.Runtime.FailureCount);
        // In the out of range case both stores must hold the planted 7.
        Assert.Equal(episode.Runtime.Settings.GetInt(StoredKeys.Mode), player.Runtime.Settings.GetInt(StoredKeys.Mode));
    }

    [Fact]
    public void A_short_run_over_every_scene_finds_no_fault()
    {
        // This runtime is made only to read the list of scenes; each episode creates its own.
        var scenes = RecordedGame.CreateRuntime(new MemorySettingsStore()).Scenes.BuildList;
        foreach (var scene in scenes)
        {
            var episode = new MonkeyEpisode(scene, seed: 3);
            episode.Run(frames: 300);
            Assert.True(episode.Fault is null, $"{scene}: {episode.Fault}");
        }
    }

    // The game with one more scene: a button that fails, a button that stores a mode the game does not
    // have, or nothing at all to press.
    private static Runtime WithTrap(ISettingsStore store, int seed, string fault)
    {
        var runtime = RecordedGame.CreateRuntime(store, seed);
        runtime.Scenes.Register(Trap, scene =>
        {
            if (fault == "stuck")
            {
                scene.CreateObject("Nothing");
                return;
            }

            var canvas = UiKit.CreateCanvas(scene);
            Action click = fault == "throws"
                ? () => throw new IndexOutOfRangeException("planted")
                : () => scene.Runtime.Settings.SetInt(StoredKeys.Mode, 7);
            UiKit.CreateButton(canvas.Transform, "TrapButton", "PRESS", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 200f), click);
        });
        return runtime;
    }
}
