/*
 * Draws one power-up from the PowerUpData it shares with the manager, and turns taps into calls on
 * that manager. Initialize has to come first, since UpdateUI and OnButtonClick do nothing without
 * data and manager. The button never alters stock or arming itself: the manager does, then has
 * UpdateUI redraw the whole button from the data.
 */
using System.Globalization;

namespace ZQ_Glimmerbay;

/// <summary>A power-up's button: locked, in stock (and pulsing while armed), or empty and leading to the refill panel.</summary>
public sealed class PowerUpButtonUI(ChunkyButton button) : Component
{
    private const float PUNCH = 0.3f;
    private const float PUNCH_TIME = 0.5f;

    /// <summary>
    /// Taken before UpdateUI can put LockSkin on the button, so that unlocking has a skin to go
    /// back to.
    /// </summary>
    private readonly Skin defaultSkin = button.Skin;
    private PowerUpData? powerUpData;
    private PowerUpManager? powerUpManager;
    private Tween? pulse;

    /// <summary>
    /// Set by Initialize; the manager picks the button to animate at an unlock by this value.
    /// </summary>
    public PowerUpType PowerUpType { get; private set; }

    public required Image IconImage { get; init; }
    public required Image InventoryBackground { get; init; }
    public required Label InventoryText { get; init; }
    public required Node LockIcon { get; init; }
    public required Label UnlockLevelText { get; init; }

    /// <summary>Holds <see cref="CostText"/>, and shows once there is something to buy.</summary>
    public required Node PriceTag { get; init; }

    public required Label CostText { get; init; }
    public required Skin LockSkin { get; init; }
    public required PowerUpActivateUI PowerUpUI { get; init; }
    public required PowerupPurchasePanelUI PurchasePanelUI { get; init; }
    public PowerUpActivateData? PowerUpActivateData { get; init; }
    public PowerupDataSO? PowerupDataSO { get; init; }
    public Color AvailableColor { get; init; } = Color.White;
    public Color PurchaseableColor { get; init; } = Color.Green;
    public float TransitionDuration { get; init; } = 0.3f;
    public Ease TransitionEase { get; init; } = Ease.OutQuad;
    public float PulseScale { get; init; } = 1.1f;
    public float PulseDuration { get; init; } = 1;

    public void Initialize(PowerUpData data, PowerUpManager manager)
    {
        (powerUpData, powerUpManager, PowerUpType) = (data, manager, data.type);
        IconImage.Sprite = data.icon;
        PowerUpManager.OnPowerUpActivated.Subscribe(this, _ => UpdateUI());
        PowerUpManager.OnPowerUpUsed.Subscribe(this, _ => UpdateUI());
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (powerUpData is not { } data || powerUpManager is not { } manager) return;
        var isEmpty = data.availability == 0;

        button.Skin = data.isUnlocked ? defaultSkin : LockSkin;
        // A stock of 0 still passes, so an empty button stays tappable and leads to the refill
        // panel whatever the score.
        button.Interactable = data.isUnlocked && (data.availability >= 0 || manager.CanPurchase(data.type));
        LockIcon.Active = !data.isUnlocked;
        IconImage.Node.Active = InventoryBackground.Node.Active = data.isUnlocked;
        UnlockLevelText.Text = data.isUnlocked ? data.name : FormattableString.Invariant($"Level {data.unlockLevel}");

        InventoryText.Text = isEmpty ? "+" : data.availability.ToString(CultureInfo.InvariantCulture);
        InventoryText.Color = isEmpty ? Color.White : Theme.Ink;
        InventoryBackground.Color = isEmpty ? PurchaseableColor : AvailableColor;
        // The tag shows only at a stock of 0, where the price is baseCost * (0 / 3 + 1), the base
        // cost itself.
        CostText.Text = manager.CalculateCost(data.type).ToString(CultureInfo.InvariantCulture);
        PriceTag.Active = data.isUnlocked && isEmpty;

        // UpdateUI also runs at every score change. A pulse already playing is left alone, or it
        // would start over and a hint the player has closed would pop in again.
        if (!data.isUnlocked || !data.isActive || isEmpty) StopPulse();
        else if (pulse is not { IsPlaying: true }) ShowArmed();
        // Asks about any armed power-up, not this one, so an idle button does not close the hint
        // while another is armed.
        if (!manager.HasActivePowerUp) PowerUpUI.Hide();
    }

    public void OnButtonClick()
    {
        if (powerUpData is not { isUnlocked: true, availability: >= 0 } data || powerUpManager is not { } manager) return;
        if (BoardActivity.IsSuspended) return;

        // The order matters: an empty stock goes to the refill panel before arming is considered,
        // and a tap on an armed power-up disarms it. Shuffle is used at once, without a target,
        // because ActivatePowerUp refuses it.
        if (data.availability == 0) OpenRefillPanel();
        else if (data.isActive) manager.DeactivateCurrentPowerUp();
        else if (data.type == PowerUpType.Shuffle) manager.UsePowerUp(data.type, target: null);
        else manager.ActivatePowerUp(data.type);
    }

    public void StartPulse()
    {
        StopPulse();
        pulse = Node.TweenScale(PulseScale, PulseDuration).Eased(Ease.InOutSine).Looped(Tween.FOREVER, yoyo: true);
    }

    /// <summary>
    /// A killed tween can leave the node anywhere between 1 and PulseScale, hence the reset to full
    /// size.
    /// </summary>
    public void StopPulse()
    {
        pulse?.Kill();
        Node.LocalScale = Vector3.One;
    }

    /// <summary>
    /// UnlockPowerUp calls this after UpdateUI, which has made the icon active and reset the scale
    /// that the punch starts from.
    /// </summary>
    public void PlayUnlockAnimation()
    {
        Node.PunchScale(new Vector3(PUNCH), PUNCH_TIME, vibrato: 5, elasticity: 0.5f);
        IconImage.Alpha = 0;
        IconImage.TweenAlpha(1, TransitionDuration).Eased(TransitionEase);
    }

    protected override void OnCreate() => button.OnClick(OnButtonClick);

    protected override void OnFirstFrame() => EconomyManager.OnScoreChanged.Subscribe(this, _ => UpdateUI());

    /// <summary>Whether a tap armed it or a load did, the player is told what the next tap on the board will do.</summary>
    private void ShowArmed()
    {
        StartPulse();
        if (PowerUpActivateData is { } hint) PowerUpUI.ShowPowerUp(hint);
    }

    /// <summary>
    /// An entry of the content file may lack an offer; the tap then only logs a warning.
    /// </summary>
    private void OpenRefillPanel()
    {
        if (PowerupDataSO is { } offer) PurchasePanelUI.Show(offer, PowerUpType);
        else Log.Warning($"PowerupPurchasePanelUI or PowerupDataSO not assigned for {PowerUpType}");
    }
}
