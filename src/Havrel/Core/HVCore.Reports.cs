/*
 * Builds the core's two analytics reports, one on the device's hardware and one on the module
 * tree. InitializeModule sends the first only while the session number is at most 1, and
 * SendAnalytics listens to the core's OnInitialized signal.
 */
using Havrel.Analytics;

namespace Havrel.Core;

public sealed partial class HVCore
{
    private static void SendHardwareInfo()
    {
        var device = new DeviceInfo();
        var fields = new Dictionary<string, object>
        {
            ["Type"] = device.DeviceType,
            ["Model"] = device.DeviceModel,
            ["Name"] = device.DeviceName,
            ["SystemMemory"] = device.SystemMemorySize,
            ["GraphicsMemory"] = device.GraphicsMemorySize,
            ["ProcessorCount"] = device.ProcessorCount,
            ["ProcessorFrequency"] = device.ProcessorFrequency,
        };
        HVAnalytics.NewDesignEvent("HardwareInfo", fields, 0);
    }

    /// <summary>
    /// Yields a module before its descendants, depth first: for A with children B and C, and D
    /// under B, the order is A, B, D, C.
    /// </summary>
    private static IEnumerable<HVModule> WithDescendants(HVModule module) =>
        module.SubModules.SelectMany(WithDescendants).Prepend(module);

    /// <summary>Reports each module's version and outcome.</summary>
    private void SendAnalytics(bool success)
    {
        Dictionary<string, object> modules = [];
        // TryAdd keeps the first module met with an id, where Add would throw on a duplicate.
        foreach (var module in WithDescendants(this))
            modules.TryAdd(module.ModuleInfo.Id, $"{module.ModuleInfo.Version}:{module.IsInitialized}");
        HVAnalytics.NewDesignEvent("SDKLoadComplete", modules, 0);
    }
}
