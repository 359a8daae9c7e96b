namespace Havrel.RemoteConfig;

/// <summary>Owns the SDK's tunables. It fetches nothing; its completion tells the other modules to read their values.</summary>
public sealed class HVRemoteConfigManager : HVModuleAbstract<HVRemoteConfigManager, HVModuleCallbacks, HVRemoteConfigSettings>
{
    /// <summary>Each value is an int, a double, a bool or a string, as it was registered.</summary>
    public Dictionary<string, object?> ValuesDictionary { get; } = [];

    /// <summary>Null as long as no source of A/B tests is connected.</summary>
    public HVABTest? CurrentABTest { get; set; }

    protected override HVModule Parent => HVCore.Instance;
    protected override string EventName => "RemoteConfig";
    protected override string RemoteConfigKey => "HVRemoteConfig";

    protected override void InitializeCallbacks() => Listen(HavrelSDK.Callbacks.Initialization, Initialize);

    protected override void OnAwake()
    {
        foreach (var (name, value) in Settings.CustomDefaultValues) ValuesDictionary[name] = value;
    }

    protected override void InitializeModule() => InitializationComplete(true);
}
