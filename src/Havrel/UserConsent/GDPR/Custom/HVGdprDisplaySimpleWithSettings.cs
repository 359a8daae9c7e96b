namespace Havrel.UserConsent.GDPR;

/// <summary>Offers to agree to everything on a first page, and has the three choices on a second.</summary>
public sealed class HVGdprDisplaySimpleWithSettings(GdprChoices choices) : HVGdprDisplaySimple(choices)
{
    public required Node FirstFrame { get; init; }
    public required Node SecondFrame { get; init; }
    public required Button AgreeButton { get; init; }
    public required Button SettingsButton { get; init; }

    /// <summary>Says why the choices cannot be confirmed, while they cannot.</summary>
    public required Node ConfirmButtonOverlay { get; init; }

    protected override void OnAwake()
    {
        base.OnAwake();
        AgreeButton.OnClick(() =>
        {
            Status = HVGDPRStatus.FullyAccepted;
            ValidateGDPR();
        });
        SettingsButton.OnClick(() => ShowSettings(true));
        ShowSettings(false);
    }

    protected override void HandleFlexibility()
    {
        base.HandleFlexibility();
        ConfirmButtonOverlay.Active = !CanConfirm;
    }

    private void ShowSettings(bool shown) => (FirstFrame.Active, SecondFrame.Active) = (!shown, shown);
}
