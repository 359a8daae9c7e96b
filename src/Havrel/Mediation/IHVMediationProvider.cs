namespace Havrel.Mediation;

/// <summary>An ad provider's module, as its ad units see it.</summary>
public interface IHVMediationProvider : HVModule
{
    HVMediationCallbacks Callbacks { get; }

    /// <summary>The banner that was last loaded or closed.</summary>
    HVAdInfo? LoadedBannerAd { get; set; }
}
