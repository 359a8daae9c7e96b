/*
 * Keeps a running count per ad format in Prefs, under the key that GetPlayerPrefKey gives. An ad
 * unit calls IncrementCount on each impression, before listeners hear of it, so they read a total
 * that includes it.
 */
namespace Havrel.Mediation;

/// <summary>How many ads of each format this installation has shown.</summary>
public static class HVMediationImpressionCounter
{
    /// <summary>Null for a type that is not counted.</summary>
    public static string? GetPlayerPrefKey(HVAdType type) => type switch
    {
        HVAdType.Interstitial => "count_INT",
        HVAdType.Rewarded => "count_RV",
        HVAdType.Banner => "count_BN",
        HVAdType.MREC => "count_MREC",
        HVAdType.AppOpen => "count_APPOPEN",
        _ => null,
    };

    /// <summary>
    /// A type without a key, such as CROSSPROMO, gives 0 rather than an error.
    /// </summary>
    public static int GetTotalCount(HVAdType type) => GetPlayerPrefKey(type) is { } key ? Prefs.GetInt(key) : 0;

    public static void IncrementCount(HVAdType type)
    {
        if (GetPlayerPrefKey(type) is not { } key)
        {
            HVMediationManager.Instance.LogWarning($"Can't increment count for ad type: {type}");
            return;
        }

        // Reads, adds one and writes back, so a stored 4 becomes 5; the flush follows each
        // impression instead of waiting for a later one.
        var count = GetTotalCount(type) + 1;
        Prefs.SetInt(key, count);
        Prefs.Flush();
        HVMediationManager.Instance.Log($"[Measurement][ImprCounter]Incremented count for ad type: {type}: {count}");
    }
}
