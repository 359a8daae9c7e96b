namespace Havrel.Analytics.GameAnalytics;

/// <summary>Whether the player gained or spent a resource.</summary>
public enum GAResourceFlowType
{
    Source = 1,
    Sink,
}
