namespace ZQ_Glimmerbay;

public sealed partial class BoardManager
{
    private readonly List<Routine> pendingStuckChecks = [];

    /// <summary>Whether a test of the board is due after a deal, a merge, a power-up, a rebuild or a change of room.</summary>
    public bool IsStuckCheckPending => pendingStuckChecks.Exists(check => check.IsRunning);

    /// <summary>Whether an ended rent's coins are still looking for room.</summary>
    public bool IsEvicting => stacks.Any(stack => stack.Node.Get<CoinEvictionSystem>() is { IsEvictionInProgress: true });

    /// <summary>Nothing is half done, and no ended rent's coins wait for room.</summary>
    private bool IsAtRest => BoardActivity.IsSettled && !IsEvicting;

    /// <summary>Whether no merge, move, power-up or rental can help. Rented containers do not count as room.</summary>
    public bool IsBoardStuck()
    {
        if (CanAnyMerge || IsAnyMerging) return false;
        var usable = Array.FindAll(stacks, stack => stack.IsUsable);
        if (usable.All(stack => stack.IsEmpty)) return true;
        return !HasMove(usable) && !HasPowerUpWayOut(usable) && !HasRentalWayOut(usable);
    }

    /// <summary>Offers a revive if the board is stuck.</summary>
    public void CheckStuckStateAfterMove()
    {
        if (!BoardActivity.IsSuspended && IsBoardStuck()) ReviveManager.Instance?.TriggerRevivePopup();
    }

    private static bool HasMove(ContainerStack[] usable) =>
        usable.Any(source => source.Peek() is { } top && usable.Any(target => target != source && target.AcceptsMove(top.Level)));

    /// <summary>A power-up in stock counts only where using it would change this board.</summary>
    private static bool HasPowerUpWayOut(ContainerStack[] usable) =>
        PowerUpManager.Instance is { } powerUps
        && Enum.GetValues<PowerUpType>().Any(type => powerUps.IsUsable(type) && CanPowerUpAct(type, usable));

    private static bool CanPowerUpAct(PowerUpType type, ContainerStack[] usable) => type switch
    {
        PowerUpType.Shuffle => true,
        PowerUpType.Hammer => usable.Any(stack => !stack.IsEmpty),

        // Free Move ignores values, but it still needs room somewhere for the coins of another container.
        PowerUpType.FreeMove => usable.Any(target => !target.IsFull && usable.Any(source => source != target && !source.IsEmpty)),
        _ => false,
    };

    /// <summary>Renting counts only once every usable container is full.</summary>
    private bool HasRentalWayOut(ContainerStack[] usable) =>
        usable.All(stack => stack.IsFull)
        && stacks.Any(stack => stack is { IsLocked: true, ContainerRentalSystem: { } rental }
            && rental.CanStartRent() && rental.CanAffordRent());

    /// <summary>
    /// A board put back by a load or a restore gets its verdict once play goes on. A board that completes its area first
    /// waits for the transition, which begins a frame after the rebuild and gives a verdict of its own when it ends. A board
    /// left empty waits for the player's deal.
    /// </summary>
    private void CheckStuckStateAfterRebuild() => Pend(Run(async () =>
    {
        await Wait.NextFrame();
        await Wait.NextFrame();
        if (BoardActivity.IsSuspended) return;
        await Wait.Until(() => IsAtRest);
        if (allCoins.Count > 0) CheckStuckStateAfterMove();
    }));

    /// <summary>
    /// After a power-up has been spent: it changed the board, and it may have been the last way on. The verdict waits for its
    /// effect to play out.
    /// </summary>
    public void CheckStuckStateAfterPowerUp() => Pend(Run(async () =>
    {
        await Wait.Until(() => PowerUpManager.Instance?.IsEffectRunning != true && BoardActivity.IsSettled);
        CheckStuckStateAfterMove();
    }));

    /// <summary>
    /// After the room on the board has changed: a container opened or locked, a rent began or ended, or an ended rent's coins
    /// were placed or lost. The verdict waits a frame for what the change sets going, such as the eviction that an ended rent
    /// starts, and then for the board to be at rest. A board being rebuilt gets its verdict when play goes on, and an empty
    /// one waits for the player's deal.
    /// </summary>
    public void CheckStuckStateAfterRoomChanged()
    {
        if (BoardActivity.IsSuspended) return;
        Pend(Run(async () =>
        {
            await Wait.NextFrame();
            await Wait.Until(() => IsAtRest);
            if (allCoins.Count > 0) CheckStuckStateAfterMove();
        }));
    }

    private void CheckStuckStateAfter(float seconds) => Pend(RunAfter(seconds, CheckStuckStateAfterMove));

    private void Pend(Routine check)
    {
        pendingStuckChecks.RemoveAll(pending => !pending.IsRunning);
        pendingStuckChecks.Add(check);
    }

    private void CancelStuckChecks()
    {
        foreach (var check in pendingStuckChecks) check.Stop();
    }
}
