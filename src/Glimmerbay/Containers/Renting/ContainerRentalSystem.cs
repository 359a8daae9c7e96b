/*
 * Takes payment for a rent and relays its course, while the container's state manager holds the
 * flags and the end time. TryStartRent sets the rent there; the manager's signal comes back to
 * HandleRentStarted, which starts the timer and raises this class's own signal with the seconds
 * left. The end takes the same way through HandleRentEnded, whose signal sets the eviction going.
 * The usage count lies in the preferences, one for all containers, so renting one uses up a free
 * rent of the others.
 */
namespace ZQ_Glimmerbay;

/// <summary>Rents its container out: the price, the count of rents so far, and the timer that reports the time left.</summary>
public sealed class ContainerRentalSystem(ContainerStack containerStack, CoinEvictionSystem eviction, RentalConfig rentalConfig)
    : Component
{
    public const string USAGE_KEY = "GlobalRentUsage";

    /// <summary>Asks <see cref="TryStartRent"/> for the configured duration.</summary>
    public const float DEFAULT_DURATION = -1;

    private const float MIN_RENT_TIME = 1;

    private Routine? rentTimer;

    /// <summary>Carries the seconds left, like <see cref="OnRentTimeUpdated"/>.</summary>
    public static Signal<ContainerStack, float> OnRentStarted { get; } = new();

    public static Signal<ContainerStack> OnRentEnded { get; } = new();
    public static Signal<ContainerStack, float> OnRentTimeUpdated { get; } = new();
    public static Signal OnRentUsageChanged { get; } = new();

    private ContainerStateManager StateManager => containerStack.StateManager;
    private bool IsFree => GetFreeRentsRemaining() > 0;

    /// <summary>The rents of every container, over all launches.</summary>
    public static int GetGlobalRentUsageCount() => Prefs.GetInt(USAGE_KEY);

    public static void ResetGlobalRentUsage()
    {
        Prefs.Delete(USAGE_KEY);
        PublishUsage();
    }

    /// <summary>
    /// With 2 free rents configured, 1 used leaves 1, and 5 used leave 0, not -3.
    /// </summary>
    public int GetFreeRentsRemaining() => Math.Max(0, rentalConfig.FreeRentCount - GetGlobalRentUsageCount());

    public int GetRentCost() => IsFree ? 0 : rentalConfig.RentCost;

    public bool CanAffordRent() => IsFree || EconomyManager.Instance?.CanAfford(rentalConfig.RentCost) == true;

    public bool CanStartRent() => StateManager.IsAvailableForRenting && !IsCurrentlyRented();

    public float GetCurrentRentTime() => StateManager.GetRemainingRentTime();

    public bool IsCurrentlyRented() => StateManager.IsRented;

    /// <summary>
    /// Refuses before any payment if the container is not on offer or is already rented. The cost
    /// is read first because counting the rent can use up the last free one, after which
    /// GetRentCost would return the full price. A duration of 0 or less means the configured one;
    /// 0.5 is raised to 1 second and 90 is cut to 60.
    /// </summary>
    public bool TryStartRent(float duration = DEFAULT_DURATION)
    {
        var cost = GetRentCost();
        if (!CanStartRent() || !ProcessRentPayment()) return false;

        var wanted = duration > 0 ? duration : rentalConfig.DefaultRentDuration;
        StateManager.StartRent(Math.Clamp(wanted, MIN_RENT_TIME, ContainerStateManager.MAX_RENT_TIME));
        GameSaveManager.Instance?.KeepRent(containerStack, cost);
        IncrementRentUsage();
        return true;
    }

    public void ForceEndRent() => StateManager.EndRent();

    public void RestartRentalTimerAfterLoad()
    {
        if (IsCurrentlyRented()) RestartTimer();
        OnRentUsageChanged.Raise();
    }

    protected override void OnCreate()
    {
        ContainerStateManager.OnRentStarted.Subscribe(this, HandleRentStarted);
        ContainerStateManager.OnRentEnded.Subscribe(this, HandleRentEnded);
    }

    private static void IncrementRentUsage()
    {
        Prefs.SetInt(USAGE_KEY, GetGlobalRentUsageCount() + 1);
        PublishUsage();
    }

    private static void PublishUsage()
    {
        Prefs.Flush();
        OnRentUsageChanged.Raise();
    }

    /// <summary>
    /// Without an economy manager a paid rent fails, since null is not true; a free one does not
    /// ask it.
    /// </summary>
    private bool ProcessRentPayment() => IsFree || EconomyManager.Instance?.SpendScore(rentalConfig.RentCost) == true;

    private void HandleRentStarted(ContainerStack stack)
    {
        // The state manager's signals are static and raised for every container, so each rental
        // system picks out its own.
        if (stack != containerStack) return;

        RestartTimer();
        OnRentStarted.Raise(stack, GetCurrentRentTime());
    }

    private void HandleRentEnded(ContainerStack stack)
    {
        if (stack != containerStack) return;

        rentTimer?.Stop();
        OnRentEnded.Raise(stack);
    }

    private void RestartTimer()
    {
        rentTimer?.Stop();
        rentTimer = Run(RentTimer);
    }

    /// <summary>
    /// Only reports, at each whole second of the time left: the state manager ends a rent. One that has no end time is emptied
    /// here.
    /// </summary>
    private async Task RentTimer()
    {
        while (IsCurrentlyRented())
        {
            var remaining = GetCurrentRentTime();
            OnRentTimeUpdated.Raise(containerStack, remaining);
            // The state manager's clock check skips an end time of 0, for which the time left
            // reads 0, so the loop has to finish here.
            if (remaining <= 0)
            {
                if (!containerStack.IsEmpty) await HandleRentExpiryWithCoins();
                return;
            }

            await Wait.Seconds(Countdown.UntilNextSecond(remaining));
        }
    }

    private async Task HandleRentExpiryWithCoins()
    {
        Log.Info($"Rent expired with {containerStack.Count} coins remaining. Triggering eviction.");
        Log.Info($"Starting forced eviction for rent expiry on {Node.Name}");
        await eviction.ForceEvictionForRentExpiry();
        await Wait.EndOfFrame();
        // Coins left after the forced pass get one more try at the other containers before the
        // pool takes them.
        if (!containerStack.IsEmpty)
        {
            Log.Warning($"Eviction incomplete. Force clearing {containerStack.Count} remaining coins.");
            await eviction.ForceClearRentedContainer();
        }

        Log.Info($"Rent expiry handling complete. Container empty: {containerStack.IsEmpty}");
    }
}
