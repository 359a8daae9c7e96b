namespace ZQ_Glimmerbay;

// Reaching an area's goal, and the way from there into the next area.
public sealed partial class AreaManager
{
    private const int OPENING_COINS = 15;
    private const float PAUSE_BEFORE_OPENING_DEAL = 0.5f;
    private const float PAUSE_AFTER_OPENING_DEAL = 0.3f;

    public static Signal OnTransitionStarted { get; } = new();
    public static Signal<int> OnAreaCompleted { get; } = new();
    public static Signal OnTransitionCompleted { get; } = new();

    public bool IsTransitioning { get; private set; }

    public bool CanProgressToNextArea() => CurrentArea is { } area && Board.GetCurrentMaxCoinLevel() >= area.completionLevel;

    public void CheckAreaCompletion()
    {
        if (CanProgressToNextArea()) CompleteCurrentArea();
    }

    public void CompleteCurrentArea()
    {
        if (!IsTransitioning && CurrentArea is { } area) Run(() => PlayTransition(area));
    }

    public void ForceCompleteArea() => CompleteCurrentArea();

    /// <summary>Scatters the current area's opening coins over the containers that are open and have room.</summary>
    public void SpawnInitialCoinsForArea()
    {
        if (CurrentArea is not { } area) return;
        for (var i = 0; i < OPENING_COINS && GetAvailableStacks() is [_, ..] stacks; i++)
            SpawnCoinOnStack(area.startingCoinLevel, SelectRandomStack(stacks));
    }

    private static ContainerStack[] GetAvailableStacks() =>
        Array.FindAll(Board.Stacks, stack => !stack.IsFull && !stack.IsLocked);

    private static ContainerStack SelectRandomStack(ContainerStack[] availableStacks) => Rng.Pick(availableStacks);

    private static void SpawnCoinOnStack(int level, ContainerStack stack) =>
        Board.SpawnCoin(Board.GetDef(level) ?? Board.GetHighestDef(), stack);

    private void OnMergeCompleted(int newLevel, int coinsUsed)
    {
        if (newLevel >= CurrentArea?.completionLevel) CheckAreaCompletion();
    }

    /// <summary>A save or a checkpoint may hold the goal coin already, and then no merge will come to announce it.</summary>
    private async Task CheckRebuiltBoard()
    {
        await Wait.NextFrame();
        if (!BoardActivity.IsSuspended) CheckAreaCompletion();
    }

    private async Task PlayTransition(AreaData completed)
    {
        // After the last area, that area starts over.
        var next = areaDataSO.GetNextArea(completed.areaNumber) ?? completed;
        using (BoardActivity.Suspend())
        {
            IsTransitioning = true;
            OnTransitionStarted.Raise();
            OnAreaCompleted.Raise(completed.areaNumber);

            // The other merges of the same press, and their level-ups, end first. The board they leave holds the goal coin
            // and is whole: from now until the next area has begun, a quit or a kill comes back to it, and completes it again.
            await Wait.Until(() => !BoardActivity.HasChangesUnderWay);
            GameSaveManager.Instance?.KeepStateBeforeTransition();
            await LeaveArea(completed, next);
            await AdvanceToNextArea(next);
            await InitializeNewArea();

            // Not earlier: until now a quit saves the old area's board, and the stored number must agree with it.
            SaveAreaProgress();
            IsTransitioning = false;
        }

        OnTransitionCompleted.Raise();
        OnAreaStarted.Raise(CurrentAreaNumber);
    }

    private async Task LeaveArea(AreaData completed, AreaData next)
    {
        SelectionManager.Instance?.ClearSelection();

        // The goal's merge often brings a new level too, and its panel would hide the whole journey.
        await Wait.Until(() => LevelUpPanelManager.Instance?.IsShowingPanel != true);
        await effects.HideCoins(Board.Stacks);
        Board.ClearBoard();

        view.AnnounceCompletion(completed);
        await effects.PushCamera();

        // Halfway when the new area's banner shows, so that neither area's name lies over the other's colours.
        view.BlendBackdrop(next, AreaTransitionEffects.TABLE_SWAP_TIME);
        await effects.HideTable();
    }

    /// <summary>The whole HUD changes at once, with the banner: the name, and the timeline as the opening coins will leave it.</summary>
    private async Task AdvanceToNextArea(AreaData next)
    {
        Select(next.areaNumber);
        view.AnnounceStart(next);
        timelineManager?.ShowAreaAhead(next);
        await effects.ShowTable();
    }

    private async Task InitializeNewArea()
    {
        ApplyContainerRules();
        await Wait.Seconds(PAUSE_BEFORE_OPENING_DEAL);
        SpawnInitialCoinsForArea();
        await Wait.Seconds(PAUSE_AFTER_OPENING_DEAL);
    }
}
