/*
 * Names the kind of ad; members without a GAAdType namesake become design events.
 */
namespace Havrel.Analytics;

public enum AdType
{
    Banner = 1,
    Interstitial,
    OfferWall,
    Playable,
    RewardedVideo,
    Video,
    Undefined,
    AppOpen,
    MREC,
}
