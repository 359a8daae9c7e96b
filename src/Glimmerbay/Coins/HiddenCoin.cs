/*
 * Adds a concealed state to a coin by overriding Level and ApplyVisuals, so that rules and looks
 * both follow IsHidden. RevealCoin starts a routine that flashes colours and clears isHidden at
 * its end, while SetHidden and InitializeFromSaveData stop that routine and set the state at once.
 */
namespace ZQ_Glimmerbay;

/// <summary>A coin that keeps its value to itself until nothing but hidden coins lies on it.</summary>
public sealed class HiddenCoin(HiddenCoinDef look) : Coin
{
    private bool isHidden = true;
    private Routine? reveal;

    public override CoinKind Kind => CoinKind.Hidden;
    public override int Level => IsHidden ? HIDDEN_LEVEL : ActualLevel;

    /// <summary>False from the moment the reveal starts, although the number appears only at its end.</summary>
    public bool IsHidden => isHidden && !IsRevealing;

    public bool IsRevealing => reveal is { IsRunning: true };
    public bool IsQuestionTextEnabled { get; private set; } = true;

    public void InitializeFromSaveData(CoinDef coinDef, ContainerStack stack, bool shouldBeHidden, bool shouldShowQuestion)
    {
        // A reveal left running would later clear isHidden and repaint over the loaded state.
        reveal?.Stop();
        (isHidden, IsQuestionTextEnabled) = (shouldBeHidden, shouldBeHidden && shouldShowQuestion);
        // Comes after the flags, because Init paints the coin from them.
        Init(coinDef, stack);
    }

    public override void ApplyVisuals()
    {
        if (IsHidden) ApplyHiddenLook();
        else base.ApplyVisuals();
    }

    /// <summary>Conceals the coin under a question mark, or uncovers it, at once.</summary>
    public void SetHidden(bool hidden)
    {
        if (isHidden == hidden) return;
        reveal?.Stop();
        isHidden = IsQuestionTextEnabled = hidden;
        ApplyVisuals();
    }

    public void SetQuestionTextEnable(bool enable)
    {
        IsQuestionTextEnabled = enable;
        if (IsHidden) ApplyVisuals();
    }

    public void RevealCoin()
    {
        // IsHidden is false during a reveal, so a second call cannot start another.
        if (IsHidden) reveal = Run(RevealAsync);
    }

    public override void ReturnToPool() => HiddenCoinPool.Instance?.ReleaseObject(HiddenCoinPool.TAG, this);

    public override void OnReturnToPool()
    {
        // Must precede the base call, which clears the CoinDef that the uncovered look is painted
        // from. It also stops a running reveal, as isHidden is still true then.
        SetHidden(false);
        base.OnReturnToPool();
    }

    private void ApplyHiddenLook()
    {
        ApplyTexture(look.HiddenMaterial ?? GetDefaultTexture());
        ApplyColor(look.HiddenColor);
        ApplyText(IsQuestionTextEnabled ? "?" : "");
    }

    private async Task RevealAsync()
    {
        StopMoving();
        SetQuestionTextEnable(false);
        foreach (var color in look.RevealColors)
        {
            ApplyColor(color);
            // Three colours in 1.2 seconds get 0.4 each. With no colours the loop, and so the
            // division, is skipped.
            await Wait.Seconds(look.RevealAnimationDuration / look.RevealColors.Length);
        }

        // Without this the coin would count as hidden again once the routine ends.
        isHidden = false;
        ApplyVisuals();
    }
}
