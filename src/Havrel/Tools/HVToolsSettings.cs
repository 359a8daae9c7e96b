namespace Havrel.Tools;

/// <summary>Flags for the pipeline that builds the iOS project. The running app reads none of them.</summary>
public sealed class HVToolsSettings : HVModuleSettingsAbstract<HVToolsSettings>
{
    public bool AddIAPCapability { get; set; }
    public bool SetUsesNonExemptEncryptionFalse { get; set; }
    public bool SetPrivacyInfo { get; set; }
    public bool SetMarketingVersion { get; set; }
    public List<string> AddOtherLinkerFlags { get; set; } = [];
}
