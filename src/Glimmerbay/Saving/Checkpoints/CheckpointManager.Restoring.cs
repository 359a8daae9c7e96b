namespace ZQ_Glimmerbay;

public sealed partial class CheckpointManager
{
    private const float PAUSE_AFTER_CLEARING = 0.2f;
    private const float PAUSE_AFTER_AREA = 0.3f;
    private const float PAUSE_AFTER_COINS = 0.8f;

    /// <summary>Starts rebuilding the game from the checkpoint. Null when there is none.</summary>
    /// <param name="restoreLives">False leaves the lives as they are, so that a life just paid is not handed back.</param>
    public Routine? LoadLastCheckpoint(bool restoreLives = true) =>
        Saves?.LoadCheckpoint() is { } checkpoint ? StartRestore(checkpoint, restoreLives) : LoadLegacyCheckpoint(restoreLives);

    public void LoadCheckpointDebug() => LoadLastCheckpoint();

    private Routine StartRestore(CheckpointSaveData checkpoint, bool restoreLives) =>
        Run(() => BoardRebuild.Run(board, () => Restore(checkpoint, restoreLives)));

    private async Task Restore(CheckpointSaveData checkpoint, bool restoreLives)
    {
        if (restoreLives) lives.ApplyLoadedLivesData(checkpoint.livesAtCheckpoint);
        await Wait.Seconds(PAUSE_AFTER_CLEARING);

        if (Areas.GetAreaData(checkpoint.areaNumber) is not null) Areas.StartArea(checkpoint.areaNumber);
        await Wait.Seconds(PAUSE_AFTER_AREA);

        // Setting the level pays its reward, so the balance comes after it.
        Level.SetLevelNumber(checkpoint.playerLevel);
        Level.SetProgressPercentage(MathF.Round(checkpoint.playerExperience * 100));
        Economy.ApplyLoadedEconomyData(checkpoint.playerScore);
        await Wait.EndOfFrame();

        CheckpointContainers.RestoreStates(board.Stacks, checkpoint.stacksData, checkpoint.playerLevel);
        await RestoreCoins(checkpoint.stacksData);
        await Wait.Seconds(PAUSE_AFTER_COINS);
    }

    /// <summary>One coin a frame, so that the board is seen to fill.</summary>
    private async Task RestoreCoins(List<CheckpointSaveData.CheckpointStackData> entries)
    {
        foreach (var entry in entries)
        {
            if (board.Stacks.ElementAtOrDefault(entry.stackIndex) is not { IsLocked: false } stack) continue;
            foreach (var coin in entry.coins)
            {
                if (SavedCoins.CreateCoinFromDataNew(coin, stack) is not null) await Wait.NextFrame();
            }
        }
    }
}
