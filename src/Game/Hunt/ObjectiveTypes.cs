namespace ApexHunt.Game.Hunt;

/// <summary>How an objective is counted.</summary>
public enum ObjectiveTypes
{
    Secure = 0,
    Kill = 1,
    Rescue = 2,
}
