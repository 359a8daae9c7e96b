/*
 * Adds signals for showing the question and for a changed answer, cleared with the base's.
 */
namespace Havrel.UserConsent.GDPR;

public sealed class HVGdprCallbacks : HVModuleCallbacks
{
    public Signal Show { get; } = new();
    public Signal<HVGDPRStatus> OnConsentUpdated { get; } = new();

    public override void Clear()
    {
        base.Clear();
        Show.Clear();
        OnConsentUpdated.Clear();
    }
}
