using System.Text.Json;

namespace Havrel.Tools.Utils;

/// <summary>Finds the player's country by their IP address, and knows which privacy rules hold there.</summary>
public static class LocalisationUtils
{
    private static readonly string[] GdprCountries =
    [
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU", "IE",
        "IT", "LV", "LT", "LU", "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE", "GB",
    ];

    public static string[] GetCountryCodesGDPR() => [.. GdprCountries];

    public static bool isEEA(Location location) =>
        GdprCountries.Contains(location.CountryCode) || location.CountryCode is "IS" or "LI" or "NO" or "CH";

    public static bool isGDPRApplied(Location location) =>
        GdprCountries.Contains(location.CountryCode) || location is { CountryCode: "US", RegionCode: "CA" };

    /// <summary>Always calls back: with an empty location when the lookup fails, and at once when no service is set.</summary>
    public static void GetLocalisationCode(Action<Location> callback)
    {
        if (HVLocalSettings.GeolocationUrl is not { Length: > 0 } address)
        {
            callback(new Location());
            return;
        }

        var key = HVLocalSettings.GeolocationKey;
        var request = new HVRequest($"{address}/json/?key={Uri.EscapeDataString(key)}") { Secrets = { key } };
        HVHttpClient.Send(request, (response, error) =>
            callback(response is null ? Unknown(error!.Message) : Parse(response.Text, request)));
    }

    /// <param name="request">Whose key must not stand in the region, which is logged.</param>
    private static Location Parse(string answer, HVRequest request)
    {
        try
        {
            using var document = JsonDocument.Parse(answer);
            var country = document.RootElement.TextOf("countryCode");

            // Anything else would pass for a country without privacy rules, where nobody is asked for consent.
            return country is [>= 'A' and <= 'Z', >= 'A' and <= 'Z']
                ? new Location(country, request.Redact(document.RootElement.TextOf("region")))
                : Unknown("The answer names no country.");
        }
        catch (JsonException)
        {
            return Unknown("The answer is not JSON.");
        }
    }

    private static Location Unknown(string reason)
    {
        Log.Error("An error happened when trying to get country code : " + reason);
        return new Location();
    }
}
