namespace Havrel.RemoteConfig;

public sealed class HVRemoteConfigSettings : HVModuleSettingsAbstract<HVRemoteConfigSettings>
{
    /// <summary>The app's own values, which win over the defaults that modules register.</summary>
    public List<HVRemoteConfigValue> CustomDefaultValues { get; set; } = [];
}
