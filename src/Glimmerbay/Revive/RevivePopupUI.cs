using System.Globalization;

namespace ZQ_Glimmerbay;

/// <summary>Offers the ways on from a stuck board and announces the player's choice. It sits on its dialog's root.</summary>
public sealed class RevivePopupUI : Component
{
    private const float FADE_IN_DURATION = 0.3f;
    private const float POPUP_SCALE_DURATION = 0.4f;

    /// <summary>Leaving takes this share of the time that arriving does.</summary>
    private const float HIDE_SHARE = 0.7f;

    private Sequence? animation;

    public static Signal OnReviveWithCoins { get; } = new();
    public static Signal<Button> OnReviveWithAd { get; } = new();
    public static Signal OnRestartLevel { get; } = new();
    public static Signal OnBuyLifesaverBundle { get; } = new();
    public static Signal OnCloseRevivePopup { get; } = new();

    public required Group CanvasGroup { get; init; }
    public required Element PopupPanel { get; init; }
    public required Button CloseButton { get; init; }
    public required Button PlayOnButton { get; init; }
    public required Button AdReviveButton { get; init; }
    public required Button RestartButton { get; init; }
    public required Label PlayOnCostText { get; init; }
    public required Label PitchText { get; init; }
    public required Image PitchIcon { get; init; }

    /// <summary>Stays set until the popup has left the screen.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>On its way out: a request to show it now has to wait until it has gone.</summary>
    public bool IsHiding { get; private set; }

    private static bool CanAffordRevive => ReviveManager.CanPlayerAffordRevive();
    private static bool HasAvailableLives => ReviveManager.Instance?.CanPlayerRestart() == true;

    public void ShowRevivePopup()
    {
        if (IsShowing) return;
        IsShowing = Node.Active = true;
        UpdateUIContent();
        PlayShowAnimation();
        AudioManager.Instance?.PlaySound(SoundNames.STUCK);
    }

    public void HideRevivePopup()
    {
        if (IsShowing) PlayHideAnimation();
    }

    public void RefreshUI()
    {
        if (IsShowing) UpdateUIContent();
    }

    public static void OnLifesaverBundlePressed() => OnBuyLifesaverBundle.Raise();

    protected override void OnCreate()
    {
        CloseButton.OnClick(OnCloseButtonPressed);
        PlayOnButton.OnClick(OnPlayOnButtonPressed);
        AdReviveButton.OnClick(OnAdReviveButtonPressed);
        RestartButton.OnClick(OnRestartButtonPressed);

        // A player with nothing left can wait here for the next life.
        LivesManager.OnLivesChanged.Subscribe(this, _ => RefreshUI());
        EconomyManager.OnScoreChanged.Subscribe(this, _ => RefreshUI());
        HideImmediate();
    }

    private void OnCloseButtonPressed()
    {
        HideRevivePopup();
        OnCloseRevivePopup.Raise();
    }

    private void OnPlayOnButtonPressed()
    {
        if (!CanAffordRevive) return;
        AudioManager.Instance?.PlaySound(SoundNames.REVIVE);
        HideRevivePopup();
        OnReviveWithCoins.Raise();
    }

    /// <summary>Without an ad to show, the popup stays: closing it would leave the stuck board with no way on.</summary>
    private void OnAdReviveButtonPressed()
    {
        if (!HavrelSdkMapper.CanShowRewardedAd) return;
        HideRevivePopup();
        OnReviveWithAd.Raise(AdReviveButton);
    }

    private void OnRestartButtonPressed()
    {
        if (!HasAvailableLives) return;
        HideRevivePopup();
        OnRestartLevel.Raise();
    }

    private void UpdateUIContent()
    {
        // Until Shuffle is unlocked a revive is a restart, and must not promise more.
        var canShuffle = PowerUpManager.Instance?.GetPowerUpData(PowerUpType.Shuffle) is { isUnlocked: true };
        PitchText.Text = canShuffle ? "Shuffle the coins and play on!" : "Try again and keep your life!";
        PitchIcon.Sprite = Sprite.Named(canShuffle ? "shuffle" : "restart");
        UpdateCoinCost();
        UpdateButtonStates();
    }

    private void UpdateCoinCost() =>
        PlayOnCostText.Text = ReviveManager.CalculateReviveCost().ToString(CultureInfo.InvariantCulture);

    private void UpdateButtonStates()
    {
        PlayOnButton.Interactable = CanAffordRevive;
        RestartButton.Interactable = HasAvailableLives;
        AdReviveButton.Interactable = HavrelSdkMapper.CanShowRewardedAd;
    }

    private void PlayShowAnimation()
    {
        CanvasGroup.BlocksPointer = true;
        Animate(isHiding: false)
            .Append(CanvasGroup.TweenAlpha(1, FADE_IN_DURATION))
            .Join(PopupPanel.PopIn(POPUP_SCALE_DURATION))
            .OnComplete(() => CanvasGroup.Interactable = true);
    }

    /// <summary>A popup on its way out no longer stands in the way: a press goes to the board or the button beneath.</summary>
    private void PlayHideAnimation()
    {
        CanvasGroup.BlocksPointer = false;
        Animate(isHiding: true)
            .Append(PopupPanel.TweenScale(0, POPUP_SCALE_DURATION * HIDE_SHARE).Eased(Ease.InBack))
            .Join(CanvasGroup.TweenAlpha(0, FADE_IN_DURATION * HIDE_SHARE).Eased(Ease.InQuad))
            .OnComplete(HideImmediate);
    }


    /// <summary>Replaces the running animation. The buttons take no press while the popup moves.</summary>
    private Sequence Animate(bool isHiding)
    {
        animation?.Kill();
        IsHiding = isHiding;
        CanvasGroup.Interactable = false;
        return animation = new Sequence(this);
    }

    private void HideImmediate()
    {
        CanvasGroup.Alpha = 0;
        IsShowing = IsHiding = Node.Active = false;
    }
}
