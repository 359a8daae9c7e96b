namespace Havrel.Analytics;

/// <summary>
/// The manager raises these to hand a call to the providers; a provider raises its own once it has sent the call.
/// </summary>
public sealed class HVAnalyticsCallbacks : HVModuleCallbacks
{
    public Signal<LevelStatus, string, int> OnSendProgressionEvent01 { get; } = new();
    public Signal<LevelStatus, string, string, int> OnSendProgressionEvent02 { get; } = new();
    public Signal<LevelStatus, string, string, string, int> OnSendProgressionEvent03 { get; } = new();
    public Signal<string, float> OnSendDesignEventSimple { get; } = new();
    public Signal<string, Dictionary<string, object>, float> OnSendDesignEventDictio { get; } = new();
    public Signal<AdAction, AdType, string, string> OnSendAdEvent { get; } = new();

    /// <summary>Reserved for a provider whose service acknowledges events.</summary>
    public Signal<string, bool> OnEventReceived { get; } = new();

    public override void Clear()
    {
        base.Clear();
        OnSendProgressionEvent01.Clear();
        OnSendProgressionEvent02.Clear();
        OnSendProgressionEvent03.Clear();
        OnSendDesignEventSimple.Clear();
        OnSendDesignEventDictio.Clear();
        OnSendAdEvent.Clear();
    }
}
