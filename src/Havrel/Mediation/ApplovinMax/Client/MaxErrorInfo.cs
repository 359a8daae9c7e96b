namespace Havrel.Mediation.ApplovinMax;

/// <summary>Why an ad did not load or did not display.</summary>
public sealed record MaxErrorInfo(int Code, string Message)
{
    public string AdLoadFailureInfo { get; init; } = "";
    public int MediatedNetworkErrorCode { get; init; }
    public string MediatedNetworkErrorMessage { get; init; } = "";
    public MaxWaterfall Waterfall { get; init; } = new();
}
