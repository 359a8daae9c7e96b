namespace ZQ_Glimmerbay;

/// <summary>
/// One container: its coins from the bottom (the front, index 0, at the anchor) to the top (the back, nearest the player),
/// and the rules for adding and taking them. The container's other components sit on the same node.
/// </summary>
public sealed partial class ContainerStack(Node anchor) : Component
{
    private const float PRECISE_GAP = 0.02f;

    private readonly List<Coin> coins = [];

    /// <summary>The container's number: its place in <see cref="BoardManager.Stacks"/>.</summary>
    public required int Index { get; init; }

    public int Capacity { get; init; } = 12;
    public int UnlockAtPlayerLevel { get; private set; } = 1;
    public Node ClaimableUIMask { get; set; } = null!;
    public Node Anchor => anchor;

    public ContainerStateManager StateManager => field ??= Node.Require<ContainerStateManager>();
    public ContainerHighlightUI ContainerHighlightUI => field ??= Node.Require<ContainerHighlightUI>();
    public ContainerStackEffects Effects => field ??= Node.Require<ContainerStackEffects>();

    public bool IsLocked => StateManager.IsLocked;
    public bool IsRented => StateManager.IsRented;
    public bool IsAvailableForClaim => StateManager.IsAvailableForClaim;
    public ContainerState CurrentState => StateManager.CurrentState;

    /// <summary>Open for good: neither locked nor merely rented.</summary>
    public bool IsUsable => !IsLocked && !IsRented;

    /// <summary>The coins in play. Those that a running merge has consumed are no longer among them.</summary>
    public IReadOnlyList<Coin> Coins => coins;

    public int Count => coins.Count;
    public bool IsEmpty => Count == 0;

    /// <summary>How many more coins fit, less the room that a running merge keeps for itself.</summary>
    public int FreeSlots => Math.Max(0, Capacity - Count - reservedSlots);

    public bool IsFull => FreeSlots == 0;

    private static BoardManager Board => BoardManager.Instance!;

    public void SetUnlockLevel(int newUnlockLevel) => UnlockAtPlayerLevel = newUnlockLevel;

    public Coin? Peek() => GetCoinAtPosition(Count - 1);

    public Coin? PeekFront() => GetCoinAtPosition(0);

    public Coin? GetCoinAtPosition(int position) => position >= 0 && position < Count ? coins[position] : null;

    /// <summary>The coin's index, or -1.</summary>
    public int GetCoinPosition(Coin coin) => coins.IndexOf(coin);

    public int GetHiddenCoinCount() => coins.Count(coin => coin.IsStillHidden);

    public int GetVisibleCoinCount() => Count - GetHiddenCoinCount();

    public Vector3 GetCoinPositionAtIndex(int index) => Board.GetCoinPositionInStack(this, index);

    public Vector3 GetNextCoinPosition() => Board.GetNextCoinPositionInStack(this);

    /// <summary>Just above the top coin.</summary>
    public Vector3 GetNextCoinPositionPrecise() =>
        Peek() is { } top ? top.Pose.Position + Vector3.UnitY * (2 * CoinModel.RADIUS + PRECISE_GAP) : GetNextCoinPosition();

    /// <summary>Whether a relocated coin may land here. The player's own moves are stricter.</summary>
    public bool CanAccept(Coin coin)
    {
        if (IsFull) return false;
        if (Peek() is not { } top) return true;
        return coin.MatchesAnything || top.MatchesAnything || coin.Level == top.Level;
    }

    /// <summary>Whether the player may drop a run of this level here. A still-hidden coin matches only another.</summary>
    public bool AcceptsMove(int level) =>
        !IsFull && (level == Coin.WILD_LEVEL || Peek() is not { } top || top.IsWild || top.Level == level);

    /// <summary>The unbroken run of one level around a position, lowest first; empty when there is no coin there.</summary>
    public List<Coin> GetRunAt(int position)
    {
        if (GetCoinAtPosition(position) is not { Level: var level }) return [];
        var (first, last) = (position, position);
        while (GetCoinAtPosition(first - 1)?.Level == level) first--;
        while (GetCoinAtPosition(last + 1)?.Level == level) last++;
        return coins[first..(last + 1)];
    }

    /// <summary>Puts a coin on top. No wild coin adopts a value.</summary>
    public void Push(Coin coin) => Insert(Count, coin);

    /// <summary>Puts a coin on top as the player's drop, which lets the wild coins next to it adopt a value.</summary>
    public void PushFromPlayerMove(Coin coin)
    {
        Push(coin);
        foreach (var rainbow in coins.OfType<RainbowCoin>().Where(rainbow => rainbow.IsWild)) rainbow.MarkAsPlayerMoved();

        // A dropped wild coin and the wild run it joins copy the coin beneath. Any other is copied by the wild run under it.
        var run = GetRunAt(coin.IsWild ? Count - 1 : Count - 2);
        if ((coin.IsWild ? GetCoinAtPosition(Count - run.Count - 1) : coin) is not { } source) return;
        foreach (var rainbow in run.OfType<RainbowCoin>()) rainbow.TransformToNormalCoin(source.Level);
    }

    public void PushFront(Coin coin) => Insert(0, coin);

    /// <summary>Slips a coin in at the bottom, concealing it if it is a hidden coin.</summary>
    public void PushHidden(Coin coin)
    {
        (coin as HiddenCoin)?.SetHidden(true);
        PushFront(coin);
    }

    /// <summary>Takes a coin in at the nearest valid index, out of any container it was in, and lays the coins out.</summary>
    public void Insert(int index, Coin coin)
    {
        // A picked-up run that a deal, a merge or an eviction buries would hang in the air with no move open to it.
        if (coins.Exists(held => held.SelectableCoin.IsSelected)) SelectionManager.Instance?.ClearSelection();
        coin.CurrentStack?.Remove(coin);
        coins.Insert(Math.Clamp(index, 0, Count), coin);
        coin.SetStack(this);
        coin.Reparent(anchor);
        AssignSlots();
        Board.RepositionStackCoins(this);
    }

    /// <summary>Takes a coin for a player's move, if nothing of another value lies on it. The caller lays the rest out.</summary>
    public bool TryPopSpecificFromBack(Coin coin) => IsInBackGroup(coin) && Pop(coin);

    public bool TryPopSpecificTop(Coin coin) => coin == Peek() && Pop(coin);

    public bool TryPopFront(out Coin? removedCoin) => (removedCoin = PeekFront()) is not null && Pop(removedCoin);

    public bool TryPopSpecificFront(Coin coin) => GetRunAt(0).Contains(coin) && Pop(coin);

    /// <summary>Takes a coin out from any depth. Nothing is revealed, and the caller lays the rest out.</summary>
    public bool Remove(Coin coin)
    {
        if (!coins.Remove(coin)) return false;
        coin.SetStack(null);
        AssignSlots();
        return true;
    }

    /// <summary>
    /// Empties the container and returns its coins, bottom first, put down where they are. The caller pushes each one
    /// somewhere or returns it to its pool.
    /// </summary>
    public List<Coin> TakeAll()
    {
        List<Coin> taken = [.. coins];
        coins.Clear();
        foreach (var coin in taken)
        {
            coin.SetStack(null);
            SelectionManager.Instance?.Deselect(coin.SelectableCoin);
        }

        return taken;
    }

    public void EnsureHierarchyIntegrity()
    {
        foreach (var coin in coins) coin.Reparent(anchor);
    }

    private bool IsInBackGroup(Coin coin)
    {
        var position = GetCoinPosition(coin);
        if (position < 0) return false;
        if (coin.MatchesAnything) return true;
        return coins[^1].Level == coin.Level
            && coins.Skip(position).All(above => above.MatchesAnything || above.Level == coin.Level);
    }

    private bool Pop(Coin coin)
    {
        Remove(coin);
        RevealUncoveredCoins();
        return true;
    }

    private void RevealUncoveredCoins()
    {
        foreach (var hidden in GetRunAt(Count - 1).OfType<HiddenCoin>()) hidden.RevealCoin();
    }

    private void AssignSlots()
    {
        for (var i = 0; i < Count; i++) coins[i].Slot = GetCoinPositionAtIndex(i);
    }
}
