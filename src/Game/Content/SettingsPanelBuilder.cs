/*
 * Builds the settings dialog as a fixed frame whose titles, values and prompt start blank. Build
 * adds SettingsScreen to the dialog's layer before making the buttons, because they bind to its
 * methods, and then stores the page title, column captions, rows and prompt in its fields.
 * BuildRow makes one slot and hands its parts to a SettingsRowView. Clicks in a row go back to the
 * screen as a slot number with a step or a column. The caller gets the screen with its layer
 * inactive.
 */
using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.FrontEnd;

namespace ApexHunt.Game.Content;

/// <summary>
/// The settings screen as a dialog over a canvas: a page bar, ten row slots, a line for the player,
/// and the reset and back buttons. Hidden until a screen's SETTINGS button opens it.
/// </summary>
public static class SettingsPanelBuilder
{
    /// <summary>
    /// Sizes both the row array and the loop in Build. The layout is fitted to ten: the last row
    /// sits at 165 + 9 * 38 = 507 and the prompt at 548, so an eleventh row at 545 would land on
    /// the prompt.
    /// </summary>
    public const int RowSlots = 10;

    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Step = new(44f, 32f);
    private static readonly Vector2 Slot = new(150f, 32f);

    public static SettingsScreen Build(Transform canvas)
    {
        var (layer, panel) = UiKit.CreateDialog(canvas, "SettingsPanel", "SETTINGS", UiKit.TitleColor, new Vector2(1040f, 630f));
        var screen = layer.AddComponent<SettingsScreen>();
        UiKit.CreateButton(panel, "SettingsPreviousPage", "<", Top, new Vector2(-290f, 100f), new Vector2(56f, 40f), screen.PreviousPage, UiKit.SecondaryButtonColor, 26f);
        screen.pageTitle = UiKit.CreateText(panel, "SettingsPageTitle", string.Empty, Top, new Vector2(0f, 100f), new Vector2(480f, 40f), 26f);
        screen.pageTitle.Color = UiKit.AccentColor;
        UiKit.CreateButton(panel, "SettingsNextPage", ">", Top, new Vector2(290f, 100f), new Vector2(56f, 40f), screen.NextPage, UiKit.SecondaryButtonColor, 26f);

        // Has the same width and centre as the binding group of a row, and its captions use the
        // same offsets 90, 250 and 410, so the headings stand over their buttons. Change the
        // offsets in both places.
        var columns = UiKit.CreateGroup(panel, "SettingsColumns", Top, new Vector2(0f, 134f), new Vector2(980f, 26f));
        Caption(columns.Transform, "KEY", 90f);
        Caption(columns.Transform, "ALTERNATE", 250f);
        Caption(columns.Transform, "GAMEPAD", 410f);
        screen.bindingColumns = columns;

        screen.rows = new SettingsRowView[RowSlots];
        for (var i = 0; i < RowSlots; i++)
        {
            screen.rows[i] = BuildRow(panel, screen, i);
        }

        // Two lines: the prompt may name the settings file by its full path.
        screen.prompt = UiKit.CreateText(panel, "SettingsPrompt", string.Empty, Top, new Vector2(0f, 548f), new Vector2(980f, 40f), 16f);
        screen.prompt.Color = new Color(0.75f, 0.85f, 0.95f);
        UiKit.CreateButton(panel, "SettingsReset", "RESET TO DEFAULTS", Top, new Vector2(-150f, 592f), new Vector2(280f, 46f), screen.ResetToDefaults, UiKit.DangerButtonColor, 22f);
        UiKit.CreateButton(panel, "SettingsBack", "BACK", Top, new Vector2(150f, 592f), new Vector2(280f, 46f), screen.Close, UiKit.SecondaryButtonColor, 22f)
            .Role = ButtonRole.Back;
        // Hidden only after the fields are filled, so the screen is complete before anything opens
        // it.
        layer.SetActive(false);
        return screen;
    }

    /// <summary>
    /// The index is a parameter, so the click handlers of a row keep their own copy. Written
    /// straight into Build's for loop they would share its single i and, once the loop had ended,
    /// send 10, past the last slot.
    /// </summary>
    private static SettingsRowView BuildRow(Transform panel, SettingsScreen screen, int index)
    {
        var name = "SettingsRow" + index;
        var row = UiKit.CreateGroup(panel, name, Top, new Vector2(0f, 165f + (index * 38f)), new Vector2(980f, 36f));
        var view = row.AddComponent<SettingsRowView>();
        view.label = UiKit.CreateText(row.Transform, name + "Label", string.Empty, new Vector2(0f, 0.5f), new Vector2(225f, 0f), new Vector2(430f, 36f), 22f, TextAnchor.MiddleLeft);

        // The choice and binding groups overlap on the right half of the row. Both are left active
        // here, and the view holds them separately so that one can be shown without the other.
        var choice = UiKit.CreateGroup(row.Transform, name + "Choice", Middle, new Vector2(250f, 0f), new Vector2(480f, 36f));
        UiKit.CreateButton(choice.Transform, name + "Less", "<", Middle, new Vector2(-200f, 0f), Step, () => screen.StepRow(index, -1), UiKit.SecondaryButtonColor, 22f);
        view.value = UiKit.CreateText(choice.Transform, name + "Value", string.Empty, Middle, Vector2.Zero, new Vector2(320f, 36f), 22f);
        UiKit.CreateButton(choice.Transform, name + "More", ">", Middle, new Vector2(200f, 0f), Step, () => screen.StepRow(index, 1), UiKit.SecondaryButtonColor, 22f);
        view.choice = choice;

        var binding = UiKit.CreateGroup(row.Transform, name + "Binding", Middle, Vector2.Zero, new Vector2(980f, 36f));
        // Columns 0, 1 and 2 follow the order of the captions. The buttons are 150 wide and 160
        // apart, which leaves a gap of 10.
        view.key = BindingButton(binding.Transform, name + "Key", 90f, () => screen.PressRow(index, 0));
        view.alternate = BindingButton(binding.Transform, name + "Alternate", 250f, () => screen.PressRow(index, 1));
        view.pad = BindingButton(binding.Transform, name + "Pad", 410f, () => screen.PressRow(index, 2));
        view.binding = binding;
        return view;
    }

    /// <summary>
    /// Returns the text inside the button, not the button, so that the row view can change what it
    /// says. It relies on CreateButton putting a Text there even for an empty caption.
    /// </summary>
    private static Text BindingButton(Transform parent, string name, float x, Action press) =>
        UiKit.CreateButton(parent, name, string.Empty, Middle, new Vector2(x, 0f), Slot, press, UiKit.SecondaryButtonColor, 18f)
            .GetComponentInChildren<Text>()!;

    private static void Caption(Transform parent, string caption, float x) =>
        UiKit.CreateText(parent, caption, caption, Middle, new Vector2(x, 0f), Slot, 16f).Color = new Color(0.7f, 0.8f, 0.9f);
}
