using Havrel.UserConsent.GDPR;

namespace Glimmerbay.Desktop.StandIns;

/// <summary>Serves no ads, so all it has to do is start.</summary>
public sealed class LocalMobileAds : IMobileAdsClient
{
    /// <summary>It has no other thread.</summary>
    public void RaiseEventsOnMainThread() { }

    /// <summary>Every desktop is a test device.</summary>
    public void SetTestDevices(IReadOnlyList<string> deviceIds) { }

    public void Start(Action<string> completed) => App.Current.Post(() => completed("Ready"));
}
