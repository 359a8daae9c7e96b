namespace Havrel.UserConsent.GDPR;

/// <summary>Starts the mobile-ads client once a launch.</summary>
public sealed class HVGoogleMobileAdsSDK : HVSingleton<HVGoogleMobileAdsSDK>
{
    private bool initializationRequested;

    public bool IsInitialized => Status is not null;

    /// <summary>The client's description of how its start went; null until it has answered.</summary>
    public string? Status { get; private set; }

    public Signal<string> OnInitializationComplete { get; } = new();

    public void Initialize()
    {
        if (initializationRequested) return;
        initializationRequested = true;

        var client = App.Services.Get<IMobileAdsClient>();
        client.RaiseEventsOnMainThread();
        if (HVGoogleUMPSettings.settings is { TestMode: true, TestDeviceID: { Length: > 0 } deviceId })
            client.SetTestDevices([deviceId]);
        client.Start(status =>
        {
            Status = status;
            OnInitializationComplete.Raise(status);
        });
    }
}
