namespace Havrel.UserConsent.GDPR;

/// <summary>A consent window that is only built when it is needed.</summary>
/// <param name="RemoteConfigValue">The value of <see cref="HVGDPRManager.DISPLAY_KEY"/> that picks it.</param>
/// <param name="Build">Builds the window on a screen canvas.</param>
public sealed record GdprWindowTemplate(
    int RemoteConfigValue, GdprFlexibility Flexibility, Func<Element, GdprFlexibility, HVGDPRDisplayAbstract> Build);
