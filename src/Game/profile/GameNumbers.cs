namespace Tiberosk.Game;

/// <summary>
/// The game's numbers, each written once: how many levels there are, what things cost and pay, the reward
/// codes a rewarded video carries, the health steps and the daily amounts. Signs and labels read their text
/// from here too, so a price and the sign that shows it cannot drift apart.
/// </summary>
public static class GameNumbers
{
    public const int LevelCount = 6;

    public const int FuelPrice = 100;
    public const int TollPrice = 200;
    public const int RepairPrice = 200;
    /// <summary>What the showroom's second and third vans cost; the first is free.</summary>
    public const int Van2Price = 1000, Van3Price = 1500;

    /// <summary>Coins paid each time the level-complete panel shows.</summary>
    public const int LevelReward = 200;
    /// <summary>Coins paid for a rewarded video watched for coins.</summary>
    public const int VideoCoins = 200;

    /// <summary>Reward codes: what a rewarded video is watched for, set by the caller before its ad break.</summary>
    public const int CoinsRewardCode = 1, LoadingSkipCode = 2, LevelSkipCode = 3;

    /// <summary>Van health lost on every contact, and the health at or under which the van crawls until repaired.</summary>
    public const float ContactDamage = 0.2f, LowHealth = 0.2f;

    /// <summary>Coins of the seven days of the daily reward.</summary>
    public static readonly int[] DailyCoins = [1000, 2000, 3000, 4000, 5500, 8500, 10000];

    /// <summary>The level after <paramref name="level"/>, or null after the last one (back to the menu).</summary>
    public static int? NextLevel(int level) => level >= LevelCount ? null : level + 1;
}
