using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Monkey;

/// <summary>
/// The monkey's hand: each frame it writes the input a careless player might give, through the same
/// input state the desktop feeds. It clicks live buttons, drags on-screen joysticks, pushes the axes,
/// taps keys and navigation actions, and now and then lets the window lose its focus.
/// </summary>
public sealed class MonkeyHand
{
    private static readonly string[] Axes = ["Horizontal", "Vertical", "run", "Turn", "Mouse X", "Mouse Y"];
    // The confirmations of quitting end an episode; a player who means to play on rarely presses them.
    private static readonly string[] QuitConfirmations = ["Yes", "QuitYes"];

    private static readonly Key[] Keys = [Key.Escape, Key.K, Key.F9, Key.W, Key.A, Key.S, Key.D, Key.Space, Key.Enter, Key.P, Key.LeftShift];

    private readonly Random _random;
    private readonly List<Button> _buttons = [];
    private readonly List<VirtualJoystick> _joysticks = [];
    private Gesture _gesture;
    private int _gestureFrames;
    private Vector2 _from;
    private Vector2 _to;
    private int _axisFrames;
    private int _blurFrames;
    private int _frame;

    public MonkeyHand(Random random)
    {
        _random = random;
    }

    /// <summary>Buttons and joysticks live at the last look: the checks tell a quiet scene from a stuck one by them.</summary>
    public int LiveControlCount => _buttons.Count + _joysticks.Count;

    private enum Gesture
    {
        Idle,
        Click,
        Drag,
    }

    public void Act(Runtime runtime)
    {
        var input = runtime.Input;

        // Finding what is live walks the whole UI; a look every few frames is as quick as a player's eye.
        if (_frame++ % 6 == 0)
        {
            LiveControls.Find(runtime, _buttons, _joysticks);
        }

        PushAxes(input);
        TapKeys(input, runtime.Navigator.Focused);
        Point(input);
        if (_blurFrames > 0)
        {
            _blurFrames--;
        }
        else if (_random.NextDouble() < 0.002)
        {
            _blurFrames = _random.Next(5, 60);
        }

        input.HasFocus = _blurFrames == 0;
    }

    private void PushAxes(InputState input)
    {
        if (--_axisFrames > 0)
        {
            return;
        }

        _axisFrames = _random.Next(5, 90);
        foreach (var axis in Axes)
        {
            var roll = _random.NextDouble();
            input.SetAxis(axis, roll < 0.4 ? 0f : roll < 0.7 ? _random.Next(-1, 2) : ((float)_random.NextDouble() * 2f) - 1f);
        }
    }

    private void TapKeys(InputState input, Button? focused)
    {
        foreach (var key in Keys)
        {
            input.SetKey(key, input.GetKey(key) ? _random.NextDouble() > 0.2 : _random.NextDouble() < 0.004);
        }

        foreach (var action in Enum.GetValues<NavigationAction>())
        {
            var press = _random.NextDouble() < 0.006;
            if (press && action == NavigationAction.Submit && focused is not null && IsReluctant(focused))
            {
                press = false;
            }

            input.SetAction(action, press);
        }
    }

    private bool IsReluctant(Button button) =>
        Array.IndexOf(QuitConfirmations, button.GameObject.Name) >= 0 && _random.NextDouble() > 0.05;

    private void Point(InputState input)
    {
        var screen = input.ScreenSize;
        if (_gesture == Gesture.Idle)
        {
            Choose(screen);
        }

        switch (_gesture)
        {
            case Gesture.Click:
                input.SetPointer(_to, held: --_gestureFrames > 0);
                break;
            case Gesture.Drag:
                var t = 1f - (_gestureFrames / 60f);
                input.SetPointer(Vector2.Lerp(_from, _to, Math.Clamp(t, 0f, 1f)), held: --_gestureFrames > 0);
                break;
            default:
                input.SetPointer(new Vector2((float)_random.NextDouble() * screen.X, (float)_random.NextDouble() * screen.Y), held: false);
                break;
        }

        if (_gestureFrames <= 0)
        {
            _gesture = Gesture.Idle;
        }
    }

    private void Choose(Vector2 screen)
    {
        var roll = _random.NextDouble();
        if (roll < 0.08 && _buttons.Count > 0)
        {
            var button = _buttons[_random.Next(_buttons.Count)];
            if (!IsReluctant(button) && LiveControls.CentreOf(button.GameObject, screen) is { } centre)
            {
                _gesture = Gesture.Click;
                _to = centre;
                _gestureFrames = _random.Next(2, 5);
            }
        }
        else if (roll < 0.1 && _joysticks.Count > 0)
        {
            var stick = _joysticks[_random.Next(_joysticks.Count)];
            if (LiveControls.CentreOf(stick.GameObject, screen) is { } centre)
            {
                _gesture = Gesture.Drag;
                _from = centre;
                _to = centre + new Vector2(((float)_random.NextDouble() * 400f) - 200f, ((float)_random.NextDouble() * 400f) - 200f);
                _gestureFrames = _random.Next(20, 120);
            }
        }
        else if (roll < 0.11)
        {
            _gesture = Gesture.Click;
            _to = new Vector2((float)_random.NextDouble() * screen.X, (float)_random.NextDouble() * screen.Y);
            _gestureFrames = _random.Next(2, 5);
        }
    }
}
