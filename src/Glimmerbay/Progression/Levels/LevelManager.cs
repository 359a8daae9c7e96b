/*
 * Turns merges, debug calls and restored saves into changes of a LevelSystem and shows the outcome
 * on the HUD. A change goes into the system first; its signals then call the handlers here, which
 * read the new values back and hand them to the LevelUI. The system's signals are hooked up on
 * creation, the merges only on the first frame.
 */
namespace ZQ_Glimmerbay;

/// <summary>Owns the player's level, feeds it from merges and keeps the level bar up to date.</summary>
public sealed class LevelManager(LevelUI levelUI) : Singleton<LevelManager>
{
    private const float DEBUG_PROGRESS = 10;

    public LevelSystem LevelSystem { get; } = new();

    private static BoardManager Board => BoardManager.Instance!;

    private float Progress => LevelSystem.GetCurrentProgressPercentage();

    public int GetLevelNumber() => LevelSystem.GetLevelNumber();

    public float GetExperienceNormalized() => LevelSystem.GetExperienceNormalized();

    public int GetExperience() => LevelSystem.GetExperience();

    public bool IsNearLevelUp() => LevelSystem.IsNearLevelUp();

    /// <summary>Every level listener runs, as at a level-up.</summary>
    public void RestoreFromSaveData(PlayerLevelSaveData data)
    {
        // A total of 250 comes back as level 3 with 50 percent.
        LevelSystem.SetFromTotalExperience(data.totalExperience);
        RefreshView();
        Log.Info($"[LEVEL MANAGER] Restored level {GetLevelNumber()} with {data.totalExperience} total experience, "
            + FormattableString.Invariant($"current progress: {Progress:F1}%"));
    }

    public void AddExperience() => LevelSystem.AddProgress(DEBUG_PROGRESS);

    /// <summary>
    /// One experience is a tenth of a percentage point, so 50 moves the bar by 5, while the
    /// overload without an argument adds its 10 points unscaled.
    /// </summary>
    public void AddExperience(int amount) => LevelSystem.AddExperience(amount);

    /// <summary>
    /// Brings the bar to 101 percent from wherever it stood, so the next one starts at (101 - 100)
    /// * 0.2 = 0.2 percent.
    /// </summary>
    public void AddExperienceToNextLevel() => LevelSystem.AddExperienceToNextLevel();

    public void TestHighLevelMerge() => AddMerge(Board.GetCurrentMaxCoinLevel(), coinsAtHighest: 2);

    public void TestNewMaxLevel() => AddMerge(Board.GetCurrentMaxCoinLevel() + 1, coinsAtHighest: 0);

    protected override void OnCreate()
    {
        base.OnCreate();
        LevelSystem.OnExperienceChanged.Subscribe(this, OnExperiencedChanged);
        LevelSystem.OnLevelChanged.Subscribe(this, OnLevelChanged);
    }

    protected override void OnFirstFrame()
    {
        ContainerStack.OnMergeCompleted.Subscribe(this, OnMergeCompleted);
        RefreshView();
    }

    /// <summary>The merge's own two coins are on the board by now, and count among the highest.</summary>
    private void OnMergeCompleted(int newCoinLevel, int coinsUsed) =>
        AddMerge(newCoinLevel, Board.CountCoinsAtLevel(Board.GetCurrentMaxCoinLevel()));

    /// <summary>
    /// A merge to 8 while the board's highest is 10 earns 0.8 * 1.8 * 2.4 = 3.456 points.
    /// </summary>
    private void AddMerge(int level, int coinsAtHighest)
    {
        var highest = Board.GetCurrentMaxCoinLevel();
        LevelSystem.AddProgressFromMerge(level, highest, level > highest, level == highest, coinsAtHighest, chainMultiplier: 1);
    }

    private void OnLevelChanged()
    {
        levelUI.UpdateLevelText(GetLevelNumber());
        AudioManager.Instance?.PlaySound(SoundNames.LEVEL_UP);
    }

    private void OnExperiencedChanged()
    {
        RefreshProgress();
        // Must follow the refresh, whose flash kills the bar's colour tweens and would cut the
        // hint off.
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
