namespace Havrel.Analytics.GameAnalytics;

/// <summary>The ad actions that the service knows, in its own numbering.</summary>
public enum GAAdAction
{
    Clicked = 1,
    Show,
    FailedShow,
    RewardReceived,
    Request,
    Loaded,
}
