/*
 * Carries one deal from the button press to the verdict on the board. GenerateDeal refreshes the
 * unlocked values, picks a curve by their count, lets the two planners choose coins and has
 * DealPlacer put them in their slots before anything flies. The memory is saved before the flights
 * start, so stopping them costs only the merge highlights and the stuck check. Curves, unlocked
 * values and memory are set up on the first frame and renewed when an area starts.
 */
namespace ZQ_Glimmerbay;

/// <summary>
/// Answers the Deal button: has a deal planned, placed and flown in. It must start after the <see cref="AreaManager"/>, whose
/// signal at launch would otherwise wipe its memory.
/// </summary>
public sealed class CoinGenerator(BoardManager board, DealSettings settings) : Component
{
    private const int DEFAULT_CURVE_COUNT = 15;

    private ProgressionCurve[] progressionCurves = [];
    private UnlockedLevels unlockedLevels = UnlockedLevels.AnalyzeBoardState(null, []);
    private GenerationState currentState = new();
    private Routine? dealAnimation;

    /// <summary>While it is, the Deal button does nothing.</summary>
    public bool IsPlayingDealAnimation => dealAnimation is { IsRunning: true };

    private static AreaData? Area => AreaManager.Instance?.CurrentArea;

    /// <summary>The board is final when this returns, although the coins may still be in the air.</summary>
    public void GenerateDeal()
    {
        if (IsPlayingDealAnimation) return;
        HapticManager.PlayDealPressed();
        // Counted before the stuck roll, which works with DealNumber - 1: the first deal after a
        // reset has to be number 1.
        currentState.DealNumber++;
        UpdateUnlockedLevels();
        if (GetAvailableStacks() is not [_, ..] available) return;

        var curve = GetCurrentProgressionCurve();
        // Rolled once and kept, because the plan and the update of the memory below must agree on
        // the answer.
        var stuck = currentState.DetermineStuckScenario(curve);
        var plan = new DealPlanner(settings, unlockedLevels).GenerateCoinsForDeal(curve, currentState, stuck);
        // Planning already moves the rainbow and hidden counters in currentState, so it has to
        // happen once per deal and ahead of the save.
        var (rainbowCoins, hiddenSet) = new SpecialCoinPlanner(settings, currentState, unlockedLevels)
            .GetSpecialCoinsToSpawn(LevelManager.Instance?.GetLevelNumber(), available);

        var placer = new DealPlacer(board, available);
        placer.PlaceCoinsOnStacks(plan);
        // The hidden set goes in last, and is dropped whole if the coins placed before it left its
        // container too little room.
        placer.SpawnSpecialCoinsNonAnimated(rainbowCoins, hiddenSet);
        // Must follow the planning, which reads RecoveryDealCount as it stood before this deal.
        currentState.UpdatePostDealState(stuck, curve);
        currentState.SaveGenerationState();

        var dealt = placer.Dealt;
        // When flights are off or no coin found room, the verdict comes at once; otherwise it
        // waits until the last coin is due to land.
        if (settings.enableDealAnimations && dealt.Count > 0) dealAnimation = Run(() => PlayDealAnimationsAsync(dealt));
        else FinishDeal();
        AudioManager.Instance?.PlaySound(SoundNames.DEAL);
    }

    /// <summary>Forgets every deal so far.</summary>
    public void ResetGenerationState()
    {
        CancelDealAnimation();
        currentState = new GenerationState();
        currentState.SaveGenerationState();
    }

    /// <summary>Takes over the memory that a save was made with.</summary>
    public void RestoreGenerationState(GenerationState state)
    {
        // The object itself is taken over, not a copy, so later deals write to the caller's
        // instance.
        currentState = state;
        currentState.SaveGenerationState();
    }

    /// <summary>
    /// Logs how difficult the hard version of the current curve is. The memory and the next deal
    /// stay as they are.
    /// </summary>
    public void ForceStuckScenario() => Log.Info(FormattableString.Invariant(
        $"Forced stuck scenario - Difficulty: {GetCurrentProgressionCurve().CreateStuckCurve().DifficultyLevel:F2}"));

    public void ToggleDealAnimations()
    {
        settings.enableDealAnimations = !settings.enableDealAnimations;
        Log.Info($"Deal animations {(settings.enableDealAnimations ? "enabled" : "disabled")}");
    }

    protected override void OnFirstFrame()
    {
        InitializeProgressionCurves();
        currentState = GenerationState.LoadGenerationState();
        UpdateUnlockedLevels();
        AreaManager.OnAreaStarted.Subscribe(this, _ => ResetForNewArea());
        ContainerStack.OnMergeCompleted.Subscribe(this, (_, _) => UpdateUnlockedLevels());
        BoardManager.OnBoardCleared.Subscribe(this, CancelDealAnimation);
    }

    private void ResetForNewArea()
    {
        InitializeProgressionCurves();
        UpdateUnlockedLevels();
        ResetGenerationState();
    }

    private void InitializeProgressionCurves()
    {
        if (Area is { } area) BuildCurves(area.maxCoinLevel - area.minCoinLevel + 1, area.areaNumber);
        else InitializeDefaultCurves();
    }

    private void InitializeDefaultCurves() => BuildCurves(DEFAULT_CURVE_COUNT, areaNumber: 1);

    /// <summary>
    /// As k starts at 1, the first of 15 curves lies 1/15 of the way along its range and the last
    /// one at the hard end.
    /// </summary>
    private void BuildCurves(int total, int areaNumber) => progressionCurves =
        [.. Enumerable.Range(1, total).Select(k => ProgressionCurve.CalculateProgressionCurve(k, total, areaNumber))];

    /// <summary>
    /// With values 4 to 8 unlocked the count is 5, which picks index 4, the curve made for k = 5. A
    /// count beyond the array falls back to the first curve, and an empty array gives a curve of
    /// zeros.
    /// </summary>
    private ProgressionCurve GetCurrentProgressionCurve() =>
        progressionCurves.ElementAtOrDefault(unlockedLevels.Count <= progressionCurves.Length ? unlockedLevels.Count - 1 : 0);

    private void UpdateUnlockedLevels() => unlockedLevels = UnlockedLevels.AnalyzeBoardState(Area, board.Stacks);

    private ContainerStack[] GetAvailableStacks() => Array.FindAll(board.Stacks, stack => stack.IsUsable);

    private async Task PlayDealAnimationsAsync(IReadOnlyList<Coin> dealt)
    {
        await new DealAnimation(settings).PlayUnifiedDealAnimationsAsync(dealt);
        FinishDeal();
    }

    /// <summary>Coins still in the air land by themselves; only the verdict on the board is called off.</summary>
    private void CancelDealAnimation() => dealAnimation?.Stop();

    private void FinishDeal()
    {
        CheckForMergeHighlights();
        board.CheckStuckStateAfterMove();
    }

    private void CheckForMergeHighlights()
    {
        foreach (var stack in GetAvailableStacks().Where(stack => stack.CanMerge())) stack.ContainerHighlightUI.OnMoveStack();
    }
}
