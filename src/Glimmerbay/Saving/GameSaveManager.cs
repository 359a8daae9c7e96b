namespace ZQ_Glimmerbay;

/// <summary>
/// Decides when the game is saved and loaded. Only whole states are written: a save that can wait does so until the board has
/// settled, and one that cannot writes the state from just before the board was unsettled.
/// </summary>
public sealed partial class GameSaveManager : Singleton<GameSaveManager>
{
    private const float MIN_TIME_BEFORE_SAVE = 2;

    /// <summary>For this long after a launch, a board without coins is taken for one that is not there yet.</summary>
    private const float EMPTY_BOARD_GRACE = 10;

    private const float LIVES_SAVE_DELAY = 0.1f;

    private SaveFileStore files = null!;
    private float startTime;
    private int knownBalance;
    private bool hasStarted;
    private bool isSaving;
    private bool isDeleted;
    private bool isFailureTold;
    private CheckpointSaveData? cachedCheckpoint;
    private LivesSaveData? cachedLivesData;

    /// <summary>What an unsettled board was before. Null during a load, when the file itself is the best there is.</summary>
    private GameSaveData? lastWholeState;

    public static Signal OnSaveStarted { get; } = new();

    /// <summary>A save is on disk. Carries the time at which its state was taken.</summary>
    public static Signal<DateTime> OnSaveCompleted { get; } = new();

    /// <summary>A save failed or the main file did not load. Carries the reason, where there is one.</summary>
    public static Signal<string?> OnSaveError { get; } = new();

    public bool AutoSave { get; init; } = true;
    public float AutoSaveInterval { get; init; } = 30;
    public string SaveFileName { get; init; } = "GameSave.json";
    public bool EnableBackup { get; init; } = true;
    public int MaxBackups { get; init; } = 3;

    /// <summary>Shown when no copy of the save could be read.</summary>
    public DamagedSaveUI? DamagedSaveNotice { get; init; }

    /// <summary>Shown at the first save of a launch that cannot be written.</summary>
    public SaveFailedUI? SaveFailedNotice { get; init; }

    private float TimeSinceStart => Clock.Time - startTime;

    /// <summary>Saves in a later frame, as soon as the state is whole. A save still waiting serves this request too.</summary>
    public void SaveGame()
    {
        if (!isSaving) Run(SaveGameAsync);
    }

    public void SaveCheckpoint(CheckpointSaveData checkpointData)
    {
        cachedCheckpoint = checkpointData;
        SaveGame();
    }

    public CheckpointSaveData? LoadCheckpoint() => cachedCheckpoint is { hasCheckpoint: true } ? cachedCheckpoint : null;

    public bool HasCheckpoint() => LoadCheckpoint() is not null;

    public void SaveLives(int currentLives, string nextRegenTime)
    {
        cachedLivesData ??= new LivesSaveData();
        cachedLivesData.currentLives = currentLives;
        if (!string.IsNullOrEmpty(nextRegenTime)) cachedLivesData.nextLifeRegenTime = nextRegenTime;
        if (!isSaving) RunAfter(LIVES_SAVE_DELAY, SaveGame);
    }

    /// <summary>For coins just paid that cannot be earned again, such as a reward marked as taken in the preferences.</summary>
    public void KeepReward(int coins) => KeepGift(state => state.economyData.currentScore += coins);

    /// <summary>
    /// For a rent just begun, whose count in the preferences can't be taken back: the rented container and its price are written
    /// at once, before the count can reach the disk, so that a kill leaves both or neither.
    /// </summary>
    public void KeepRent(ContainerStack rented, int cost) => KeepGift(state =>
    {
        state.economyData.currentScore -= cost;
        if (state.containerStacks.Find(stack => stack.stackIndex == rented.Index) is { } stack)
            stack.stateData = SaveContainerStateData(rented.StateManager);
    });

    /// <summary>
    /// For something just given that cannot be given again, and that the game already holds: the state is written at once, since
    /// a kill leaves no later chance. While the board is unsettled, that is the state from before, and it is given there too.
    /// </summary>
    public void KeepGift(Action<GameSaveData> give)
    {
        if (!hasStarted || isDeleted || IsLoading) return;
        if (!BoardActivity.IsSettled && lastWholeState is { } before) give(before);
        if (GetWholeState() is { } state && !IsEmptyBoardState(state)) Write(state);
    }

    /// <summary>
    /// For an area transition about to change the board: the state as it is now is whole. It is what a quit keeps until the
    /// transition ends, and it is written at once, since a kill leaves no later chance.
    /// </summary>
    public void KeepStateBeforeTransition()
    {
        if (!hasStarted || isDeleted || IsLoading) return;
        lastWholeState = GatherSaveData();
        if (!IsEmptyBoardState(lastWholeState)) Write(lastWholeState, OnSaveError);
    }

    public LivesSaveData LoadLives() => cachedLivesData ?? new LivesSaveData();

    public GameSaveData GetSaveData() => GatherSaveData();

    public bool HasSaveFile() => files.HasMain;

    /// <summary>Erases the save, its backups and every preference, the SDK's too. A quit now leaves a new install.</summary>
    public void DeleteSave()
    {
        App.Current.Writes.WaitForAll();
        try
        {
            files.DeleteAll();
        }
        catch (Exception exception) when (DurableFile.IsFileError(exception))
        {
            Log.Warning($"Could not delete the save: {exception.Message}");
            return;
        }

        (cachedCheckpoint, cachedLivesData, isDeleted) = (null, null, true);
        Prefs.DeleteAll();
        Prefs.Flush();
    }

    public void ForceSave() => SaveGame();
    public void ForceLoad() => LoadGame();
    public void DeleteSaveFile() => DeleteSave();

    protected override void OnCreate()
    {
        base.OnCreate();
        var host = App.Current.Host;
        files = new SaveFileStore(Path.Combine(host.DataDirectory, SaveFileName), EnableBackup ? MaxBackups : 0, host.DataDirectoryLock);
        files.RefuseUnreadable();

        // The preferences hold what the player chose, such as the consent answer: a write of theirs that fails is told alike.
        Prefs.OnWriteFailed.Subscribe(this, TellOfFailure);

        // The text form's first use costs a frame's worth of setting up, which is better spent on the writer's thread. Each kind
        // of record is set up as it is first written, so the sample holds one of each.
        App.Current.Writes.Add(() => SaveJson.Write(FullSample()), _ => { });
    }

    protected override void OnFirstFrame()
    {
        (hasStarted, startTime) = (true, Clock.Time);
        if (AutoSave) Run(SavePeriodically);
        if (files.HasAny)
        {
            Board.SkipInitialSpawn();
            LoadGame();
        }
        else
        {
            WelcomeNewPlayer();
        }

        knownBalance = Economy.GetCurrentScore();
        EconomyManager.OnScoreChanged.Subscribe(this, OnScoreChanged);
        BoardActivity.OnUnsettling.Subscribe(this, () => lastWholeState = GatherSaveData());
        RevivePopupUI.OnRestartLevel.Subscribe(this, SendLevelFailed);
    }

    protected override void OnPause(bool paused)
    {
        if (paused) SaveGameImmediate();
    }

    protected override void OnFocus(bool focused)
    {
        if (!focused) SaveGameImmediate();
    }

    /// <summary>
    /// There will be no other chance, so the start-up gates do not apply. But before its first frame the scene is still blank.
    /// </summary>
    protected override void OnQuit()
    {
        if (hasStarted && !isDeleted && GetWholeState() is { } state) WriteBeforeQuitting(state);
    }

    /// <summary>A reward is marked as taken in the preferences at once, so its coins can't wait for a periodic save.</summary>
    private void OnScoreChanged(int balance)
    {
        if (balance > knownBalance && !BoardRebuild.IsRunning) SaveGame();
        knownBalance = balance;
    }

    private void SaveGameImmediate()
    {
        if (TimeSinceStart <= MIN_TIME_BEFORE_SAVE || isDeleted) return;
        if (GetWholeState() is { } state && !IsEmptyBoardState(state)) Write(state);
        if (!BoardActivity.IsSettled) SaveGame();
    }

    private async Task SavePeriodically()
    {
        while (true)
        {
            await Wait.Seconds(AutoSaveInterval);
            if (!IsLoading) SaveGame();
        }
    }

    private async Task SaveGameAsync()
    {
        isSaving = true;
        try
        {
            OnSaveStarted.Raise();
            await Wait.NextFrame();
            await Wait.Until(() => BoardActivity.IsSettled);
        }
        finally
        {
            isSaving = false;
        }

        var state = GatherSaveData();
        if (!IsEmptyBoardState(state)) Write(state, OnSaveError, isAnnounced: true);
    }

    private static GameSaveData FullSample() => new()
    {
        containerStacks = [new() { coins = [new()] }],
        powerUpData = { powerUps = [new()] },
        generatorData = { unlockedLevels = [1] },
        areaData = { unlockedAreas = [new()] },
        checkpointData = { stacksData = [new() { coins = [new()] }] },
        reviveData = new(),
    };

    /// <summary>Null during a load.</summary>
    private GameSaveData? GetWholeState() => BoardActivity.IsSettled ? GatherSaveData() : lastWholeState;

    private bool IsEmptyBoardState(GameSaveData state)
    {
        if (TimeSinceStart >= EMPTY_BOARD_GRACE) return false;
        return !state.containerStacks.Exists(stack => !stack.isLocked && stack.coins.Count > 0);
    }

    /// <summary>
    /// Hands the state over whole, as text, to the launch's writer, which writes it after whatever it was asked before. How that
    /// went is told on the main thread in a later frame: the failure, or <see cref="OnSaveCompleted"/> if it is announced.
    /// </summary>
    private void Write(GameSaveData state, Signal<string?>? onError = null, bool isAnnounced = false)
    {
        if (Serialise(state, onError) is not { } text) return;
        var (app, takenAt) = (App.Current, DateTime.FromBinary(state.saveTimestamp));
        isDeleted = false;
        app.Writes.Add(() => files.Write(text), failure => app.Post(() =>
        {
            if (failure is not null) Report(failure, onError);
            else if (isAnnounced) OnSaveCompleted.Raise(takenAt);
        }));
    }

    /// <summary>For the quit, which has no later frame to tell of a failure in: on this thread, after every write before it.</summary>
    private void WriteBeforeQuitting(GameSaveData state)
    {
        if (Serialise(state) is not { } text) return;
        App.Current.Writes.WaitForAll();
        try
        {
            files.Write(text);
        }
        catch (Exception exception)
        {
            Report(exception);
        }
    }

    /// <summary>Stamps the state with the time. Null for a state that could not be put into words, which is reported.</summary>
    private string? Serialise(GameSaveData state, Signal<string?>? onError = null)
    {
        try
        {
            state.saveTimestamp = Clock.Now.ToBinary();
            return SaveJson.Write(state);
        }
        catch (Exception exception)
        {
            Report(exception, onError);
            return null;
        }
    }

    private void Report(Exception exception, Signal<string?>? onError = null)
    {
        Log.Error($"Could not write {SaveFileName}: {exception.Message}");
        TellOfFailure(exception);
        onError?.Raise(exception.Message);
    }

    /// <summary>Once a launch: the game goes on saving, and a save that succeeds later needs no word.</summary>
    private void TellOfFailure(Exception exception)
    {
        if (isFailureTold || !DurableFile.IsFileError(exception)) return;
        isFailureTold = true;
        SaveFailedNotice?.Show(exception, Path.GetDirectoryName(files.MainPath)!);
    }
}
