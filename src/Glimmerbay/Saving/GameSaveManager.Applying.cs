namespace ZQ_Glimmerbay;

// From the records to the running game.
public sealed partial class GameSaveManager
{
    private const int FIRST_AREA = 1;
    private const float SHORT_PAUSE = 0.05f;
    private const float LONG_PAUSE = 0.1f;

    /// <summary>
    /// The order matters: restoring the level runs every level listener, which pays a reward and marks containers as claimable,
    /// and the later steps put the saved balance and flags over that.
    /// </summary>
    private async Task ApplySaveDataAsync(GameSaveData save)
    {
        await LoadPlayerLevelDataAsync(save.playerLevelData);
        await LoadAreaProgressionDataAsync(save.areaData);
        await LoadEconomyDataAsync(save.economyData);
        await LoadPowerUpDataAsync(save.powerUpData);
        await LoadCoinGeneratorDataAsync(save.generatorData);
        await LoadLivesDataAsync(save.livesData);
        await LoadCheckpointDataAsync(save.checkpointData);
        await LoadContainerStackDataAsync(save.containerStacks);
        await LoadTutorialDataAsync(save.tutorialData);
        ReviveManager.Instance?.ApplyLoadedState(save.reviveData);
    }

    private static async Task LoadPlayerLevelDataAsync(PlayerLevelSaveData data)
    {
        await Wait.Seconds(SHORT_PAUSE);
        Levels.RestoreFromSaveData(data);
        await Wait.Seconds(SHORT_PAUSE);
        await Wait.NextFrame();
    }

    private static async Task LoadAreaProgressionDataAsync(AreaProgressionSaveData data)
    {
        EnterArea(data.currentAreaNumber);
        await Wait.NextFrame();
    }

    /// <summary>
    /// The launch entered the area that the preferences name. After a crash, a quit during a transition or a fall back to a
    /// backup that can be a later one than the saved coins belong to, and then the save wins.
    /// </summary>
    private static void EnterArea(int areaNumber)
    {
        if (Areas.GetAreaData(areaNumber) is null) areaNumber = Areas.CurrentArea?.areaNumber ?? FIRST_AREA;
        if (areaNumber == Areas.CurrentAreaNumber) Areas.SaveAreaProgress();
        else Areas.StartArea(areaNumber);
    }

    private static async Task LoadEconomyDataAsync(EconomySaveData data)
    {
        Economy.ApplyLoadedEconomyData(data.currentScore);
        await Wait.NextFrame();
    }

    private static async Task LoadPowerUpDataAsync(PowerUpSaveData data)
    {
        PowerUpManager.Instance?.ApplyLoadedState(data);
        await Wait.NextFrame();
    }

    private static async Task LoadCoinGeneratorDataAsync(CoinGeneratorSaveData data)
    {
        Board.CoinGenerator?.RestoreGenerationState(new GenerationState
        {
            DealNumber = data.dealNumber,
            IsInRecovery = data.isInRecovery,
            RecoveryDealCount = data.recoveryDealCount,
            LastDifficulty = data.lastDifficulty,
            HasSpawnedFirstRainbow = data.hasSpawnedFirstRainbow,
            DealsSinceLastRainbow = data.dealsSinceLastRainbow,
            HasSpawnedFirstHiddenSet = data.hasSpawnedFirstHiddenSet,
            DealsSinceLastHiddenSet = data.dealsSinceLastHiddenSet,
        });
        await Wait.NextFrame();
    }

    private async Task LoadLivesDataAsync(LivesSaveData data)
    {
        cachedLivesData = data;
        LivesManager.Instance?.ApplyLoadedLivesData(data);
        await Wait.NextFrame();
    }

    private async Task LoadCheckpointDataAsync(CheckpointSaveData data)
    {
        cachedCheckpoint = data;
        SendLevelFailed();
        await Wait.NextFrame();
    }

    /// <summary>The coins are made out of sight and then appear together.</summary>
    private static async Task LoadContainerStackDataAsync(List<ContainerStackSaveData> stacksData)
    {
        await Wait.Seconds(LONG_PAUSE);
        BoardRebuild.Empty(Board);
        foreach (var data in stacksData)
        {
            if (Board.Stacks.ElementAtOrDefault(data.stackIndex) is not { } stack) continue;
            stack.SetUnlockLevel(data.unlockAtPlayerLevel);
            ApplyStackStateData(stack.StateManager, data.stateData);
            foreach (var coin in data.coins) SavedCoins.CreateCoinFromSaveDataHidden(coin, stack);
        }

        await Wait.Seconds(LONG_PAUSE);
        foreach (var coin in Board.AllCoins) coin.Node.Active = true;
        await Wait.Seconds(SHORT_PAUSE);
        await CheckExpiredRentalsAfterLoadAsync();
    }

    private static async Task LoadTutorialDataAsync(TutorialSaveData data)
    {
        if (TutorialManager.Instance is not { } tutorial) return;
        await Wait.Seconds(LONG_PAUSE);
        tutorial.RestoreFromSaveData(data);
        await Wait.NextFrame();
    }

    /// <summary>A container whose rent had already ended needs nothing here: its eviction resumes by itself.</summary>
    private static async Task CheckExpiredRentalsAfterLoadAsync()
    {
        foreach (var stack in Board.Stacks)
        {
            if (!stack.IsRented || stack.IsEmpty || stack.StateManager.GetRemainingRentTime() > 0) continue;
            _ = stack.RentalUI?.Run(stack.RentalUI.HandlePostLoadEviction);
            await Wait.Seconds(LONG_PAUSE);
        }
    }

    /// <summary>A rent goes on with the time it had left, counted from now.</summary>
    private static void ApplyStackStateData(ContainerStateManager state, ContainerStateSaveData saved)
    {
        var isRented = saved is { isRented: true, rentDuration: > 0 };
        state.StateData = new ContainerStateData
        {
            isLocked = saved.isLocked,
            isAvailableForClaim = saved.isAvailableForClaim,
            isAvailableForRenting = saved.isAvailableForRenting,
            wasManuallyUnlocked = saved.wasManuallyUnlocked,
            isRented = isRented,
            rentEndTime = isRented ? Clock.Time + Math.Min(saved.rentDuration, ContainerStateManager.MAX_RENT_TIME) : 0,
        };
        // Before the refresh, which reads the mark: a rent that goes on is not a rent that starts.
        if (isRented) state.MarkRentalAsRestored();
        state.UpdateStateFromData();
    }
}
