namespace Havrel.Mediation.ApplovinMax;

/// <summary>What the SDK asks of the AppLovin MAX ad network. Every notification arrives on the main thread.</summary>
public interface IMaxClient
{
    bool IsInitialized { get; }

    /// <summary>The answer to <see cref="Initialize"/>, whether or not it worked.</summary>
    Signal SdkInitialized { get; }

    IMaxFullscreenAds Interstitial { get; }
    IMaxFullscreenAds Rewarded { get; }
    IMaxFullscreenAds AppOpen { get; }
    IMaxViewAds Banner { get; }
    IMaxViewAds Mrec { get; }

    void SetSdkKey(string key);

    void Initialize();

    void SetHasUserConsent(bool hasConsent);

    void SetDoNotSell(bool doNotSell);

    void SetUserId(string id);

    void SetExtraParameter(string name, string value);
}
