namespace ZQ_Glimmerbay;

/// <summary>Holds a container's lock, rent and claim flags, announces their changes, and ends its rent by the clock.</summary>
public sealed class ContainerStateManager : Component
{
    /// <summary>The longest rent that is ever shown or saved, in seconds.</summary>
    public const float MAX_RENT_TIME = 60;

    /// <summary>The container, its previous state and its new one. These signals are raised for every container.</summary>
    public static Signal<ContainerStack, ContainerState, ContainerState> OnStateChanged { get; } = new();

    public static Signal<ContainerStack> OnRentStarted { get; } = new();
    public static Signal<ContainerStack> OnRentEnded { get; } = new();
    public static Signal<ContainerStack> OnUnlocked { get; } = new();

    public ContainerStateData StateData { get; set; } = new();
    public ContainerState CurrentState { get; private set; }
    public bool WasRentalRestored { get; private set; }

    /// <summary>Whether the container is closed to play.</summary>
    public bool IsLocked => StateData is { isLocked: true, isRented: false, wasManuallyUnlocked: false };

    public bool IsRented => StateData.isRented;
    public bool WasManuallyUnlocked => StateData.wasManuallyUnlocked;

    /// <summary>Setting it writes the flag and raises nothing.</summary>
    public bool IsAvailableForRenting
    {
        get => StateData.isAvailableForRenting;
        set => StateData.isAvailableForRenting = value;
    }

    /// <summary>Setting it writes the flag and raises nothing.</summary>
    public bool IsAvailableForClaim
    {
        get => StateData.isAvailableForClaim;
        set => StateData.isAvailableForClaim = value;
    }

    /// <summary>Null on a container that can never be rented.</summary>
    public ContainerRentalSystem? RentalSystem => Node.Get<ContainerRentalSystem>();

    private ContainerStack Container => field ??= Node.Require<ContainerStack>();

    public void UpdateState(ContainerState previousState)
    {
        CurrentState = StateData.GetCurrentState();
        if (CurrentState != previousState) OnStateChanged.Raise(Container, previousState, CurrentState);
    }

    /// <summary>Unlocking counts as a manual unlock, and locking does not take that back.</summary>
    public void SetLocked(bool locked)
    {
        StateData.isLocked = locked;
        if (!locked) StateData.wasManuallyUnlocked = true;
        UpdateState(CurrentState);
    }

    public void SetAvailableForRenting(bool available)
    {
        if (IsAvailableForRenting == available) return;
        IsAvailableForRenting = available;
        UpdateState(CurrentState);
    }

    public void StartRent(float duration)
    {
        if (IsRented) return;
        (StateData.isRented, StateData.rentEndTime) = (true, Clock.Time + duration);
        UpdateState(CurrentState);
        OnRentStarted.Raise(Container);
    }

    public void EndRent()
    {
        if (!IsRented) return;
        (StateData.isRented, StateData.rentEndTime) = (false, 0);
        UpdateState(CurrentState);
        OnRentEnded.Raise(Container);
    }

    public void ForceUnlock()
    {
        IsAvailableForClaim = false;
        SetLocked(false);
        OnUnlocked.Raise(Container);
    }

    public float GetRemainingRentTime() => IsRented ? Math.Clamp(StateData.rentEndTime - Clock.Time, 0, MAX_RENT_TIME) : 0;

    /// <summary>Keeps the next <see cref="UpdateStateFromData"/> from announcing the rent as a new one.</summary>
    public void MarkRentalAsRestored() => WasRentalRestored = true;

    /// <summary>Catches up with flags that were overwritten wholesale.</summary>
    public void UpdateStateFromData()
    {
        var previous = CurrentState;
        UpdateState(previous);
        if (previous != ContainerState.Rented && CurrentState == ContainerState.Rented && !WasRentalRestored)
            OnRentStarted.Raise(Container);

        var mask = Container.ClaimableUIMask;
        mask.KillTweens();
        mask.Active = IsAvailableForClaim;
        if (IsAvailableForClaim) mask.LocalScale = Vector3.One;

        WasRentalRestored = false;
    }

    protected override void OnCreate() => CurrentState = StateData.GetCurrentState();

    protected override void OnFirstFrame()
    {
        if (IsLocked && IsAvailableForClaim) Container.ClaimableUIMask.Active = true;
    }

    protected override void OnFrame()
    {
        if (IsRented && StateData.rentEndTime > 0 && Clock.Time >= StateData.rentEndTime) EndRent();
    }
}
