/*
 * Names what happened to an ad; HVGameAnalytics translates members by name, not number.
 */
namespace Havrel.Analytics;

public enum AdAction
{
    Clicked = 1,
    FailedShow,
    Loaded,
    Request,
    RewardReceived,
    Show,
    Undefined,
    Dismissed,
    Impression,
}
