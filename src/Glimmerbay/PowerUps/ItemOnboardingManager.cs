/*
 * Keeps the names already introduced both in a set and as one saved flag per name. OnCreate fills
 * the set from the flags of the power-ups it was given, and UnlockPowerup then tests the set,
 * looks up the data, records the name and raises OnPowerupUnlocked. The popup itself is left to
 * whoever subscribes to that signal.
 */
namespace ZQ_Glimmerbay;

/// <summary>Sees to it that each power-up is introduced once to an installation. Unlocking it is another's business.</summary>
public sealed class ItemOnboardingManager(List<OnboardingData> availablePowerups) : Singleton<ItemOnboardingManager>
{
    private const string POWERUP_UNLOCK_PREFIX = "PowerupUnlocked_";

    private readonly HashSet<string> unlockedPowerups = [];

    public Signal<OnboardingData> OnPowerupUnlocked { get; } = new();

    /// <summary>Introduces the power-up of this name, unless that has been done before.</summary>
    public void UnlockPowerup(string? powerupName)
    {
        if (string.IsNullOrEmpty(powerupName) || IsPowerupUnlocked(powerupName)) return;
        // A name without data leaves no mark, so it can still be introduced once AddPowerupData
        // has supplied it.
        if (GetPowerupData(powerupName) is not { } data) return;
        // Set and flag are written before the signal, so a listener that calls IsPowerupUnlocked
        // already gets true.
        unlockedPowerups.Add(powerupName);
        Prefs.SetFlag(POWERUP_UNLOCK_PREFIX + powerupName, true);
        Prefs.Flush();
        OnPowerupUnlocked.Raise(data);
    }

    public OnboardingData? GetPowerupData(string powerupName) =>
        availablePowerups.Find(data => data.powerupName.Equals(powerupName, StringComparison.OrdinalIgnoreCase));

    public bool IsPowerupUnlocked(string powerupName) => unlockedPowerups.Contains(powerupName);

    public void AddPowerupData(OnboardingData? data)
    {
        if (data is not null && !availablePowerups.Contains(data)) availablePowerups.Add(data);
    }

    public void ResetUnlockedPowerups()
    {
        foreach (var name in unlockedPowerups) Prefs.Delete(POWERUP_UNLOCK_PREFIX + name);
        unlockedPowerups.Clear();
        Prefs.Flush();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        unlockedPowerups.UnionWith(
            availablePowerups.Select(data => data.powerupName).Where(name => Prefs.GetFlag(POWERUP_UNLOCK_PREFIX + name)));
    }
}
