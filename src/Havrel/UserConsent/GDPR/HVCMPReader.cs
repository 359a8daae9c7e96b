/*
 * Fetches consent values by key from the place where the current platform keeps them, and logs
 * each one through HVGDPRManager. The named getters all go through GetString. HVGoogleUMP uses
 * GetTCFString for the consent string and HasGenericConsent to decide on targeted advertising.
 */
namespace Havrel.UserConsent.GDPR;

/// <summary>Reads the IAB TCF v2 values that a consent platform leaves on the device.</summary>
public static class HVCMPReader
{
    public const string TC_STRING_KEY = "IABTCF_TCString";
    public const string PURPOSE_CONSENTS_KEY = "IABTCF_PurposeConsents";

    /// <summary>One digit a purpose.</summary>
    public const string ALL_PURPOSES = "1111111111";

    public static string GetTCString() => GetString(TC_STRING_KEY);

    public static string GetVendorConsents() => GetString("IABTCF_VendorConsents");

    public static string GetVendorLegitimateInterests() => GetString("IABTCF_VendorLegitimateInterests");

    public static string GetPurposeConsents() => GetString(PURPOSE_CONSENTS_KEY);

    public static string GetPurposeLegitimateInterests() => GetString("IABTCF_PurposeLegitimateInterests");

    public static string GetPublisherConsent() => GetString("IABTCF_PublisherConsent");

    public static string GetPublisherLegitimateInterests() => GetString("IABTCF_PublisherLegitimateInterests");

    /// <summary>The consent string. The other values are read too, which puts the whole answer in the log.</summary>
    public static string GetTCFString()
    {
        var consentString = GetTCString();
        GetVendorConsents();
        GetVendorLegitimateInterests();
        GetPurposeConsents();
        GetPurposeLegitimateInterests();
        GetPublisherConsent();
        GetPublisherLegitimateInterests();
        return consentString;
    }

    /// <summary>
    /// Needs the first ten purposes all granted, and ignores digits after them. "11111111110"
    /// passes, while "1110111111" fails for its fourth digit and "111" for being too short.
    /// </summary>
    public static bool HasGenericConsent() => GetPurposeConsents().StartsWith(ALL_PURPOSES, StringComparison.Ordinal);

    public static string GetString(string key)
    {
        // Only Android and iOS have a store to read here.
        var value = HVApplication.Device.Platform switch
        {
            Platform.Android => AndroidSharedPreferences.GetString(key, ""),
            Platform.IOS => Prefs.GetString(key),
            _ => "",
        };
        HVGDPRManager.Instance.Log($"[HVCMPReader] {key}: {value}");
        return value;
    }
}
