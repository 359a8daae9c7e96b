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

    /// <summary>An ad's reward was earned, and the Shuffle it pays for is still to be given.</summary>
    private bool isShuffleOwed;

    /// <summary>A checkpoint that came back without a move. A deal may yet free it, so it gets one try, but no second.</summary>
    private CheckpointSaveData? stuckCheckpoint;

    /// <summary>The same at every level.</summary>
    public static int CalculateReviveCost() => Math.Min(BASE_COIN_COST, MAX_COIN_COST);

    public static bool CanPlayerAffordRevive() => EconomyManager.Instance?.CanAfford(CalculateReviveCost()) == true;

    public bool CanPlayerRestart() => lives.HasLives();

    /// <summary>A popup on its way out is let go first, and the board is then tested again.</summary>
    public void TriggerRevivePopup()
    {
        if (isReviveInProgress || isReviveValidating || isShuffleOwed || BoardActivity.IsSuspended) return;
        if (revivePopupUI.IsHiding) OfferAgain();
        else revivePopupUI.ShowRevivePopup();
    }

    public void TestRevivePopup() => TriggerRevivePopup();
    public void ForceBoardStuck() => TriggerRevivePopup();

    /// <summary>What a revive that was paid for still owes, for the save; null when it owes nothing.</summary>
    public ReviveSaveData? GetReviveSaveData() => isShuffleOwed || isReviveValidating
        ? new ReviveSaveData { isShuffleOwed = isShuffleOwed, isCheckPending = isReviveValidating }
        : null;

    /// <summary>A revive that a relaunch cut short is given in full once play goes on: its Shuffle, or its test.</summary>
    public void ApplyLoadedState(ReviveSaveData? saved)
    {
        (isShuffleOwed, isReviveValidating) = (saved?.isShuffleOwed == true, saved is { isCheckPending: true, isShuffleOwed: false });
        if (!isShuffleOwed && !isReviveValidating) return;
        Run(async () =>
        {
            await Wait.Until(() => !BoardActivity.IsSuspended);
            if (isShuffleOwed) GiveOwedRevive();
            else if (isReviveValidating) await ValidateReviveSuccess();
        });
    }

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

    /// <summary>An ad that cannot be shown, does not come on screen, fails, or is closed before its reward gives the popup back.</summary>
    private void HandleReviveWithAd()
    {
        if (isReviveInProgress || isShuffleOwed) return;
        var followUp = new RewardedAdFollowUp(this, OnRewardEarned: OnReviveEarned, OnNoAdShown: OfferAgain);
        if (!HavrelSdkMapper.PlayRewardedAd(OnBuyReviveAction, AD_PLACEMENT, followUp)) OfferAgain();
    }

    /// <summary>The reward is earned before the ad closes. It is kept at once, and given as soon as the ad is gone.</summary>
    private void OnReviveEarned()
    {
        isShuffleOwed = true;
        GameSaveManager.Instance?.KeepGift(state => (state.reviveData ??= new()).isShuffleOwed = true);
        Run(async () =>
        {
            await Wait.Until(() => !HavrelSdkMapper.IsRewardedAdShowing);
            GiveOwedRevive();
        });
    }

    private void OnBuyReviveAction(bool success)
    {
        if (success) GiveOwedRevive();
        else OfferAgain();
    }

    private void GiveOwedRevive() => RunSequence(pay: TakeOwedShuffle, ExecuteRevive);

    private bool TakeOwedShuffle()
    {
        if (!isShuffleOwed) return false;
        isShuffleOwed = false;
        return true;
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

        // An ad's reward that was earned while this ran is still owed.
        if (isShuffleOwed) GiveOwedRevive();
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

    /// <summary>
    /// The restart takes hold while the test is still pending, so that a quit before the restart is over comes back to a board
    /// that is tested again.
    /// </summary>
    private async Task ValidateReviveSuccess()
    {
        try
        {
            await Wait.Seconds(VALIDATION_DELAY);
            await Wait.Until(() => BoardActivity.IsSettled);
            if (board.IsBoardStuck()) RunSequence(pay: null, ExecuteRestart);
        }
        finally
        {
            isReviveValidating = false;
        }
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
