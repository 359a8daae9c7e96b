namespace ZQ_Glimmerbay;

/// <summary>The tuning of the player's income: the starting coins and the level rewards.</summary>
public sealed class CoinInflowData
{
    public const string FILE_NAME = "CoinInflow.json";
    public const int DEFAULT_STARTING_COINS = 300;

    public int startingCoins = DEFAULT_STARTING_COINS;

    /// <summary>Where tiers overlap, the earlier one holds.</summary>
    public required CoinInflowTier[] inflowTiers;

    /// <summary>What a level outside every tier pays.</summary>
    public int defaultCoinReward = 45;

    /// <summary>How far <see cref="FindGaps"/> looks.</summary>
    public int maxLevelSupported = 100;

    public static bool DoTiersOverlap(CoinInflowTier tier1, CoinInflowTier tier2) =>
        tier2.maxLevel >= tier1.minLevel && tier1.maxLevel >= tier2.minLevel;

    public int GetCoinReward(int level) => level <= 0 ? 0 : GetTierData(level).coinReward;

    public string GetTierName(int level) => FindTier(level)?.tierName ?? "Unknown Tier";

    public CoinInflowTier GetTierData(int level) =>
        FindTier(level) ?? new CoinInflowTier(level, level, defaultCoinReward, "Default Tier");

    /// <summary>Logs an error for each tier that is upside down, pays less than nothing or overlaps a later one.</summary>
    public void ValidateData()
    {
        foreach (var (i, tier) in inflowTiers.Index())
        {
            if (tier.maxLevel < tier.minLevel)
                Log.Error($"Tier {i}: minLevel ({tier.minLevel}) cannot be greater than maxLevel ({tier.maxLevel})");
            if (tier.coinReward < 0) Log.Error($"Tier {i}: coinReward cannot be negative ({tier.coinReward})");
            foreach (var (j, later) in inflowTiers.Index().Skip(i + 1))
            {
                if (!DoTiersOverlap(tier, later)) continue;
                Log.Error($"Tiers {i} and {j} overlap: Tier {i} ({tier.minLevel}-{tier.maxLevel}) "
                    + $"overlaps with Tier {j} ({later.minLevel}-{later.maxLevel})");
            }
        }
    }

    /// <summary>The levels that no tier covers, ascending.</summary>
    public List<int> FindGaps() =>
        [.. Enumerable.Range(1, Math.Max(maxLevelSupported, 0)).Where(level => FindTier(level) is null)];

    private CoinInflowTier? FindTier(int level) => Array.Find(inflowTiers, tier => tier.Covers(level));
}
