namespace Havrel.MMP;

/// <summary>A provider raises these on its own instance first, then on the manager's.</summary>
public sealed class HVMMPCallbacks : HVModuleCallbacks
{
    public Signal<string> OnDeferredDeepLink { get; } = new();
    public Signal<HVAttributionInfo> OnAttributionChanged { get; } = new();

    public override void Clear()
    {
        base.Clear();
        OnDeferredDeepLink.Clear();
        OnAttributionChanged.Clear();
    }
}
