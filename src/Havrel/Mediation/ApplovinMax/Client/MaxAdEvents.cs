namespace Havrel.Mediation.ApplovinMax;

/// <summary>The network's notifications about one format. Each names the ad unit it concerns.</summary>
public sealed class MaxAdEvents
{
    public Signal<string, MaxAdInfo> Loaded { get; } = new();
    public Signal<string, MaxErrorInfo> LoadFailed { get; } = new();
    public Signal<string, MaxAdInfo> Displayed { get; } = new();
    public Signal<string, MaxErrorInfo> DisplayFailed { get; } = new();
    public Signal<string, MaxAdInfo> Clicked { get; } = new();
    public Signal<string, MaxAdInfo> Hidden { get; } = new();
    public Signal<string, MaxAdInfo> RevenuePaid { get; } = new();
    public Signal<string, MaxAdInfo> RewardReceived { get; } = new();
}
