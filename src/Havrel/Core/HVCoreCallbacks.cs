/*
 * Adds to a module's callbacks the signals that HVCore raises after ads are removed, for good or
 * for the session, and restored.
 */
namespace Havrel.Core;

public sealed class HVCoreCallbacks : HVModuleCallbacks
{
    public Signal OnAdsRemoved { get; } = new();
    public Signal OnAdsRestored { get; } = new();

    public override void Clear()
    {
        base.Clear();
        OnAdsRemoved.Clear();
        OnAdsRestored.Clear();
    }
}
