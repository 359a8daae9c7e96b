namespace Havrel.Mediation;

/// <summary>An ad unit, as the manager and its provider see it.</summary>
public interface IHVMediationAd
{
    string AdUnitId { get; set; }
    HVAdType AdType { get; }

    Signal<IHVMediationAd> OnAdLoaded { get; }

    /// <summary>The network had no ad, or did not answer within the unit's time-out.</summary>
    Signal<IHVMediationAd> OnAdLoadFailed { get; }

    Signal<IHVMediationAd> OnAdClosed { get; }
    Signal<IHVMediationAd> OnAdDisplayFailed { get; }

    /// <summary>Hooks the ad network's notifications for this unit.</summary>
    void InitializeCallbacks();

    /// <summary>Asks for an ad, unless one is loading or ready.</summary>
    void Load();

    void LoadWithDelay(float delay);

    /// <param name="callback">Is not called when the request is refused.</param>
    void Show(string placementName, Action<bool>? callback);

    void Hide();

    bool IsReady();

    bool IsShowing();

    bool IsLoading();
}
