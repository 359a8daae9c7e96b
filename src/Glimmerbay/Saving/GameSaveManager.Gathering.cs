/*
 * Copies the running game into a GameSaveData, the record that is written as text and applied
 * again by a load. GatherSaveData reads the managers and the board, and a helper builds nearly
 * each part. Nothing here checks that the board is settled: a caller that needs a whole state sees
 * to that first, as SaveGameAsync does by waiting.
 */
namespace ZQ_Glimmerbay;

// From the running game to its records.
public sealed partial class GameSaveManager
{
    /// <summary>
    /// These four must exist before a save is gathered: the ! checks nothing, so a missing one
    /// throws at its first use.
    /// </summary>
    private static BoardManager Board => BoardManager.Instance!;
    private static LevelManager Levels => LevelManager.Instance!;
    private static AreaManager Areas => AreaManager.Instance!;
    private static EconomyManager Economy => EconomyManager.Instance!;

    private GameSaveData GatherSaveData() => new()
    {
        playerLevelData = SavePlayerLevelData(Levels.LevelSystem),
        containerStacks = [.. Board.Stacks.Select(SaveContainerStackData)],
        powerUpData = { powerUps = [.. SavePowerUpData()] },
        generatorData = SaveCoinGeneratorData(GenerationState.LoadGenerationState()),
        areaData = SaveAreaProgressionData(Areas.CurrentAreaNumber),
        economyData = SaveEconomyData(),
        tutorialData = SaveTutorialData(),
        livesData = SaveLivesData(),
        checkpointData = SaveCheckpointData(),
        reviveData = ReviveManager.Instance?.GetReviveSaveData(),
    };

    private static PlayerLevelSaveData SavePlayerLevelData(LevelSystem level) => new()
    {
        currentLevel = level.GetLevelNumber(),
        currentProgress = level.GetCurrentProgressPercentage(),
        totalExperience = level.GetTotalExperienceEquivalent(),
        progressRequiredForNextLevel = level.GetProgressRequiredForNextLevel(),
    };

    private static ContainerStackSaveData SaveContainerStackData(ContainerStack stack) => new()
    {
        stackIndex = stack.Index,
        isLocked = stack.IsLocked,
        unlockAtPlayerLevel = stack.UnlockAtPlayerLevel,
        capacity = stack.Capacity,
        isAvailableForClaim = stack.IsAvailableForClaim,
        stateData = SaveContainerStateData(stack.StateManager),
        coins = SavedCoins.SaveCoinsInStack(stack),
    };

    /// <summary>
    /// A load ignores rentEndTime and counts rentDuration from its own clock: with 40 left and a
    /// clock at 5, the rent ends at 45, if MAX_RENT_TIME allows 40. KeepRent also calls this, to
    /// put one container's new state into an older snapshot.
    /// </summary>
    private static ContainerStateSaveData SaveContainerStateData(ContainerStateManager state) => new()
    {
        isLocked = state.StateData.isLocked,
        isAvailableForRenting = state.IsAvailableForRenting,
        isRented = state.IsRented,
        rentEndTime = state.StateData.rentEndTime,
        wasManuallyUnlocked = state.WasManuallyUnlocked,
        isAvailableForClaim = state.IsAvailableForClaim,
        rentEndTimeUtc = state.IsRented ? 1 : 0,
        rentDuration = state.GetRemainingRentTime(),
    };

    /// <summary>
    /// Without a manager the query yields nothing and the list stays empty; a type that has no data
    /// is left out.
    /// </summary>
    private static IEnumerable<PowerUpItemData> SavePowerUpData() =>
        from type in Enum.GetValues<PowerUpType>()
        let data = PowerUpManager.Instance?.GetPowerUpData(type)
        where data is not null
        select new PowerUpItemData
        {
            powerUpType = type.ToString(),
            isUnlocked = data.isUnlocked,
            availability = data.availability,
            isActive = data.isActive,
        };

    /// <summary>
    /// A field added here is restored only if LoadCoinGeneratorDataAsync copies it back too.
    /// </summary>
    private static CoinGeneratorSaveData SaveCoinGeneratorData(GenerationState state) => new()
    {
        dealNumber = state.DealNumber,
        isInRecovery = state.IsInRecovery,
        recoveryDealCount = state.RecoveryDealCount,
        lastDifficulty = state.LastDifficulty,
        hasSpawnedFirstRainbow = state.HasSpawnedFirstRainbow,
        dealsSinceLastRainbow = state.DealsSinceLastRainbow,
        hasSpawnedFirstHiddenSet = state.HasSpawnedFirstHiddenSet,
        dealsSinceLastHiddenSet = state.DealsSinceLastHiddenSet,
    };

    private static EconomySaveData SaveEconomyData() => new() { currentScore = Economy.GetCurrentScore() };

    /// <summary>
    /// Without a manager, the last lives cached by SaveLives or a load are written.
    /// </summary>
    private LivesSaveData SaveLivesData() => LivesManager.Instance?.GetLivesSaveData() ?? LoadLives();

    private CheckpointSaveData SaveCheckpointData() => LoadCheckpoint() ?? new CheckpointSaveData();

    /// <summary>
    /// When there is no tutorial state worth saving, or no manager, the completion flag alone is
    /// kept.
    /// </summary>
    private static TutorialSaveData SaveTutorialData() => TutorialManager.Instance is { ShouldSaveTutorialState: true } tutorial
        ? tutorial.GetTutorialSaveData()
        : new TutorialSaveData { isCompleted = TutorialManager.IsCompleted };

    /// <summary>
    /// Areas are taken as played in order, so the number alone decides: at area 3, areas 1 and 2
    /// are completed and 3 is only unlocked. The list ends early at the first area without data.
    /// </summary>
    private static AreaProgressionSaveData SaveAreaProgressionData(int currentArea)
    {
        var data = new AreaProgressionSaveData { currentAreaNumber = currentArea };
        for (var area = FIRST_AREA; area <= currentArea && Areas.GetAreaData(area) is not null; area++)
            data.unlockedAreas.Add(new AreaUnlockData { areaNumber = area, isUnlocked = true, isCompleted = area < currentArea });
        return data;
    }
}
