namespace Havrel.UserConsent.GDPR;

/// <summary>The consent platform's own form. It leaves the player's answer in the device's shared preferences.</summary>
public interface IConsentForm
{
    /// <param name="closed">Gets the error, or null when there was none.</param>
    void Show(Action<ConsentError?> closed);
}
