/*
 * Feeds pointer positions into a runtime and checks which button reacts, how it is tinted and
 * where the layout puts elements. Build makes the shared canvas: back, then front over its lower
 * right corner, then a hidden panel covering both. Point sets the pointer and steps one frame;
 * Click is a held Point followed by a released one, because the click comes with the release. The
 * layout test at the end calls RectTransform.Compute directly and needs no runtime.
 */
using System.Numerics;

namespace ApexHunt.Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    [Fact]
    public void A_press_and_release_on_a_button_clicks_it_and_hover_and_press_looks_follow_the_pointer()
    {
        var (runtime, back, _, _) = Build();
        var clicks = 0;
        back.OnClick.AddListener(() => clicks++);

        Point(runtime, 100f, 100f, held: false);
        Assert.True(back.IsHovered);
        Point(runtime, 100f, 100f, held: true);
        Assert.True(back.IsPressed);
        Assert.Equal(back.PressedTint, back.CurrentTint);
        Point(runtime, 100f, 100f, held: false);

        Assert.Equal(1, clicks);
        Assert.False(back.IsPressed);
    }

    [Fact]
    public void Releasing_elsewhere_cancels_the_click()
    {
        var (runtime, back, _, _) = Build();
        var clicks = 0;
        back.OnClick.AddListener(() => clicks++);

        Point(runtime, 100f, 100f, held: true);
        // The release falls outside back, which ends at 300 on both axes, so the press that began
        // on it counts for nothing.
        Point(runtime, 600f, 600f, held: false);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_topmost_element_takes_the_pointer_and_a_panel_above_blocks_buttons_below()
    {
        var (runtime, back, front, panel) = Build();
        var backClicks = 0;
        var frontClicks = 0;
        back.OnClick.AddListener(() => backClicks++);
        front.OnClick.AddListener(() => frontClicks++);

        // The point lies in back (0 to 300) and in front (200 to 300); front was created later, so
        // it alone gets the click.
        Click(runtime, 250f, 250f);
        Assert.Equal((0, 1), (backClicks, frontClicks));

        panel.SetActive(true);
        // The two points lie over back and front, so unchanged counts show that the panel swallows
        // both clicks although it is no button itself.
        Click(runtime, 100f, 100f);
        Click(runtime, 250f, 250f);
        Assert.Equal((0, 1), (backClicks, frontClicks));
        Assert.True(runtime.Ui.PointerOverUi);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_clicks()
    {
        var (runtime, back, _, _) = Build();
        var clicks = 0;
        back.OnClick.AddListener(() => clicks++);
        back.Interactable = false;

        Click(runtime, 100f, 100f);

        Assert.Equal(0, clicks);
        // A click made from code is refused as well, so the flag does more than filter the
        // pointer.
        Assert.False(back.Click());
        Assert.Equal(back.DisabledTint, back.CurrentTint);
    }

    [Fact]
    public void Layout_scales_the_reference_canvas_uniformly_to_the_window()
    {
        var (runtime, back, _, _) = Build();
        var clicks = 0;
        back.OnClick.AddListener(() => clicks++);
        runtime.Input.ScreenSize = new Vector2(2560f, 1440f);

        // The window is twice 1280 by 720, so pixel 300 is 150 in canvas units: inside back and
        // short of front, which starts at 200.
        Click(runtime, 300f, 300f);

        Assert.Equal(1, clicks);
        var canvas = back.GameObject.Transform.Parent!.GameObject.GetComponent<Canvas>()!;
        Assert.Equal(new UiRect(0f, 0f, 1280f, 720f), canvas.RectFor(2560f, 1440f));
        // The height still fits at scale 1, so the extra window width widens the canvas to 1600
        // instead of stretching it.
        Assert.Equal(new UiRect(0f, 0f, 1600f, 720f), canvas.RectFor(1600f, 720f));
    }

    [Fact]
    public void Stretched_and_scaled_elements_lay_out_inside_their_parent()
    {
        var rect = new RectTransform();
        rect.Stretch(10f);
        // An inset of 10 on each side moves the corner from (100, 50) to (110, 60) and takes 20
        // off both width and height.
        Assert.Equal(new UiRect(110f, 60f, 180f, 80f), rect.Compute(new UiRect(100f, 50f, 200f, 100f), 1f));

        var centred = new RectTransform { Size = new Vector2(40f, 20f), Scale = 2f };
        // Scale 2 makes 40 by 20 into 80 by 40, centred on the parent's middle (200, 100): 200 -
        // 40 = 160 and 100 - 20 = 80.
        Assert.Equal(new UiRect(160f, 80f, 80f, 40f), centred.Compute(new UiRect(100f, 50f, 200f, 100f), 1f));
    }

    private static (Runtime, Button back, Button front, GameObject panel) Build()
    {
        // These are filled by the build callback, which runs while WithScene loads the scene, so
        // they are set before the return below.
        Button? back = null;
        Button? front = null;
        GameObject? panel = null;
        var runtime = TestRuntime.WithScene(scene =>
        {
            var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
            back = MakeButton(canvas.Transform, "back", new Vector2(0f, 0f), new Vector2(300f, 300f));
            front = MakeButton(canvas.Transform, "front", new Vector2(200f, 200f), new Vector2(100f, 100f));
            panel = canvas.GameObject.CreateChild("panel");
            var panelRect = panel.AddComponent<RectTransform>();
            panelRect.Stretch();
            panel.AddComponent<Image>().Color = Color.Black.WithAlpha(0.5f);
            panel.SetActive(false);
        });
        // With the window at this size one pixel is one canvas unit, so tests can use layout
        // coordinates as pointer positions.
        runtime.Input.ScreenSize = new Vector2(1280f, 720f);
        return (runtime, back!, front!, panel!);
    }

    private static Button MakeButton(Transform parent, string name, Vector2 topLeft, Vector2 size)
    {
        var gameObject = parent.GameObject.CreateChild(name);
        var rect = gameObject.AddComponent<RectTransform>();
        // Zero anchor and pivot make AnchoredPosition the button's top left corner, measured from
        // the parent's top left.
        rect.Anchor = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = topLeft;
        rect.Size = size;
        gameObject.AddComponent<Image>();
        return gameObject.AddComponent<Button>();
    }

    private static void Point(Runtime runtime, float x, float y, bool held)
    {
        runtime.Input.SetPointer(new Vector2(x, y), held);
        runtime.Step(TestRuntime.Frame);
    }

    private static void Click(Runtime runtime, float x, float y)
    {
        Point(runtime, x, y, held: true);
        Point(runtime, x, y, held: false);
    }
}
