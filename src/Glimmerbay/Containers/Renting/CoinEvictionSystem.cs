namespace ZQ_Glimmerbay;

/// <summary>
/// Empties a container whose rent has ended: onto the open containers while there is room, and in the end into the pools.
/// One eviction runs at a time, and it keeps no coin across a wait, so anything may happen to the board between its passes.
/// </summary>
public sealed class CoinEvictionSystem(ContainerStack containerStack) : Component
{
    private const float EVICTION_ANIMATION_DURATION = 0.5f;
    private const float EVICTION_STAGGER_DELAY = 0.08f;

    private static readonly CoinFlight Jump =
        new(EVICTION_ANIMATION_DURATION, Ease.OutQuart, Height: 1, Flips: true, TurnShare: 0.7f);

    private Routine? eviction;

    public bool IsEvictionInProgress => eviction is { IsRunning: true };

    private static ContainerStack[] Stacks => BoardManager.Instance!.Stacks;

    /// <summary>A running merge has yet to deliver its pair.</summary>
    private bool IsVacated => containerStack is { IsEmpty: true, IsMerging: false };

    /// <summary>The hurried eviction, for a rent that is found with no time left. The caller refreshes the display.</summary>
    public Routine ForceEvictionForRentExpiry() => Start(async () =>
    {
        Log.Info($"Force eviction triggered for rent expiry on {Node.Name}");
        if (containerStack.IsEmpty) return;

        var pace = EvictionPace.Forced;
        if (await TryEvictAll(pace))
        {
            Log.Info("Force eviction completed - all coins evicted");
        }
        else
        {
            Log.Warning($"Force eviction incomplete after {pace.MaxEvictionRetries} retries. Force clearing remaining coins.");
            await ForceClearRemainingCoins();
        }

        TestTheBoard();
    });

    /// <summary>Empties the container without animation. A coin that no open container accepts is lost.</summary>
    public Routine ForceClearRentedContainer() => Start(async () =>
    {
        await Clear(tryOtherContainers: true);
        TestTheBoard();
    });

    public bool IsValidEvictionTarget(ContainerStack stack) =>
        stack != containerStack && stack is { IsUsable: true, IsFull: false, IsMerging: false };

    /// <summary>The first empty container, else the first that accepts the coin. A wild coin is accepted by any.</summary>
    public ContainerStack? FindEvictionTarget(Coin coin) =>
        Array.Find(Stacks, stack => IsValidEvictionTarget(stack) && stack.IsEmpty) ?? FindAcceptingStack(coin);

    protected override void OnFirstFrame()
    {
        ContainerRentalSystem.OnRentEnded.Subscribe(this, OnRentEnded);
        ContainerStateManager.OnStateChanged.Subscribe(this, OnStateChanged);
        BoardManager.OnBoardCleared.Subscribe(this, Stop);
    }

    /// <summary>A game saved during an eviction comes back with coins in a locked container, and the eviction goes on.</summary>
    protected override void OnFrame()
    {
        if (containerStack.IsEmpty || !containerStack.IsLocked || IsEvictionInProgress || BoardActivity.IsSuspended) return;

        containerStack.RentalUI?.SetRentalUIActive(false);
        Start(HandleEvictionProcess);
    }

    private void OnRentEnded(ContainerStack stack)
    {
        if (stack == containerStack) Start(HandleEvictionProcess);
    }

    /// <summary>A container that is rented again, bought or claimed keeps the coins it still has.</summary>
    private void OnStateChanged(ContainerStack stack, ContainerState previous, ContainerState current)
    {
        if (stack == containerStack && !stack.IsLocked) Stop();
    }

    private Routine Start(Func<Task> body)
    {
        Stop();
        return eviction = Run(body);
    }

    private void Stop() => eviction?.Stop();

    private async Task HandleEvictionProcess()
    {
        if (IsVacated)
        {
            EnableRentalUIAfterEviction();
            return;
        }

        PutDownSelectionIn(containerStack);
        if (await TryEvictAll(EvictionPace.Normal))
        {
            Log.Info($"Eviction completed successfully for {Node.Name}");
        }
        else
        {
            Log.Warning($"Eviction incomplete for {Node.Name}. {containerStack.Count} coins remain.");
            await ForceClearRemainingCoins();
        }

        EnableRentalUIAfterEviction();
        TestTheBoard();
    }

    /// <summary>
    /// The coins placed or lost, and the merges started for room, were no move of the player's, and no test of the board
    /// followed them.
    /// </summary>
    private static void TestTheBoard() => BoardManager.Instance?.CheckStuckStateAfterRoomChanged();

    /// <summary>The offer returns only while the container is still the rentable one.</summary>
    private void EnableRentalUIAfterEviction() => containerStack.RentalUI?.ShowRentButtonAfterEviction();

    /// <summary>
    /// A pass that moves nothing starts a merge elsewhere, if there is one to be had, and is followed by a longer wait each
    /// time: the merge, or the player, may make room meanwhile.
    /// </summary>
    private async Task<bool> TryEvictAll(EvictionPace pace)
    {
        for (var retries = 0; retries < pace.MaxEvictionRetries;)
        {
            await UntilCoinsMayLeave();
            if (await ExecuteEvictions(PlanEvictions()) > 0)
            {
                if (IsVacated) return true;
                retries = 0;
                await Wait.Seconds(pace.PassDelay);
                continue;
            }

            if (IsVacated) return true;
            TryCreateEvictionSpace();
            await Wait.Seconds(pace.DelayAfter(++retries));
        }

        return IsVacated;
    }

    /// <summary>A merge is left to finish, and a board being rebuilt is not ours to change.</summary>
    private Wait UntilCoinsMayLeave() => Wait.Until(() => !containerStack.IsMerging && !BoardActivity.IsSuspended);

    /// <summary>
    /// Top first, up to the first coin with nowhere to go: the coins under it cannot leave before it. Targets are chosen before
    /// any coin moves, so different values may share an empty container.
    /// </summary>
    private List<(Coin Coin, ContainerStack Target)> PlanEvictions()
    {
        List<(Coin, ContainerStack)> plans = [];
        foreach (var coin in containerStack.Coins.Reverse())
        {
            if (FindEvictionTarget(coin) is not { } target) break;
            plans.Add((coin, target));
        }

        return plans;
    }

    /// <summary>Starts a merge elsewhere, if there is one to be had. A container that is merging already cannot be.</summary>
    private bool TryCreateEvictionSpace()
    {
        var mergeable = Array.Find(Stacks, stack => stack != containerStack && stack.IsUsable && stack.CanMerge());
        mergeable?.TriggerMerge();
        return mergeable is not null;
    }

    /// <summary>Moves the planned coins until one cannot leave, and waits for them to land. Returns how many moved.</summary>
    private async Task<int> ExecuteEvictions(List<(Coin Coin, ContainerStack Target)> plans)
    {
        if (plans.Count == 0) return 0;

        using var hold = BoardActivity.Unsettle();
        List<(Coin Coin, CoinPose Start)> evictionAnimations = [];
        foreach (var (coin, target) in plans)
        {
            var start = coin.Pose;
            if (target.IsFull || !containerStack.TryPopSpecificTop(coin)) break;

            Relocate(coin, target);
            evictionAnimations.Add((coin, start));
        }

        if (evictionAnimations.Count > 0) await PlayEvictionAnimations(evictionAnimations);
        return evictionAnimations.Count;
    }

    private static async Task PlayEvictionAnimations(List<(Coin Coin, CoinPose Start)> animations)
    {
        foreach (var (place, (coin, start)) in animations.Index())
            _ = coin.FlyToSlot(start, Jump, place * EVICTION_STAGGER_DELAY);
        await Wait.Seconds(EVICTION_ANIMATION_DURATION + (animations.Count - 1) * EVICTION_STAGGER_DELAY);
    }

    private async Task ForceClearRemainingCoins()
    {
        Log.Warning($"Force clearing {containerStack.Count} remaining coins from {Node.Name}");
        await Clear(tryOtherContainers: false);
        Log.Info($"Force clear completed. Container empty: {containerStack.IsEmpty}");
    }

    /// <summary>One coin a frame, from the bottom.</summary>
    private async Task Clear(bool tryOtherContainers)
    {
        await UntilCoinsMayLeave();
        using var hold = BoardActivity.Unsettle();
        while (containerStack.PeekFront() is { } coin)
        {
            if (!tryOtherContainers || !TryMoveToAvailableStack(coin)) coin.ReturnToPool();
            await Wait.NextFrame();
        }
    }

    private bool TryMoveToAvailableStack(Coin coin)
    {
        if (FindAcceptingStack(coin) is not { } target) return false;

        Relocate(coin, target);
        BoardManager.Instance?.RepositionStackCoins(containerStack);
        return true;
    }

    private ContainerStack? FindAcceptingStack(Coin coin) =>
        Array.Find(Stacks, stack => IsValidEvictionTarget(stack) && stack.CanAccept(coin));

    /// <summary>What the player has picked up would no longer be a top run, with a coin of it gone.</summary>
    private static void Relocate(Coin coin, ContainerStack target)
    {
        if (coin.SelectableCoin.IsSelected) SelectionManager.Instance?.ClearSelection();
        target.Push(coin);
    }

    private static void PutDownSelectionIn(ContainerStack stack)
    {
        if (stack.Coins.Any(coin => coin.SelectableCoin.IsSelected)) SelectionManager.Instance?.ClearSelection();
    }
}
