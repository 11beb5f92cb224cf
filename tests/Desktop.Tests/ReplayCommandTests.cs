/*
 * Records a short session in memory, puts it on disk whole, halved, altered or not at all, and
 * runs the program's own Main on that path. The exit code and the contents of the temporary folder
 * are then checked.
 */
using ApexHunt.Engine;
using ApexHunt.Game;

namespace ApexHunt.Desktop.Tests;

/// <summary>The desktop's --replay: a good file plays headless to its digests, anything else is refused with exit code 2.</summary>
public sealed class ReplayCommandTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("apex-hunt-replay-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("good", 0)]
    [InlineData("cut", Program.UsageError)]
    [InlineData("altered", Program.UsageError)]
    [InlineData("missing", Program.UsageError)]
    public void A_headless_replay_plays_a_good_file_and_refuses_any_other_writing_nothing(string file, int exitCode)
    {
        var path = Path.Combine(_folder, "session.replay");
        var bytes = RecordMenuSession();
        switch (file)
        {
            case "good":
                File.WriteAllBytes(path, bytes);
                break;
            case "cut":
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            case "altered":
                // Flips a single bit in the middle. The length stays right, so the refusal has to
                // come from the content.
                bytes[bytes.Length / 2] ^= 0x20;
                File.WriteAllBytes(path, bytes);
                break;
        }

        var dataFolder = Path.Combine(_folder, "data");

        Assert.Equal(exitCode, Program.Main(["--replay", path, "--headless", "--data-dir", dataFolder]));
        // The test never creates this folder, so finding it would mean that the run had written
        // something, even after a good replay.
        Assert.False(Directory.Exists(dataFolder));
        Assert.Equal(file == "missing" ? [] : ["session.replay"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    // Three seconds on the main menu with the pointer moving over it.
    private static byte[] RecordMenuSession()
    {
        var runtime = RecordedGame.CreateRuntime(new MemorySettingsStore(), seed: 3);
        // The recorder is attached before the menu is loaded, so the session includes the load.
        // Advertising goes through its Watch wrapper for the same reason.
        var recorder = new SessionRecorder(runtime, RecordedGame.Code, keepWholeSession: true, []);
        runtime.Ads = recorder.Watch(new ScriptedAdvertisingService());
        runtime.Scenes.LoadNow("Menu");
        for (var frame = 0; frame < 180; frame++)
        {
            // The pointer moves 5 pixels a frame, from x = 0 to 895, so the frames have changing
            // input to replay.
            runtime.Input.SetPointer(new System.Numerics.Vector2(frame * 5f, 360f), held: false);
            runtime.Step(1f / 60f);
        }

        return recorder.Session().ToBytes();
    }
}
