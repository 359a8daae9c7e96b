namespace ZQ_Glimmerbay;

/// <summary>Leads a new player through a list of steps, and remembers how far they got.</summary>
/// <param name="instructionCard">What <paramref name="instructionText"/> is written on, beside the spotlight's overlay.</param>
/// <param name="skipButton">Beside the card, and moved with it.</param>
/// <param name="cardPlaces">Where the card's centre may go, in order of preference: the centres of these elements.</param>
public sealed class TutorialManager(
    IReadOnlyList<TutorialStep> tutorialSteps, TutorialSpotlight spotlight, Element instructionCard, Label instructionText,
    Button skipButton, IReadOnlyList<Element> cardPlaces) : Singleton<TutorialManager>
{
    public const string TUTORIAL_COMPLETE_KEY = "TutorialComplete";

    private const float CARD_POP_TIME = 0.3f;

    /// <summary>How often the card and the hand look again for their places, as the board's buttons come and go.</summary>
    private const float LAYOUT_INTERVAL = 0.5f;

    private int currentStepIndex = -1;
    private Routine? stepRoutine;
    private readonly Vector2 skipFromCard = skipButton.Element.Offset - instructionCard.Offset;
    private Vector2 laidOutFor;
    private float nextLayoutTime;

    /// <summary>Whether a first launch starts the tutorial.</summary>
    public bool AutoStart { get; init; }
    public bool IsRunning { get; private set; }
    public TutorialSpotlight Spotlight => spotlight;
    public TutorialStep? CurrentStep => tutorialSteps.ElementAtOrDefault(currentStepIndex);
    public bool ShouldSaveTutorialState => IsRunning || CurrentStep is not null;

    /// <summary>Whether the player has finished or skipped the tutorial, in this launch or an earlier one.</summary>
    public static bool IsCompleted => Prefs.GetFlag(TUTORIAL_COMPLETE_KEY);

    public TutorialSaveData GetTutorialSaveData() =>
        new() { isActive = IsRunning, currentStepIndex = currentStepIndex, isCompleted = IsCompleted };

    /// <summary>The finish is kept in the preferences at once, so a save from before it may still show the tutorial under way.</summary>
    public void RestoreFromSaveData(TutorialSaveData data)
    {
        if (data.isCompleted) Prefs.SetFlag(TUTORIAL_COMPLETE_KEY, true);
        else if (!IsCompleted && data.isActive && data.currentStepIndex >= 0 && data.currentStepIndex < tutorialSteps.Count)
        {
            Run(async () =>
            {
                await Wait.NextFrame();
                BeginAt(data.currentStepIndex);
            });
        }
    }

    public void StartFreshTutorial()
    {
        if (AutoStart && !IsCompleted) StartTutorial();
    }

    public void StartTutorial()
    {
        if (!IsRunning) BeginAt(0);
    }

    public void NextStep()
    {
        if (!IsRunning) return;
        PauseTimedAdvance();
        if (CurrentStep is { } finished)
        {
            HavrelSdkMapper.DesignEvent($"FTUEStep{currentStepIndex}");
            finished.OnStepComplete.Raise();
        }

        currentStepIndex++;
        if (CurrentStep is { } step) ShowStep(step);
        else CompleteTutorial();
    }

    public void ForceNextStep() => NextStep();

    public void OnTargetClicked()
    {
        if (ShouldWaitForSpecificClick()) NextStep();
    }

    public void SkipTutorial()
    {
        if (IsRunning) CompleteTutorial();
    }

    public void CompleteTutorial()
    {
        (IsRunning, currentStepIndex) = (false, -1);
        PauseTimedAdvance();
        StoreCompletion(true);
        spotlight.Hide(animate: true);
        instructionCard.Active = skipButton.Node.Active = false;
    }

    public void ResetTutorial() => StoreCompletion(false);

    public void PauseTimedAdvance() => stepRoutine?.Stop();

    public void SetSpotlightOnCurrentTarget()
    {
        if (CurrentStep is not { TargetElement: { } target } step) return;
        spotlight.SetCircularMask(step.UseCircularMask);
        spotlight.SetSpotlight(target, step.Padding, animate: true);
    }

    /// <summary>Any coin counts, whatever the target: the hole decides which ones can be tapped at all.</summary>
    public bool IsClickOnCurrentTarget(Node tapped)
    {
        if (CurrentStep?.TargetElement is not { } target) return false;
        if (tapped.IsWithin(target) || target.IsWithin(tapped) || tapped.Get<Coin>() is not null) return true;
        return target.GetInParents<ContainerStack>() is { } stack && tapped.GetInParents<ContainerStack>() == stack;
    }

    public bool ShouldWaitForSpecificClick() => CurrentStep is { WaitForClick: true };

    public bool ShouldBlockEmptyClicks() => ShouldWaitForSpecificClick();

    public bool ShouldBlockClick(Node tapped) =>
        ShouldWaitForSpecificClick() && !IsClickOnCurrentTarget(tapped) && !IsUIElements(tapped);

    protected override void OnFirstFrame() => skipButton.OnClick(SkipTutorial);

    /// <summary>A resized window has room in other places, and the board's buttons come and go.</summary>
    protected override void OnFrame()
    {
        if (!IsRunning || CurrentStep is null || (Screen.Size == laidOutFor && Clock.RealTime < nextLayoutTime)) return;
        spotlight.PlaceHand();
        PlaceCard();
    }

    private static void StoreCompletion(bool isComplete)
    {
        Prefs.SetFlag(TUTORIAL_COMPLETE_KEY, isComplete);
        Prefs.Flush();
    }

    /// <summary>
    /// Puts the card, and the Skip button that hangs from it, where they hide neither the hole nor the hand, and if they can no
    /// button that the spotlight keeps clear.
    /// </summary>
    private void PlaceCard()
    {
        (laidOutFor, nextLayoutTime) = (Screen.Size, Clock.RealTime + LAYOUT_INTERVAL);
        var view = spotlight.Element.Rect;
        List<Rect> mustShow = [spotlight.Destination, .. spotlight.HandArea is { } hand ? [hand] : Array.Empty<Rect>()];
        var keepClear = spotlight.KeepClear().ToList();
        var reach = Rect.Around(Vector2.Zero, instructionCard.Size).Union(skipButton.Element.Rect.Moved(skipFromCard));
        List<Vector2> places = [];
        foreach (var place in cardPlaces)
        {
            if (spotlight.Element.TryScreenToLocal(place.ScreenRect.Center, out var centre)) places.Add(centre);
        }

        bool Fits(Vector2 centre, bool alsoKeepClear)
        {
            var area = reach.Moved(centre);
            return view.Encloses(area) && !mustShow.Exists(area.Overlaps) && !(alsoKeepClear && keepClear.Exists(area.Overlaps));
        }

        var chosen = places.FindIndex(centre => Fits(centre, alsoKeepClear: true));
        if (chosen < 0) chosen = places.FindIndex(centre => Fits(centre, alsoKeepClear: false));
        if (chosen < 0) return;
        instructionCard.Offset = places[chosen];
        skipButton.Element.Offset = places[chosen] + skipFromCard;
    }

    private bool IsUIElements(Node tapped) => tapped.IsWithin(skipButton.Node) || tapped.IsWithin(instructionCard);

    /// <summary>Enters through the ordinary advance, so resuming reports the step before as finished once more.</summary>
    private void BeginAt(int stepIndex)
    {
        (IsRunning, currentStepIndex) = (true, stepIndex - 1);
        spotlight.Show(animate: true);
        skipButton.Node.Active = true;
        NextStep();
    }

    private void ShowStep(TutorialStep step)
    {
        instructionText.Text = step.InstructionText;
        instructionCard.PopIn(CARD_POP_TIME);
        spotlight.ShowsHand = step.WaitForClick;
        SetSpotlightOnCurrentTarget();
        PlaceCard();
        if (step is { WaitForClick: false, AutoAdvanceDelay: > 0 }) stepRoutine = RunAfter(step.AutoAdvanceDelay, NextStep);
        step.OnStepStart.Raise();
    }
}
