/*
 * Posts a signed JSON account of an attribution event to the publisher's API and reports how it
 * went. SendEvent first asks the Adjust client for its identifier, and in that callback clears the
 * HTTP client's defaults, builds the body, signs it and sends it. The outcome goes to the caller's
 * callback and then to SendAnalytics. Without an API address it fails at once, with no request
 * made.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using Havrel.Analytics;

namespace Havrel.MMP.Adjust;

/// <summary>Has the publisher's API verify a cost-per-event attribution event against the player's playtime and value.</summary>
public static class HVZQAdjustVerification
{
    private const string EVENT_ID = "cpe_post_request";

    private static readonly JsonSerializerOptions Compact = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <param name="requestCallback">Called once, with whether the API accepted the event.</param>
    public static void SendEvent(string eventToken, Action<bool> requestCallback)
    {
        if (HVLocalSettings.PublisherApiUrl.Length == 0)
        {
            requestCallback(false);
            SendAnalytics(new InvalidOperationException("No publisher API is set."));
            return;
        }

        App.Services.Get<IAdjustClient>().GetIdentifier(HVAdjustSdkParameter.AdjustId, adjustId =>
        {
            // The defaults must go before the request is created and sent, so that headers or
            // parameters left by other calls do not join it. They are shared by the whole HTTP
            // client, so other users of it lose theirs as well.
            ClearRequest();
            var body = JsonSerializer.Serialize(CreatePost(eventToken, adjustId), Compact);
            var request = HVAPIHelpers.CreateSignedRequest(HVLocalSettings.PublisherApiUrl + "/v1/adjust-events/cpe", body);
            PrintRequest(request);
            HVHttpClient.Send(request, (_, error) =>
            {
                requestCallback(error is null);
                SendAnalytics(error);
            });
        });
    }

    public static void ClearRequest()
    {
        HVHttpClient.DefaultHeaders.Clear();
        HVHttpClient.DefaultParameters.Clear();
    }

    public static void PrintRequest(HVRequest request) => Log.Info(HVAPIHelpers.Describe(request));

    /// <summary>Reports the outcome as a design event and a log line.</summary>
    public static void SendAnalytics(Exception? error)
    {
        // HVRequestException has to come before the general case, since it adds the API's response
        // to the message. A failure's event id is then made of "cpe_post_request", "failure", the
        // message and the response; a success has only the first part and "success".
        string[] reasons = error switch
        {
            null => [],
            HVRequestException failed => [failed.Message, failed.Response],
            _ => [error.Message],
        };
        HVAnalytics.NewDesignEvent(HVAnalytics.CreateEventId([EVENT_ID, error is null ? "success" : "failure", .. reasons]), 0);
        if (error is null) Log.Info("POST Request succeeded !");
        else Log.Error("POST Request failed : " + string.Join(':', reasons));
    }

    /// <summary>
    /// Playtime and time are written as culture-independent text, the time in whole Unix seconds.
    /// The conversion relies on Clock.UtcNow being of kind Utc, because DateTimeOffset takes a
    /// DateTime of unspecified kind as local time. Without loaded settings the app token is empty.
    /// </summary>
    private static Post CreatePost(string eventToken, string adjustId) => new(
        Playtime: HVPlaytimeMeasurement.GetTotalPlaytime().ToString(CultureInfo.InvariantCulture),
        Ltv: HVLTVMeasurement.GetLtv(),
        AppToken: HVAdjustSettings.settings?.AppToken ?? "",
        EventToken: eventToken,
        Adid: adjustId,
        Idfa: HVApplication.Device.UniqueIdentifier,
        EventTime: new DateTimeOffset(Clock.UtcNow).ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture));

    private sealed record Post(
        string Playtime, string Ltv, string AppToken, string EventToken, string Adid, string Idfa, string EventTime);
}
