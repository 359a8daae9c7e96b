namespace Havrel.Core;

public sealed partial class HVCore
{
    private static readonly HVAdType[] AllAdTypes = Enum.GetValues<HVAdType>();

    /// <summary>Built once, since readiness checks ask about them all the time.</summary>
    private static readonly string[] NoAdPrefs = [.. AllAdTypes.Select(type => $"no_ads{type}")];

    private readonly HashSet<HVAdType> noAds = [];

    public static string NoAdPlayerPref(HVAdType ad) => NoAdPrefs[(int)ad];

    public bool IsNoAd(HVAdType ad) => noAds.Contains(ad) || (Prefs.Has(NoAdPlayerPref(ad)) && noAds.Add(ad));

    /// <summary>Removes these kinds of ad for good; naming none removes every kind.</summary>
    public void RemoveAds(params HVAdType[] ads)
    {
        foreach (var ad in ads.Length == 0 ? AllAdTypes : ads)
        {
            Prefs.SetInt(NoAdPlayerPref(ad), 1);
            noAds.Add(ad);
            Log($"Ad removed : {ad}");
        }

        Prefs.Flush();
        Callbacks.OnAdsRemoved.Raise();
    }

    public void RemoveAllAds() => RemoveAds(AllAdTypes);

    /// <summary>Removes these kinds of ad until the next launch; naming none removes every kind.</summary>
    public void RemoveAdsForSession(params HVAdType[] ads)
    {
        if (ads.Length == 0) Log("All ads removed for this session !");
        foreach (var ad in ads) Log($"Ad removed for this session: {ad}");
        noAds.UnionWith(ads.Length == 0 ? AllAdTypes : ads);
        Callbacks.OnAdsRemoved.Raise();
    }

    public void RestoreAds()
    {
        noAds.Clear();
        foreach (var key in NoAdPrefs) Prefs.Delete(key);
        Prefs.Flush();
        Callbacks.OnAdsRestored.Raise();
    }

    private void LoadNoAdsFlags() => noAds.UnionWith(AllAdTypes.Where(ad => Prefs.Has(NoAdPlayerPref(ad))));
}
