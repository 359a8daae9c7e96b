/*
 * Sells one power-up offer at a time, for coins or for watching an ad. Show stores the offer and
 * its type, and both buying handlers read them from there, so they do nothing until it has been
 * called. Coins are taken before the grant, while an ad grants through callbacks that come later.
 * Either way, a success goes through Grant, which adds the uses to PowerUpManager's data, and ends
 * in Hide.
 */
using System.Globalization;

namespace ZQ_Glimmerbay;

/// <summary>The refill panel: a bundle of one power-up, for coins or for a rewarded ad.</summary>
public sealed class PowerupPurchasePanelUI : Component
{
    private PowerupDataSO? currentPowerupData;
    private PowerUpType currentPowerUpType;

    public required Dialog PanelContainer { get; init; }

    /// <summary>Switches the buttons off while the panel closes, so that a double tap buys once.</summary>
    public required Group Controls { get; init; }

    public required Image PowerupIcon { get; init; }
    public required Label TotalAmountText { get; init; }
    public required Label PurchaseCostText { get; init; }
    public required Button RewardedAdButton { get; init; }
    public required Button PurchaseButton { get; init; }
    public required Button CloseButton { get; init; }
    public float AnimationDuration { get; init; } = 0.3f;

    public void Show(PowerupDataSO offer, PowerUpType type)
    {
        (currentPowerupData, currentPowerUpType) = (offer, type);
        PanelContainer.Title.Text = offer.powerupName;
        PowerupIcon.Sprite = offer.powerupIcon;
        TotalAmountText.Text = FormattableString.Invariant($"+{offer.totalAmount}");
        PurchaseCostText.Text = offer.purchaseCost.ToString(CultureInfo.InvariantCulture);
        UpdatePurchaseButton();

        PanelContainer.Root.Active = Controls.Interactable = true;
        PanelContainer.Window.PopIn(AnimationDuration);
        FadeDim(Theme.Dim.A);
    }

    public void Hide()
    {
        Controls.Interactable = false;
        PanelContainer.Window.PopOut(AnimationDuration, thenHide: PanelContainer.Root);
        FadeDim(0);
    }

    public void OnPurchaseButtonClick()
    {
        if (currentPowerupData is not { } offer || EconomyManager.Instance is not { } economy) return;
        // The grant depends on SpendScore's own answer, not just on the check before it, so
        // nothing is given unless the spending succeeded.
        if (!economy.CanAfford(offer.purchaseCost) || !economy.SpendScore(offer.purchaseCost)) return;
        GrantAndHide(offer, currentPowerUpType);
        AudioManager.Instance?.PlaySound(SoundNames.ITEM_PURCHASE);
    }

    /// <summary>The power-ups are given, and saved, as soon as the ad's reward is earned; the panel goes once the ad has.</summary>
    public void OnRewardedAdButtonClick()
    {
        if (currentPowerupData is not { } offer) return;
        // The ad's callbacks come later, so they work on the offer and type held at the tap, even
        // if Show has replaced the fields since. The flag belongs to this one tap.
        var (type, isGranted) = (currentPowerUpType, false);
        HavrelSdkMapper.PlayRewardedAd(OnAdClosed, type.ToString(), new RewardedAdFollowUp(this, OnRewardEarned: GrantOnce));

        void GrantOnce()
        {
            // Both callbacks lead here. If the reward is earned first, that call grants, and the
            // close that follows stops at this line and only hides the panel.
            if (isGranted) return;
            isGranted = true;
            Grant(offer, type);
            // The stored entry is found by the type's name and raised by the offer's amount; with
            // no such entry, nothing is added.
            GameSaveManager.Instance?.KeepGift(state =>
                state.powerUpData.powerUps.Find(item => item.powerUpType == type.ToString())?.availability += offer.totalAmount);
        }

        void OnAdClosed(bool isRewarded)
        {
            if (!isRewarded)
            {
                Log.Info("ad not ready!");
                return;
            }

            GrantOnce();
            Hide();
        }
    }

    protected override void OnCreate()
    {
        RewardedAdButton.OnClick(OnRewardedAdButtonClick);
        PurchaseButton.OnClick(OnPurchaseButtonClick);
        CloseButton.OnClick(Hide);
        // Coins may come or go while the panel is open, so the button is judged anew at each
        // change.
        EconomyManager.OnScoreChanged.Subscribe(this, _ => UpdatePurchaseButton());
        PanelContainer.Root.Active = false;
        PanelContainer.Dim.Alpha = 0;
    }

    private void UpdatePurchaseButton()
    {
        // Without an offer or an economy this is false, and the button stays grey.
        var canAfford = currentPowerupData is { } offer && EconomyManager.Instance?.CanAfford(offer.purchaseCost) == true;
        PurchaseButton.Interactable = canAfford;
        PurchaseButton.Tint = canAfford ? Color.White : Color.Grey;
    }

    private void GrantAndHide(PowerupDataSO offer, PowerUpType type)
    {
        Grant(offer, type);
        Hide();
    }

    private static void Grant(PowerupDataSO offer, PowerUpType type)
    {
        if (PowerUpManager.Instance is not { } manager || manager.GetPowerUpData(type) is not { } powerUp) return;
        powerUp.availability += offer.totalAmount;
        manager.UpdateAllUI();
        Log.Info($"Granted {offer.totalAmount} {offer.powerupName} powerups");
    }

    private void FadeDim(float alpha)
    {
        // Reopening during the closing fade could otherwise leave two tweens pulling the dim
        // different ways.
        PanelContainer.Dim.KillTweens();
        PanelContainer.Dim.TweenAlpha(alpha, AnimationDuration);
    }
}
