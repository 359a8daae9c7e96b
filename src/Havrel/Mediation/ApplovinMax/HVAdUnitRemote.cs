/*
 * Parses one remote config text into an ad unit. The constructor strips the spaces, tests the text
 * against Pattern and fills the inherited properties only on a match. A text that fails leaves
 * them at their defaults, so a caller must ask IsValid before it trusts them.
 */
using System.Text.RegularExpressions;

namespace Havrel.Mediation.ApplovinMax;

/// <summary>An ad unit as remote config writes it: format:priority:platform:id, and optionally :time-out in seconds.</summary>
public sealed partial class HVAdUnitRemote : HVAdUnitOrdered
{
    private readonly string remoteAdUnit;

    public HVAdUnitRemote(string text)
    {
        remoteAdUnit = text.Replace(" ", "");
        // INT:2:IOS:abc:30 gives the four fixed parts and a timeout slice holding 30. Without the
        // fifth part the slice is empty, and Timeout keeps its default.
        if (!IsValid() || remoteAdUnit.Split(':') is not [var type, var priority, var platform, var id, .. var timeout]) return;
        (AdType, Prio, Platform, UnitId) = (ParseAdType(type), ParseInt(priority), ParsePlatform(platform), id);
        if (timeout is [var seconds]) Timeout = ParseInt(seconds);
    }

    [GeneratedRegex(@"^(?i)(INT|BN|RV|MREC|APPOPEN):\d+:(ANDROID|IOS|AMAZON):[^:]+(?::(\d+))?$", RegexOptions.CultureInvariant)]
    private static partial Regex Pattern { get; }

    public static HVAdType ParseAdType(string text) => text.ToUpperInvariant() switch
    {
        "INT" => HVAdType.Interstitial,
        "BN" => HVAdType.Banner,
        "MREC" => HVAdType.MREC,
        "APPOPEN" => HVAdType.AppOpen,
        _ => HVAdType.Rewarded,
    };

    public static HVPlatform ParsePlatform(string text) => text.ToUpperInvariant() switch
    {
        "IOS" => HVPlatform.IOS,
        "AMAZON" => HVPlatform.Amazon,
        _ => HVPlatform.Android,
    };

    public bool IsValid() => Pattern.IsMatch(remoteAdUnit);

    public int ParseInt(string text)
    {
        try
        {
            // The pattern sets no limit on the number of digits, so 99999999999 matches but
            // overflows here, and yields -1 after a warning.
            return int.Parse(text, CultureInfo.InvariantCulture);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            Log.Warning($"Failed to parse value for ad unit {remoteAdUnit}. Error: {exception.Message}");
            return -1;
        }
    }
}
