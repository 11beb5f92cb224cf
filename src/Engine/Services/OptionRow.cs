namespace ApexHunt.Engine;

/// <summary>
/// One row of the settings screen. A choice shows its <see cref="Value"/>; a binding shows its two keys
/// and its gamepad button, and <see cref="Conflict"/> when they clash with another action's.
/// </summary>
public readonly record struct OptionRow(OptionKind Kind, string Label, string Value, string Alternate = "", string Pad = "", bool Conflict = false);
