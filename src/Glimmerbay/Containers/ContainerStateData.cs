namespace ZQ_Glimmerbay;

/// <summary>A container's flags. After writing them, call <see cref="ContainerStateManager.UpdateStateFromData"/>.</summary>
public sealed record ContainerStateData
{
    /// <summary>A rent does not clear it.</summary>
    public bool isLocked;

    public bool isAvailableForRenting;
    public bool isRented;

    /// <summary>In game time; 0 while no rent runs.</summary>
    public float rentEndTime;

    /// <summary>Overrides <see cref="isLocked"/> for play.</summary>
    public bool wasManuallyUnlocked;

    public bool isAvailableForClaim;

    public ContainerState GetCurrentState() => this switch
    {
        { isRented: true } => ContainerState.Rented,
        { isLocked: true } => isAvailableForRenting ? ContainerState.Renting : ContainerState.Locked,
        { isAvailableForClaim: true } => ContainerState.Claimable,
        _ => ContainerState.Unlocked,
    };
}
