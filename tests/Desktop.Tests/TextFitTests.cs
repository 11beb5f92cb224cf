using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game;
using ApexHunt.Game.Content;
using ApexHunt.Game.Hunt;
using ApexHunt.Game.SecondFlow;

namespace ApexHunt.Desktop.Tests;

/// <summary>
/// Lays out every label of every screen with the game's own font, at the smallest window and at large
/// ones of other shapes, and fails on any label whose text runs out of its box (a word wider than the
/// box, more lines than its height holds) or out of the panel, bar or button it is drawn on. Labels whose
/// text the game fills in (missions, the safari's objectives, praise) are tried with every text they can show.
/// </summary>
public sealed class TextFitTests
{
    /// <summary>Rounding room, in label units, before a line counts as too long or too tall.</summary>
    private const float Slack = 0.5f;

    private static readonly GlyphWidths Font = UiFont.EmbeddedWidths() ?? throw new InvalidOperationException("The game carries no font.");

    private static readonly Vector2[] WindowSizes =
    [
        new(PlayerSettings.MinimumWindowWidth, PlayerSettings.MinimumWindowHeight),
        new(PlayerSettings.MinimumWindowWidth, 800f),
        new(3840f, 2160f),
        new(3840f, 1200f),
    ];

    public static TheoryData<string> Scenes()
    {
        var runtime = NewRuntime();
        var data = new TheoryData<string>();
        foreach (var name in runtime.Scenes.BuildList)
        {
            data.Add(name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_label_fits_its_box_at_every_window_size(string sceneName)
    {
        var runtime = NewRuntime();
        var scene = runtime.Scenes.LoadNow(sceneName);
        for (var i = 0; i < 3; i++)
        {
            runtime.Step(1f / 30f);
        }

        var labels = new List<Text>();
        scene.FindObjectsOfType(labels, includeInactive: true);
        var overflows = new List<string>();
        foreach (var size in WindowSizes)
        {
            foreach (var label in labels)
            {
                foreach (var value in ValuesOf(label))
                {
                    if (Overflow(label, value, size) is { } why)
                    {
                        overflows.Add($"{sceneName} at {size.X}x{size.Y}: {PathOf(label.GameObject)} \"{value}\" {why}");
                    }
                }
            }
        }

        Assert.True(overflows.Count == 0, string.Join("\n", overflows.Distinct()));
    }

    internal static Runtime NewRuntime()
    {
        var runtime = new Runtime(new MemorySettingsStore(), randomSeed: 1);
        GameBuild.Register(runtime);
        return runtime;
    }

    // What a label can show: its text now, and for the labels the game fills in, each text it fills in.
    private static IEnumerable<string> ValuesOf(Text label)
    {
        yield return label.Value;
        var extra = label.GameObject.Name switch
        {
            "MissionText" => Missions(),
            "PauseMissionText" => Missions().Select(mission => " " + mission),
            "PraiseBanner" => PredatorRig.Praise.Select(praise => " " + praise),
            "ObjectiveText" => Enumerable.Range(1, GameManager_VK31.LevelCount).Select(GameManager_VK31.SentenceOf),
            _ => [],
        };
        foreach (var value in extra)
        {
            yield return value;
        }
    }

    private static IEnumerable<string> Missions() =>
        ObjectiveHandler.instance?.AllObjectives.Select(level => level.MissionStatement) ?? [];

    /// <summary>Why the text does not fit the label's box at this window size, or null when it fits.</summary>
    internal static string? Overflow(Text label, string value, Vector2 windowSize)
    {
        if (value.Length == 0 || !TryFindBox(label.GameObject, windowSize, out var box, out var scale))
        {
            return null;
        }

        // The painter lays a label out in its own units: the box divided by the element's scale.
        var width = box.Width / scale;
        var height = box.Height / scale;
        var layout = new TextLayout(Font);
        layout.Build(value, label.FontSize, width);
        var widest = layout.Lines.Max(line => line.Width);
        if (widest > width + Slack)
        {
            return $"is {widest:0} wide in a box {width:0} wide";
        }

        if (layout.Height > height + Slack)
        {
            return $"needs {layout.Height:0} of height in a box {height:0} high ({layout.Lines.Count} lines)";
        }

        return OutOfBackground(label, layout, box, scale, windowSize);
    }

    // The text as drawn (aligned in its box) must stay on the nearest image it sits on: its panel, bar or button.
    private static string? OutOfBackground(Text label, TextLayout layout, UiRect box, float scale, Vector2 windowSize)
    {
        var background = label.GameObject.Transform.Parent;
        while (background is not null && background.GameObject.GetComponent<Image>() is null)
        {
            background = background.Parent;
        }

        if (background is null || background.GameObject.GetComponent<Canvas>() is not null || !TryFindBox(background.GameObject, windowSize, out var panel, out _))
        {
            return null;
        }

        var column = (int)label.Alignment % 3;
        var row = (int)label.Alignment / 3;
        var top = box.Y + (row * 0.5f * (box.Height - (layout.Height * scale)));
        var bottom = top + (layout.Height * scale);
        foreach (var line in layout.Lines)
        {
            var left = box.X + (column * 0.5f * (box.Width - (line.Width * scale)));
            var right = left + (line.Width * scale);
            if (left < panel.X - Slack || right > panel.X + panel.Width + Slack)
            {
                return $"runs off the side of {background.GameObject.Name} ({left:0} to {right:0}, the panel {panel.X:0} to {panel.X + panel.Width:0})";
            }
        }

        return top < panel.Y - Slack || bottom > panel.Y + panel.Height + Slack
            ? $"runs off the top or bottom of {background.GameObject.Name} ({top:0} to {bottom:0}, the panel {panel.Y:0} to {panel.Y + panel.Height:0})"
            : null;
    }

    // The label's box as the layout walk would place it, whether or not it and its parents are shown now.
    private static bool TryFindBox(GameObject target, Vector2 windowSize, out UiRect box, out float scale)
    {
        box = default;
        scale = 1f;
        var chain = new List<RectTransform>();
        Canvas? canvas = null;
        for (var t = target.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } found)
            {
                canvas = found;
                break;
            }

            if (t.GameObject.GetComponent<RectTransform>() is { } rect)
            {
                chain.Add(rect);
            }
        }

        if (canvas is null)
        {
            return false;
        }

        box = canvas.RectFor(windowSize.X, windowSize.Y);
        for (var i = chain.Count - 1; i >= 0; i--)
        {
            box = chain[i].Compute(box, scale);
            scale *= chain[i].Scale;
        }

        return true;
    }

    internal static string PathOf(GameObject gameObject) =>
        gameObject.Transform.Parent is { } parent ? PathOf(parent.GameObject) + "/" + gameObject.Name : gameObject.Name;
}
