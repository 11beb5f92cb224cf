/*
 * Draws one OptionRow into a reusable slot, choosing between the stepped value and the binding
 * buttons by the row's kind; SettingsScreen calls Show for each visible slot when it redraws.
 */
using ApexHunt.Engine;

namespace ApexHunt.Game.FrontEnd;

/// <summary>One row slot of the settings screen: a label with either a stepped value or three binding buttons.</summary>
public sealed class SettingsRowView : Component
{
    public static readonly Color LabelColor = Color.White;
    public static readonly Color ConflictColor = new(1f, 0.35f, 0.3f);

    public Text? label;
    public GameObject? choice;
    public Text? value;
    public GameObject? binding;
    public Text? key;
    public Text? alternate;
    public Text? pad;

    public void Show(OptionRow row)
    {
        label!.Value = row.Conflict ? row.Label + "  (CLASH)" : row.Label;
        // Set on both paths, because the same slot may have shown a clashing row before and would
        // otherwise stay red.
        label.Color = row.Conflict ? ConflictColor : LabelColor;
        var isChoice = row.Kind == OptionKind.Choice;
        choice!.SetActive(isChoice);
        binding!.SetActive(!isChoice);
        if (isChoice)
        {
            value!.Value = row.Value;
            return;
        }

        key!.Value = row.Value;
        alternate!.Value = row.Alternate;
        pad!.Value = row.Pad;
    }
}
