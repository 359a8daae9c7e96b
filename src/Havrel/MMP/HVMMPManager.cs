/*
 * Waits for the consent flow to complete, then reports success at once, having no work of its own.
 * HVAdjust and HVFacebook listen for that initialization to start themselves.
 */
using Havrel.UserConsent;

namespace Havrel.MMP;

/// <summary>Starts the attribution providers once consent is settled.</summary>
public sealed class HVMMPManager : HVModuleAbstract<HVMMPManager, HVMMPCallbacks, HVMMPSettings>
{
    protected override HVModule Parent => HVCore.Instance;
    protected override string EventName => "MMP";
    protected override string RemoteConfigKey => "HVMMP";

    protected override void InitializeCallbacks() => Listen(HVUserConsent.OnComplete, Initialize);

    protected override void InitializeModule() => InitializationComplete(true);
}
