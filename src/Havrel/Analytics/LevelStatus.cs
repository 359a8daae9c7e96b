/*
 * Numbers the level statuses from 1, so a default value of 0 names no member.
 */
namespace Havrel.Analytics;

public enum LevelStatus
{
    Start = 1,
    Complete,
    Fail,
}
