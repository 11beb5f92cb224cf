/*
 * Pins the exact text of stored keys, since a changed key would no longer find values saved under
 * the old one.
 */
using ApexHunt.Game.FrontEnd;

namespace ApexHunt.Game.Tests.FrontEnd;

public sealed class StoredKeysTests
{
    [Theory]
    [InlineData(0, "Player1")]
    [InlineData(6, "Player7")]
    public void Predator_ownership_keys_count_from_one(int index, string key) =>
        Assert.Equal(key, StoredKeys.PlayerOwned(index));

    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    public void Predators_beyond_the_seventh_have_no_ownership_key(int index)
    {
        Assert.False(StoredKeys.HasOwnershipFlag(index));
        Assert.Throws<ArgumentOutOfRangeException>(() => StoredKeys.PlayerOwned(index));
    }

    /// <summary>
    /// Unlike the ownership index, the mode is neither shifted by one nor checked for range: 0
    /// stays 0, and -3 is written with its sign.
    /// </summary>
    [Theory]
    [InlineData(0, "UnlockedLevel0")]
    [InlineData(2, "UnlockedLevel2")]
    [InlineData(12, "UnlockedLevel12")]
    [InlineData(-3, "UnlockedLevel-3")]
    public void The_unlock_key_carries_the_mode_digits(int mode, string key) =>
        Assert.Equal(key, StoredKeys.UnlockedLevel(mode));
}
