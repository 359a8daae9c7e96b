using Havrel.Analytics;

namespace Havrel.UserConsent.GDPR;

/// <summary>The consent step for personal data. It holds and stores the answer; one of its providers obtains it.</summary>
public sealed class HVGDPRManager : HVModuleAbstract<HVGDPRManager, HVGdprCallbacks, HVGDPRSettings>
{
    public const string ANSWERED_PREF = "isGdrpAnswered";
    public const string CONSENT_PREF = "hasGdprConsent";
    public const string ANALYTICS_PREF = "hasAnalyticsConsent";
    public const string TYPE_KEY = "GdprType";
    public const string DISPLAY_KEY = "GdprDisplay";

    private bool isSettled;

    /// <summary>Starts as the stored answer, so that a refusal holds even when this module never joins the tree.</summary>
    public HVGDPRStatus GdprStatus { get; } = ReadStoredAnswer();

    /// <summary>Whether an earlier launch stored an answer.</summary>
    public bool IsGDPRAlreadyAnswered { get; } = Prefs.GetFlag(ANSWERED_PREF);

    public string TcfV2String { get; set; } = "";
    public Location Location { get; set; } = new();

    protected override HVModule Parent => HVUserConsentManager.Instance;
    protected override string EventName => "GDPR";
    protected override string RemoteConfigKey => "HVGDPR";

    /// <summary>Has the player asked again at the next launch.</summary>
    public static void ResetStoredConsent()
    {
        Prefs.SetFlag(ANSWERED_PREF, false);
        Prefs.SetFlag(CONSENT_PREF, false);
        Prefs.Delete(ANALYTICS_PREF);
        Prefs.Flush();
    }

    public void ShowGDPR() => Guard("An exception was raised while Displaying GDPR:", Callbacks.Show.Raise);

    public void SetAnalyticsConsent(bool accepted)
    {
        GdprStatus.AnalyticsAccepted = accepted;
        Prefs.SetFlag(ANALYTICS_PREF, accepted);
        Prefs.Flush();
    }

    /// <summary>Takes a provider's answer. The first is stored when the step completes, a later change of mind at once.</summary>
    internal void SetConsent(HVGDPRStatus status)
    {
        GdprStatus.SetGDPRValues(status);
        isSettled = true;
        if (InitializationStatus == InitializationStatus.COMPLETED) StoreAnswer();
    }

    /// <summary>A step that was switched off, left out or broken has asked nobody, and must not pass for consent.</summary>
    internal void WithholdUnlessSettled()
    {
        if (!isSettled && !IsGDPRAlreadyAnswered) GdprStatus.SetGDPRValues(HVGDPRStatus.NothingAccepted);
    }

    protected override void InitializeCallbacks()
    {
        InitWithoutTimer();
        HVRemoteConfig.AddDefaultValue(TYPE_KEY, 0);
        HVRemoteConfig.AddDefaultValue(DISPLAY_KEY, 0);
        Listen(Callbacks.OnInitialized, GDPRInitialized);
    }

    protected override void InitializeModule() => InitializationComplete(true);

    private static HVGDPRStatus ReadStoredAnswer()
    {
        var status = new HVGDPRStatus { AnalyticsAccepted = !Prefs.Has(ANALYTICS_PREF) || Prefs.GetFlag(ANALYTICS_PREF) };
        if (Prefs.GetFlag(ANSWERED_PREF)) status.SetGDPRValues(Prefs.GetFlag(CONSENT_PREF));
        return status;
    }

    private void GDPRInitialized(bool success)
    {
        if (!success) WithholdUnlessSettled();
        isSettled = true;
        StoreAnswer();
        HVAnalytics.NewDesignEvent("GdprResult", new Dictionary<string, object>
        {
            ["TargetedAdvertisingAccepted"] = GdprStatus.TargetedAdvertisingAccepted,
            ["AnalyticsAccepted"] = GdprStatus.AnalyticsAccepted,
            ["IsAboveAgeLimit"] = GdprStatus.IsAboveAgeLimit,
        });
        Log("Result : ");
        Log($"   - Is Targeted Advertising Accepted ? : {GdprStatus.TargetedAdvertisingAccepted}");
        Log($"   - Is Analytics Accepted ? : {GdprStatus.AnalyticsAccepted}");
        Log($"   - Is Age Above Limit ? : {GdprStatus.IsAboveAgeLimit}");
    }

    private void StoreAnswer()
    {
        Prefs.SetFlag(ANSWERED_PREF, true);
        Prefs.SetFlag(CONSENT_PREF, GdprStatus.IsFullyAccepted);
        Prefs.SetFlag(ANALYTICS_PREF, GdprStatus.AnalyticsAccepted);
        Prefs.Flush();
    }
}
