/*
 * Holds the counters and flags that make one deal depend on those before it, and mirrors them in
 * Prefs. For each deal CoinGenerator raises DealNumber, asks DetermineStuckScenario, lets
 * SpecialCoinPlanner move the rainbow and hidden members, then calls UpdatePostDealState and
 * saves. A hard deal opens a recovery of two easy deals, during which no other hard one can be
 * rolled.
 */
namespace ZQ_Glimmerbay;

/// <summary>What the deal generator remembers from one deal to the next, and across launches.</summary>
public sealed class GenerationState
{
    /// <summary>
    /// Loading and saving share these keys. Renaming one cuts players off from the value stored
    /// under the old name.
    /// </summary>
    public const string DEAL_NUMBER_KEY = "GenerationDealNumber";
    public const string IN_RECOVERY_KEY = "GenerationInRecovery";
    public const string RECOVERY_COUNT_KEY = "GenerationRecoveryCount";
    public const string LAST_DIFFICULTY_KEY = "GenerationLastDifficulty";
    public const string RAINBOW_FIRST_SPAWNED_KEY = "RainbowFirstSpawned";
    public const string DEALS_SINCE_RAINBOW_KEY = "DealsSinceRainbow";
    public const string HIDDEN_FIRST_SPAWNED_KEY = "HiddenFirstSpawned";
    public const string DEALS_SINCE_HIDDEN_KEY = "DealsSinceHidden";

    private const int RECOVERY_DEALS = 2;
    private const float FIRST_STUCK_CHANCE = 0.05f;
    private const float STUCK_CHANCE_PER_DEAL = 0.03f;
    private const float MAX_BASE_STUCK_CHANCE = 0.25f;
    private const float STUCK_CHANCE_PER_CHAOS = 0.3f;

    public int DealNumber { get; set; }

    /// <summary>Whether the easy deals that follow a hard one are under way.</summary>
    public bool IsInRecovery { get; set; }
    /// <summary>
    /// How many recovery deals are done: 0 or 1 while recovery runs, which also selects the easy
    /// curve for the next deal.
    /// </summary>
    public int RecoveryDealCount { get; set; }
    public float LastDifficulty { get; set; }
    /// <summary>
    /// While false, the first deal after the unlock brings rainbow coins without waiting or
    /// rolling.
    /// </summary>
    public bool HasSpawnedFirstRainbow { get; set; }
    public int DealsSinceLastRainbow { get; set; }
    /// <summary>
    /// Set at the first attempt, even if no container could take the set.
    /// </summary>
    public bool HasSpawnedFirstHiddenSet { get; set; }
    public int DealsSinceLastHiddenSet { get; set; }

    public static GenerationState LoadGenerationState() => new()
    {
        DealNumber = Prefs.GetInt(DEAL_NUMBER_KEY),
        IsInRecovery = Prefs.GetFlag(IN_RECOVERY_KEY),
        RecoveryDealCount = Prefs.GetInt(RECOVERY_COUNT_KEY),
        LastDifficulty = Prefs.GetFloat(LAST_DIFFICULTY_KEY),
        HasSpawnedFirstRainbow = Prefs.GetFlag(RAINBOW_FIRST_SPAWNED_KEY),
        DealsSinceLastRainbow = Prefs.GetInt(DEALS_SINCE_RAINBOW_KEY),
        HasSpawnedFirstHiddenSet = Prefs.GetFlag(HIDDEN_FIRST_SPAWNED_KEY),
        DealsSinceLastHiddenSet = Prefs.GetInt(DEALS_SINCE_HIDDEN_KEY),
    };

    /// <summary>
    /// A property added here needs its line in LoadGenerationState too, or it is lost at the next
    /// launch.
    /// </summary>
    public void SaveGenerationState()
    {
        Prefs.SetInt(DEAL_NUMBER_KEY, DealNumber);
        Prefs.SetFlag(IN_RECOVERY_KEY, IsInRecovery);
        Prefs.SetInt(RECOVERY_COUNT_KEY, RecoveryDealCount);
        Prefs.SetFloat(LAST_DIFFICULTY_KEY, LastDifficulty);
        Prefs.SetFlag(RAINBOW_FIRST_SPAWNED_KEY, HasSpawnedFirstRainbow);
        Prefs.SetInt(DEALS_SINCE_RAINBOW_KEY, DealsSinceLastRainbow);
        Prefs.SetFlag(HIDDEN_FIRST_SPAWNED_KEY, HasSpawnedFirstHiddenSet);
        Prefs.SetInt(DEALS_SINCE_HIDDEN_KEY, DealsSinceLastHiddenSet);
        Prefs.Flush();
    }

    /// <summary>Whether the deal just counted is a hard one. The chance grows over an area's first deals.</summary>
    public bool DetermineStuckScenario(ProgressionCurve curve)
    {
        // Deal 1 starts at 0.05, deal 5 has 0.17, and from deal 8 the cap of 0.25 holds. A chaos
        // factor of 0.4 then adds 0.12 on top, outside the cap.
        var baseChance = Math.Min(FIRST_STUCK_CHANCE + STUCK_CHANCE_PER_DEAL * (DealNumber - 1), MAX_BASE_STUCK_CHANCE);
        return !IsInRecovery && Rng.Value < baseChance + STUCK_CHANCE_PER_CHAOS * curve.ChaosFactor;
    }

    public void UpdatePostDealState(bool stuck, ProgressionCurve curve)
    {
        // After a hard deal the count goes from 0 to 1 with the first easy deal; the second brings
        // it to 2, which ends recovery and resets it.
        if (stuck) (IsInRecovery, RecoveryDealCount) = (true, 0);
        else if (IsInRecovery && ++RecoveryDealCount >= RECOVERY_DEALS) (IsInRecovery, RecoveryDealCount) = (false, 0);
        // GenerateDeal passes the curve as it was before hardening, recovery or variance, so this
        // is the base difficulty.
        LastDifficulty = curve.DifficultyLevel;
    }
}
