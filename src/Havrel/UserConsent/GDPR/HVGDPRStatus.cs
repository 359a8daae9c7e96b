namespace Havrel.UserConsent.GDPR;

/// <summary>The player's answer about personal data.</summary>
public sealed class HVGDPRStatus
{
    public static HVGDPRStatus FullyAccepted => new();
    public static HVGDPRStatus Refused => new() { TargetedAdvertisingAccepted = false, IsAboveAgeLimit = false };

    /// <summary>For a player who could not be asked. Unlike <see cref="Refused"/>, it withholds analytics too.</summary>
    public static HVGDPRStatus NothingAccepted =>
        new() { TargetedAdvertisingAccepted = false, AnalyticsAccepted = false, IsAboveAgeLimit = false };

    public bool TargetedAdvertisingAccepted { get; set; } = true;
    public bool AnalyticsAccepted { get; set; } = true;
    public bool IsAboveAgeLimit { get; set; } = true;

    /// <summary>Whether ads may be personalised. Analytics has no part in it.</summary>
    public bool IsFullyAccepted => TargetedAdvertisingAccepted && IsAboveAgeLimit;

    public void SetGDPRValues(bool accepted) => TargetedAdvertisingAccepted = IsAboveAgeLimit = accepted;

    public void SetGDPRValues(HVGDPRStatus other)
    {
        TargetedAdvertisingAccepted = other.TargetedAdvertisingAccepted;
        AnalyticsAccepted = other.AnalyticsAccepted;
        IsAboveAgeLimit = other.IsAboveAgeLimit;
    }
}
