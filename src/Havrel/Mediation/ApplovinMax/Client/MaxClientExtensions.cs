/*
 * Lets callers treat the client's five formats alike: AllFormats lists them for a subscription to
 * each, and AdsOf picks one by type and throws for a type outside the five.
 */
namespace Havrel.Mediation.ApplovinMax;

public static class MaxClientExtensions
{
    public static IMaxAds[] AllFormats(this IMaxClient max) =>
        [max.Banner, max.Interstitial, max.Rewarded, max.Mrec, max.AppOpen];

    public static IMaxAds AdsOf(this IMaxClient max, HVAdType type) => type switch
    {
        HVAdType.Banner => max.Banner,
        HVAdType.Interstitial => max.Interstitial,
        HVAdType.Rewarded => max.Rewarded,
        HVAdType.MREC => max.Mrec,
        HVAdType.AppOpen => max.AppOpen,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "The network has no such format."),
    };
}
