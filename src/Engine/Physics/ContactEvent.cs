using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>A contact that began or ended in a physics step, waiting to be delivered.</summary>
internal readonly record struct ContactEvent(Collider A, Collider B, bool IsTrigger, bool Began, Vector3 Point, Vector3 Normal);
