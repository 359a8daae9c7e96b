/*
 * Holds one ad unit id for each pairing of format and store platform, and picks the one for the
 * platform the app runs on. HVMaxAdContainer calls DefaultIdOf when remote config gives its format
 * no usable unit. That call goes through the format's Default property to Pick, which reads
 * CurrentAdPlatform anew each time. The ids start empty, and an unset one is returned as it is.
 */
namespace Havrel.Mediation.ApplovinMax;

/// <summary>The ad units that serve a format for which remote config names none, and the look of the banner.</summary>
public sealed class HVApplovinMaxSettings : HVModuleSettingsAbstract<HVApplovinMaxSettings>
{
    /// <summary>A local setting: it never ships with the app.</summary>
    public static string MaxSdkKey => HVLocalSettings.Get(nameof(MaxSdkKey));

    /// <summary>
    /// iOS is decided first, so AmazonStoreSetup counts only elsewhere. Missing settings lead to
    /// Android. Remote units are filtered by this same value, so one written for AMAZON is used
    /// only while AmazonStoreSetup is on.
    /// </summary>
    public static HVPlatform CurrentAdPlatform =>
        CurrentPlatform.Is(Platform.IOS) ? HVPlatform.IOS
        : HVMainSettings.settings is { AmazonStoreSetup: true } ? HVPlatform.Amazon
        : HVPlatform.Android;

    public string IosInterstitialAdUnitId { get; set; } = "";
    public string IosRewardedAdUnitId { get; set; } = "";
    public string IosBannerAdUnitId { get; set; } = "";
    public string IosAppOpenAdUnitId { get; set; } = "";
    public string IosMrecAdUnitId { get; set; } = "";
    public string AndroidInterstitialAdUnitId { get; set; } = "";
    public string AndroidRewardedAdUnitId { get; set; } = "";
    public string AndroidBannerAdUnitId { get; set; } = "";
    public string AndroidAppOpenAdUnitId { get; set; } = "";
    public string AndroidMrecAdUnitId { get; set; } = "";
    public string AmazonInterstitialAdUnitId { get; set; } = "";
    public string AmazonRewardedAdUnitId { get; set; } = "";
    public string AmazonBannerAdUnitId { get; set; } = "";
    public string AmazonAppOpenAdUnitId { get; set; } = "";
    public string AmazonMrecAdUnitId { get; set; } = "";
    public Color BannerBackgroundColor { get; set; } = Color.Black;
    public MaxViewPosition BannerPosition { get; set; } = MaxViewPosition.BottomCenter;

    public string DefaultInterstitialId => Pick(IosInterstitialAdUnitId, AndroidInterstitialAdUnitId, AmazonInterstitialAdUnitId);
    public string DefaultRewardedId => Pick(IosRewardedAdUnitId, AndroidRewardedAdUnitId, AmazonRewardedAdUnitId);
    public string DefaultBannerId => Pick(IosBannerAdUnitId, AndroidBannerAdUnitId, AmazonBannerAdUnitId);
    public string DefaultAppOpenId => Pick(IosAppOpenAdUnitId, AndroidAppOpenAdUnitId, AmazonAppOpenAdUnitId);
    public string DefaultMrecId => Pick(IosMrecAdUnitId, AndroidMrecAdUnitId, AmazonMrecAdUnitId);

    /// <summary>
    /// A type outside the five gets an empty id, where AdsOf would throw.
    /// </summary>
    public string DefaultIdOf(HVAdType type) => type switch
    {
        HVAdType.Interstitial => DefaultInterstitialId,
        HVAdType.Rewarded => DefaultRewardedId,
        HVAdType.Banner => DefaultBannerId,
        HVAdType.AppOpen => DefaultAppOpenId,
        HVAdType.MREC => DefaultMrecId,
        _ => "",
    };

    /// <summary>
    /// The three ids are told apart by position alone, so a call that swaps two of them still
    /// compiles but serves another store's unit.
    /// </summary>
    private static string Pick(string ios, string android, string amazon) =>
        CurrentAdPlatform switch { HVPlatform.IOS => ios, HVPlatform.Amazon => amazon, _ => android };
}
