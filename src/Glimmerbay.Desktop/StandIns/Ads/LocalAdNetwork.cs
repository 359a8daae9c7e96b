using Havrel.Mediation.ApplovinMax;

namespace Glimmerbay.Desktop.StandIns;

/// <summary>
/// An ad network without a network: it answers after a moment, and its ads are placeholders drawn over the game.
/// </summary>
public sealed class LocalAdNetwork : IMaxClient
{
    private readonly PerLaunch<bool> isInitialized = new();

    public LocalAdNetwork()
    {
        Interstitial = new LocalFullscreenAds(this, "INTER", revenue: 0.008);
        Rewarded = new LocalFullscreenAds(this, "REWARDED", revenue: 0.015) { GivesReward = true };
        AppOpen = new LocalFullscreenAds(this, "APPOPEN", revenue: 0.005);
        Banner = new LocalViewAds(this, "BANNER", revenue: 0.0002, new Vector2(1080, 150));
        Mrec = new LocalViewAds(this, "MREC", revenue: 0.0006, new Vector2(840, 700));
    }

    public bool IsInitialized => isInitialized.Value;
    public Signal SdkInitialized { get; } = new();
    public IMaxFullscreenAds Interstitial { get; }
    public IMaxFullscreenAds Rewarded { get; }
    public IMaxFullscreenAds AppOpen { get; }
    public IMaxViewAds Banner { get; }
    public IMaxViewAds Mrec { get; }

    /// <summary>Seconds that a load takes.</summary>
    public float LoadTime { get; set; } = 0.3f;

    /// <summary>Says whether there is an ad for a unit. It is asked as each load begins.</summary>
    public Func<string, bool> HasAdFor { get; set; } = _ => true;

    /// <summary>When set, what every ad reports to have earned in place of its format's own figure.</summary>
    public double? ReportedRevenue { get; set; }

    /// <summary>Whether a loaded full-screen ad can be put on screen.</summary>
    public bool CanDisplay { get; set; } = true;

    /// <summary>What the network has been told, by name. A unit's own parameters are under "unit/name".</summary>
    public Dictionary<string, object> Parameters { get; } = [];

    /// <summary>Placeholders need no key, so it is not kept.</summary>
    public void SetSdkKey(string key) { }

    public void Initialize() => App.Current.Post(() =>
    {
        isInitialized.Value = true;
        SdkInitialized.Raise();
    });

    public void SetHasUserConsent(bool hasConsent) => Parameters["hasUserConsent"] = hasConsent;

    public void SetDoNotSell(bool doNotSell) => Parameters["doNotSell"] = doNotSell;

    public void SetUserId(string id) => Parameters["userId"] = id;

    public void SetExtraParameter(string name, string value) => Parameters[name] = value;
}
