namespace ZQ_Glimmerbay;

/// <summary>The board's input: reads one tap a frame, decides what it means, and keeps the coins that are picked up.</summary>
public sealed partial class SelectionManager : Singleton<SelectionManager>
{
    private const int NO_LEVEL = -1;

    private readonly HashSet<SelectableCoin> allCoins = [];
    private readonly List<SelectableCoin> selectedCoins = [];

    /// <summary>The coins that are picked up, lowest first.</summary>
    public IReadOnlyList<SelectableCoin> SelectedCoins => selectedCoins;

    /// <summary>-1 for none, and for wild coins. Read afresh: a wild coin may adopt a value while it is picked up.</summary>
    public int SelectedLevel => selectedCoins is [var lowest, ..] ? lowest.CoinComponent.Level : NO_LEVEL;

    private static BoardManager Board => BoardManager.Instance!;

    private ContainerStack? SelectedStack => selectedCoins is [var lowest, ..] ? lowest.CoinComponent.CurrentStack : null;

    /// <summary>Lets a coin be picked up.</summary>
    public void RegisterCoin(SelectableCoin coin) => allCoins.Add(coin);

    public void UnregisterCoin(SelectableCoin coin)
    {
        allCoins.Remove(coin);
        Deselect(coin);
    }

    /// <summary>The coin's selectable part, if it is registered.</summary>
    public SelectableCoin? GetSelectableCoinFast(Coin coin) =>
        allCoins.Contains(coin.SelectableCoin) ? coin.SelectableCoin : null;

    /// <summary>Puts one coin down and leaves the rest of the selection.</summary>
    public void Deselect(SelectableCoin coin)
    {
        selectedCoins.Remove(coin);
        coin.SetSelected(false);
    }

    public void ClearSelection(bool playDropAudio = false)
    {
        foreach (var coin in selectedCoins) coin.SetSelected(false);
        if (playDropAudio) AudioManager.Instance?.PlaySound(SoundNames.DROP_STACK);
        selectedCoins.Clear();
    }

    public void HandleClickAtPosition(Vector2 screenPosition)
    {
        if (PassesTutorialGate(screenPosition)) PerformGameplayRaycast(screenPosition);
    }

    /// <summary>Does the first thing that a tap on this container can mean.</summary>
    /// <param name="tappedCoin">The coin under the tap, if there was one.</param>
    public void HandleStackInteraction(ContainerStack tapped, Coin? tappedCoin = null)
    {
        if (tapped.IsLocked && TryOpen(tapped)) return;

        if (PowerUpManager.Instance is { ActivePowerUp: { } armed })
        {
            HandlePowerUpAction(armed, tapped, tappedCoin);
        }
        else if (selectedCoins.Count > 0)
        {
            HapticManager.PlayCoinPlaced();
            TryMoveToStack(tapped);
        }
        else if (!tapped.IsLocked && !tapped.IsEmpty)
        {
            HapticManager.PlayCoinPickedUp();
            SelectBackGroupFromContainer(tapped);
            AudioManager.Instance?.PlaySound(SoundNames.TAP_STACK);
        }
    }

    /// <summary>Whether this is the first locked container in board order, leaving the rentable one aside.</summary>
    public bool IsNextContainerStackToUnlock(ContainerStack stack) =>
        stack.IsLocked && stack.ContainerUnlockSystem.IsNextToUnlock();

    /// <summary>Picks up the container's top run.</summary>
    public void SelectBackGroupFromContainer(ContainerStack stack)
    {
        if (stack.Peek() is not { } top) return;
        if (top.IsWild) SelectRainbowGroup(stack);
        else Select(GetBackContiguousGroup(stack));
    }

    /// <summary>Whether a coin may leave its container in a move.</summary>
    public bool IsPartOfBackGroup(Coin coin)
    {
        if (coin.CurrentStack is not { } stack || stack.Peek() is not { } top) return false;
        if (coin.IsWild || top.IsWild) return true;
        return stack.Coins.Skip(stack.GetCoinPosition(coin)).All(above => above.IsWild || above.Level == top.Level);
    }

    protected override void OnFrame()
    {
        if (!UIClickBlocker.IsAnyUIBlocking() && !BoardActivity.IsSuspended) HandleInput();
    }

    private void HandleInput()
    {
        if (Pointer.WentDown && Pointer.Position != Vector2.Zero) HandleClickAtPosition(Pointer.Position);
    }

    private void PerformGameplayRaycast(Vector2 screenPosition)
    {
        var hit = BoardPicker.Pick(screenPosition);
        if (hit?.GetInParents<ContainerStack>() is { } stack) HandleStackInteraction(stack, hit.Get<Coin>());
        else ClearSelection();
    }

    /// <summary>Claims, rents or buys a locked container, whichever it offers.</summary>
    private bool TryOpen(ContainerStack locked)
    {
        if (locked.IsAvailableForClaim)
        {
            locked.UnlockContainerStack();
            return true;
        }

        if (!locked.StateManager.IsAvailableForRenting)
            return IsNextContainerStackToUnlock(locked) && locked.ContainerUnlockSystem.TryUnlock();

        if (locked.ContainerRentalSystem?.TryStartRent() == true) return true;
        AudioManager.Instance?.PlaySound(SoundNames.STUCK);
        return false;
    }

    private void HandlePowerUpAction(PowerUpType armed, ContainerStack tapped, Coin? tappedCoin)
    {
        if (armed == PowerUpType.FreeMove) HandleFreeMoveSelection(tapped, tappedCoin);
        else PowerUpManager.Instance?.UsePowerUp(armed, tapped);
    }

    /// <summary>Picks up the wild coins on top. An unregistered one is passed over.</summary>
    private void SelectRainbowGroup(ContainerStack stack) => Select(stack.GetRunAt(stack.Count - 1));

    /// <summary>The top run, lowest first. An unregistered coin ends it.</summary>
    private List<Coin> GetBackContiguousGroup(ContainerStack stack)
    {
        var run = stack.GetRunAt(stack.Count - 1);
        return run[(run.FindLastIndex(coin => GetSelectableCoinFast(coin) is null) + 1)..];
    }

    private void Select(IEnumerable<Coin> coins)
    {
        ClearSelection();
        selectedCoins.AddRange(coins.Select(GetSelectableCoinFast).OfType<SelectableCoin>());
        foreach (var coin in selectedCoins) coin.SetSelected(true);
    }
}
