namespace ZQ_Glimmerbay;

/// <summary>What each player level of a range pays. Both ends are included.</summary>
public sealed record CoinInflowTier(int minLevel, int maxLevel, int coinReward, string tierName)
{
    public bool Covers(int level) => minLevel <= level && level <= maxLevel;
}
