namespace ZQ_Glimmerbay;

/// <summary>Scatters a planned deal over the containers. Coins for which there is no room are dropped from it.</summary>
public sealed class DealPlacer(BoardManager board, IReadOnlyList<ContainerStack> available)
{
    private const int RAINBOW_DEF_LEVEL = 1;

    /// <summary>The one coin of a hidden set that wears the question mark.</summary>
    private const int MARKED_HIDDEN_COIN = 1;

    private readonly List<Coin> dealt = [];

    /// <summary>The new coins in the order of their placing, each already in its slot.</summary>
    public IReadOnlyList<Coin> Dealt => dealt;

    public void PlaceCoinsOnStacks(IEnumerable<CoinGenerationData> plan)
    {
        foreach (var row in plan) Scatter(board.GetDef(row.Level) ?? board.GetHighestDef(), CoinKind.Normal, row.Count);
    }

    public void SpawnSpecialCoinsNonAnimated(int rainbowCoins, HiddenSet? hiddenSet)
    {
        Scatter(board.GetDef(RAINBOW_DEF_LEVEL), CoinKind.Rainbow, rainbowCoins);
        if (hiddenSet is not null) Insert(hiddenSet);
    }

    private void Scatter(CoinDef? def, CoinKind kind, int count)
    {
        for (var i = 0; i < count && SelectRandomStack() is { } stack; i++) SpawnCoinOnStack(def, stack, kind);
    }

    private Coin? SpawnCoinOnStack(CoinDef? def, ContainerStack stack, CoinKind kind, int? index = null)
    {
        var coin = board.SpawnCoin(def, stack, kind, index);
        if (coin is not null) dealt.Add(coin);
        return coin;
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
            if (SpawnCoinOnStack(board.GetDef(level), stack, CoinKind.Hidden, position + i) is HiddenCoin coin)
                coin.SetQuestionTextEnable(i == MARKED_HIDDEN_COIN);
        }
    }
}
