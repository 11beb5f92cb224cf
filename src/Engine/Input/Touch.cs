using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>A finger (or the mouse standing in for one) on the screen, in window pixels.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
