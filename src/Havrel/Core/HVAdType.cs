namespace Havrel.Core;

/// <summary>The kinds of ad. The names are stored, in the no-ads keys, and must stay as they are.</summary>
public enum HVAdType
{
    Interstitial = 0,
    Rewarded = 1,
    Banner = 2,
    MREC = 3,
    AppOpen = 4,
    CROSSPROMO = 5,
    AUDIOADS = 6,
    INGAMEADS = 7,
    OFFLINE = 8,
    SPONSORED = 9,
}
