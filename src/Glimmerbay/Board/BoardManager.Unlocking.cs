namespace ZQ_Glimmerbay;

public sealed partial class BoardManager
{
    /// <summary>The container that is offered for rent when an area begins.</summary>
    public const int FIRST_RENTABLE = 9;

    /// <summary>The container that takes over from <see cref="FIRST_RENTABLE"/>.</summary>
    public const int SECOND_RENTABLE = 14;

    public const int OPEN_AT_START = 5;

    private const int OPEN_WHEN_RENTABLE_MOVES = 8;

    /// <summary>Not saved: every launch counts from the start again.</summary>
    private int unlockContainerCount = OPEN_AT_START;

    public void IncrementUnlockContainerCount()
    {
        unlockContainerCount++;
        HandleRentingStackTransition();
        UpdateAllStackButtons();
    }

    public void UpdateAllStackButtons()
    {
        foreach (var stack in stacks) stack.UnlockUI.UpdateUnlockDisplay();
    }

    /// <summary>Makes all that the containers show match their flags. Call it after writing flags or unlock levels.</summary>
    public void RefreshContainers()
    {
        foreach (var stack in stacks) stack.RefreshFromFlags();
    }

    private void HandleRentingStackTransition()
    {
        if (unlockContainerCount != OPEN_WHEN_RENTABLE_MOVES) return;

        stacks[FIRST_RENTABLE].ContainerRentalSystem?.ForceEndRent();
        SetRentable(stacks[FIRST_RENTABLE], false);
        SetRentable(stacks[SECOND_RENTABLE], true);
    }

    /// <summary>Leaves alone a container that the player has opened or may claim, as can be the case after a relaunch.</summary>
    private static void SetRentable(ContainerStack stack, bool rentable)
    {
        if (stack.IsUsable || stack.IsAvailableForClaim) return;

        stack.RentalUI?.EnableRentalUI(rentable);
        stack.SetLocked(true);
        stack.LockUI.UpdateLockUI();
    }
}
