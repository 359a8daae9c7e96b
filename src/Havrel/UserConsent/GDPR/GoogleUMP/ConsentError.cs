/*
 * Carries a consent platform failure, which HVGoogleUMP logs and counts as a refusal.
 */
namespace Havrel.UserConsent.GDPR;

public sealed record ConsentError(int Code, string Message);
