using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>
/// Drives the screens from the keyboard and gamepad: which buttons the player can reach now, which of
/// them has the focus, and what the navigation actions do. A button is reachable when a click at its
/// centre would press it, so keys never reach a button the mouse cannot (one under a result panel, a
/// cover or a dialog). Back, pause and losing the window's focus press the topmost reachable button of
/// the matching role; at most one button is pressed per frame, so one key never acts on two screens.
/// Runs once per frame after the pointer routing. While an advert owns the input, the submit and back
/// actions work its close control and nothing else.
/// </summary>
public sealed class UiNavigator
{
    private const int FocusHistoryLimit = 8;
    private const float OutOfRowPenalty = 100000f;

    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Target> _graphics = [];
    private readonly List<Target> _reachable = [];
    private readonly List<Button> _history = [];
    private bool _keyboardMode;
    private bool _pausedForFocus;
    private bool _playScreen;

    // A focus held on the screen before a scene load, for a replay that starts at that load: the
    // recording's navigator still named a button of the old screen there.
    private bool _carriedFocus;

    internal UiNavigator(Runtime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>The button that the submit action presses; null when none has the focus.</summary>
    public Button? Focused { get; private set; }

    /// <summary>Whether the front end draws the focus ring: the player is using keys or a gamepad, not the mouse.</summary>
    public bool FocusVisible => _keyboardMode && Focused is not null;

    /// <summary>The buttons the player can reach now, bottom to top; filled on the frames the navigator looks.</summary>
    public int ReachableCount => _reachable.Count;

    public Button ReachableAt(int index) => _reachable[index].Button!;

    /// <summary>Fills the reachable buttons now, for a caller that asks between frames (tests, the front end).</summary>
    public void Refresh()
    {
        if (_runtime.Scenes.ActiveScene is { } scene)
        {
            Collect(scene, _runtime.Input.ScreenSize);
        }
    }

    internal void Route()
    {
        var input = _runtime.Input;
        if (input.Captured)
        {
            if (input.ActionPressedUncaptured(NavigationAction.Submit) || input.ActionPressedUncaptured(NavigationAction.Back))
            {
                _runtime.Ads?.Close();
            }

            return;
        }

        var scene = _runtime.Scenes.ActiveScene;
        if (scene is null || !_runtime.Ui.Enabled)
        {
            return;
        }

        if (input.PointerPressed)
        {
            _keyboardMode = false;
        }

        if (input.HasFocus)
        {
            _pausedForFocus = false;
        }

        var wantsPauseForFocus = !input.HasFocus && !_pausedForFocus;
        if (!wantsPauseForFocus && !_keyboardMode && !AnyActionPressed(input))
        {
            return;
        }

        Collect(scene, input.ScreenSize);
        if (wantsPauseForFocus && PressTopmost(ButtonRole.Pause, ButtonRole.Pause, ButtonRole.Pause))
        {
            _pausedForFocus = true;
            return;
        }

        if (input.GetActionDown(NavigationAction.Back))
        {
            PressTopmost(ButtonRole.Back, ButtonRole.Pause, ButtonRole.Resume);
            return;
        }

        if (input.GetActionDown(NavigationAction.Pause))
        {
            PressTopmost(ButtonRole.Pause, ButtonRole.Resume, ButtonRole.Resume);
            return;
        }

        if (AnyActionPressed(input))
        {
            _keyboardMode = true;
        }

        // The first key press only shows where the focus is.
        var hadFocus = Focused is not null || _carriedFocus;
        _carriedFocus = false;
        KeepFocusReachable();
        if (!hadFocus)
        {
            // The play screen shows no focus until Tab asks for one.
            if (Focused is null && (input.GetActionDown(NavigationAction.Next) || input.GetActionDown(NavigationAction.Previous)))
            {
                FocusDefault();
            }

            return;
        }

        if (input.GetActionDown(NavigationAction.Submit))
        {
            Focused?.Click();
            return;
        }

        if (input.GetActionDown(NavigationAction.Next) || input.GetActionDown(NavigationAction.Previous))
        {
            Step(input.GetActionDown(NavigationAction.Next) ? 1 : -1);
            return;
        }

        // On the play screen the direction keys steer the predator; only Tab moves the focus there.
        if (_playScreen)
        {
            return;
        }

        for (var action = NavigationAction.Up; action <= NavigationAction.Right; action++)
        {
            if (input.GetActionDown(action))
            {
                Move(action);
                return;
            }
        }
    }

    /// <summary>What the navigator carries over a scene load: the keyboard mode, a pause for lost focus, and whether it held a focus.</summary>
    internal (bool KeyboardMode, bool PausedForFocus, bool HeldFocus) CarriedState =>
        (_keyboardMode, _pausedForFocus, Focused is not null || _carriedFocus);

    /// <summary>Takes over what a recording's navigator carried into the scene a replay starts at.</summary>
    internal void Carry((bool KeyboardMode, bool PausedForFocus, bool HeldFocus) state)
    {
        (_keyboardMode, _pausedForFocus, _carriedFocus) = state;
    }

    /// <summary>Whether the button can be reached now; reads the layout of the last frame the navigator looked at.</summary>
    public bool IsReachable(Button button) => IndexOf(button) >= 0;

    private static bool AnyActionPressed(InputState input)
    {
        for (var action = NavigationAction.Up; action <= NavigationAction.Pause; action++)
        {
            if (input.GetActionDown(action))
            {
                return true;
            }
        }

        return false;
    }

    private bool PressTopmost(ButtonRole first, ButtonRole second, ButtonRole third)
    {
        for (var i = _reachable.Count - 1; i >= 0; i--)
        {
            var button = _reachable[i].Button!;
            if (button.Role == first || button.Role == second || button.Role == third)
            {
                return button.Click();
            }
        }

        return false;
    }

    /// <summary>A focused button that a dialog covers hands the focus on, and gets it back when the dialog closes.</summary>
    private void KeepFocusReachable()
    {
        if (Focused is not null && IndexOf(Focused) >= 0)
        {
            return;
        }

        if (Focused is { IsDestroyed: false })
        {
            if (_history.Count == FocusHistoryLimit)
            {
                _history.RemoveAt(0);
            }

            _history.Add(Focused);
        }

        Focused = null;
        for (var i = _history.Count - 1; i >= 0; i--)
        {
            var earlier = _history[i];
            if (earlier.IsDestroyed)
            {
                _history.RemoveAt(i);
                continue;
            }

            if (IndexOf(earlier) >= 0)
            {
                _history.RemoveAt(i);
                Focused = earlier;
                return;
            }
        }

        if (_keyboardMode && !_playScreen)
        {
            FocusDefault();
        }
    }

    /// <summary>
    /// Where the focus starts: the first button in reading order that the screen marks to start on,
    /// else the first that does not lead back, else the first one.
    /// </summary>
    private void FocusDefault()
    {
        var fallback = -1;
        var best = -1;
        var marked = -1;
        for (var i = 0; i < _reachable.Count; i++)
        {
            var candidate = _reachable[i];
            if (fallback < 0 || ReadsBefore(candidate, _reachable[fallback]))
            {
                fallback = i;
            }

            if (candidate.Button!.Role != ButtonRole.Back && (best < 0 || ReadsBefore(candidate, _reachable[best])))
            {
                best = i;
            }

            if (candidate.Button.FocusFirst && (marked < 0 || ReadsBefore(candidate, _reachable[marked])))
            {
                marked = i;
            }
        }

        var chosen = marked >= 0 ? marked : best >= 0 ? best : fallback;
        Focused = chosen >= 0 ? _reachable[chosen].Button : null;
    }

    /// <summary>Tab and shift-Tab: the next or previous button in reading order, round the screen.</summary>
    private void Step(int direction)
    {
        if (Focused is null)
        {
            FocusDefault();
            return;
        }

        var current = _reachable[IndexOf(Focused)];
        Target? chosen = null;
        Target? wrap = null;
        for (var i = 0; i < _reachable.Count; i++)
        {
            var candidate = _reachable[i];
            if (candidate.Button == Focused)
            {
                continue;
            }

            var after = direction > 0 ? ReadsBefore(current, candidate) : ReadsBefore(candidate, current);
            if (after && (chosen is null || (direction > 0 ? ReadsBefore(candidate, chosen.Value) : ReadsBefore(chosen.Value, candidate))))
            {
                chosen = candidate;
            }

            if (wrap is null || (direction > 0 ? ReadsBefore(candidate, wrap.Value) : ReadsBefore(wrap.Value, candidate)))
            {
                wrap = candidate;
            }
        }

        Focused = (chosen ?? wrap)?.Button ?? Focused;
    }

    /// <summary>The nearest reachable button in the direction, favouring ones in line with the focus.</summary>
    private void Move(NavigationAction action)
    {
        if (Focused is null)
        {
            FocusDefault();
            return;
        }

        var direction = action switch
        {
            NavigationAction.Up => new Vector2(0f, -1f),
            NavigationAction.Down => new Vector2(0f, 1f),
            NavigationAction.Left => new Vector2(-1f, 0f),
            _ => new Vector2(1f, 0f),
        };
        var current = _reachable[IndexOf(Focused)];
        var from = current.Centre;
        Button? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _reachable.Count; i++)
        {
            var candidate = _reachable[i];
            var offset = candidate.Centre - from;
            var along = Vector2.Dot(offset, direction);
            if (candidate.Button == Focused || along < 1f)
            {
                continue;
            }

            // Sideways, a button in the same row always beats one above or below it, however near.
            var across = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            var offRow = direction.X != 0f && !Overlaps(current.Rect.Y, current.Rect.Bottom, candidate.Rect.Y, candidate.Rect.Bottom);
            var score = along + (2f * across) + (offRow ? OutOfRowPenalty : 0f);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate.Button;
            }
        }

        Focused = best ?? Focused;
    }

    private static bool Overlaps(float start, float end, float otherStart, float otherEnd) => start < otherEnd && otherStart < end;

    private static bool ReadsBefore(Target a, Target b)
    {
        var rowTolerance = 0.5f * MathF.Min(a.Rect.Height, b.Rect.Height);
        var dy = a.Centre.Y - b.Centre.Y;
        return MathF.Abs(dy) > rowTolerance ? dy < 0f : a.Centre.X < b.Centre.X;
    }

    private int IndexOf(Button button)
    {
        for (var i = 0; i < _reachable.Count; i++)
        {
            if (_reachable[i].Button == button)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Lays the screen out once, in drawing order, and keeps the buttons whose centre is not covered by
    /// any later element that catches the pointer. An on-screen joystick that is reachable marks the
    /// play screen.
    /// </summary>
    private void Collect(Scene scene, Vector2 screenSize)
    {
        _graphics.Clear();
        _reachable.Clear();
        UiLayout.CollectCanvases(scene, _canvases);
        foreach (var canvas in _canvases)
        {
            var collector = new Collector(_graphics, canvas.ScaleFor(screenSize.X, screenSize.Y));
            UiLayout.Walk(canvas, screenSize, ref collector);
        }

        _playScreen = false;
        for (var i = 0; i < _graphics.Count; i++)
        {
            var entry = _graphics[i];
            var isCandidate = entry.Joystick is not null
                || (entry.IsButtonItself && entry.Button is { Interactable: true, IsActiveAndEnabled: true });
            if (!isCandidate || !IsUncovered(entry, i))
            {
                continue;
            }

            if (entry.Joystick is not null)
            {
                _playScreen = true;
            }
            else if (entry.IsButtonItself)
            {
                _reachable.Add(entry);
            }
        }
    }

    private bool IsUncovered(Target entry, int index)
    {
        for (var j = _graphics.Count - 1; j > index; j--)
        {
            var above = _graphics[j];
            if (above.CatchesPointer && above.Rect.Contains(entry.Centre.X, entry.Centre.Y))
            {
                return above.Button == entry.Button && above.Joystick == entry.Joystick;
            }
        }

        return entry.CatchesPointer;
    }

    /// <summary>A laid-out element in window pixels, with the button or joystick it belongs to.</summary>
    private readonly record struct Target(UiRect Rect, Button? Button, VirtualJoystick? Joystick, bool CatchesPointer, bool IsButtonItself)
    {
        public Vector2 Centre => new(Rect.X + (Rect.Width * 0.5f), Rect.Y + (Rect.Height * 0.5f));
    }

    private readonly struct Collector(List<Target> targets, float canvasScale) : IUiVisitor
    {
        public void Visit(GameObject gameObject, UiRect rect, float scale)
        {
            var graphic = gameObject.GetComponent<Graphic>();
            var catches = graphic is { Enabled: true, RaycastTarget: true };
            var ownButton = gameObject.GetComponent<Button>();
            if (!catches && ownButton is null)
            {
                return;
            }

            var pixels = new UiRect(rect.X * canvasScale, rect.Y * canvasScale, rect.Width * canvasScale, rect.Height * canvasScale);
            targets.Add(new Target(pixels, gameObject.GetComponentInParent<Button>(), gameObject.GetComponentInParent<VirtualJoystick>(), catches, ownButton is not null));
        }
    }
}
