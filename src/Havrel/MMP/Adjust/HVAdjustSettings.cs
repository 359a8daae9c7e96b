/*
 * Holds the app token, client options and event tokens that HVAdjust works with, and tables of
 * milestones by day or impression count. A lookup that finds nothing returns null, on which
 * HVAdjust sends no milestone event.
 */
namespace Havrel.MMP.Adjust;

public sealed class HVAdjustSettings : HVModuleSettingsAbstract<HVAdjustSettings>
{
    public string AppToken { get; set; } = "";
    public AdjustLogLevel LogLevel { get; set; } = AdjustLogLevel.Info;
    public bool SendInBackground { get; set; } = true;

    /// <summary>The event of every interstitial impression.</summary>
    public string AdjustEventInterID { get; set; } = "";

    /// <summary>The event of every rewarded impression.</summary>
    public string AdjustEventRewardedID { get; set; } = "";

    public HVRetentionEventTrigger[] RetentionEventTriggers { get; set; } = [];
    public HVAdImpressionEventTrigger[] RvEventTriggers { get; set; } = [];
    public HVAdImpressionEventTrigger[] InterstitialEventTriggers { get; set; } = [];

    /// <summary>
    /// Only the exact day matches: with triggers for days 1 and 7, day 3 gives null. If two entries
    /// share a day, the first in the array is used.
    /// </summary>
    public HVRetentionEventTrigger? GetRetentionEventTrigger(int dayNumber) =>
        RetentionEventTriggers.FirstOrDefault(trigger => trigger.DayNumber == dayNumber);

    public HVAdImpressionEventTrigger? GetRvEventTrigger(int rvCount) =>
        RvEventTriggers.FirstOrDefault(trigger => trigger.Impressions == rvCount);

    public HVAdImpressionEventTrigger? GetInterstitialEventTrigger(int interstitialsCount) =>
        InterstitialEventTriggers.FirstOrDefault(trigger => trigger.Impressions == interstitialsCount);
}
