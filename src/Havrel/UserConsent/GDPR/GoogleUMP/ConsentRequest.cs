/*
 * Bundles the under-age tag and test devices that HVGoogleUMP sends when updating consent
 * information.
 */
namespace Havrel.UserConsent.GDPR;

public sealed record ConsentRequest(bool TagForUnderAgeOfConsent, IReadOnlyList<string> TestDeviceIds);
