namespace ZQ_Glimmerbay;

public sealed partial class BoardManager
{
    private readonly List<Routine> pendingStuckChecks = [];

    /// <summary>Whether no merge, move, power-up or rental can help. Rented containers do not count as room.</summary>
    public bool IsBoardStuck()
    {
        if (CanAnyMerge || IsAnyMerging) return false;
        var usable = Array.FindAll(stacks, stack => stack.IsUsable);
        if (usable.All(stack => stack.IsEmpty)) return true;
        return !HasMove(usable) && PowerUpManager.Instance?.HasUsablePowerUp != true && !HasRentalWayOut(usable);
    }

    /// <summary>Offers a revive if the board is stuck.</summary>
    public void CheckStuckStateAfterMove()
    {
        if (!BoardActivity.IsSuspended && IsBoardStuck()) ReviveManager.Instance?.TriggerRevivePopup();
    }

    private static bool HasMove(ContainerStack[] usable) =>
        usable.Any(source => source.Peek() is { } top && usable.Any(target => target != source && target.AcceptsMove(top.Level)));

    /// <summary>Renting counts only once every usable container is full.</summary>
    private bool HasRentalWayOut(ContainerStack[] usable) =>
        usable.All(stack => stack.IsFull)
        && stacks.Any(stack => stack is { IsLocked: true, ContainerRentalSystem: { } rental }
            && rental.CanStartRent() && rental.CanAffordRent());

    private void CheckStuckStateAfter(float seconds)
    {
        pendingStuckChecks.RemoveAll(check => !check.IsRunning);
        pendingStuckChecks.Add(RunAfter(seconds, CheckStuckStateAfterMove));
    }

    private void CancelStuckChecks()
    {
        foreach (var check in pendingStuckChecks) check.Stop();
    }
}
