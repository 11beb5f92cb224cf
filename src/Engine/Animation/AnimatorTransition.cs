namespace ApexHunt.Engine;

/// <summary>
/// Moves the state machine to <see cref="To"/> while the bool <see cref="Parameter"/> equals
/// <see cref="Value"/>; from <see cref="From"/> only, or from any other state when <see cref="From"/> is null.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, string Parameter, bool Value, float FadeLength = 0.25f);
