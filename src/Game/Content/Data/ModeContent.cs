using System.Numerics;

namespace ApexHunt.Game.Content.Data;

/// <summary>
/// Everything a mode's level scene is built from: the texts of its cut scenes, the boundary of the
/// playable area, its levels, and where its props, pickups, crowds and solids stand.
/// </summary>
public sealed record ModeContent(
    string Intro,
    string FinalTitle,
    string FinalMessage,
    GroundArea Boundary,
    LevelData[] Levels,
    CrowdPlacement[] Crowds,
    Vector2[] Coins,
    Vector2[] FrenzyZones,
    SnackPlacement[] Snacks,
    Placement[] Breakables,
    CruiserPlacement[] Cruisers,
    BoatPlacement[] Boats,
    Placement[] Palms,
    Placement[] Huts,
    BuildingPlacement[] Buildings,
    Placement[] Cars,
    Vector2[] Lamps,
    Vector2[] Trees,
    RockPlacement[] Rocks,
    RockPlacement[] Hills);
