namespace ZQ_Glimmerbay;

/// <summary>A power-up that the level-up panel shows the way to.</summary>
public sealed class UnlockableItemData
{
    private const string FILE_NAME = "UnlockableItems.json";

    public required Sprite icon;
    public required int unlockStartLevel;
    public required int unlockEndLevel;

    /// <summary>The name that the power-up's onboarding goes by.</summary>
    public required string onboardingVideoName;

    public required string displayName;

    /// <summary>The items, in the order they unlock.</summary>
    public static UnlockableItemData[] LoadAll() => Assets.Load<UnlockableItemData[]>(FILE_NAME);

    /// <summary>From 0 to 1.</summary>
    public float GetProgress(int currentLevel)
    {
        if (IsUnlocked(currentLevel)) return 1;
        return IsInProgress(currentLevel) ? (currentLevel - unlockStartLevel) / (float)(unlockEndLevel - unlockStartLevel) : 0;
    }

    public bool IsUnlocked(int currentLevel) => currentLevel >= unlockEndLevel;

    public bool IsInProgress(int currentLevel) => currentLevel >= unlockStartLevel && currentLevel < unlockEndLevel;
}
