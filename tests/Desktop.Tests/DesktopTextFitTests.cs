/*
 * Both tests gather each overflow in a list and fail once at the end, so a single run shows all
 * the texts that need work. The notice test takes its messages from NoticeMessages, which provokes
 * real failures under _home so that most texts come from the code that words them. The settings
 * test opens the screens of each scene in the build list and walks their pages and rows, calling
 * Check after each change to measure the labels at the sizes in WindowSizes. Dispose removes
 * whatever was written under _home.
 */
using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.FrontEnd;

namespace ApexHunt.Desktop.Tests;

/// <summary>
/// The texts the desktop itself shows, laid out with the game's own font at the smallest and the
/// largest windows: its notice strips with the messages they carry (a file's path, a page's address),
/// and the settings screen filled with the desktop's own settings, on every page and while a key is awaited.
/// </summary>
public sealed class DesktopTextFitTests : IDisposable
{
    /// <summary>
    /// Pixels a text may exceed its box by before it is reported, so that rounding in the float
    /// sums does not fail a text that fits.
    /// </summary>
    private const float Slack = 0.5f;

    /// <summary>
    /// Without the embedded font nothing could be measured, so the throw makes the tests here fail
    /// rather than pass on missing widths.
    /// </summary>
    private static readonly GlyphWidths Font = UiFont.EmbeddedWidths() ?? throw new InvalidOperationException("The game carries no font.");

    private static readonly Vector2[] WindowSizes =
    [
        new(PlayerSettings.MinimumWindowWidth, PlayerSettings.MinimumWindowHeight),
        new(3840f, 2160f),
        new(3840f, 1200f),
    ];

    // Paths as long as a player's home folder makes them.
    private readonly string _home = Path.Combine(Path.GetTempPath(), "apex-text-fit-" + Guid.NewGuid().ToString("N"), "home", "a.player.with.a.long.name");

    public void Dispose()
    {
        // _home ends in a unique folder, "home" and the player's name, so two steps up is the
        // unique folder and the whole tree goes. It is missing when a test wrote nothing there.
        var root = Path.GetDirectoryName(Path.GetDirectoryName(_home))!;
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Every_notice_fits_its_strip()
    {
        var overflows = new List<string>();
        var layout = new TextLayout(Font);
        foreach (var message in NoticeMessages())
        {
            foreach (var size in WindowSizes)
            {
                foreach (var atBottom in new[] { false, true })
                {
                    NoticeBanner.Place(layout, message, (int)size.X, (int)size.Y, atBottom, out var strip, out var text, out var scale);
                    // Place leaves the message laid out in the layout at unscaled size, so width
                    // and height are multiplied by the chosen scale to compare them with the box
                    // in pixels.
                    var widest = layout.Lines.Max(line => line.Width) * scale;
                    var tall = layout.Height * scale;
                    // The text must fit its box, and the strip itself must stay inside the window
                    // at both the top and the bottom.
                    if (widest > text.Width + Slack || tall > text.Height + Slack || strip.Y < 0f || strip.Y + strip.Height > size.Y + Slack)
                    {
                        overflows.Add($"at {size.X}x{size.Y}: \"{message}\" is {widest:0}x{tall:0} px in a box {text.Width:0}x{text.Height:0}");
                    }
                }
            }
        }

        Assert.True(overflows.Count == 0, string.Join("\n", overflows));
    }

    [Fact]
    public void The_settings_screen_fits_with_the_desktops_settings()
    {
        var runtime = TextFitTests.NewRuntime();
        var preferences = new PlayerPreferences(SettingsPath(), new Log());
        var options = new SettingsMenu(preferences);
        runtime.PlayerOptions = options;
        var overflows = new List<string>();
        var checkedScreens = 0;
        foreach (var sceneName in runtime.Scenes.BuildList)
        {
            var scene = runtime.Scenes.LoadNow(sceneName);
            runtime.Step(1f / 30f);
            var screens = new List<SettingsScreen>();
            scene.FindObjectsOfType(screens, includeInactive: true);
            foreach (var screen in screens)
            {
                checkedScreens++;
                screen.Open();
                for (var page = 0; page < options.PageCount; page++)
                {
                    Check(runtime, screen, sceneName, overflows);
                    // Rows of the general page are not pressed, since the loop is there to show
                    // the prompt that waits for a key.
                    for (var row = 0; page != SettingsMenu.GeneralPage && row < options.RowCount(page); row++)
                    {
                        // The prompt names the action whose key is awaited.
                        options.Press(page, row, 2);
                        Check(runtime, screen, sceneName, overflows);
                        options.Tick(Raylib_cs.KeyboardKey.Null, Raylib_cs.GamepadButton.Unknown, clicked: false);
                        // Escape follows each press so that no wait for a key carries over into
                        // the next row or page.
                        options.Tick(Raylib_cs.KeyboardKey.Escape, Raylib_cs.GamepadButton.Unknown, clicked: false);
                    }

                    screen.NextPage();
                }

                screen.Close();
            }
        }

        // Without this count the test would pass with nothing measured if the scenes held no
        // settings screen.
        Assert.True(checkedScreens > 0, "No scene has a settings screen.");
        // The same label is measured again for each page and row, so repeated lines are dropped
        // from the report.
        Assert.True(overflows.Count == 0, string.Join("\n", overflows.Distinct()));
    }

    private static void Check(Runtime runtime, SettingsScreen screen, string sceneName, List<string> overflows)
    {
        // A frame runs before the labels are read, so that text changed by opening, paging or
        // pressing can reach them.
        runtime.Step(1f / 30f);
        var labels = new List<Text>();
        screen.GameObject.GetComponentsInChildren(labels);
        foreach (var size in WindowSizes)
        {
            foreach (var label in labels)
            {
                if (TextFitTests.Overflow(label, label.Value, size) is { } why)
                {
                    overflows.Add($"{sceneName} at {size.X}x{size.Y}: {TextFitTests.PathOf(label.GameObject)} \"{label.Value}\" {why}");
                }
            }
        }
    }

    private string SettingsPath() => Path.Combine(_home, ".config", "apex-hunt", "settings.json");

    // Each kind of message the strips carry, as the game words it.
    private IEnumerable<string> NoticeMessages()
    {
        var log = new Log();
        var runtime = TextFitTests.NewRuntime();
        var links = new List<string>();
        // ReportLinkFailure hands its wording to this event, so the list receives the message as a
        // player would see it.
        runtime.Application.LinkFailed += links.Add;
        foreach (var page in new[] { WebLinks.StorePage(runtime.Application.Identifier), WebLinks.DeveloperPage, WebLinks.PrivacyPolicy })
        {
            runtime.Application.ReportLinkFailure(new Uri(page), "no web browser can be started here");
        }

        foreach (var link in links)
        {
            yield return link;
        }

        // A data folder that cannot be made (a file stands where it would go) and a progress file that cannot be read.
        var data = Path.Combine(_home, ".local", "share", "apex-hunt");
        Directory.CreateDirectory(data);
        // This plain file stands where the next path needs a folder, so the progress file cannot
        // be created and SaveProblem is set.
        File.WriteAllText(Path.Combine(data, "in-the-way"), "x");
        yield return SqliteSettingsStore.Open(Path.Combine(data, "in-the-way", "progress.db"), log).SaveProblem!;
        var broken = Path.Combine(data, "progress.db");
        // 4096 letters do not form a SQLite header, so the file exists but cannot be opened as a
        // database, which brings out the recovery notice.
        File.WriteAllText(broken, new string('x', 4096));
        var recovered = SqliteSettingsStore.Open(broken, log);
        yield return recovered.RecoveryNotice!;
        // Runs when the caller asks for the next message. Closing the store frees its file, which
        // Windows would otherwise refuse to delete in Dispose.
        recovered.Dispose();

        // A settings file that is a folder, and one that cannot be read.
        var settings = SettingsPath();
        Directory.CreateDirectory(settings);
        SettingsFile.Load(settings, out var folderNotice);
        yield return folderNotice!;
        // The empty folder has to go before a file can take its name.
        Directory.Delete(settings);
        File.WriteAllText(settings, "{ not json");
        SettingsFile.Load(settings, out var readNotice);
        yield return readNotice!;

        var replay = Path.Combine(data, "replays", "replay-20261224-054512-level-9-beach.ahreplay");
        // No replay is recorded here; the notice is put together by hand with a long file name.
        yield return "Replay saved: " + replay;
    }
}
