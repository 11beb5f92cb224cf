namespace ApexHunt.Game.SecondFlow;

/// <summary>A row of numbers the designers may attach to a shop entry; the shop itself does not read it.</summary>
public sealed class Multidimension
{
    public int[] GunDetails = [];
}
