namespace Havrel.Analytics.GameAnalytics;

/// <summary>The service's keys by platform. The local settings of the same names win, so that real keys need not ship.</summary>
public sealed class HVGameAnalyticsSettings : HVModuleSettingsAbstract<HVGameAnalyticsSettings>
{
    public string GameAnalyticsIosGameKey { get; set; } = "";
    public string GameAnalyticsIosSecretKey { get; set; } = "";
    public string GameAnalyticsAndroidGameKey { get; set; } = "";
    public string GameAnalyticsAndroidSecretKey { get; set; } = "";

    public (string GameKey, string SecretKey) KeysFor(Platform platform) => platform == Platform.IOS
        ? (Key(nameof(GameAnalyticsIosGameKey), GameAnalyticsIosGameKey),
            Key(nameof(GameAnalyticsIosSecretKey), GameAnalyticsIosSecretKey))
        : (Key(nameof(GameAnalyticsAndroidGameKey), GameAnalyticsAndroidGameKey),
            Key(nameof(GameAnalyticsAndroidSecretKey), GameAnalyticsAndroidSecretKey));

    private static string Key(string name, string shipped) =>
        HVLocalSettings.Get(name) is { Length: > 0 } local ? local : shipped.Trim();
}
