using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>
/// Routes the pointer to buttons: the topmost element that catches the pointer decides, and a click is
/// a press and a release on the same button. Runs once per frame before the components update.
/// </summary>
public sealed class UiEventSystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = [];
    private Button? _hovered;
    private Button? _pressed;

    internal UiEventSystem(Runtime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>Off while something outside the scene owns the pointer.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Whether the pointer was over a UI element that catches it in the last routed frame.</summary>
    public bool PointerOverUi { get; private set; }

    internal void DispatchPointer()
    {
        var scene = _runtime.Scenes.ActiveScene;
        if (scene is null || !Enabled || _runtime.Input.Captured)
        {
            SetHovered(null);
            PointerOverUi = false;
            return;
        }

        var input = _runtime.Input;
        var hit = HitTest(scene, input.PointerPosition, input.ScreenSize);
        PointerOverUi = hit is not null;
        var button = hit?.GetComponentInParent<Button>();
        SetHovered(button);

        if (input.PointerPressed && button is { Interactable: true })
        {
            _pressed = button;
            button.IsPressed = true;
        }

        if (input.PointerReleased)
        {
            var pressed = _pressed;
            _pressed = null;
            if (pressed is not null)
            {
                pressed.IsPressed = false;
                if (pressed == button)
                {
                    pressed.Click();
                }
            }
        }
    }

    /// <summary>The topmost object under a window position that catches the pointer.</summary>
    public GameObject? HitTest(Scene scene, Vector2 pointer, Vector2 screenSize)
    {
        UiLayout.CollectCanvases(scene, _canvases);
        GameObject? topmost = null;
        foreach (var canvas in _canvases)
        {
            var scale = canvas.ScaleFor(screenSize.X, screenSize.Y);
            var finder = new HitFinder(pointer / scale);
            UiLayout.Walk(canvas, screenSize, ref finder);
            topmost = finder.Hit ?? topmost;
        }

        return topmost;
    }

    private void SetHovered(Button? button)
    {
        if (_hovered == button)
        {
            return;
        }

        if (_hovered is not null)
        {
            _hovered.IsHovered = false;
        }

        _hovered = button;
        if (button is not null)
        {
            button.IsHovered = true;
        }
    }

    private struct HitFinder(Vector2 point) : IUiVisitor
    {
        public GameObject? Hit { get; private set; }

        public void Visit(GameObject gameObject, UiRect rect, float scale)
        {
            if (!rect.Contains(point.X, point.Y))
            {
                return;
            }

            var graphic = gameObject.GetComponent<Graphic>();
            if (graphic is { Enabled: true, RaycastTarget: true })
            {
                Hit = gameObject;
            }
        }
    }
}
