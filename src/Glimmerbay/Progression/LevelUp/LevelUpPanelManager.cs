/*
 * Shows a panel when the player's level rises, pays its reward at a tap and moves the focus along
 * the list of unlockable items. OnPlayerLevelChanged decides whether a level still needs a panel;
 * ShowPanelSequence fades it in and counts up the coins, and the Next button's handler then pays,
 * records the level and closes. The last level shown and the item index are kept in Prefs.
 * IsShowingPanel spans the whole run: it holds off a second panel, and AreaManager waits for it
 * before clearing the board.
 */
using static System.FormattableString;

namespace ZQ_Glimmerbay;

/// <summary>Greets each new level with a panel that pays a reward and shows the way to the next power-up.</summary>
public sealed class LevelUpPanelManager(IReadOnlyList<UnlockableItemData> unlockableItems) : Singleton<LevelUpPanelManager>
{
    public const string LAST_SHOWN_LEVEL_KEY = "LastShownLevelUpPanel";
    public const string CURRENT_ITEM_INDEX_KEY = "CurrentUnlockableItemIndex";

    private const float PANEL_FADE_IN_DURATION = 0.5f;
    private const float COIN_COUNT_DURATION = 1;
    private const float BUTTON_PUNCH_AMOUNT = 0.12f;
    private const float BUTTON_PUNCH_TIME = 0.3f;
    private const float CLOSE_DELAY = 0.2f;
    private const float FADE_OUT_TIME = 0.1f;

    private int pendingCoinReward;
    private int currentLevel;
    private int previousLevel;
    private int currentItemIndex;

    /// <summary>Its node is the whole panel.</summary>
    public required Group PanelCanvasGroup { get; init; }

    public required Label LevelNumberText { get; init; }
    public required Label CoinRewardText { get; init; }
    public required Burst CoinEffect { get; init; }
    public required Button NextButton { get; init; }
    public required UnlockableItemUI UnlockableItemUI { get; init; }

    /// <summary>From the start of the fade in to the end of the fade out.</summary>
    public bool IsShowingPanel { get; private set; }

    private UnlockableItemData? CurrentFocusedData => unlockableItems.ElementAtOrDefault(currentItemIndex);

    /// <summary>
    /// A single level is stored, so a stored 7 answers for 7 and everything below it, while 8 is
    /// still due.
    /// </summary>
    public static bool HasLevelUpPanelBeenShown(int level) => Prefs.GetInt(LAST_SHOWN_LEVEL_KEY) >= level;

    public static void MarkLevelUpPanelAsShown(int level)
    {
        Prefs.SetInt(LAST_SHOWN_LEVEL_KEY, level);
        Prefs.Flush();
    }

    /// <summary>The reward shown in a scene without an economy.</summary>
    public static int CalculateFallbackReward(int level) => level switch
    {
        <= 5 => 15,
        <= 10 => 30,
        <= 15 => 35,
        _ => 40,
    };

    /// <summary>
    /// Ignored while a panel is open, so the reward waiting to be paid isn't overwritten.
    /// </summary>
    public void ShowLevelUpPanel(int level, int coinReward)
    {
        if (IsShowingPanel) return;
        (IsShowingPanel, pendingCoinReward, currentLevel) = (true, coinReward, level);
        Run(ShowPanelSequence);
    }

    public void ResetItemProgress()
    {
        Prefs.Delete(CURRENT_ITEM_INDEX_KEY);
        currentItemIndex = 0;
        SetCurrentFocusedItem();
    }

    public void ForceAdvanceToNextItem() => AdvanceToNextItem();

    protected override void OnCreate()
    {
        base.OnCreate();
        InitializePanel();
        LoadCurrentItemIndex();
    }

    protected override void OnFirstFrame()
    {
        if (LevelManager.Instance is { } levels)
        {
            currentLevel = previousLevel = levels.GetLevelNumber();
            levels.LevelSystem.OnLevelChanged.Subscribe(this, () => OnPlayerLevelChanged(levels.GetLevelNumber()));
        }

        NextButton.OnClick(OnNextButtonClicked);
        SetCurrentFocusedItem();
    }

    private void InitializePanel() => (PanelCanvasGroup.Node.Active, PanelCanvasGroup.Alpha) = (false, 0);

    /// <summary>A load raises the level too, which brings back a panel that was left open when the game was quit.</summary>
    private void OnPlayerLevelChanged(int level)
    {
        // A fall, from 6 to 1 say, shows nothing but still moves previousLevel, so that the next
        // rise to 2 is seen.
        var hasRisen = level > previousLevel;
        previousLevel = level;
        if (!hasRisen) return;

        // A level gained behind an open panel gets none of its own; closing the open one answers for both.
        currentLevel = level;
        // With no economy, level 7 shows the fallback of 30.
        if (!HasLevelUpPanelBeenShown(level))
            ShowLevelUpPanel(level, EconomyManager.Instance?.CalculateLevelReward(level) ?? CalculateFallbackReward(level));
    }

    private async Task ShowPanelSequence()
    {
        PreparePanel();
        PanelCanvasGroup.Node.Active = true;
        // Taps stay off for the 0.5 second fade and the 1 second count, so the panel can't be
        // closed before the full amount is on show.
        SetInteractable(false);
        _ = PanelCanvasGroup.TweenAlpha(1, PANEL_FADE_IN_DURATION);
        await Wait.Seconds(PANEL_FADE_IN_DURATION);

        UnlockableItemUI.UpdateProgressAnimated(currentLevel);
        await AnimateCoinReward();
        SetInteractable(true);
        _ = NextButton.Node.PunchScale(new Vector3(BUTTON_PUNCH_AMOUNT), BUTTON_PUNCH_TIME, vibrato: 7, elasticity: 0.3f);
    }

    private void PreparePanel()
    {
        (LevelNumberText.Text, CoinRewardText.Text) = (Invariant($"{currentLevel}"), "0");
        // One level back, so that UpdateProgressAnimated has a step to move through: from 6 to 7
        // for a new level 7.
        UnlockableItemUI.CurrentLevel = currentLevel - 1;
        SetCurrentFocusedItem();
    }

    private void SetInteractable(bool interactable) => PanelCanvasGroup.Interactable = NextButton.Interactable = interactable;

    private async Task AnimateCoinReward()
    {
        AudioManager.Instance?.PlaySound(SoundNames.COIN_ADDED);
        CoinEffect.Play();
        await Tween.Value(this, 0, pendingCoinReward, COIN_COUNT_DURATION,
            coins => CoinRewardText.Text = Invariant($"+{(int)MathF.Round(coins)}")).Eased(Ease.Linear);
    }

    private void OnNextButtonClicked()
    {
        if (!IsShowingPanel) return;
        // The handler pays the reward, and IsShowingPanel stays true until the fade out ends, so
        // this is what keeps a second tap from paying twice.
        NextButton.Interactable = false;
        Run(HandleNextButtonClick);
    }

    private async Task HandleNextButtonClick()
    {
        // On top of what the economy paid when the level changed.
        if (pendingCoinReward > 0) EconomyManager.Instance?.AddScore(pendingCoinReward);
        GameSaveManager.Instance?.KeepReward(pendingCoinReward);
        CheckAndTriggerUnlockOnboarding();
        // Recorded before the first wait, so a quit while the panel closes doesn't bring it back
        // at the next load.
        MarkLevelUpPanelAsShown(currentLevel);
        await Wait.Seconds(CLOSE_DELAY);
        await HidePanel();
    }

    private void CheckAndTriggerUnlockOnboarding()
    {
        // Runs before HidePanel can move the focus; afterwards the item that this level completes
        // might no longer be the one in focus.
        if (CurrentFocusedData is { } item && item.unlockEndLevel == currentLevel)
            ItemOnboardingManager.Instance?.UnlockPowerup(item.onboardingVideoName);
    }

    private async Task HidePanel()
    {
        await PanelCanvasGroup.TweenAlpha(0, FADE_OUT_TIME);
        // The panel has faded out by now, so the change to the next item isn't seen.
        CheckForItemUnlocks();
        PanelCanvasGroup.Node.Active = false;
        (IsShowingPanel, NextButton.Interactable, pendingCoinReward) = (false, true, 0);
    }

    private void CheckForItemUnlocks()
    {
        if (CurrentFocusedData?.IsUnlocked(currentLevel) == true) AdvanceToNextItem();
    }

    /// <summary>The last item stays in focus for good.</summary>
    private void AdvanceToNextItem()
    {
        currentItemIndex = ClampItemIndex(currentItemIndex + 1);
        SaveCurrentItemIndex();
        SetCurrentFocusedItem();
    }

    private void SetCurrentFocusedItem() => UnlockableItemUI.SetItemData(CurrentFocusedData);

    private void LoadCurrentItemIndex() => currentItemIndex = ClampItemIndex(Prefs.GetInt(CURRENT_ITEM_INDEX_KEY));

    private void SaveCurrentItemIndex()
    {
        Prefs.SetInt(CURRENT_ITEM_INDEX_KEY, currentItemIndex);
        Prefs.Flush();
    }

    /// <summary>
    /// Min keeps a saved index within a list that has become shorter: 5 with three items gives 2.
    /// For an empty list it gives -1, which Max lifts to 0, and CurrentFocusedData is then null.
    /// </summary>
    private int ClampItemIndex(int index) => Math.Max(0, Math.Min(index, unlockableItems.Count - 1));
}
