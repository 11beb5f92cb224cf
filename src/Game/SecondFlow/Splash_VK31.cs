using ApexHunt.Engine;
using ApexHunt.Game.FrontEnd;

namespace ApexHunt.Game.SecondFlow;

/// <summary>
/// Gives the safari hunt a starting balance and full music volume the first time it is entered, and
/// again whenever its balance has run down to nothing.
/// </summary>
public sealed class Splash_VK31 : Component
{
    public const int StartingCoins = 50;

    protected override void Start()
    {
        if (Settings.GetInt(StoredKeys.Coins, 0) == 0)
        {
            Settings.SetInt(StoredKeys.Coins, StartingCoins);
        }

        if (StoredChoice.Volume(this, StoredKeys.Sounds) == 0f)
        {
            Settings.SetFloat(StoredKeys.Sounds, 1f);
        }
    }
}
