using Havrel.UserConsent;
using Havrel.UserConsent.GDPR;

namespace Havrel.Analytics;

/// <summary>Lets a toggle change the player's answer on analytics. The providers read it when they next start.</summary>
public sealed class HVAnalyticsTrackingButton(Toggle enableAnalyticsToggle) : Component
{
    public static void UpdateAnalyticsConsent(bool value)
    {
        Log.Info($"Analytics consent changed to : {value}");
        HVGDPRManager.Instance.SetAnalyticsConsent(value);
    }

    protected override void OnCreate()
    {
        enableAnalyticsToggle.IsOn = HVUserConsent.GdprStatus.AnalyticsAccepted;
        enableAnalyticsToggle.Changed.Subscribe(this, UpdateAnalyticsConsent);
    }
}
