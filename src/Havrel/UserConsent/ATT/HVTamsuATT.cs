/*
 * Takes its whole flow from HVATTAbstract and supplies just its names.
 */
namespace Havrel.UserConsent.ATT;

public sealed class HVTamsuATT : HVATTAbstract<HVTamsuATT, HVTamsuATTSettings>
{
    protected override string EventName => "TamsuATT";
    protected override string RemoteConfigKey => "HVTamsuATT";
}
