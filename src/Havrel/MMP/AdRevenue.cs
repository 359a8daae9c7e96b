using Havrel.Mediation;

namespace Havrel.MMP;

/// <summary>Money earned from ads, and where it was earned.</summary>
public sealed record AdRevenue(double Amount, string Network, string Unit, string Placement)
{
    public string Currency => "USD";

    public static AdRevenue Of(HVAdInfo ad) => new(ad.Revenue, ad.NetworkName, ad.AdUnitIdentifier, ad.Placement);
}
