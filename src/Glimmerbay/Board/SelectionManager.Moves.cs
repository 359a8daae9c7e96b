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
        if (selectedCoins is not [{ CoinComponent: var first }, ..] || target.IsLocked) return;
        if (first.CurrentStack != target && target.IsFull) return;

        // The level is read afresh: a wild coin may have adopted a value since it was picked up.
        if (first.CurrentStack != target && target.AcceptsMove(first.Level)) MoveToStack(target);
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
        else if (selectedCoins[0].CoinComponent.CurrentStack == tapped)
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
        if (stack.GetRunAt(stack.GetCoinPosition(clicked)) is [_, ..] run) Select(clicked.Level, run);
    }

    /// <summary>Picks up every coin of the top coin's level, whatever lies between them.</summary>
    public void SelectAnyCoinsFromContainer(ContainerStack stack)
    {
        if (stack.Peek() is { } top) Select(top.Level, stack.Coins.Where(coin => coin.Level == top.Level));
    }

    /// <summary>Drops as much of the selection as fits, whatever the target holds, and spends the Free Move.</summary>
    public void TryFreeMoveToStack(ContainerStack target)
    {
        if (selectedCoins.Count == 0 || target.IsLocked || target.IsFull) return;
        target.ContainerHighlightUI.DeactivateHighlight();

        var taken = selectedCoins.Take(target.FreeSlots).Select(coin => (coin.CoinComponent, coin.CoinComponent.Pose)).ToList();
        var sources = SelectionByContainer().Select(group => group.Key).ToList();
        Drop(taken, target);
        PowerUpManager.Instance?.UsePowerUp(PowerUpType.FreeMove, target);
        InvokeOnMoveEvent();
        ClearSelection();
        PlayMoveAnimations(taken);
        foreach (var coin in sources.SelectMany(source => source.Coins)) coin.FlyToSlot(coin.Pose, Collapse);
    }

    private void MoveToStack(ContainerStack target)
    {
        var groups = SelectionByContainer().ToList();
        ClearSelection();

        List<(Coin Coin, CoinPose Start)> taken = [];
        foreach (var group in groups)
        {
            var source = group.Key;
            foreach (var coin in group.OrderByDescending(source.GetCoinPosition).Take(target.FreeSlots - taken.Count))
            {
                if (!IsPartOfBackGroup(coin) || !source.TryPopSpecificFromBack(coin)) break;
                taken.Add((coin, coin.Pose));
            }

            source.LayOut();
        }

        Drop(taken, target);
        Board.CheckStuckStateAfterMove();
        InvokeOnMoveEvent();
        PlayMoveAnimations(taken);
    }

    private IEnumerable<IGrouping<ContainerStack, Coin>> SelectionByContainer() => selectedCoins
        .Select(selected => selected.CoinComponent)
        .GroupBy(coin => coin.CurrentStack!);

    private static void Drop(List<(Coin Coin, CoinPose Start)> taken, ContainerStack target)
    {
        foreach (var (coin, _) in taken) target.PushFromPlayerMove(coin);
    }

    /// <summary>The coins jump in staggered batches, each of which waits for the one before to land.</summary>
    private static void PlayMoveAnimations(List<(Coin Coin, CoinPose Start)> taken)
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
