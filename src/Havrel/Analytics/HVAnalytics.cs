/*
 * Forwards static calls to HVAnalyticsManager, which raises one signal per call for the providers
 * to pick up. A score left out travels as NO_SCORE through the manager and the signals, and
 * becomes null only when a provider delivers the event.
 */
namespace Havrel.Analytics;

/// <summary>
/// The way to every analytics provider. A call made before a provider is ready waits in its queue; none ever throws.
/// </summary>
public static class HVAnalytics
{
    /// <summary>
    /// Since this value means that there is no score, a real score of -1 cannot be reported.
    /// </summary>
    public const int NO_SCORE = -1;

    public static HVAnalyticsCallbacks Callbacks => Manager.Callbacks;

    private static HVAnalyticsManager Manager => HVAnalyticsManager.Instance;

    /// <summary>
    /// Joins the parts as they are, so "Shop" and "Open" give "Shop:Open", and a colon inside a
    /// part adds a level.
    /// </summary>
    public static string CreateEventId(params string[] parts) => string.Join(':', parts);

    public static void NewProgressionEvent(LevelStatus status, string prog01, int score = NO_SCORE) =>
        Manager.SendProgressionEvent(status, prog01, score);

    public static void NewProgressionEvent(LevelStatus status, string prog01, string prog02, int score = NO_SCORE) =>
        Manager.SendProgressionEvent(status, prog01, prog02, score);

    public static void NewProgressionEvent(
        LevelStatus status, string prog01, string prog02, string prog03, int score = NO_SCORE) =>
        Manager.SendProgressionEvent(status, prog01, prog02, prog03, score);

    public static void NewDesignEvent(string eventId, float eventValue = 0) => Manager.SendDesignEventSimple(eventId, eventValue);

    /// <summary>
    /// The same dictionary goes to the providers and may wait in their queues, so the caller must
    /// not change it afterwards.
    /// </summary>
    public static void NewDesignEvent(string eventId, Dictionary<string, object> customFields, float eventValue = 0) =>
        Manager.SendDesignEventDictio(eventId, customFields, eventValue);

    public static void NewAdEvent(AdAction action, AdType type, string adSdkName, string adPlacement) =>
        Manager.SendAdEvent(action, type, adSdkName, adPlacement);
}
