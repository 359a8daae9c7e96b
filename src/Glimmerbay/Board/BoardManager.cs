namespace ZQ_Glimmerbay;

/// <summary>Owns the board: its containers, the coin definitions, and every coin that is out of its pool.</summary>
public sealed partial class BoardManager(CoinContent content, ContainerStack[] stacks) : Singleton<BoardManager>
{
    private const float PUNCH_SCALE_MULTIPLIER = 0.125f;
    private const float PUNCH_DURATION = 0.15f;

    private readonly List<Coin> allCoins = [];
    private readonly Dictionary<int, CoinDef> coinDefLookup =
        content.CoinDefs.GroupBy(def => def.Level).ToDictionary(same => same.Key, same => same.Last());

    private bool shouldSkipInitialSpawn;

    /// <summary>Raised by <see cref="ClearBoard"/>. Whoever holds coins must let go: they will be lent out again.</summary>
    public static Signal OnBoardCleared { get; } = new();

    /// <summary>The containers in board order.</summary>
    public ContainerStack[] Stacks => stacks;

    /// <summary>The coins in containers, and those on their way out.</summary>
    public IReadOnlyList<Coin> AllCoins => allCoins;

    // From one coin's slot to the next.
    public float CoinXOffset { get; init; }
    public float CoinYOffset { get; init; }
    public float CoinZOffset { get; init; } = -0.15f;

    public CoinDef? GetDef(int level) => coinDefLookup.GetValueOrDefault(level);

    public CoinDef GetHighestDef() => coinDefLookup[coinDefLookup.Keys.Max()];

    public RainbowCoinDef GetRainbowDef() => content.RainbowCoinDef;

    public HiddenCoinDef GetHiddenDef() => content.HiddenCoinDef;

    /// <summary>The highest value to be seen on the board, counting what running merges have consumed; 0 for none.</summary>
    public int GetHighestCoinLevel() =>
        stacks.Max(stack => stack.Coins.Select(coin => coin.Level).Append(stack.MergingLevel).Max());

    /// <summary>The highest value as the player's progress counts it, which starts from 1.</summary>
    public int GetCurrentMaxCoinLevel() => Math.Max(1, GetHighestCoinLevel());

    public int CountCoinsAtLevel(int level) => stacks.Sum(stack => stack.Coins.Count(coin => coin.Level == level));

    public int GetTotalHiddenCoins() => stacks.Sum(stack => stack.GetHiddenCoinCount());

    public int GetTotalVisibleCoins() => stacks.Sum(stack => stack.GetVisibleCoinCount());

    /// <summary>
    /// Brings a coin into play, on top of a container or at an index in it. A hidden coin starts concealed and a rainbow
    /// coin wild. Null when there is no definition or no room.
    /// </summary>
    public Coin? SpawnCoin(CoinDef? def, ContainerStack stack, CoinKind kind = CoinKind.Normal, int? index = null)
    {
        if (def is null || stack.IsFull) return null;
        var coin = kind switch
        {
            CoinKind.Hidden => CreateHiddenCoinInstance(def, stack.Anchor),
            CoinKind.Rainbow => CreateRainbowCoinInstance(stack.Anchor),
            _ => CreateCoinInstance(def, stack.Anchor),
        };
        if (coin is null) return null;

        if (coin is HiddenCoin hidden) hidden.InitializeFromSaveData(def, stack, shouldBeHidden: true, shouldShowQuestion: true);
        else coin.Init(def, stack);
        stack.Insert(index ?? stack.Count, coin);
        SelectionManager.Instance?.RegisterCoin(coin.SelectableCoin);
        return coin;
    }

    /// <summary>The first step of <see cref="SpawnCoin"/>, like its two siblings: a coin that is in no container yet.</summary>
    public Coin? CreateCoinInstance(CoinDef def, Node parent)
    {
        var coin = Borrow(ObjectPoolManager.Instance, ObjectPoolManager.TAG, $"Coin_{def.Level}", parent,
            $"Failed to get coin from pool with tag: {ObjectPoolManager.TAG}");
        coin?.Punch(PUNCH_SCALE_MULTIPLIER, PUNCH_DURATION).Eased(Ease.OutBack);
        return coin;
    }

    public RainbowCoin? CreateRainbowCoinInstance(Node parent) =>
        Borrow(RainbowCoinPool.Instance, RainbowCoinPool.TAG, "RainbowCoin", parent, "Failed to get rainbow coin from pool");

    public HiddenCoin? CreateHiddenCoinInstance(CoinDef def, Node parent) =>
        Borrow(HiddenCoinPool.Instance, HiddenCoinPool.TAG, $"HiddenCoin_{def.Level}", parent,
            "Failed to get hidden coin from pool");

    /// <summary>Snaps every coin that is not already flying there to its slot.</summary>
    public void RepositionStackCoins(ContainerStack stack)
    {
        foreach (var coin in stack.Coins) coin.SnapToSlot();
    }

    /// <summary>A slot's position in table space (see <see cref="CoinPose"/>).</summary>
    public Vector3 GetCoinPositionInStack(ContainerStack stack, int index) =>
        BoardLayout.TablePosition(stack.Anchor) + new Vector3(CoinXOffset, CoinYOffset, CoinZOffset) * index;

    public Vector3 GetNextCoinPositionInStack(ContainerStack stack) => GetCoinPositionInStack(stack, stack.Count);

    public void UpdateCoinPositionInStack(Coin coin, ContainerStack stack)
    {
        if (stack.GetCoinPosition(coin) >= 0) coin.SnapToSlot();
        else Log.Warning($"Coin {coin.Node.Name} not found in stack");
    }

    /// <summary>Returns every coin to its pool. Running merges and pending stuck tests end with them.</summary>
    public void ClearBoard()
    {
        foreach (var stack in stacks)
        {
            stack.CancelMerge();
            stack.TakeAll();
        }

        foreach (var coin in allCoins.ToArray()) coin.ReturnToPool();
        (TriggerOnce, MergeCount) = (false, 0);
        CancelStuckChecks();
        UIManager.Instance?.SetButtonInteractable(false);
        Log.Info("Rel;ease");
        OnBoardCleared.Raise();
    }

    /// <summary>Effective only before the board's first frame.</summary>
    public void SkipInitialSpawn() => shouldSkipInitialSpawn = true;

    /// <summary>Lays out the coins that a new game begins with.</summary>
    public void SpawnOpeningCoins()
    {
        foreach (var (level, stackIndex, count) in content.SpawnDatas)
        {
            if (stacks.ElementAtOrDefault(stackIndex) is not { } stack) continue;
            for (var attempt = 1; attempt <= count && !stack.IsFull; attempt++)
                SpawnCoin(GetDef(level), stack)?.Node.Name += $"_Stack_{stackIndex}_Index_{attempt}";
        }
    }

    internal void Forget(Coin coin) => allCoins.Remove(coin);

    protected override void OnFirstFrame()
    {
        if (!shouldSkipInitialSpawn) SpawnOpeningCoins();
        BoardActivity.OnResumed.Subscribe(this, CheckStuckStateAfterRebuild);

        // A rent that begins counts as well: rented room is no way out, so a full board is as stuck as it was.
        ContainerStateManager.OnStateChanged.Subscribe(this, (_, _, _) => CheckStuckStateAfterRoomChanged());
    }

    private T? Borrow<T>(GenericPooler<T>? pool, string tag, string name, Node parent, string failure) where T : Coin
    {
        if (pool?.Get(tag, Vector3.Zero, CoinPose.Upright) is not { } coin)
        {
            Log.Error(pool is null ? $"{tag} pooler not found!" : failure);
            return null;
        }

        coin.Reparent(parent);
        coin.Node.Name = name;
        allCoins.Add(coin);
        return coin;
    }
}
