/*
 * Forwards every member to HVCore.Instance and stores nothing itself, so each read gives the
 * core's present state.
 */
namespace Havrel.Core;

/// <summary>The app's way to the SDK's core.</summary>
public static class HavrelSDK
{
    public static HVCoreCallbacks Callbacks => HVCore.Instance.Callbacks;

    /// <summary>Whether every module has succeeded.</summary>
    public static bool IsInitialized => HVCore.Instance.IsInitialized;

    /// <summary>
    /// False until the core's InitializeModule has looked for a stored first date, so an earlier
    /// read looks like a returning player.
    /// </summary>
    public static bool IsFirstConnection => HVCore.Instance.IsFirstConnection();
    public static bool IsConnectedToInternet => HVCore.Instance.HasInternetConnection();
    /// <summary>
    /// 0 on the first connection, and also until the core has recorded this launch's connection.
    /// </summary>
    public static int DaysSinceFirstCo => HVCore.Instance.DaysSinceFirstConnection();
    public static int DaysSinceLastCo => HVCore.Instance.DaysSinceLastConnection();
    /// <summary>
    /// Counted in the core's OnAwake, ahead of its initialization, and 1 on the first launch.
    /// </summary>
    public static int CurrentSessionNumber => HVCore.Instance.GetCurrentSessionNumber();

    /// <inheritdoc cref="HVCore.RemoveAds"/>
    public static void RemoveAds(params HVAdType[] ads) => HVCore.Instance.RemoveAds(ads);

    /// <summary>
    /// Undoes removals made for the session as well as the stored ones.
    /// </summary>
    public static void RestoreAds() => HVCore.Instance.RestoreAds();

    public static bool IsNoAd(HVAdType ad) => HVCore.Instance.IsNoAd(ad);
}
