namespace Havrel.Mediation;

/// <summary>Describes one load or one display of an ad.</summary>
public sealed class HVAdInfo(
    string adUnitIdentifier = "",
    string adFormat = "",
    string networkName = "",
    string networkPlacement = "",
    string? placement = null,
    string creativeIdentifier = "",
    double revenue = 0,
    string revenuePrecision = "")
{
    public string AdUnitIdentifier { get; set; } = adUnitIdentifier;
    public string AdFormat { get; set; } = adFormat;
    public string NetworkName { get; set; } = networkName;
    public string NetworkPlacement { get; set; } = networkPlacement;

    /// <summary>Where in the game the ad is shown. Never empty.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Placement
    {
        get => string.IsNullOrEmpty(placement) ? HVMediationManager.DEFAULT_PLACEMENT : placement;
        set => placement = value;
    }

    public string CreativeIdentifier { get; set; } = creativeIdentifier;

    /// <summary>What the impression earned, in US dollars.</summary>
    public double Revenue { get; set; } = revenue;

    public string RevenuePrecision { get; set; } = revenuePrecision;

    /// <summary>
    /// Whether the network's figure can be sent on or added up: a finite number of 0 or more, and no more than one impression
    /// can earn. One negative, NaN or enormous figure would spoil every total it joined.
    /// </summary>
    /// <param name="warn">Told, when it cannot, that the figure is passed over.</param>
    public bool IsRevenueUsable(Action<string> warn)
    {
        if (HVLTVMeasurement.IsRevenue(Revenue)) return true;
        warn(Invariant($"The revenue of {Revenue} reported for {AdUnitIdentifier} is not {HVLTVMeasurement.RevenueRule}, and is ignored."));
        return false;
    }

    public void Reset() => Set(new HVAdInfo());

    public void Set(HVAdInfo other)
    {
        AdUnitIdentifier = other.AdUnitIdentifier;
        AdFormat = other.AdFormat;
        NetworkName = other.NetworkName;
        NetworkPlacement = other.NetworkPlacement;
        Placement = other.Placement;
        CreativeIdentifier = other.CreativeIdentifier;
        Revenue = other.Revenue;
        RevenuePrecision = other.RevenuePrecision;
    }

    public override string ToString() =>
        $"[AdInfo adUnitIdentifier: {AdUnitIdentifier}, adFormat: {AdFormat}, networkName: {NetworkName}, " +
        $"networkPlacement: {NetworkPlacement}, creativeIdentifier: {CreativeIdentifier}, placement: {Placement}, " +
        Invariant($"revenue: {Revenue}, revenuePrecision: {RevenuePrecision}]");
}
