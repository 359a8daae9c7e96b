namespace ZQ_Glimmerbay;

/// <summary>Sells a locked container for coins. Only the next one in board order is for sale.</summary>
public sealed class ContainerUnlockSystem(ContainerStack containerStack) : Component
{
    private const int EARLY_COST = 500;
    private const int OVERDUE_COST = 1000;

    /// <summary>A purchase is about to be paid for. Carries its cost.</summary>
    public static Signal<ContainerStack, int> OnUnlockRequested { get; } = new();

    public static Signal<ContainerStack> OnUnlockCompleted { get; } = new();
    public static Signal<ContainerStack> OnUnlockFailed { get; } = new();

    public bool IsForSale => containerStack.IsLocked && !containerStack.StateManager.IsAvailableForRenting && IsNextToUnlock();

    /// <summary>Whether every container before this one is open or rentable.</summary>
    public bool IsNextToUnlock() =>
        BoardManager.Instance is { } board
        && board.Stacks.Take(containerStack.Index).All(before => !before.IsLocked || before.StateManager.IsAvailableForRenting);

    public bool IsEarlyUnlock() => (LevelManager.Instance?.GetLevelNumber() ?? 1) < containerStack.UnlockAtPlayerLevel;

    public int GetUnlockCost() => IsEarlyUnlock() ? EARLY_COST : OVERDUE_COST;

    public bool CanAffordUnlock() => EconomyManager.Instance?.CanAfford(GetUnlockCost()) == true;

    public bool CanUnlock() => IsForSale && CanAffordUnlock();

    /// <summary>How much of the price the player has, from 0 to 1; 1 for a container that is open.</summary>
    public float GetUnlockProgress() =>
        containerStack.IsLocked ? Math.Clamp((EconomyManager.Instance?.CurrentScore ?? 0) / (float)GetUnlockCost(), 0, 1) : 1;

    public bool TryUnlock()
    {
        if (!CanUnlock() || !TryPay(GetUnlockCost()))
        {
            OnUnlockFailed.Raise(containerStack);
            return false;
        }

        containerStack.PlayUnlockEffect();
        OnUnlockCompleted.Raise(containerStack);
        return true;
    }

    private bool TryPay(int cost)
    {
        OnUnlockRequested.Raise(containerStack, cost);
        return EconomyManager.Instance?.SpendScore(cost) == true;
    }
}
