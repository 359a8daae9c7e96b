namespace ZQ_Glimmerbay;

// A move changes the board at once. The coins only catch up afterwards, so the next move need not wait for them.
public sealed partial class SelectionManager
{
    private const int MAX_SIMULTANEOUS_ANIMATIONS = 8;
    private const float STAGGER_DELAY = 0.025f;

    private static readonly CoinFlight Jump = new(0.35f, Ease.OutQuart, Height: 1, Flips: true);
    private static readonly CoinFlight Collapse = new(0.3f);

    /// <summary>Raised when coins have changed containers, or a wild coin its value.</summary>
    public static Signal OnMoveStack { get; } = new();

    public void InvokeOnMoveEvent() => OnMoveStack.Raise();

    /// <summary>Moves as much of the selection as fits. A locked or full target leaves it up; a wrong one drops it.</summary>
    public void TryMoveToStack(ContainerStack target)
    {
        if (SelectedStack is not { } source || target.IsLocked || (source != target && target.IsFull)) return;
        if (source != target && target.AcceptsMove(SelectedLevel)) MoveToStack(source, target);
        else ClearSelection(playDropAudio: true);
    }

    /// <summary>A tap while Free Move is armed: picks coins from any depth, or drops them on any open container.</summary>
    public void HandleFreeMoveSelection(ContainerStack tapped, Coin? tappedCoin)
    {
        if (selectedCoins.Count == 0)
        {
            HapticManager.PlayFreeMovePowerUp();
            if (tappedCoin is null) SelectAnyCoinsFromContainer(tapped);
            else SelectCoinsFromPosition(tapped, tappedCoin);
        }
        else if (SelectedStack == tapped)
        {
            ClearSelection(playDropAudio: true);
        }
        else
        {
            TryFreeMoveToStack(tapped);
        }
    }

    /// <summary>Picks up the run that a coin is part of.</summary>
    public void SelectCoinsFromPosition(ContainerStack stack, Coin clicked)
    {
        if (stack.GetRunAt(stack.GetCoinPosition(clicked)) is [_, ..] run) Select(run);
    }

    /// <summary>Picks up every coin of the top coin's level, whatever lies between them.</summary>
    public void SelectAnyCoinsFromContainer(ContainerStack stack)
    {
        if (stack.Peek() is { } top) Select(stack.Coins.Where(coin => coin.Level == top.Level));
    }

    /// <summary>Drops as much of the selection as fits, whatever the target holds, and spends the Free Move.</summary>
    public void TryFreeMoveToStack(ContainerStack target)
    {
        if (SelectedStack is { } source && !target.IsLocked && !target.IsFull) FreeMove(source, target);
    }

    /// <summary>The lowest coins go first, and nothing that they uncover is revealed.</summary>
    private void FreeMove(ContainerStack source, ContainerStack target)
    {
        target.ContainerHighlightUI.DeactivateHighlight();
        var taken = ReleaseSelection().Take(target.FreeSlots).Select(coin => (coin, coin.Pose)).ToList();
        Drop(taken, target);
        PowerUpManager.Instance?.UsePowerUp(PowerUpType.FreeMove, target);
        InvokeOnMoveEvent();
        PlayOptimizedMoveAnimations(taken);
        PlayCollapseAnimations(source);
    }

    /// <summary>The top coin goes first, so the run arrives reversed.</summary>
    private void MoveToStack(ContainerStack source, ContainerStack target)
    {
        List<(Coin Coin, CoinPose Start)> taken = [];
        foreach (var coin in Enumerable.Reverse(ReleaseSelection()).Take(target.FreeSlots))
        {
            if (!IsPartOfBackGroup(coin) || !source.TryPopSpecificFromBack(coin)) break;
            taken.Add((coin, coin.Pose));
        }

        Board.RepositionStackCoins(source);
        Drop(taken, target);
        Board.CheckStuckStateAfterMove();
        InvokeOnMoveEvent();
        PlayOptimizedMoveAnimations(taken);
    }

    /// <summary>Clears the selection and returns what it held, lowest first.</summary>
    private List<Coin> ReleaseSelection()
    {
        var coins = selectedCoins.ConvertAll(selected => selected.CoinComponent);
        ClearSelection();
        return coins;
    }

    private static void PlayCollapseAnimations(ContainerStack source)
    {
        foreach (var coin in source.Coins) coin.FlyToSlot(coin.Pose, Collapse);
    }

    private static void Drop(List<(Coin Coin, CoinPose Start)> taken, ContainerStack target)
    {
        foreach (var (coin, _) in taken) target.PushFromPlayerMove(coin);
    }

    /// <summary>The coins jump in staggered batches, each of which waits for the one before to land.</summary>
    private static void PlayOptimizedMoveAnimations(List<(Coin Coin, CoinPose Start)> taken)
    {
        AudioManager.Instance?.PlaySound(SoundNames.DROP_STACK);
        AudioManager.Instance?.PlaySound(SoundNames.TRY_MOVE);
        var batchTime = STAGGER_DELAY * (MAX_SIMULTANEOUS_ANIMATIONS - 1) + Jump.Duration;
        for (var i = 0; i < taken.Count; i++)
        {
            var (batch, place) = Math.DivRem(i, MAX_SIMULTANEOUS_ANIMATIONS);
            taken[i].Coin.FlyToSlot(taken[i].Start, Jump, batch * batchTime + place * STAGGER_DELAY);
        }
    }
}
