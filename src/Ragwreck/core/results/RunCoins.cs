using Ragwreck.Platform;

namespace Ragwreck.Core;

/// <summary>
/// How a run's score becomes coins: points per coin, a ceiling above which the coins are capped (plus a little
/// luck), and a share added as a bonus for a new best.
/// </summary>
public sealed record RunCoins
{
    /// <summary>Score points per coin.</summary>
    public float coinExchangeRate { get; init; } = 30f;

    /// <summary>Share of the coins added as a new-best bonus.</summary>
    public float highScoreExchangeRate { get; init; } = 0.05f;

    /// <summary>Coin amount above which the coins are capped.</summary>
    public int scoreCeilValue { get; init; } = 15000;

    /// <summary>Extra coins over the cap: 11 to 999, both included.</summary>
    public const int CAP_LUCK_MIN = 11, CAP_LUCK_MAX = 999;

    /// <summary>
    /// The coins of a run with this total. The total is held to 0..int.MaxValue first, so a huge or negative
    /// score cannot wrap into negative coins.
    /// </summary>
    public int Coins(long total, bool bestScore, GameRandom random) => Split(total, bestScore, random).Total;

    /// <summary>The coins of a run as the player is told how they were made: for the score, and the new-best bonus.</summary>
    public EarnedCoins Split(long total, bool bestScore, GameRandom random)
    {
        int points = (int)Math.Clamp(total, 0L, int.MaxValue);
        int c = (int)Math.Truncate(points / (double)coinExchangeRate);
        if (c > scoreCeilValue) c = scoreCeilValue + random.Range(CAP_LUCK_MIN, CAP_LUCK_MAX + 1);
        return new EarnedCoins(c, bestScore ? NewBestBonus(c) : 0);
    }

    /// <summary>The share of the coins, truncated, then at most the coins and at least one (one wins for 0 coins).</summary>
    public int NewBestBonus(int coins)
    {
        int b = (int)Math.Truncate(coins * (double)highScoreExchangeRate);
        return Math.Max(1, Math.Min(b, coins));
    }
}

/// <summary>A run's coins: those for the score (capped, with the luck over the cap) and the new-best bonus.</summary>
public readonly record struct EarnedCoins(int FromScore, int Bonus)
{
    public int Total => FromScore + Bonus;
}
