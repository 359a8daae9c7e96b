/*
 * Sends fixed sample events through HVAnalytics: three progression events that share one level
 * name, and two design events, one bare and one with a dictionary of fields. Each method is a
 * single call and keeps no state here, so none depends on another having run.
 */
namespace Havrel.Analytics;

/// <summary>One event of each kind, for the buttons of a test screen.</summary>
public static class HVDebugAnalyticsExample
{
    private const string LEVEL = "TestLevel";

    public static void ProgressionStart() => HVAnalytics.NewProgressionEvent(LevelStatus.Start, LEVEL);

    public static void ProgressionFail() => HVAnalytics.NewProgressionEvent(LevelStatus.Fail, LEVEL);

    public static void ProgressionComplete() => HVAnalytics.NewProgressionEvent(LevelStatus.Complete, LEVEL);

    public static void ProgressionDesign() => HVAnalytics.NewDesignEvent("this is an event");

    public static void ProgressionDesignDictionary() =>
        HVAnalytics.NewDesignEvent("DictionnaryEvent", new Dictionary<string, object>
        {
            ["A key"] = "A Value",
            ["An other key"] = "An other Value",
        });
}
