namespace Havrel.UserConsent.GDPR;

/// <summary>What the SDK asks of Google Mobile Ads, which has to run before the consent platform can.</summary>
public interface IMobileAdsClient
{
    void RaiseEventsOnMainThread();

    void SetTestDevices(IReadOnlyList<string> deviceIds);

    /// <param name="completed">Gets the client's description of how its start went.</param>
    void Start(Action<string> completed);
}
