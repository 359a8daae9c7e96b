namespace Havrel.Mediation;

/// <summary>
/// What can happen to an ad of one format. <see cref="HVMediationCallbacks"/> offers each under a name of its own.
/// </summary>
internal sealed class AdSignals
{
    public Signal<HVAdInfo> Loaded { get; } = new();
    public Signal<HVAdInfo> Displayed { get; } = new();
    public Signal<HVAdInfo> Closed { get; } = new();
    public Signal<HVAdInfo> Clicked { get; } = new();
    public Signal<string, HVAdInfo> Impression { get; } = new();
    public Signal<HVAdInfo> RewardReceived { get; } = new();
    public Signal FailedToLoad { get; } = new();
    public Signal<HVAdInfo> FailedToDisplay { get; } = new();

    public void Clear()
    {
        foreach (var signal in new[] { Loaded, Displayed, Closed, Clicked, RewardReceived, FailedToDisplay }) signal.Clear();
        Impression.Clear();
        FailedToLoad.Clear();
    }
}
