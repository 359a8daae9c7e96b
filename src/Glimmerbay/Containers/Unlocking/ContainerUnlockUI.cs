using System.Globalization;

namespace ZQ_Glimmerbay;

/// <summary>The price button of the container that is for sale. A tap on it is a tap on the container.</summary>
public sealed class ContainerUnlockUI(ContainerStack containerStack, Node button, Label priceText) : Component
{
    private const float SWELL_SCALE = 1.2f;
    private const float SWELL_TIME = 0.1f;
    private const float VANISH_TIME = 0.3f;
    private const float SHAKE_AMOUNT = 0.1f;
    private const float SHAKE_TIME = 0.3f;
    private const float FLASH_TIME = 0.1f;
    private const float FADE_TIME = 0.3f;

    private Tween? leaving;

    public Color AffordableColor { get; init; } = Color.Green;
    public Color UnaffordableColor { get; init; } = Color.Red;

    private ContainerUnlockSystem UnlockSystem => containerStack.ContainerUnlockSystem;

    /// <summary>The claim mask takes the place of the price.</summary>
    public bool ShouldShowUnlockButton() => UnlockSystem.IsForSale && !containerStack.IsAvailableForClaim;

    public void UpdateUnlockDisplay()
    {
        if (!ShouldShowUnlockButton())
        {
            button.Active = leaving is { IsPlaying: true };
            return;
        }

        ResetButton();
        priceText.Text = UnlockSystem.GetUnlockCost().ToString(CultureInfo.InvariantCulture);
        priceText.Color = !UnlockSystem.CanAffordUnlock() ? UnaffordableColor
            : UnlockSystem.IsEarlyUnlock() ? Color.Cyan
            : AffordableColor;
    }

    public void UpdateUnlockButton() => UpdateUnlockDisplay();

    public void InitializeUnlockUI() => UpdateUnlockDisplay();

    protected override void OnFirstFrame()
    {
        ContainerStateManager.OnStateChanged.Subscribe(this, (stack, _, _) => WhenOwn(stack, UpdateUnlockDisplay));
        ContainerUnlockSystem.OnUnlockCompleted.Subscribe(this, stack => WhenOwn(stack, PlayUnlockSuccessAnimation));
        ContainerUnlockSystem.OnUnlockFailed.Subscribe(this, stack => WhenOwn(stack, PlayUnlockFailAnimation));
        EconomyManager.OnScoreChanged.Subscribe(this, _ => UpdateUnlockDisplay());
        LevelManager.Instance?.LevelSystem.OnLevelChanged.Subscribe(this, UpdateUnlockDisplay);
        InitializeUnlockUI();
    }

    private void WhenOwn(ContainerStack stack, Action handler)
    {
        if (stack == containerStack) handler();
    }

    private void PlayUnlockSuccessAnimation()
    {
        containerStack.Punch();
        ResetButton();
        leaving = new Sequence(button)
            .Append(button.TweenScale(SWELL_SCALE, SWELL_TIME).Eased(Ease.OutBack))
            .Append(button.TweenScale(0, VANISH_TIME).Eased(Ease.InBack))
            .OnComplete(() => button.Active = false);
    }

    private void PlayUnlockFailAnimation()
    {
        if (!button.Active) return;

        ResetButton();
        button.PunchScale(new Vector3(SHAKE_AMOUNT), SHAKE_TIME);
        new Sequence(priceText)
            .Append(priceText.TweenColor(Color.Red, FLASH_TIME))
            .Append(priceText.TweenColor(UnaffordableColor, FADE_TIME));
    }

    /// <summary>Shows the button at its own size, whatever an animation has made of it.</summary>
    private void ResetButton()
    {
        button.KillTweens();
        priceText.KillTweens();
        (button.Active, button.LocalScale) = (true, Vector3.One);
    }
}
