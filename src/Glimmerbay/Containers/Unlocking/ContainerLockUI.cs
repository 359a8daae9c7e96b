namespace ZQ_Glimmerbay;

/// <summary>What marks a container as locked: the greyed trough, the lock, and the level at which it opens.</summary>
public sealed class ContainerLockUI(ContainerStack containerStack) : Component
{
    public required Model OpenTrough { private get; init; }
    public required Model LockedTrough { private get; init; }
    public required Node LockedObj { private get; init; }
    public required Label UnlockedLevelText { private get; init; }

    public void UpdateLockUI()
    {
        var isClosed = containerStack.IsLocked && !containerStack.StateManager.IsAvailableForRenting;
        (LockedTrough.Enabled, OpenTrough.Enabled) = (isClosed, !isClosed);

        // The claim mask takes the place of the lock and the level.
        LockedObj.Active = isClosed && !containerStack.IsAvailableForClaim;
        UnlockedLevelText.Node.Active = containerStack.IsLocked && !containerStack.IsAvailableForClaim;
        UnlockedLevelText.Text = $"Level {containerStack.UnlockAtPlayerLevel}";
    }

    protected override void OnFirstFrame()
    {
        ContainerStateManager.OnStateChanged.Subscribe(this, OnContainerStateChanged);
        UpdateLockUI();
    }

    private void OnContainerStateChanged(ContainerStack stack, ContainerState previous, ContainerState current)
    {
        if (stack == containerStack) UpdateLockUI();
    }
}
