namespace ZQ_Glimmerbay;

/// <summary>Owns the player's level, feeds it from merges and keeps the level bar up to date.</summary>
public sealed class LevelManager(LevelUI levelUI) : Singleton<LevelManager>
{
    private const float DEBUG_PROGRESS = 10;

    public LevelSystem LevelSystem { get; } = new();

    public int GetLevelNumber() => LevelSystem.GetLevelNumber();

    public float GetExperienceNormalized() => LevelSystem.GetExperienceNormalized();

    public int GetExperience() => LevelSystem.GetExperience();

    public bool IsNearLevelUp() => LevelSystem.IsNearLevelUp();

    /// <summary>Every level listener runs, as at a level-up.</summary>
    public void RestoreFromSaveData(PlayerLevelSaveData data)
    {
        LevelSystem.SetFromTotalExperience(data.totalExperience);
        RefreshView();
        Log.Info($"[LEVEL MANAGER] Restored level {GetLevelNumber()} with {data.totalExperience} total experience, "
            + FormattableString.Invariant($"current progress: {Progress:F1}%"));
    }

    public void AddExperience() => LevelSystem.AddProgress(DEBUG_PROGRESS);

    public void AddExperience(int amount) => LevelSystem.AddExperience(amount);

    public void AddExperienceToNextLevel() => LevelSystem.AddExperienceToNextLevel();

    private float Progress => LevelSystem.GetCurrentProgressPercentage();

    protected override void OnCreate()
    {
        base.OnCreate();
        LevelSystem.OnExperienceChanged.Subscribe(this, OnExperiencedChanged);
        LevelSystem.OnLevelChanged.Subscribe(this, OnLevelChanged);
    }

    protected override void OnFirstFrame()
    {
        RefreshView();
    }

    private void OnLevelChanged()
    {
        levelUI.UpdateLevelText(GetLevelNumber());
        AudioManager.Instance?.PlaySound(SoundNames.LEVEL_UP);
    }

    private void OnExperiencedChanged()
    {
        RefreshProgress();
        if (IsNearLevelUp()) levelUI.ShowNearLevelUpHint();
    }

    private void RefreshView()
    {
        levelUI.UpdateLevelText(GetLevelNumber());
        RefreshProgress();
    }

    private void RefreshProgress()
    {
        levelUI.UpdateExperienceBar(GetExperienceNormalized());
        levelUI.UpdateProgressText(Progress);
    }
}
