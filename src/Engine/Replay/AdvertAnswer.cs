namespace ApexHunt.Engine;

/// <summary>One answer of the advertising service; <see cref="Value"/> is the availability or the reward.</summary>
public readonly record struct AdvertAnswer(AdvertAnswerKind Kind, bool Value);
