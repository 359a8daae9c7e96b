namespace Havrel.Analytics.Firebase;

/// <summary>Whether the device has what Firebase needs.</summary>
public enum FirebaseDependencyStatus
{
    Available = 0,
    UnavailableOther = 7,
}
