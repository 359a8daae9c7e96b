namespace Havrel.Mediation;

/// <summary>The configuration of one of an ad provider's placements.</summary>
public class HVAdUnit
{
    public string UnitId { get; init; } = "";
    public HVAdType AdType { get; init; }
    public HVPlatform Platform { get; init; }
}
