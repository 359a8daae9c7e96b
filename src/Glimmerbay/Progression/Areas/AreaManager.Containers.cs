namespace ZQ_Glimmerbay;

// Which containers an area begins with. Nothing that the player bought, rented or could have claimed carries over.
public sealed partial class AreaManager
{
    /// <summary>Ends any rent, and moves the rentable slot back to where it begins.</summary>
    public static void ResetRentingSystem()
    {
        foreach (var stack in Board.Stacks) stack.StateManager.EndRent();
        SetRentable(BoardManager.FIRST_RENTABLE, true);
        SetRentable(BoardManager.SECOND_RENTABLE, false);
    }

    public static void UpdateAllContainerUIs() => Board.RefreshContainers();

    /// <summary>Opens the containers whose level the player has reached and locks the rest, all but the rentable one.</summary>
    public void UpdateContainerUnlockLevels()
    {
        if (CurrentArea is null) return;
        var playerLevel = LevelManager.Instance?.GetLevelNumber() ?? 1;
        foreach (var (stack, unlockLevel) in Board.Stacks.Zip(CurrentArea.containerUnlockLevels))
        {
            stack.SetUnlockLevel(unlockLevel);
            if (!stack.StateManager.IsAvailableForRenting) ResetLock(stack.StateManager, isLocked: playerLevel < unlockLevel);
        }

        UpdateAllContainerUIs();
    }

    private static void SetRentable(int index, bool isRentable)
    {
        if (Board.Stacks.ElementAtOrDefault(index) is not { } stack) return;
        stack.StateManager.SetAvailableForRenting(isRentable);
        ResetLock(stack.StateManager, isLocked: true);
    }

    private static void ResetLock(ContainerStateManager state, bool isLocked)
    {
        var flags = state.StateData;
        (flags.isLocked, flags.wasManuallyUnlocked, flags.isAvailableForClaim) = (isLocked, !isLocked, false);
        state.UpdateStateFromData();
    }

    private void ApplyContainerRules()
    {
        ResetRentingSystem();
        UpdateContainerUnlockLevels();
    }
}
