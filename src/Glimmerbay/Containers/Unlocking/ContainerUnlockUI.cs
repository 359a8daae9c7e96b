/*
 * Shows the price of one locked container and animates the button when a purchase succeeds or
 * fails. State, balance and level signals all lead to UpdateUnlockDisplay, which works out
 * visibility, price and colour afresh from ContainerUnlockSystem. The two animations share the
 * button with that redraw, so both start from ResetButton, and the leaving tween tells the redraw
 * when a button must stay visible a little longer.
 */
using System.Globalization;

namespace ZQ_Glimmerbay;

/// <summary>The price button of the container that is for sale. A tap on it is a tap on the container.</summary>
public sealed class ContainerUnlockUI(ContainerStack containerStack) : Component
{
    private const float SWELL_SCALE = 1.2f;
    private const float SWELL_TIME = 0.1f;
    private const float VANISH_TIME = 0.3f;
    private const float SHAKE_AMOUNT = 0.1f;
    private const float SHAKE_TIME = 0.3f;
    private const float FLASH_TIME = 0.1f;
    private const float FADE_TIME = 0.3f;

    /// <summary>
    /// Set by a successful purchase. While it plays, a redraw must not hide the button, though the
    /// container is no longer for sale.
    /// </summary>
    private Tween? leaving;

    public required Node StackUnlockingStackButton { private get; init; }
    public required Label StackUnlockingPriceText { private get; init; }
    public Color AffordableColor { get; init; } = Color.Green;
    public Color UnaffordableColor { get; init; } = Color.Red;

    private ContainerUnlockSystem UnlockSystem => containerStack.ContainerUnlockSystem;

    /// <summary>The claim mask takes the place of the price.</summary>
    public bool ShouldShowUnlockButton() => UnlockSystem.IsForSale && !containerStack.IsAvailableForClaim;

    public void UpdateUnlockDisplay()
    {
        if (!ShouldShowUnlockButton())
        {
            StackUnlockingStackButton.Active = leaving is { IsPlaying: true };
            return;
        }

        // Comes before the colour is set, since a failure flash still running on the label would
        // overwrite it.
        ResetButton();
        StackUnlockingPriceText.Text = UnlockSystem.GetUnlockCost().ToString(CultureInfo.InvariantCulture);
        // Affordability is tested first. With 600 coins and a container that opens at level 5, a
        // level 3 player sees 500 in cyan, while a level 5 player sees 1000 in UnaffordableColor.
        StackUnlockingPriceText.Color = !UnlockSystem.CanAffordUnlock() ? UnaffordableColor
            : UnlockSystem.IsEarlyUnlock() ? Color.Cyan
            : AffordableColor;
    }

    public void UpdateUnlockButton() => UpdateUnlockDisplay();

    public void InitializeUnlockUI() => UpdateUnlockDisplay();

    protected override void OnFirstFrame()
    {
        // These signals are static and shared by all containers, so the handlers that receive a
        // stack compare it with their own.
        ContainerStateManager.OnStateChanged.Subscribe(this, OnStateChanged);
        ContainerUnlockSystem.OnUnlockCompleted.Subscribe(this, OnUnlockCompleted);
        ContainerUnlockSystem.OnUnlockFailed.Subscribe(this, OnUnlockFailed);
        EconomyManager.OnScoreChanged.Subscribe(this, OnScoreChanged);
        LevelManager.Instance?.LevelSystem.OnLevelChanged.Subscribe(this, UpdateUnlockDisplay);
        InitializeUnlockUI();
    }

    private void OnStateChanged(ContainerStack stack, ContainerState previous, ContainerState current)
    {
        if (stack == containerStack) UpdateUnlockDisplay();
    }

    private void OnUnlockCompleted(ContainerStack stack)
    {
        if (stack == containerStack) PlayUnlockSuccessAnimation();
    }

    private void OnUnlockFailed(ContainerStack stack)
    {
        if (stack == containerStack) PlayUnlockFailAnimation();
    }

    private void OnScoreChanged(int balance) => UpdateUnlockDisplay();

    private void PlayUnlockSuccessAnimation()
    {
        containerStack.Punch();
        // Makes the button active again in case a redraw during the purchase has already hidden
        // it.
        ResetButton();
        var button = StackUnlockingStackButton;
        leaving = new Sequence(button)
            .Append(button.TweenScale(SWELL_SCALE, SWELL_TIME).Eased(Ease.OutBack))
            .Append(button.TweenScale(0, VANISH_TIME).Eased(Ease.InBack))
            .OnComplete(() => button.Active = false);
    }

    private void PlayUnlockFailAnimation()
    {
        var (button, price) = (StackUnlockingStackButton, StackUnlockingPriceText);
        // A purchase also fails when the container is not for sale, and ResetButton would then
        // reveal a hidden button.
        if (!button.Active) return;

        ResetButton();
        button.PunchScale(new Vector3(SHAKE_AMOUNT), SHAKE_TIME);
        new Sequence(price)
            .Append(price.TweenColor(Color.Red, FLASH_TIME))
            .Append(price.TweenColor(UnaffordableColor, FADE_TIME));
    }

    /// <summary>Shows the button at its own size, whatever an animation has made of it.</summary>
    private void ResetButton()
    {
        StackUnlockingStackButton.KillTweens();
        StackUnlockingPriceText.KillTweens();
        (StackUnlockingStackButton.Active, StackUnlockingStackButton.LocalScale) = (true, Vector3.One);
    }
}
