namespace Havrel.Mediation.ApplovinMax;

/// <summary>The networks that were asked for one ad, in order.</summary>
public sealed record MaxWaterfall(string Name = "", string TestName = "", long LatencyMillis = 0)
{
    public IReadOnlyList<MaxNetworkResponse> Responses { get; init; } = [];
}
