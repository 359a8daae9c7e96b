namespace Havrel.MMP.Adjust;

/// <summary>The identifiers that the service's client can tell of the device.</summary>
public enum HVAdjustSdkParameter
{
    AdjustId,
    GoogleAdId,
    Idfa,
    Idfv,
    AmazonAdId,
}
