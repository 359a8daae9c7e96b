namespace ZQ_Glimmerbay;

/// <summary>The coin values that may be dealt: from the area's lowest up to the highest on the board.</summary>
/// <param name="Fill">For each value on the board, how many containers' worth of it there is.</param>
public sealed record UnlockedLevels(int Min, int Max, IReadOnlyDictionary<int, float> Fill)
{
    public int Count => Max - Min + 1;

    /// <summary>Looks at every container, locked or not, and at running merges. Only the area's own values count.</summary>
    public static UnlockedLevels AnalyzeBoardState(AreaData? area, IEnumerable<ContainerStack> stacks)
    {
        Dictionary<int, float> fill = [];
        if (area is null) return new UnlockedLevels(1, 1, fill);

        void Add(int level, float share)
        {
            if (level >= area.minCoinLevel && level <= area.maxCoinLevel) fill[level] = fill.GetValueOrDefault(level) + share;
        }

        foreach (var stack in stacks)
        {
            if (stack.IsMerging) Add(stack.MergingLevel, 1);
            foreach (var (level, count) in stack.Coins.CountBy(coin => coin.Level)) Add(level, count / (float)stack.Capacity);
        }

        return new UnlockedLevels(area.minCoinLevel, fill.Keys.Append(area.minCoinLevel).Max(), fill);
    }
}
