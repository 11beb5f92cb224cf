using ApexHunt.Engine;

namespace ApexHunt.Game.FrontEnd;

/// <summary>
/// Adds to a stored coin balance. A sum stops at the largest balance the store holds instead of wrapping
/// round to a negative one, and a payment never takes a balance below zero.
/// </summary>
public static class CoinBalance
{
    /// <summary>Stores the balance under <paramref name="key"/> plus <paramref name="amount"/> and returns it.</summary>
    public static int Add(ISettingsStore settings, string key, int amount)
    {
        var balance = settings.GetInt(key);
        var sum = Math.Clamp((long)balance + amount, Math.Min(balance, 0), int.MaxValue);
        settings.SetInt(key, (int)sum);
        return (int)sum;
    }
}
