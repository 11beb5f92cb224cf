using ApexHunt.Engine;

namespace ApexHunt.Game.SceneUtils;

/// <summary>
/// Esc presses the first of its buttons that a player could press now: on a level that resumes an
/// open pause panel or else pauses, on the menus it goes back. Nothing happens while an advert has
/// the screen.
/// </summary>
public sealed class EscapeKey : Component
{
    public Button[] buttons = [];

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape) || !Runtime.Ui.Enabled)
        {
            return;
        }

        foreach (var button in buttons)
        {
            if (button.Interactable && button.IsActiveAndEnabled)
            {
                button.Click();
                return;
            }
        }
    }
}
