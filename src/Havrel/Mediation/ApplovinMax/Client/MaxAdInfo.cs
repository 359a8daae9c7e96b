/*
 * Carries what the network reports about one ad, its properties fixed once built; HVMax.HVAdInfo
 * copies it into the mediation layer's type, except DspName and Waterfall, which the load reports
 * read directly.
 */
namespace Havrel.Mediation.ApplovinMax;

/// <summary>The network's own description of an ad.</summary>
public sealed record MaxAdInfo(string AdUnitId, string Format, string NetworkName)
{
    public string NetworkPlacement { get; init; } = "";
    public string Placement { get; init; } = "";
    public string CreativeId { get; init; } = "";
    public double Revenue { get; init; }
    public string RevenuePrecision { get; init; } = "";
    public string DspName { get; init; } = "";
    public MaxWaterfall Waterfall { get; init; } = new();
}
