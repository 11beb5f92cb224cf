using System.Numerics;

namespace ApexHunt.Game.Models;

/// <summary>
/// Where a creature's parts turn, in its model's space: the body, the hinge the head and its jaw share,
/// the root of the tail and the right front and back hips (the left ones mirror them).
/// </summary>
internal readonly record struct CreaturePivots(Vector3 Body, Vector3 Hinge, Vector3 Tail, Vector3 FrontHip = default, Vector3 BackHip = default);
