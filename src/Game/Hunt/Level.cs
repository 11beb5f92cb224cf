using ApexHunt.Engine;

namespace ApexHunt.Game.Hunt;

/// <summary>A level as the designers describe it: its objectives in order, its mission and its own objects.</summary>
public sealed class Level
{
    public Objective[] All = [];
    public string MissionStatement = string.Empty;
    public GameObject? Levelobj;
}
