using System.Text.Json;
using Havrel.Analytics;

namespace ZQ_Glimmerbay;

// Finding a file that loads: the main one, else the newest backup that does, else a new game.
public sealed partial class GameSaveManager
{
    public static Signal OnLoadStarted { get; } = new();

    /// <summary>The main file has been applied. Not raised for a backup or a new game.</summary>
    public static Signal OnLoadCompleted { get; } = new();

    public bool IsLoading { get; private set; }

    public void LoadGame()
    {
        if (!IsLoading) Run(LoadGameAsync);
    }

    private async Task LoadGameAsync()
    {
        GameSaveData? mainSave = null;
        IsLoading = true;
        try
        {
            OnLoadStarted.Raise();
            if (!files.HasAny) return;
            await BoardRebuild.Run(Board, async () =>
            {
                lastWholeState = null;
                mainSave = await LoadMainFileAsync();
                if (mainSave is null && !await LoadBackupAsync()) StartOver();
            });
        }
        finally
        {
            IsLoading = false;
        }

        if (mainSave is null) return;
        OnLoadCompleted.Raise();
        SendProgression(LevelStatus.Complete, mainSave.playerLevelData.currentLevel);
    }

    private async Task<GameSaveData?> LoadMainFileAsync()
    {
        if (!files.HasMain) return null;
        var (save, problem) = await TryLoadAsync(files.MainPath);
        if (save is not null) return save;
        files.SetMainAside();
        OnSaveError.Raise(problem);
        return null;
    }

    private async Task<bool> LoadBackupAsync()
    {
        foreach (var path in files.ExistingBackups)
        {
            if (await TryLoadAsync(path) is (null, _)) continue;
            Log.Warning($"The game was restored from {Path.GetFileName(path)}");
            return true;
        }

        return false;
    }

    /// <returns>The save that was applied, or else what was wrong with the file; neither for one that holds nothing.</returns>
    private async Task<(GameSaveData? Save, string? Problem)> TryLoadAsync(string path)
    {
        await Wait.NextFrame();
        try
        {
            if (SaveJson.Read<GameSaveData>(SaveFileStore.Read(path)) is not { } save) return default;
            SaveSanitizer.Repair(save);
            await ApplySaveDataAsync(save);
            return (save, null);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // Also a save that breaks halfway through being applied: the next one saved must not replace it.
            if (exception is not JsonException && !DurableFile.IsFileError(exception)) Log.Exception(exception);
            if (exception is UnusableFileException) Log.Warning(exception.Message);
            return (null, exception.Message);
        }
    }

    /// <summary>No file was usable. The stored area belonged to them, and the opening coins would be of no use in it.</summary>
    private void StartOver()
    {
        ReportUnreadableSave();
        BoardRebuild.Empty(Board);
        EnterArea(FIRST_AREA);
        Board.SpawnOpeningCoins();
        WelcomeNewPlayer();
    }

    /// <summary>
    /// The player is told once: the backups that did not load either are set aside with the main file, so that the next
    /// launch finds none of them.
    /// </summary>
    private void ReportUnreadableSave()
    {
        files.SetBackupsAside();
        var (keptAs, directory) = (files.SetAsideNames, Path.GetDirectoryName(files.MainPath)!);
        var where = keptAs is [] ? "left in place" : $"kept as {string.Join(", ", keptAs)}";
        Log.Error($"No copy of the saved game could be read, so a new game has begun. The damaged files were {where} in {directory}");
        DamagedSaveNotice?.Show(keptAs, directory);
    }

    private static void SendLevelFailed() => SendProgression(LevelStatus.Fail, Levels.GetLevelNumber());

    private static void SendProgression(LevelStatus status, int level) =>
        HavrelSdkMapper.LevelProgressionEvent(status, FormattableString.Invariant($"Level {level}"));

    private static void WelcomeNewPlayer()
    {
        Economy.EnsureInitialized();
        TutorialManager.Instance?.StartFreshTutorial();
    }
}
