namespace Havrel.UserConsent.GDPR;

/// <summary>The three questions of a consent window, and the button that confirms the answers.</summary>
public sealed record GdprChoices(
    Toggle AcceptTargetedAdvertising, Toggle AcceptAnalytics, Toggle IsAboveAgeLimit, Button ConfirmChoicesButton)
{
    public bool AreAllOn => AcceptTargetedAdvertising.IsOn && AcceptAnalytics.IsOn && IsAboveAgeLimit.IsOn;
}
