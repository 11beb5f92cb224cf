using ApexHunt.Engine;

namespace ApexHunt.Game.Hunt;

/// <summary>One object that belongs to an objective, and where its copy is placed.</summary>
public sealed class AssociatedObject
{
    public bool DisableOnNext;
    public GameObject? AObject;
    public Transform? SpawnPoint;
}
