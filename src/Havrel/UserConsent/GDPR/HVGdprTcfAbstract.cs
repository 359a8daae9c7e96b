namespace Havrel.UserConsent.GDPR;

/// <summary>The base of a provider whose consent platform also yields an IAB TCF v2 consent string.</summary>
public abstract class HVGdprTcfAbstract<M, S> : HVGdprAbstract<M, S>
    where M : HVGdprTcfAbstract<M, S>, new()
    where S : HVModuleSettingsAbstract<S>, new()
{
    protected abstract string GetTcfString();

    protected override void UpdateAdditionalConsent()
    {
        Manager.TcfV2String = GetTcfString();
        Log("[TCF String] " + Manager.TcfV2String);
    }
}
