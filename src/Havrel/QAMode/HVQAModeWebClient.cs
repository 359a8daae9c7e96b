namespace Havrel.QAMode;

/// <summary>Verifies a tester's token by asking the publisher's API, with it, for the app's cohorts and configurations.</summary>
public static class HVQAModeWebClient
{
    /// <summary>The request whose answer the configuration screen lists, whose secrets must not show there.</summary>
    private static readonly PerLaunch<HVRequest?> verification = new();

    public static string remoteConfigUrl => $"{HVLocalSettings.PublisherApiUrl}/v1/abtests/{HVApplication.Identifier}/";

    /// <summary>A text of the answer as a screen shows it: in one line, and like every server's text, without the secrets.</summary>
    public static string Shown(string text, int maxLength)
    {
        if (verification.Value is null)
        {
            var token = "";
            QAStorage.Try(() => token = HVQAModePersistenceClient.GetApiToken(), out _);
            verification.Value = CreateRequest(remoteConfigUrl, token);
        }

        return verification.Value.Redact(text).AsOneLine(maxLength);
    }

    /// <inheritdoc cref="MakeGetRequest"/>
    public static void FetchRemoteVariables(string token, Action<bool, string> onComplete)
    {
        const string SETTING = nameof(HVLocalSettings.PublisherApiUrl);
        if (HVLocalSettings.PublisherApiUrl.Length > 0) MakeGetRequest(remoteConfigUrl, token, onComplete);
        else if (HVLocalSettings.IsRefused(SETTING)) onComplete(false, $"{SETTING} is refused: {HVAddress.RULE}.");
        else onComplete(false, $"No server is set. Add {SETTING} to {HVLocalSettings.FILE_NAME} and restart.");
    }

    /// <param name="onComplete">Gets true and the answer, or false and what went wrong.</param>
    public static void MakeGetRequest(string url, string token, Action<bool, string> onComplete)
    {
        var request = CreateRequest(url, token);
        HVHttpClient.Send(request, (response, error) =>
        {
            if (error is null)
            {
                verification.Value = request;
                onComplete(true, response!.Text);
                return;
            }

            var reason = error.Response.Length > 0 ? $"{error.Message}: {error.Response}" : error.Message;
            Log.Error(reason);
            onComplete(false, IsReadable(error.Response) ? reason : error.Message);
        });
    }

    private static HVRequest CreateRequest(string url, string token)
    {
        var signature = HVAPIHelpers.CreateToken(url);
        return new HVRequest(url)
        {
            Headers =
            {
                ["Content-Type"] = "application/json",
                ["User-Agent"] = HVApplication.Device.Model,
                [HVAPIHelpers.AUTHORIZATION] = $"HMAC {token} {signature}",
                ["x-device-id"] = token,
                ["x-app-build"] = HVApplication.Version,
                ["x-qa-mode"] = "1",
            },
            Secrets = { token, HVLocalSettings.SharedKey },
            Signatures = { signature },
        };
    }

    /// <summary>A proxy's error page, or bytes that are no text, would only bury the status on the tester's screen.</summary>
    private static bool IsReadable(string response) =>
        !response.Contains("<html", StringComparison.OrdinalIgnoreCase) && !response.Contains('\uFFFD');
}
