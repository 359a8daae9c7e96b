namespace ZQ_Glimmerbay;

/// <summary>Keeps the one snapshot that a restart goes back to. A new one is taken at every level-up and area start.</summary>
public sealed partial class CheckpointManager(BoardManager board, LivesManager lives) : Singleton<CheckpointManager>
{
    private const string MAX_LEVEL_KEY = "MaxLevelReached";

    /// <summary>The launch announces its area too, and that is no progress.</summary>
    private const float AREA_LISTENING_DELAY = 1.5f;

    private Routine? pendingCapture;

    public bool AutoSaveOnLevelUp { get; init; } = true;
    public bool AutoSaveOnAreaChange { get; init; } = true;

    private static GameSaveManager? Saves => GameSaveManager.Instance;
    private static AreaManager Areas => AreaManager.Instance!;
    private static EconomyManager Economy => EconomyManager.Instance!;
    private static LevelSystem Level => LevelManager.Instance!.LevelSystem;
    private static int CurrentAreaNumber => Areas.CurrentArea?.areaNumber ?? 1;

    public static bool HasRecentCheckpoint(int currentLevel, int currentArea) =>
        Saves?.LoadCheckpoint() is { } last && last.playerLevel == currentLevel && last.areaNumber == currentArea;

    public bool HasCheckpointForCurrentState(int currentLevel, int currentArea) =>
        HasRecentCheckpoint(currentLevel, currentArea)
        && !CheckpointContainers.IsBoardStateDifferent(board.Stacks, Saves!.LoadCheckpoint()!.stacksData);

    public bool HasCheckpoint() => Saves?.HasCheckpoint() ?? (lastCheckpoint is not null || Prefs.Has(CHECKPOINT_KEY));

    public CheckpointData? GetLastCheckpoint() =>
        Saves?.LoadCheckpoint() is { } checkpoint ? ConvertToLegacyFormat(checkpoint) : lastCheckpoint;

    /// <param name="reason">
    /// Its words decide: "Manual" and "Forced" always take one, "Level Up" and "Area Change" only where there is none yet for
    /// this level and area, and anything else never.
    /// </param>
    public void CreateCheckpoint(string reason)
    {
        var level = Level.GetLevelNumber();
        var isDemanded = reason.Contains("Manual") || reason.Contains("Forced");
        var isProgress = reason.Contains("Level Up") || reason.Contains("Area Change");
        if (!isDemanded && (!isProgress || HasRecentCheckpoint(level, CurrentAreaNumber))) return;
        UpdateMaxLevelReached(level);
        if (isDemanded || !BoardRebuild.IsRunning) CaptureWhenWhole(checkpoint => Saves?.SaveCheckpoint(checkpoint));
    }

    public void ForceCreateCheckpoint() => CaptureWhenWhole(checkpoint =>
    {
        if (Saves is { } saves) saves.SaveCheckpoint(checkpoint);
        else SaveCheckpointLegacy(ConvertToLegacyFormat(checkpoint));
    });

    public void CreateManualCheckpoint() => CreateCheckpoint("Manual Checkpoint");

    public void ClearCheckpoint()
    {
        pendingCapture?.Stop();
        Saves?.SaveCheckpoint(new CheckpointSaveData());
        lastCheckpoint = null;
        Prefs.Delete(CHECKPOINT_KEY);
        Prefs.Flush();
    }

    protected override void OnFirstFrame()
    {
        if (AutoSaveOnLevelUp) Level.OnLevelChanged.Subscribe(this, OnPlayerLevelUp);
        if (AutoSaveOnAreaChange) Run(ListenForAreas);
    }

    private static void UpdateMaxLevelReached(int currentLevel)
    {
        if (currentLevel <= Prefs.GetInt(MAX_LEVEL_KEY, 1)) return;
        Prefs.SetInt(MAX_LEVEL_KEY, currentLevel);
        Prefs.Flush();
    }

    private void OnPlayerLevelUp() => CreateCheckpoint("Level Up Auto-Save");

    private void OnAreaChanged() => CreateCheckpoint("Area Change Auto-Save");

    private async Task ListenForAreas()
    {
        await Wait.RealSeconds(AREA_LISTENING_DELAY);
        AreaManager.OnAreaStarted.Subscribe(this, _ => OnAreaChanged());

        // The last area starts over under its own number, which would pass for a checkpoint already taken.
        AreaManager.OnTransitionCompleted.Subscribe(this, ForceCreateCheckpoint);
    }

    /// <summary>
    /// A level-up comes from inside a merge, while others may be half done and an area transition may be about to begin. The
    /// snapshot waits until all of that is over.
    /// </summary>
    private void CaptureWhenWhole(Action<CheckpointSaveData> keep)
    {
        pendingCapture?.Stop();
        pendingCapture = Run(async () =>
        {
            while (!BoardActivity.IsSettled) await Wait.EndOfFrame();
            keep(Capture());
        });
    }

    private CheckpointSaveData Capture() => new()
    {
        hasCheckpoint = true,
        playerLevel = Level.GetLevelNumber(),
        playerExperience = Level.GetExperienceNormalized(),
        areaNumber = CurrentAreaNumber,
        playerScore = Economy.GetCurrentScore(),
        saveTime = SaveTime.Now,
        livesAtCheckpoint = lives.GetLivesSaveData(),
        stacksData = CheckpointContainers.CaptureValidStacksDataOnly(board.Stacks, Level.GetLevelNumber()),
    };
}
