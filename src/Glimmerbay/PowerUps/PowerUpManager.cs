using System.Globalization;
using Havrel.Analytics.GameAnalytics;

namespace ZQ_Glimmerbay;

/// <summary>Holds the power-ups: their stock, which are unlocked, and the one that is armed.</summary>
/// <param name="powerUpButtons">Paired with <paramref name="powerUps"/> by position.</param>
public sealed partial class PowerUpManager(PowerUpData[] powerUps, PowerUpButtonUI[] powerUpButtons) : Singleton<PowerUpManager>
{
    /// <summary>The price rises by the base cost for every so many uses in stock.</summary>
    private const int USES_PER_PRICE_STEP = 3;

    private readonly (PowerUpData Data, int Availability, bool IsUnlocked, bool IsActive)[] inspectorDefaults =
        [.. powerUps.Select(data => (data, data.availability, data.isUnlocked, data.isActive))];

    public static Signal<PowerUpType> OnPowerUpActivated { get; } = new();
    public static Signal<PowerUpType> OnPowerUpUsed { get; } = new();
    public static Signal<PowerUpType, bool> OnPowerUpUnlocked { get; } = new();

    /// <summary>The armed power-up, which the next tap on a container goes to.</summary>
    public PowerUpType? ActivePowerUp { get; private set; }

    public bool HasActivePowerUp => ActivePowerUp is not null;

    /// <summary>Whether the player may use this power-up: it is unlocked and in stock.</summary>
    public bool IsUsable(PowerUpType type) => GetPowerUpData(type) is { } data && IsUsable(data);

    private static int? PlayerLevel => LevelManager.Instance?.GetLevelNumber();

    public PowerUpData? GetPowerUpData(PowerUpType type) => Array.FindLast(powerUps, data => data.type == type);

    public int CalculateCost(PowerUpType type) =>
        GetPowerUpData(type) is { } data ? data.baseCost * (data.availability / USES_PER_PRICE_STEP + 1) : 0;

    public bool CanPurchase(PowerUpType type) =>
        GetPowerUpData(type) is { isUnlocked: true } && EconomyManager.Instance?.CanAfford(CalculateCost(type)) == true;

    public bool PurchasePowerUp(PowerUpType type)
    {
        if (!CanPurchase(type) || !EconomyManager.Instance!.SpendScore(CalculateCost(type))) return false;
        GetPowerUpData(type)!.availability++;
        UpdateAllUI();
        return true;
    }

    /// <summary>Arms the Hammer or Free Move in place of whatever was armed. Shuffle is never armed.</summary>
    public void ActivatePowerUp(PowerUpType type)
    {
        if (type == PowerUpType.Shuffle || GetPowerUpData(type) is not { } data || !IsUsable(data)) return;
        SetArmed(data);
        AudioManager.Instance?.PlaySound(SoundNames.POWER_ACTIVATE);
        OnPowerUpActivated.Raise(type);
        UpdateAllUI();
    }

    public void DeactivateCurrentPowerUp()
    {
        if (!HasActivePowerUp) return;
        SetArmed(null);
        UpdateAllUI();
    }

    /// <summary>Spends one use, if the power-up has any effect. The Hammer and Free Move must be armed.</summary>
    public bool UsePowerUp(PowerUpType type, ContainerStack? target) =>
        GetPowerUpData(type) is { availability: > 0 } data && Use(data, target, usesSpent: 1);

    /// <summary>A revive's Shuffle: it must be unlocked, but needs no stock and takes none.</summary>
    public bool UseFreeShuffle() =>
        GetPowerUpData(PowerUpType.Shuffle) is { isUnlocked: true } data && Use(data, target: null, usesSpent: 0);

    /// <summary>Unlocks what the player's level has reached. A level that goes down locks nothing again.</summary>
    public void CheckPowerUpUnlocks() => UnlockAll(data => PlayerLevel >= data.unlockLevel);

    public void UnlockAllPowerUps() => UnlockAll(_ => true);

    public void UnlockPowerUp(PowerUpType type)
    {
        if (GetPowerUpData(type) is not { } data) return;
        data.isUnlocked = true;
        OnPowerUpUnlocked.Raise(type, true);
        if (Array.Find(powerUpButtons, button => button.PowerUpType == type) is not { } button) return;
        button.UpdateUI();
        button.PlayUnlockAnimation();
    }

    public void ApplyLoadedState(PowerUpSaveData? saved)
    {
        var armed = Array.FindLast(powerUps, data => data.type == ActivePowerUp);
        foreach (var item in saved?.powerUps ?? [])
        {
            if (Array.FindLast(powerUps, data => data.type.ToString() == item.powerUpType) is not { } data) continue;
            (data.availability, data.isUnlocked, data.isActive) = (item.availability, item.isUnlocked, item.isActive);
            if (item.isActive) armed = data;
        }

        CheckPowerUpUnlocks();

        // An armed power-up that could not be used would swallow every tap on the board.
        SetArmed(armed is { isActive: true } && IsUsable(armed) ? armed : null);
        UpdateAllUI();
    }

    public void ResetToInspectorDefaults()
    {
        foreach (var (data, availability, isUnlocked, isActive) in inspectorDefaults)
            (data.availability, data.isUnlocked, data.isActive) = (availability, isUnlocked, isActive);
        ActivePowerUp = null;
        UpdateAllUI();
    }

    public void UpdateAllUI()
    {
        foreach (var button in powerUpButtons) button.UpdateUI();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var (button, data) in powerUpButtons.Zip(powerUps)) button.Initialize(data, this);
        BoardManager.OnBoardCleared.Subscribe(this, StopEffects);
    }

    protected override void OnFirstFrame()
    {
        LevelManager.Instance?.LevelSystem.OnLevelChanged.Subscribe(this, CheckPowerUpUnlocks);
        CheckPowerUpUnlocks();
    }

    private static bool IsUsable(PowerUpData data) => data is { isUnlocked: true, availability: > 0 };

    private bool Use(PowerUpData data, ContainerStack? target, int usesSpent)
    {
        if (data.type == PowerUpType.Shuffle) DeactivateCurrentPowerUp();
        var hasWorked = data.type switch
        {
            PowerUpType.Shuffle => UseShuffle(),
            PowerUpType.Hammer => data.isActive && UseHammer(target),
            PowerUpType.FreeMove => data.isActive && UseFreeMove(),
            _ => false,
        };
        if (!hasWorked) return false;

        // A use given away, as a revive's Shuffle is, was never the player's to spend.
        if (usesSpent > 0)
        {
            var currency = data.baseCost.ToString(CultureInfo.InvariantCulture);
            HavrelSdkMapper.NewGameAnalyticsResourceEvent(
                GAResourceFlowType.Sink, currency, amount: 1, data.type.ToString(), HavrelSdkMapper.CurrentLevelId);
        }

        data.availability -= usesSpent;
        SetArmed(null);
        OnPowerUpUsed.Raise(data.type);
        UpdateAllUI();

        // A revive's Shuffle is tested by the revive itself.
        if (usesSpent > 0) BoardManager.Instance?.CheckStuckStateAfterPowerUp();
        return true;
    }

    private void SetArmed(PowerUpData? armed)
    {
        // Free Move may have lifted coins that no ordinary move could take.
        if (ActivePowerUp == PowerUpType.FreeMove) SelectionManager.Instance?.ClearSelection();
        ActivePowerUp = armed?.type;
        foreach (var data in powerUps) data.isActive = data == armed;
    }

    private void UnlockAll(Func<PowerUpData, bool> isDue)
    {
        foreach (var data in powerUps)
        {
            if (!data.isUnlocked && isDue(data)) UnlockPowerUp(data.type);
        }
    }
}
