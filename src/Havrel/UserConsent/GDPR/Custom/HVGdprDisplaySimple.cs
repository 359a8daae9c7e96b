/*
 * Copies each box's state into the draft answer and keeps Confirm usable only while the
 * flexibility allows it. OnAwake wires the button and the boxes, and later changes pass through
 * the handler made in Bind.
 */
namespace Havrel.UserConsent.GDPR;

/// <summary>Shows the three choices straight away.</summary>
public class HVGdprDisplaySimple(GdprChoices choices) : HVGDPRDisplayAbstract
{
    protected bool CanConfirm => Flexibility == GdprFlexibility.Flexible || choices.AreAllOn;

    protected override void OnAwake()
    {
        choices.ConfirmChoicesButton.OnClick(ValidateGDPR);
        Bind(choices.AcceptTargetedAdvertising, on => Status.TargetedAdvertisingAccepted = on);
        Bind(choices.AcceptAnalytics, on => Status.AnalyticsAccepted = on);
        Bind(choices.IsAboveAgeLimit, on => Status.IsAboveAgeLimit = on);
        HandleFlexibility();
    }

    protected virtual void HandleFlexibility() => choices.ConfirmChoicesButton.Interactable = CanConfirm;

    private void Bind(Toggle toggle, Action<bool> record)
    {
        toggle.Changed.Subscribe(this, on =>
        {
            record(on);
            HandleFlexibility();
        });
        // Set after subscribing, so that a change made here is recorded too.
        toggle.IsOn = Flexibility == GdprFlexibility.Flexible;
    }
}
