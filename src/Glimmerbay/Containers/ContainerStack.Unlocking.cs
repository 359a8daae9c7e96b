namespace ZQ_Glimmerbay;

public sealed partial class ContainerStack
{
    private const float CLAIM_MASK_TIME = 0.2f;
    private const float PUNCH_AMOUNT = 0.1f;
    private const float PUNCH_TIME = 0.5f;
    private const int PUNCH_VIBRATO = 5;
    private const float PUNCH_ELASTICITY = 0.3f;

    private Tween? punch;

    public ContainerUnlockSystem ContainerUnlockSystem => field ??= Node.Require<ContainerUnlockSystem>();
    public ContainerUnlockUI UnlockUI => field ??= Node.Require<ContainerUnlockUI>();
    public ContainerLockUI LockUI => field ??= Node.Require<ContainerLockUI>();

    /// <summary>Like <see cref="RentalUI"/>, null on a container that can never be rented.</summary>
    public ContainerRentalSystem? ContainerRentalSystem => StateManager.RentalSystem;

    public ContainerRentalUI? RentalUI => Node.Get<ContainerRentalUI>();

    public void SetLocked(bool locked) => StateManager.SetLocked(locked);

    /// <summary>Offers a locked container for claiming once the player has reached its level, unless it is rentable.</summary>
    public void UpdateStackUnlockStatus()
    {
        if (!IsLocked || StateManager.IsAvailableForRenting || ContainerUnlockSystem.IsEarlyUnlock()) return;

        StateManager.IsAvailableForClaim = true;
        ShowLockAndPrice();
        ClaimableUIMask.KillTweens();
        ClaimableUIMask.Active = true;
        ClaimableUIMask.TweenScale(1, CLAIM_MASK_TIME).Eased(Ease.OutBack);
    }

    /// <summary>The claim: opens the container for free.</summary>
    public void UnlockContainerStack()
    {
        ClaimableUIMask.PopOut(CLAIM_MASK_TIME);
        SetLocked(false);
        PlayUnlockEffect();
    }

    /// <summary>Opens the container, for a claim and a purchase alike.</summary>
    public void PlayUnlockEffect()
    {
        Punch();
        StateManager.ForceUnlock();
        Effects.PlayUnlockContainerEffect(Node.Position);
        Board.IncrementUnlockContainerCount();
    }

    /// <summary>Swells the container for a moment. A punch that is still running gives way.</summary>
    public void Punch()
    {
        void Restore() => Node.LocalScale = Vector3.One;
        punch?.Kill();
        punch = Node.PunchScale(new Vector3(PUNCH_AMOUNT), PUNCH_TIME, PUNCH_VIBRATO, PUNCH_ELASTICITY)
            .OnComplete(Restore).OnKill(Restore);
    }

    /// <summary>
    /// Makes the derived state, the claim mask, the lock badge, the price and the rent display match the flags, however those
    /// were written. Prices depend on the containers before, so after a change to several use
    /// <see cref="BoardManager.RefreshContainers"/>.
    /// </summary>
    public void RefreshFromFlags()
    {
        StateManager.UpdateStateFromData();
        ShowLockAndPrice();
        RentalUI?.InitializeRentalUI();
    }

    protected override void OnFirstFrame() =>
        LevelManager.Instance?.LevelSystem.OnLevelChanged.Subscribe(this, UpdateStackUnlockStatus);

    private void ShowLockAndPrice()
    {
        LockUI.UpdateLockUI();
        UnlockUI.UpdateUnlockDisplay();
    }
}
