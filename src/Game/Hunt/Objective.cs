namespace ApexHunt.Game.Hunt;

/// <summary>One objective of a level; for a kill objective its objects are the kills needed.</summary>
public sealed class Objective
{
    public ObjectiveTypes type;
    public AssociatedObject[] AsociatedObjects = [];
}
