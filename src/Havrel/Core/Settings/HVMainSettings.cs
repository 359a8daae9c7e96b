namespace Havrel.Core;

public sealed class HVMainSettings : HVModuleSettingsAbstract<HVMainSettings>
{
    /// <summary>The key id that goes with each signature. It names the shared key and is no secret itself.</summary>
    public string ApiKey { get; set; } = "";

    public LogLevel LogLevel { get; set; } = LogLevel.Verbose;
    public bool AmazonStoreSetup { get; set; }
    public bool QaModeInEditor { get; set; }
}
