/*
 * Stands between the static HVAnalytics and the providers, which listen to its Callbacks. Its
 * start is triggered by HVUserConsent.OnComplete, and the providers in turn start on its
 * Initialization signal. Each Send method raises the signal that fits its arguments, inside a
 * Guard. Nothing is queued here and the state is not checked, as each provider holds back its own
 * calls.
 */
using Havrel.UserConsent;

namespace Havrel.Analytics;

/// <summary>Starts the analytics providers once consent is settled, and fans every call out to them.</summary>
public sealed class HVAnalyticsManager : HVModuleAbstract<HVAnalyticsManager, HVAnalyticsCallbacks, HVAnalyticsSettings>
{
    protected override HVModule Parent => HVCore.Instance;
    protected override string EventName => "Analytics";
    protected override string RemoteConfigKey => "HVAnalytics";

    /// <summary>
    /// The score is passed on untouched, NO_SCORE included; the provider's base class interprets
    /// it.
    /// </summary>
    public void SendProgressionEvent(LevelStatus status, string prog01, int score) =>
        FanOut("Progression", () => Callbacks.OnSendProgressionEvent01.Raise(status, prog01, score));

    public void SendProgressionEvent(LevelStatus status, string prog01, string prog02, int score) =>
        FanOut("Progression", () => Callbacks.OnSendProgressionEvent02.Raise(status, prog01, prog02, score));

    public void SendProgressionEvent(LevelStatus status, string prog01, string prog02, string prog03, int score) =>
        FanOut("Progression", () => Callbacks.OnSendProgressionEvent03.Raise(status, prog01, prog02, prog03, score));

    public void SendDesignEventSimple(string eventId, float value) =>
        FanOut("Design", () => Callbacks.OnSendDesignEventSimple.Raise(eventId, value));

    public void SendDesignEventDictio(string eventId, Dictionary<string, object> fields, float value) =>
        FanOut("Design Dico", () => Callbacks.OnSendDesignEventDictio.Raise(eventId, fields, value));

    public void SendAdEvent(AdAction action, AdType type, string adSdkName, string adPlacement) =>
        FanOut("Ad", () => Callbacks.OnSendAdEvent.Raise(action, type, adSdkName, adPlacement));

    /// <summary>
    /// This subscription is what makes providers wait for consent, since they listen to this module
    /// and not to the consent itself.
    /// </summary>
    protected override void InitializeCallbacks() => Listen(HVUserConsent.OnComplete, Initialize);

    /// <summary>
    /// There is no service to start here, so success is reported at once.
    /// </summary>
    protected override void InitializeModule() => InitializationComplete(true);

    /// <summary>
    /// An exception from a listener is meant to end here with this message and not reach the game
    /// code that sent the event.
    /// </summary>
    private void FanOut(string kind, Action raise) => Guard($"An exception was raised while sending {kind} Event :", raise);
}
