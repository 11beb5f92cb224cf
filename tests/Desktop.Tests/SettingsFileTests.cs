/*
 * Checks how the player's settings go to disk and come back, using real files in a temporary
 * folder. Save writes a PlayerSettings, Load reads the whole file and reports trouble through a
 * notice, and LoadWindowPart reads what the window needs to open. A test either saves and reads
 * back, or writes raw text at FilePath and reads that. xunit makes a new instance of the class for
 * each test, so no test sees another's file.
 */
using Raylib_cs;

namespace ApexHunt.Desktop.Tests;

public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// The fresh GUID keeps apart tests that run at the same time and folders left behind by a
    /// killed run.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "apex-hunt-settings-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Nothing makes the inner folder up front: Save has to, and a test that writes the file by
    /// hand calls CreateDirectory first.
    /// </summary>
    private string FilePath => Path.Combine(_folder, SettingsFile.FolderName, SettingsFile.FileName);

    /// <summary>
    /// Throws when the folder is missing, so every test has to bring it into being, through Save or
    /// CreateDirectory.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Settings_come_back_as_they_were_saved_and_no_temporary_file_is_left()
    {
        var saved = new PlayerSettings
        {
            MasterVolume = 0.4f,
            MusicVolume = 0.25f,
            EffectsVolume = 0f,
            FullScreen = true,
            WindowWidth = 1600,
            WindowHeight = 900,
            WindowX = 40,
            WindowY = 60,
            FrameRate = FrameRateChoice.Fps120,
            AntiAliasing = AntiAliasing.Off,
            MouseSensitivity = 2.5f,
            InvertCamera = true,
            Bindings = new() { [InputAction.Run] = new ActionBinding(KeyboardKey.Space, Pad: GamepadButton.RightFaceLeft) },
        };

        Assert.True(SettingsFile.Save(FilePath, saved, out var error), error);
        var loaded = SettingsFile.Load(FilePath, out var notice);

        Assert.Null(notice);
        // Record equality asks each member's own Equals, which for a dictionary means the same
        // instance. The loaded Bindings are therefore put on both sides here, and their entries
        // are compared on the next line.
        Assert.Equal(saved with { Bindings = loaded.Bindings }, loaded);
        Assert.Equal(saved.Bindings, loaded.Bindings);
        // MoveForward was not among the saved bindings, so BindingOf has to fall back on the
        // default key.
        Assert.Equal(KeyboardKey.W, loaded.BindingOf(InputAction.MoveForward).Key);
        // The listing must hold exactly one name; a leftover temporary file would add a second.
        Assert.Equal([SettingsFile.FileName], Directory.GetFiles(Path.GetDirectoryName(FilePath)!).Select(Path.GetFileName));
    }

    [Fact]
    public void The_window_opens_with_what_the_whole_file_says_of_it()
    {
        // WindowX is negative on purpose: a window may start left of the main screen, and the sign
        // must survive both reads.
        var saved = new PlayerSettings
        {
            MasterVolume = 0.4f,
            FullScreen = true,
            WindowWidth = 1600,
            WindowHeight = 900,
            WindowX = -40,
            WindowY = 60,
            FrameRate = FrameRateChoice.Fps30,
            AntiAliasing = AntiAliasing.On,
            Bindings = new() { [InputAction.Run] = new ActionBinding(KeyboardKey.Space) },
        };
        Assert.True(SettingsFile.Save(FilePath, saved, out var error), error);

        var window = SettingsFile.LoadWindowPart(FilePath);
        var whole = SettingsFile.Load(FilePath, out _);

        Assert.Equal(
            (whole.FullScreen, whole.WindowWidth, whole.WindowHeight, whole.WindowX, whole.WindowY, whole.FrameRate, whole.AntiAliasing),
            (window.FullScreen, window.WindowWidth, window.WindowHeight, window.WindowX, window.WindowY, window.FrameRate, window.AntiAliasing));
        // The file says 0.4, but the window part leaves the volume at its default of 1.
        Assert.Equal(1f, window.MasterVolume);
    }

    [Fact]
    public void Every_frame_rate_and_anti_aliasing_choice_opens_the_window_as_saved()
    {
        foreach (var frameRate in Enum.GetValues<FrameRateChoice>())
        {
            foreach (var smoothing in Enum.GetValues<AntiAliasing>())
            {
                // From the second round on the file already exists, so this also has Save replace
                // an earlier one.
                Assert.True(SettingsFile.Save(FilePath, new PlayerSettings { FrameRate = frameRate, AntiAliasing = smoothing }, out var error), error);

                var window = SettingsFile.LoadWindowPart(FilePath);

                Assert.Equal((frameRate, smoothing), (window.FrameRate, window.AntiAliasing));
            }
        }
    }

    /// <summary>
    /// Null stands for no file at all. The others are broken JSON, an array, values of the wrong
    /// type or unknown name, and a width beyond the int range. In the last, .5 is not a JSON
    /// number, and that spoils the good width and full-screen values beside it too.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"WindowWidth\": \"wide\", \"FrameRate\": \"Fps999\", \"AntiAliasing\": 7}")]
    [InlineData("{\"WindowWidth\": 99999999999, \"FullScreen\": 1}")]
    [InlineData("{\"WindowWidth\": 1600, \"FullScreen\": true, \"MasterVolume\": .5}")]
    public void The_window_opens_on_the_defaults_when_the_file_is_missing_or_bad_and_leaves_the_file_to_the_whole_read(string? content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        if (content is not null)
        {
            File.WriteAllText(FilePath, content);
        }

        var window = SettingsFile.LoadWindowPart(FilePath);

        Assert.Equal(new PlayerSettings() with { Bindings = window.Bindings }, window);
        // LoadWindowPart has no way to give a notice, so it must not move or change a bad file;
        // Load does that later. With no file, both sides are null.
        Assert.Equal(content, File.Exists(FilePath) ? File.ReadAllText(FilePath) : null);
    }

    [Fact]
    public void A_window_smaller_than_the_least_opens_at_the_least()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, "{\"WindowWidth\": 10, \"WindowHeight\": 20}");

        var window = SettingsFile.LoadWindowPart(FilePath);

        Assert.Equal((PlayerSettings.MinimumWindowWidth, PlayerSettings.MinimumWindowHeight), (window.WindowWidth, window.WindowHeight));
    }

    /// <summary>
    /// Unlike a number out of range, these spoil the whole file: "null" is valid JSON but holds no
    /// settings, and Fps999 and Fly name no known choice or action.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("null")]
    [InlineData("{\"FrameRate\": \"Fps999\"}")]
    [InlineData("{\"Bindings\": {\"Fly\": {\"Key\": \"W\"}}}")]
    public void A_bad_file_gives_the_defaults_with_a_notice_and_is_kept_aside(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, content);

        var loaded = SettingsFile.Load(FilePath, out var notice);

        Assert.Equal(new PlayerSettings() with { Bindings = loaded.Bindings }, loaded);
        // The comparison above borrows the loaded Bindings and so proves nothing about them; this
        // does.
        Assert.Empty(loaded.Bindings);
        Assert.NotNull(notice);
        // The file is moved, not copied: its old path is free, one other file lies in the same
        // folder with the same content, and the notice names it.
        Assert.False(File.Exists(FilePath));
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(FilePath)!));
        Assert.Contains(Path.GetFileName(aside), notice);
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void Values_out_of_range_in_a_hand_edited_file_are_brought_into_range()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, "{\"MasterVolume\": 7, \"WindowWidth\": 10, \"MouseSensitivity\": -3}");

        var loaded = SettingsFile.Load(FilePath, out var notice);

        Assert.Null(notice);
        // Each value goes to its nearest limit: volume 7 to 1, width 10 to the minimum,
        // sensitivity -3 to 0.1. This counts as a good file, hence no notice.
        Assert.Equal((1f, PlayerSettings.MinimumWindowWidth, 0.1f), (loaded.MasterVolume, loaded.WindowWidth, loaded.MouseSensitivity));
    }

    [Fact]
    public void A_folder_in_the_way_is_reported_and_left_alone()
    {
        // A folder bearing the file's name can be neither read nor replaced as a file. Load must
        // answer with defaults and a notice, and Save with false instead of an exception.
        Directory.CreateDirectory(FilePath);

        var loaded = SettingsFile.Load(FilePath, out var notice);

        Assert.NotNull(notice);
        Assert.Equal(1f, loaded.MasterVolume);
        Assert.True(Directory.Exists(FilePath));
        Assert.False(SettingsFile.Save(FilePath, loaded, out _));
    }
}
