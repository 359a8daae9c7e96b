namespace ZQ_Glimmerbay;

/// <summary>Where a shuffle sends each coin.</summary>
public static class ShufflePlan
{
    /// <summary>How often a coin looks for its own kind before it settles for any container with room.</summary>
    public const float SMART_PLACEMENT_CHANCE = 0.6f;

    /// <summary>The new contents of each container, bottom first. Coins are placed a value at a time.</summary>
    public static List<Coin>[] AssignCoinsToStacksCached(
        IEnumerable<Coin> coins, IReadOnlyList<ContainerStack> stacks, float smartPlacementChance)
    {
        List<Coin>[] piles = [.. stacks.Select(_ => new List<Coin>())];
        foreach (var coin in coins.GroupBy(coin => coin.Level).SelectMany(group => group))
        {
            var withRoom = piles.Where((pile, index) => pile.Count < stacks[index].Capacity).ToList();
            var ownKind = Rng.Value < smartPlacementChance
                ? withRoom.Find(pile => pile.TrueForAll(other => other.Level == coin.Level))
                : null;
            (ownKind ?? Rng.Pick(withRoom)).Add(coin);
        }

        return piles;
    }
}
