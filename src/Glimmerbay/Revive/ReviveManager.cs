namespace ZQ_Glimmerbay;

/// <summary>The ways on from a stuck board: a free Shuffle for coins or an ad, or a restart for a life.</summary>
public sealed class ReviveManager(
    RevivePopupUI revivePopupUI, BoardManager board, CheckpointManager checkpoints, LivesManager lives) : Singleton<ReviveManager>
{
    private const string AD_PLACEMENT = "revive";
    private const int BASE_COIN_COST = 250;
    private const int MAX_COIN_COST = 500;
    private const float REVIVE_DELAY_DURATION = 1;
    private const float VALIDATION_DELAY = 2;
    private const float RESTART_DELAY = 0.5f;

    private bool isReviveInProgress;
    private Routine? pendingOffer;

    /// <summary>Between a revive's Shuffle and its test. That test decides, so no popup comes in between.</summary>
    private bool isReviveValidating;

    /// <summary>A checkpoint that came back without a move. A deal may yet free it, so it gets one try, but no second.</summary>
    private CheckpointSaveData? stuckCheckpoint;

    /// <summary>The same at every level.</summary>
    public static int CalculateReviveCost() => Math.Min(BASE_COIN_COST, MAX_COIN_COST);

    public static bool CanPlayerAffordRevive() => EconomyManager.Instance?.CanAfford(CalculateReviveCost()) == true;

    public bool CanPlayerRestart() => lives.HasLives();

    /// <summary>A popup on its way out is let go first, and the board is then tested again.</summary>
    public void TriggerRevivePopup()
    {
        if (isReviveInProgress || isReviveValidating || BoardActivity.IsSuspended) return;
        if (revivePopupUI.IsHiding) OfferAgain();
        else revivePopupUI.ShowRevivePopup();
    }

    public void TestRevivePopup() => TriggerRevivePopup();
    public void ForceBoardStuck() => TriggerRevivePopup();

    protected override void OnFirstFrame()
    {
        RevivePopupUI.OnReviveWithCoins.Subscribe(this, HandleReviveWithCoins);
        RevivePopupUI.OnReviveWithAd.Subscribe(this, _ => HandleReviveWithAd());
        RevivePopupUI.OnRestartLevel.Subscribe(this, HandleRestartLevel);
    }

    private void HandleReviveWithCoins()
    {
        if (!CanPlayerAffordRevive()) return;
        RunSequence(pay: () => EconomyManager.Instance!.SpendScore(CalculateReviveCost()), ExecuteRevive);
    }

    /// <summary>An ad that cannot be shown, fails, or is closed before its reward gives the popup back.</summary>
    private void HandleReviveWithAd()
    {
        if (!isReviveInProgress && !HavrelSdkMapper.PlayRewardedAd(OnBuyReviveAction, AD_PLACEMENT)) OfferAgain();
    }

    private void OnBuyReviveAction(bool success)
    {
        if (success) RunSequence(pay: null, ExecuteRevive);
        else OfferAgain();
    }

    /// <summary>Once the popup has left, so that it can come in again. One such wait serves every request.</summary>
    private void OfferAgain()
    {
        if (pendingOffer?.IsRunning == true) return;
        pendingOffer = Run(async () =>
        {
            await Wait.Until(() => !revivePopupUI.IsShowing);
            board.CheckStuckStateAfterMove();
        });
    }

    private void HandleRestartLevel()
    {
        if (CanPlayerRestart()) RunSequence(pay: lives.ConsumeLife, ExecuteRestart);
    }

    /// <summary>The board is held from before the payment, so that no save has the price paid and nothing given for it.</summary>
    private void RunSequence(Func<bool>? pay, Func<Task> sequence) => Run(async () =>
    {
        if (isReviveInProgress) return;
        using var hold = BoardActivity.Suspend();
        if (pay?.Invoke() == false) return;
        isReviveInProgress = true;
        try
        {
            revivePopupUI.HideRevivePopup();
            await sequence();
            GameSaveManager.Instance?.SaveGame();
        }
        finally
        {
            isReviveInProgress = false;
        }
    });

    private async Task ExecuteRevive()
    {
        await Wait.Seconds(REVIVE_DELAY_DURATION);
        if (!AttemptBoardRevive())
        {
            await ExecuteRestart();
            return;
        }

        isReviveValidating = true;
        _ = Run(ValidateReviveSuccess);
    }

    private static bool AttemptBoardRevive() => PowerUpManager.Instance?.UseFreeShuffle() == true;

    private async Task ValidateReviveSuccess()
    {
        try
        {
            await Wait.Seconds(VALIDATION_DELAY);
            await Wait.Until(() => BoardActivity.IsSettled);
        }
        finally
        {
            isReviveValidating = false;
        }

        if (board.IsBoardStuck()) RunSequence(pay: null, ExecuteRestart);
    }

    private async Task ExecuteRestart()
    {
        await Wait.Seconds(RESTART_DELAY);
        await RestartToCheckpoint();
    }

    private async Task RestartToCheckpoint()
    {
        var checkpoint = GameSaveManager.Instance?.LoadCheckpoint();
        var isDeadEnd = checkpoint is not null && checkpoint == stuckCheckpoint;
        if (isDeadEnd || checkpoints.LoadLastCheckpoint(restoreLives: false) is not { } restore)
        {
            await BoardRebuild.Run(board, PerformBasicRestart);
            return;
        }

        await restore;
        if (board.IsBoardStuck()) stuckCheckpoint = checkpoint;
    }

    /// <summary>Without a checkpoint to use: the emptied board in the same area, with the containers opened so far.</summary>
    private Task PerformBasicRestart()
    {
        var level = LevelManager.Instance!.GetLevelNumber();
        var containers = CheckpointContainers.CaptureValidStacksDataOnly(board.Stacks, level);
        board.CoinGenerator?.ResetGenerationState();
        if (AreaManager.Instance is { CurrentArea: { } area } areas) areas.StartArea(area.areaNumber);
        CheckpointContainers.RestoreStates(board.Stacks, containers, level);
        return Task.CompletedTask;
    }
}
