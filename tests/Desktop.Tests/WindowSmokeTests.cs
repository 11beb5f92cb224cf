/*
 * Starts the built desktop program as a child process and judges it by its exit code, its output
 * and the screenshot it writes. RunDesktop starts it and gathers the output, and DesktopAssembly
 * finds it from the test's own folder, so the desktop project must already be built. Each test has
 * its own temporary folder, made in the constructor and deleted by Dispose.
 */
using System.Diagnostics;

namespace ApexHunt.Desktop.Tests;

/// <summary>
/// Runs the real desktop program in a window and looks at what it drew. Needs a display (a virtual
/// one is enough); without one the tests say so and are skipped.
/// </summary>
public sealed class WindowSmokeTests : IDisposable
{
    /// <summary>
    /// A child that hangs is killed after this time instead of blocking the test run.
    /// </summary>
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(90);

    private readonly string _directory = Path.Combine(Path.GetTempPath(), "apex-hunt-smoke-" + Guid.NewGuid().ToString("N"));

    public WindowSmokeTests()
    {
        Directory.CreateDirectory(_directory);
    }

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    [SkippableTheory]
    [InlineData(null)]
    [InlineData("AdsTestingScene")]
    public void The_window_draws_a_scene_and_saves_it(string? scene)
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display (DISPLAY is not set): the window tests need one, e.g. under xvfb-run.");
        var screenshot = Path.Combine(_directory, "shot.png");
        var args = new List<string> { "--data-dir", Path.Combine(_directory, "data"), "--screenshot", screenshot, "--frames", "10" };
        // Without the option the program picks its own first scene, which is the null case.
        if (scene is not null)
        {
            args.AddRange(["--scene", scene]);
        }

        var (exitCode, output) = RunDesktop(args);

        // The child's output goes into the message, as it is the only trace of why the run failed.
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        Assert.True(File.Exists(screenshot), "no screenshot was written\n" + output);
        var image = PngImage.Read(screenshot);
        // The data folder is new, so no saved window size can alter the picture's.
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 1, "the screenshot is one flat colour");
    }

    [Fact]
    public void An_unknown_scene_is_refused_before_any_window_opens()
    {
        var (exitCode, output) = RunDesktop(["--scene", "NoSuchScene"]);

        Assert.Equal(Program.UsageError, exitCode);
        Assert.Contains("NoSuchScene", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_says_so_and_stops()
    {
        var data = Path.Combine(_directory, "data");
        // The test itself plays the first game by holding the lock. The using declaration keeps it
        // until the method ends, after the child has exited.
        using var running = Engine.DataFolderLock.TryAcquire(data, new Engine.Log());
        Assert.NotNull(running);

        var (exitCode, output) = RunDesktop(["--data-dir", data, "--scene", "Splash"]);

        Assert.Equal(Program.AlreadyRunning, exitCode);
        Assert.Contains($"Apex Hunt is already running with the data folder {data}.", output, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void Without_a_display_the_game_says_so_and_ends()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The display variable is how Linux names the display.");
        var (exitCode, output) = RunDesktop(["--data-dir", Path.Combine(_directory, "data")], withoutDisplay: true);

        Assert.Equal(1, exitCode);
        Assert.Contains("The window could not be opened: no display is set", output, StringComparison.Ordinal);
    }

    private static (int ExitCode, string Output) RunDesktop(IEnumerable<string> args, bool withoutDisplay = false)
    {
        // The dotnet command line sets DOTNET_HOST_PATH to the host in use, so the child runs on
        // the same one; otherwise dotnet is looked up on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (withoutDisplay)
        {
            // Changes the child's copy of the environment; the test process keeps its display.
            start.Environment.Remove("DISPLAY");
        }

        // The assembly must come first: dotnet hands whatever follows it to the program.
        start.ArgumentList.Add(DesktopAssembly());
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The desktop program did not start.");
        // Both streams are read while the child runs. If nobody emptied them, a full pipe would
        // block the child and the wait below would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(RunLimit))
        {
            // Takes any processes the child started down with it, so they do not outlive the
            // failed test.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The desktop program ran longer than {RunLimit.TotalSeconds} s.");
        }

        return (process.ExitCode, output.Result + errors.Result);
    }

    /// <summary>The desktop program built beside the tests, in the same configuration.</summary>
    private static string DesktopAssembly()
    {
        // For a folder ending in bin/Release/X, the framework is X and the configuration is
        // Release; the desktop program is sought under the same two names.
        var testOutput = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = testOutput.Name;
        var configuration = testOutput.Parent!.Name;
        var root = testOutput;
        // Climbs until a folder holds the solution file; above the top folder Parent is null,
        // which ends the loop.
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "ApexHunt.slnx")))
        {
            root = root.Parent;
        }

        if (root is null)
        {
            throw new InvalidOperationException("The repository root (ApexHunt.slnx) was not found above " + AppContext.BaseDirectory);
        }

        var path = Path.Combine(root.FullName, "src", "Desktop", "bin", configuration, framework, "ApexHunt.Desktop.dll");
        return File.Exists(path) ? path : throw new FileNotFoundException("The desktop program is not built.", path);
    }
}
