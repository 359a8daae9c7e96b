namespace Havrel.Mediation.ApplovinMax;

/// <summary>One network's answer within a waterfall.</summary>
public sealed record MaxNetworkResponse(string Name, string AdLoadState)
{
    public string AdapterVersion { get; init; } = "";
    public string SdkVersion { get; init; } = "";
    public string AdapterClassName { get; init; } = "";
    public bool IsBidding { get; init; }
    public long LatencyMillis { get; init; }

    /// <summary>The ids by which that network knows the app and the placement.</summary>
    public Dictionary<string, object> Credentials { get; init; } = [];

    public MaxErrorInfo? Error { get; init; }
}
