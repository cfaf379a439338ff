using Ragwreck.Platform;

namespace Ragwreck.Rewards;

/// <summary>
/// The lucky wheel's weighted draw. A draw is a whole number from 0 to maxSeed - 1; it lands on the highest slot whose
/// threshold is not above it, so slot i is drawn with probability (next threshold - its own) / maxSeed.
/// </summary>
public static class PrizeDraw
{
    /// <summary>Prizes below 0 are an item of a category: -1 a doll, -2 a vehicle, -3 a prop, -4 a kit.</summary>
    public const int LOWEST_ITEM_PRIZE = -4;

    /// <summary>
    /// Throws when the table is not one the draw can use: arrays of one length, a first threshold of 0 (so every draw
    /// lands on a slot), thresholds rising and below <paramref name="maxSeed"/>, prizes of coins or -1..-4.
    /// </summary>
    public static void Check(int maxSeed, int[] prizeSeed, int[] prizeAmount, int positions, int lights)
    {
        int n = prizeSeed.Length;
        if (n == 0) throw new ArgumentException("the prize wheel has no slots");
        if (prizeAmount.Length != n || positions != n || lights != n)
            throw new ArgumentException($"the prize wheel's tables differ in length: {n} thresholds, {prizeAmount.Length} prizes, {positions} markers, {lights} lights");
        if (prizeSeed[0] != 0) throw new ArgumentException($"the first prize threshold is {prizeSeed[0]}, not 0");
        for (int i = 1; i < n; i++)
            if (prizeSeed[i] <= prizeSeed[i - 1]) throw new ArgumentException($"prize threshold {i} ({prizeSeed[i]}) does not rise above {prizeSeed[i - 1]}");
        if (prizeSeed[n - 1] >= maxSeed) throw new ArgumentException($"the last prize threshold {prizeSeed[n - 1]} is not below the draw range {maxSeed}");
        foreach (int amount in prizeAmount)
            if (amount is 0 or < LOWEST_ITEM_PRIZE) throw new ArgumentException($"prize {amount} is neither coins nor an item category (-1 to -4)");
    }

    /// <summary>The slot a draw of 0..maxSeed-1 lands on.</summary>
    public static int Slot(int[] prizeSeed, int draw)
    {
        int slot = 0;
        for (int i = 0; i < prizeSeed.Length; i++)
            if (prizeSeed[i] <= draw) slot = i;
        return slot;
    }

    public static int Draw(GameRandom random, int maxSeed, int[] prizeSeed) => Slot(prizeSeed, random.Range(0, maxSeed));
}
