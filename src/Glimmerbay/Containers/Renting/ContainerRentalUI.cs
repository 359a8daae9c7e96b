using System.Globalization;

namespace ZQ_Glimmerbay;

/// <summary>A rentable container's tint, its offer with the free rents left or the price, and the countdown of a rent.</summary>
public sealed class ContainerRentalUI(
    ContainerStack containerStack, ContainerRentalSystem rentalSystem, CoinEvictionSystem eviction) : Component
{
    private const float OFFER_OUT_TIME = 0.2f;
    private const float OFFER_IN_TIME = 0.5f;
    private const float LOAD_SETTLE_TIME = 0.2f;
    private const float EVICTION_SETTLE_TIME = 0.1f;

    private Color baseRendererColor;

    /// <summary>The offer: all that is shown while the container waits to be rented.</summary>
    public required Node RentObj { private get; init; }

    public required Node RentTimerObj { private get; init; }
    public required Label RentTimerText { private get; init; }

    /// <summary>The free rents left. Its parent is the badge.</summary>
    public required Label RentAvailabilityText { private get; init; }

    /// <summary>Holds the price, which is shown once no free rent is left.</summary>
    public required Node RentUnlockButtonObj { private get; init; }

    public required Label UnlockRentCostText { private get; init; }
    public required Model StackRenderer { private get; init; }
    public Color RentStackColor { get; init; } = Color.Green;

    private bool IsRentable => containerStack.StateManager.IsAvailableForRenting;

    /// <summary>The offer waits until the last rent's coins have left.</summary>
    private bool IsOnOffer => IsRentable && containerStack.IsLocked && containerStack.IsEmpty && !containerStack.IsMerging;

    /// <summary>Sets the whole display from the container's flags.</summary>
    public void InitializeRentalUI()
    {
        SetRentalUIActive(IsOnOffer);
        RentTimerObj.Active = containerStack.IsRented;
        ShowTimeLeft(rentalSystem.GetCurrentRentTime());
        RestoreOriginalVisuals();
        UpdateRentDisplay();
    }

    public void SetRentalUIActive(bool active)
    {
        RentObj.KillTweens();
        (RentObj.Active, RentObj.LocalScale) = (active, Vector3.One);
    }

    public void ApplyRentVisuals() => StackRenderer.Color = RentStackColor;

    /// <summary>A rentable container keeps its tint, rented or not.</summary>
    public void RestoreOriginalVisuals() => StackRenderer.Color = IsRentable ? RentStackColor : baseRendererColor;

    public void UpdateRentDisplay()
    {
        var freeRents = rentalSystem.GetFreeRentsRemaining();
        UpdateRentButton(isFree: freeRents > 0, rentalSystem.GetRentCost());
        UpdateRentAvailabilityText(freeRents);
    }

    /// <summary>The board does not see a tap on the button, so that one tap cannot rent by both roads.</summary>
    public void OnRentButtonPressed()
    {
        if (!IsOnOffer || BoardActivity.IsSuspended) return;
        if (!rentalSystem.TryStartRent()) AudioManager.Instance?.PlaySound(SoundNames.STUCK);
    }

    /// <summary>Makes the container the rentable one, or no longer.</summary>
    public void EnableRentalUI(bool enable)
    {
        containerStack.StateManager.SetAvailableForRenting(enable);
        InitializeRentalUI();
    }

    public void ShowRentButtonAfterEviction()
    {
        InitializeRentalUI();
        if (IsOnOffer) RentObj.PopIn(OFFER_IN_TIME);
    }

    /// <summary>Ends a rent that a load found with no time left, and hurries its coins out.</summary>
    public async Task HandlePostLoadEviction()
    {
        await Wait.Seconds(LOAD_SETTLE_TIME);
        rentalSystem.ForceEndRent();
        if (!containerStack.IsEmpty)
        {
            Log.Info("[RENTAL] Starting eviction system for post-load cleanup");
            await eviction.ForceEvictionForRentExpiry();
        }

        await Wait.Seconds(EVICTION_SETTLE_TIME);
        InitializeRentalUI();
        Log.Info($"[RENTAL] Post-load eviction completed. Container empty: {containerStack.IsEmpty}");
    }

    /// <summary>Subscribes ahead of the eviction, to see a rent's coins before they are sent away.</summary>
    protected override void OnCreate()
    {
        baseRendererColor = StackRenderer.Color;
        ContainerStateManager.OnStateChanged.Subscribe(this, OnContainerStateChanged);
        ContainerRentalSystem.OnRentStarted.Subscribe(this, OnRentStarted);
        ContainerRentalSystem.OnRentEnded.Subscribe(this, OnRentEnded);
        ContainerRentalSystem.OnRentTimeUpdated.Subscribe(this, OnRentTimeUpdated);
        ContainerRentalSystem.OnRentUsageChanged.Subscribe(this, UpdateRentDisplay);
        BoardManager.OnBoardCleared.Subscribe(this, InitializeRentalUI);
        GameSaveManager.OnLoadCompleted.Subscribe(this, OnSaveLoadCompleted);
    }

    protected override void OnFirstFrame() => InitializeRentalUI();

    private void OnContainerStateChanged(ContainerStack stack, ContainerState previous, ContainerState current)
    {
        if (stack == containerStack) InitializeRentalUI();
    }

    private void OnRentStarted(ContainerStack stack, float remaining)
    {
        if (stack == containerStack) PlayRentStartAnimation();
    }

    private void OnRentEnded(ContainerStack stack)
    {
        if (stack == containerStack) PlayRentEndAnimation();
    }

    private void OnRentTimeUpdated(ContainerStack stack, float remaining)
    {
        if (stack == containerStack) ShowTimeLeft(remaining);
    }

    private void OnSaveLoadCompleted() => Run(RefreshUIAfterLoad);

    private async Task RefreshUIAfterLoad()
    {
        await Wait.Seconds(LOAD_SETTLE_TIME);
        InitializeRentalUI();
        if (!containerStack.IsRented) return;

        if (rentalSystem.GetCurrentRentTime() > 0)
        {
            rentalSystem.RestartRentalTimerAfterLoad();
        }
        else if (!containerStack.IsEmpty)
        {
            Log.Info($"[RENTAL] Rent expired after load with {containerStack.Count} coins. Triggering eviction.");
            await HandlePostLoadEviction();
        }
    }

    private void PlayRentStartAnimation()
    {
        SetRentalUIActive(true);
        RentObj.PopOut(OFFER_OUT_TIME);
        ApplyRentVisuals();
    }

    /// <summary>The countdown goes at once. The offer springs back now only if there is nothing to evict.</summary>
    private void PlayRentEndAnimation() => ShowRentButtonAfterEviction();

    private void UpdateRentButton(bool isFree, int cost)
    {
        RentUnlockButtonObj.Active = !isFree;
        UnlockRentCostText.Text = cost.ToString(CultureInfo.InvariantCulture);
    }

    private void UpdateRentAvailabilityText(int freeRentsRemaining)
    {
        RentAvailabilityText.Node.Parent!.Active = freeRentsRemaining > 0;
        RentAvailabilityText.Text = freeRentsRemaining.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowTimeLeft(float seconds) =>
        RentTimerText.Text = Countdown.WholeSeconds(seconds).ToString("00", CultureInfo.InvariantCulture);
}
