namespace ZQ_Glimmerbay;

/// <summary>The player's level, and the progress toward the next one in percent.</summary>
public sealed class LevelSystem
{
    private const int FULL_BAR = 100;

    /// <summary>Anything that would be shown as "100%" is a level.</summary>
    private const float LEVEL_UP_THRESHOLD = 99.5f;

    private const float MAX_SET_PROGRESS = 99.99f;
    private const float NEAR_LEVEL_UP_FROM = 80;
    private const float NEAR_LEVEL_UP_UNTIL = 95;
    private const float PERCENT_PER_EXPERIENCE = 0.1f;

    private const float BASE_PROGRESS_RATE = 1.8f;
    private const float MAX_DISTANCE_MULTIPLIER = 8;
    private const float MILESTONE_INSTANT_BONUS = 35;
    private const float CHAIN_BONUS_CAP = 3;
    private const float OVERFLOW_RETENTION = 0.2f;
    private const float SCALING_FACTOR = 50;

    private int level = 1;
    private int previousLevel = 1;
    private float progressPercentage;

    public Signal OnExperienceChanged { get; } = new();

    /// <summary>Raised at a level-up, and whenever the level is set or restored, even to the value it had.</summary>
    public Signal OnLevelChanged { get; } = new();

    public int GetCurrentLevel => level;

    /// <summary>The nearer a merge is to the board's highest value, the more it is worth.</summary>
    public static float CalculateDistanceMultiplier(int mergedLevel, int maxLevel) => (maxLevel - mergedLevel) switch
    {
        <= 0 => MAX_DISTANCE_MULTIPLIER,
        1 => 0.8f * MAX_DISTANCE_MULTIPLIER,
        2 => 0.3f * MAX_DISTANCE_MULTIPLIER,
        3 => 2,
        _ => 1,
    };

    /// <summary>A merge into the highest value is worth more the rarer that value still is.</summary>
    public static float CalculateMilestoneBonus(bool isNewMaxLevel, bool isAtMaxLevel, int existingCoinsAtMaxLevel)
    {
        if (isNewMaxLevel) return MILESTONE_INSTANT_BONUS;
        return isAtMaxLevel ? 2 + 3f / Math.Max(existingCoinsAtMaxLevel, 1) : 1;
    }

    /// <summary>A figure for the save file. It has no say in when a level is gained.</summary>
    public static float CalculateProgressRequired(int playerLevel) => (playerLevel / SCALING_FACTOR + 1) * FULL_BAR;

    public int GetLevelNumber() => level;

    public float GetCurrentProgressPercentage() => progressPercentage;

    public float GetExperienceNormalized() => progressPercentage / FULL_BAR;

    public int GetExperience() => (int)MathF.Round(progressPercentage);

    public int GetExperienceToNextLevel() => (int)MathF.Round(FULL_BAR - progressPercentage);

    public float GetProgressRequiredForNextLevel() => CalculateProgressRequired(level);

    public bool IsNearLevelUp() => progressPercentage is >= NEAR_LEVEL_UP_FROM and < NEAR_LEVEL_UP_UNTIL;

    /// <summary>Whether the level differs from what it was before the last merge.</summary>
    public bool IsLevelUpgraded() => previousLevel != level;

    /// <summary>Level and progress as one number, which <see cref="SetFromTotalExperience"/> takes apart again.</summary>
    public int GetTotalExperienceEquivalent() => FULL_BAR * (level - 1) + GetExperience();

    public void AddProgressFromMerge(
        int mergedCoinLevel, int currentMaxCoinLevel, bool isNewMaxLevel, bool isAtMaxLevel, int existingCoinsAtMaxLevel,
        float chainMultiplier)
    {
        previousLevel = level;
        AddProgress(mergedCoinLevel / (float)currentMaxCoinLevel * BASE_PROGRESS_RATE
            * CalculateDistanceMultiplier(mergedCoinLevel, currentMaxCoinLevel)
            * CalculateMilestoneBonus(isNewMaxLevel, isAtMaxLevel, existingCoinsAtMaxLevel)
            * Math.Clamp(chainMultiplier, 1, CHAIN_BONUS_CAP));
    }

    /// <summary>Gains at most one level, however large the amount; a share of the overflow starts the new bar.</summary>
    public void AddProgress(float progressAmount)
    {
        progressPercentage += progressAmount;
        if (progressPercentage >= LEVEL_UP_THRESHOLD)
        {
            progressPercentage = (progressPercentage - FULL_BAR) * OVERFLOW_RETENTION;
            SetLevelNumber(level + 1);
        }

        OnExperienceChanged.Raise();
    }

    public void AddExperience(int amount) => AddProgress(amount * PERCENT_PER_EXPERIENCE);

    public void AddExperienceToNextLevel() => AddProgress(FULL_BAR - progressPercentage + 1);

    public void SetLevelNumber(int newLevel)
    {
        level = newLevel;
        OnLevelChanged.Raise();
    }

    public void SetProgressPercentage(float newProgressPercentage)
    {
        progressPercentage = Math.Clamp(newProgressPercentage, 0, MAX_SET_PROGRESS);
        OnExperienceChanged.Raise();
    }

    public void SetFromTotalExperience(int totalExperience)
    {
        var (levelsGained, progress) = Math.DivRem(Math.Max(totalExperience, 0), FULL_BAR);
        RestoreFromSaveData(levelsGained + 1, progress);
    }

    public void RestoreFromSaveData(int savedLevel, float savedProgress)
    {
        progressPercentage = Math.Clamp(savedProgress, 0, MAX_SET_PROGRESS);
        SetLevelNumber(savedLevel);
        OnExperienceChanged.Raise();
    }

    public void ForceUIUpdate()
    {
        OnExperienceChanged.Raise();
        OnLevelChanged.Raise();
    }
}
