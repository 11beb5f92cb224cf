/*
 * Checks which button the Back action presses and which buttons the focus can reach. Each test
 * builds a canvas with the Button and Cover helpers, sends actions through Tap, which also steps a
 * frame, and then reads the list of presses or the navigator's state. Children created later lie
 * over earlier ones, and both tests use that to cover a button.
 */
using System.Numerics;

namespace ApexHunt.Engine.Tests.UI;

public sealed class NavigatorTests
{
    [Fact]
    public void Back_presses_only_the_topmost_screens_back_button_once_a_frame()
    {
        var presses = new List<string>();
        var runtime = TestRuntime.WithScene(scene =>
        {
            var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
            var leave = Button(canvas.Transform, "Leave", new Vector2(20f, 20f), ButtonRole.Back, presses);
            // The cover is stretched over its parent and created after Leave, so Leave is out of
            // reach until Close switches the dialog off.
            var dialog = Cover(canvas.Transform, "Dialog");
            var close = Button(dialog.Transform, "Close", new Vector2(600f, 400f), ButtonRole.Back, presses);
            close.OnClick.AddListener(() => dialog.SetActive(false));
        });

        Tap(runtime, NavigationAction.Back);
        // Close hides the dialog within this same frame, so a list holding Close alone shows that
        // one press does not carry on to the uncovered Leave.
        Assert.Equal(["Close"], presses);
        // Works out reachability anew now that the dialog is hidden, without stepping another
        // frame.
        runtime.Navigator.Refresh();
        Assert.True(runtime.Navigator.IsReachable(Find(runtime, "Leave")));

        Tap(runtime, NavigationAction.Back);
        Assert.Equal(["Close", "Leave"], presses);
    }

    [Fact]
    public void A_covered_disabled_or_hidden_button_is_never_reached_and_the_focus_skips_it()
    {
        var runtime = TestRuntime.WithScene(scene =>
        {
            var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
            Button(canvas.Transform, "First", new Vector2(20f, 20f), ButtonRole.None, []);
            Button(canvas.Transform, "Disabled", new Vector2(20f, 120f), ButtonRole.None, []).Interactable = false;
            Button(canvas.Transform, "Covered", new Vector2(20f, 220f), ButtonRole.None, []);
            var strip = canvas.GameObject.CreateChild("Strip");
            // The strip spans x 0 to 400 and y 200 to 300, so it hides the whole of Covered, which
            // spans x 20 to 220 and y 220 to 280.
            var rect = strip.AddComponent<RectTransform>();
            (rect.Anchor, rect.Pivot, rect.AnchoredPosition, rect.Size) = (Vector2.Zero, Vector2.Zero, new Vector2(0f, 200f), new Vector2(400f, 100f));
            strip.AddComponent<Image>();
            Button(canvas.Transform, "Last", new Vector2(20f, 420f), ButtonRole.None, []);
        });

        runtime.Navigator.Refresh();
        Assert.Equal(2, runtime.Navigator.ReachableCount);
        // Nothing has been focused so far, so the first Down lands on First; the second passes
        // over Disabled and Covered to reach Last.
        Tap(runtime, NavigationAction.Down);
        Assert.Equal("First", runtime.Navigator.Focused?.GameObject.Name);
        Tap(runtime, NavigationAction.Down);
        Assert.Equal("Last", runtime.Navigator.Focused?.GameObject.Name);
        Assert.True(runtime.Navigator.FocusVisible);

        runtime.Input.SetPointer(new Vector2(900f, 600f), true);
        runtime.Step(TestRuntime.Frame);
        Assert.False(runtime.Navigator.FocusVisible);
    }

    private static void Tap(Runtime runtime, NavigationAction action)
    {
        runtime.Input.SetAction(action, true);
        // The action is already released when the frame runs, so the step has to act on a press
        // that began and ended between two frames.
        runtime.Input.SetAction(action, false);
        runtime.Step(TestRuntime.Frame);
    }

    private static Button Find(Runtime runtime, string name) => runtime.Scenes.ActiveScene!.Find(name)!.GetComponent<Button>()!;

    private static GameObject Cover(Transform parent, string name)
    {
        var cover = parent.GameObject.CreateChild(name);
        cover.AddComponent<RectTransform>().Stretch();
        cover.AddComponent<Image>().Color = Color.Black.WithAlpha(0.5f);
        return cover;
    }

    private static Button Button(Transform parent, string name, Vector2 topLeft, ButtonRole role, List<string> presses)
    {
        var gameObject = parent.GameObject.CreateChild(name);
        var rect = gameObject.AddComponent<RectTransform>();
        (rect.Anchor, rect.Pivot, rect.AnchoredPosition, rect.Size) = (Vector2.Zero, Vector2.Zero, topLeft, new Vector2(200f, 60f));
        gameObject.AddComponent<Image>();
        var button = gameObject.AddComponent<Button>();
        button.Role = role;
        button.OnClick.AddListener(() => presses.Add(name));
        return button;
    }
}
