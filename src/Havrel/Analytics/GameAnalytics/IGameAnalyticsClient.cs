namespace Havrel.Analytics.GameAnalytics;

/// <summary>What the SDK and the game ask of the GameAnalytics service.</summary>
public interface IGameAnalyticsClient
{
    /// <summary>Adds a platform to the client's settings, or updates the one that is there.</summary>
    void SetPlatform(Platform platform, string gameKey, string secretKey, string build);

    void RemovePlatform(Platform platform);

    void EnableHealthReports(GAHealthReports reports);

    /// <summary>Has the client report the revenue of the ad network's impressions by itself.</summary>
    void SubscribeToMaxImpressions();

    void EnableEventSubmission(bool enabled);

    void SetCustomDimension01(string value);

    void Start();

    void SendProgression(LevelStatus status, IReadOnlyList<string> parts, int? score);

    void SendDesign(string id, float value);

    void SendDesign(string id, IReadOnlyDictionary<string, string> fields);

    void SendAd(GAAdAction action, GAAdType type, string network, string placement);

    void SendResource(GAResourceFlowType flow, string currency, float amount, string itemType, string itemId);
}
