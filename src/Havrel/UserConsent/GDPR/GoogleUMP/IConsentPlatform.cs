namespace Havrel.UserConsent.GDPR;

/// <summary>What the SDK asks of Google's user messaging platform. Every answer arrives on the main thread.</summary>
public interface IConsentPlatform
{
    ConsentStatus Status { get; }
    bool IsFormAvailable { get; }

    /// <param name="answer">Gets the error, or null when there was none.</param>
    void UpdateConsentInformation(ConsentRequest request, Action<ConsentError?> answer);

    /// <param name="answer">Gets either the form or an error.</param>
    void LoadForm(Action<IConsentForm?, ConsentError?> answer);
}
