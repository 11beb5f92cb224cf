using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Monkey;

/// <summary>What a player could press now: buttons that are shown, interactable and on top where they are drawn, and on-screen joysticks.</summary>
public static class LiveControls
{
    public static void Find(Runtime runtime, List<Button> buttons, List<VirtualJoystick> joysticks)
    {
        buttons.Clear();
        joysticks.Clear();
        if (runtime.Scenes.ActiveScene is not { } scene)
        {
            return;
        }

        var screen = runtime.Input.ScreenSize;
        scene.FindObjectsOfType(joysticks);
        joysticks.RemoveAll(stick => CentreOf(stick.GameObject, screen) is null);
        scene.FindObjectsOfType(buttons);
        buttons.RemoveAll(button => !button.Interactable || !IsOnTop(runtime, scene, button, screen));
    }

    /// <summary>The window point at the centre of a laid-out UI object; null when it is not on screen.</summary>
    public static Vector2? CentreOf(GameObject target, Vector2 screen)
    {
        if (!target.ActiveInHierarchy || !UiLayout.TryFindRect(target, screen, out var rect, out var scale))
        {
            return null;
        }

        return new Vector2(rect.X + (rect.Width * 0.5f), rect.Y + (rect.Height * 0.5f)) * scale;
    }

    private static bool IsOnTop(Runtime runtime, Scene scene, Button button, Vector2 screen) =>
        CentreOf(button.GameObject, screen) is { } centre
        && runtime.Ui.HitTest(scene, centre, screen)?.GetComponentInParent<Button>() == button;
}
