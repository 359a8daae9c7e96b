namespace ZQ_Glimmerbay;

/// <summary>Scatters a planned deal over the containers. Coins for which there is no room are dropped from it.</summary>
public sealed class DealPlacer(BoardManager board, IReadOnlyList<ContainerStack> available)
{
    private const int RAINBOW_DEF_LEVEL = 1;

    /// <summary>The one coin of a hidden set that wears the question mark.</summary>
    private const int MARKED_HIDDEN_COIN = 1;

    private readonly List<Coin> dealt = [];

    /// <returns>The new coins, already in their slots: the regular ones, then the rainbow coins, then the hidden set.</returns>
    public List<Coin> PlaceCoinsOnStacks(IEnumerable<CoinGenerationData> plan, int rainbowCoins, HiddenSet? hiddenSet)
    {
        foreach (var row in plan) Scatter(board.GetDef(row.Level) ?? board.GetHighestDef(), CoinKind.Normal, row.Count);
        Scatter(board.GetDef(RAINBOW_DEF_LEVEL), CoinKind.Rainbow, rainbowCoins);
        if (hiddenSet is not null) Insert(hiddenSet);
        return dealt;
    }

    private void Scatter(CoinDef? def, CoinKind kind, int count)
    {
        for (var i = 0; i < count && SelectRandomStack() is { } stack; i++)
        {
            if (board.SpawnCoin(def, stack, kind) is { } coin) dealt.Add(coin);
        }
    }

    private ContainerStack? SelectRandomStack() =>
        available.Where(stack => !stack.IsFull).ToList() is [_, ..] withRoom ? Rng.Pick(withRoom) : null;

    private void Insert(HiddenSet set)
    {
        var (level, count, position, stack) = set;
        if (stack.FreeSlots < count)
        {
            Log.Warning("Skipping hidden coin spawn - would exceed capacity. "
                + $"Current: {stack.Count}, Adding: {count}, Capacity: {stack.Capacity}");
            return;
        }

        for (var i = 0; i < count; i++)
        {
            if (board.SpawnCoin(board.GetDef(level), stack, CoinKind.Hidden, position + i) is not HiddenCoin coin) continue;
            coin.SetQuestionTextEnable(i == MARKED_HIDDEN_COIN);
            dealt.Add(coin);
        }
    }
}
