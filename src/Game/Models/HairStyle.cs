namespace ApexHunt.Game.Models;

/// <summary>What a person wears on the head.</summary>
public enum HairStyle
{
    Short,
    Long,
    SunHat,
    Cap,
}
