/*
 * Checks which canvases UiLayout.CollectCanvases returns, and in what order, while one scene is
 * changed step by step. The local Found collects afresh on each call and joins the names into a
 * string to compare.
 */
namespace ApexHunt.Engine.Tests.UI;

public sealed class CanvasListTests
{
    [Fact]
    public void Canvases_are_found_while_enabled_on_active_objects_in_sorting_order_then_creation_order()
    {
        var canvases = new Dictionary<string, Canvas>();
        var runtime = TestRuntime.WithScene(scene =>
        {
            foreach (var (name, order) in new[] { ("late", 1), ("hud", 1), ("back", 0), ("popup", 0) })
            {
                var canvas = scene.CreateObject(name).AddComponent<Canvas>();
                canvas.SortingOrder = order;
                canvases[name] = canvas;
            }

            canvases["late"].GameObject.SetActive(false);
            canvases["popup"].Enabled = false;
        });

        string Found()
        {
            var found = new List<Canvas>();
            UiLayout.CollectCanvases(runtime.Scenes.ActiveScene!, found);
            return string.Join(" ", found.Select(c => c.GameObject.Name));
        }

        Assert.Equal("back hud", Found());
        canvases["late"].GameObject.SetActive(true);
        // Both have sorting order 1, so late precedes hud by creation, however late it was
        // switched on.
        Assert.Equal("back late hud", Found());
        canvases["popup"].Enabled = true;
        canvases["hud"].SortingOrder = 2;
        Assert.Equal("back popup late hud", Found());
        canvases["back"].GameObject.SetActive(false);
        runtime.Destroy(canvases["late"].GameObject);
        runtime.Frames(1);
        Assert.Equal("popup hud", Found());

        // Loading runs the build callback again, which makes four new canvases and switches late
        // and popup off, so the first answer returns.
        runtime.Scenes.LoadNow("Test");
        Assert.Equal("back hud", Found());
    }
}
