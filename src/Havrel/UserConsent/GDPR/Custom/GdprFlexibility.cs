namespace Havrel.UserConsent.GDPR;

public enum GdprFlexibility
{
    /// <summary>The choices start off, and can only be confirmed once all are on.</summary>
    ForceAccepting,

    /// <summary>The choices start on, and any mix can be confirmed.</summary>
    Flexible,
}
