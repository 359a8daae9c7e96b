/*
 * Lists the platform states by which HVGoogleUMP shows its form, concludes or waits.
 */
namespace Havrel.UserConsent.GDPR;

public enum ConsentStatus
{
    Unknown,
    NotRequired,
    Required,
    Obtained,
}
