/*
 * Turns each reported load or failed load into a small tree of analytics events. Initialize
 * subscribes to all formats straight away and withdraws once remote config is ready without asking
 * for the events, so loads reported before that are sent as well. SendReport writes the load, then
 * its waterfall, then each network's response with its credentials and error beneath. Each Send
 * returns the id it built, which serves as the parent of the level below.
 */
using Havrel.Analytics;
using Havrel.Analytics.Firebase;

namespace Havrel.Mediation.ApplovinMax;

/// <summary>Reports each load to Firebase in detail, network by network, when remote config asks for that.</summary>
public sealed class HVMaxLoadEventSender : Singleton<HVMaxLoadEventSender>
{
    private const string SEND_EVENTS_KEY = "SendMaxLoadingEvents";

    public void Initialize()
    {
        HVRemoteConfig.AddDefaultValue(SEND_EVENTS_KEY, 0);
        // HVMax.InitializeCallbacks calls this, and both the client and HVMax.Instance must be
        // available by then.
        foreach (var format in HVMax.Client.AllFormats())
        {
            format.Events.Loaded.Subscribe(HVMax.Instance, SendAdLoadedEvent);
            format.Events.LoadFailed.Subscribe(HVMax.Instance, SendAdLoadFailedEvent);
        }

        // The default of 0 stands when remote config names no value, so only an explicit 1 keeps
        // the events going.
        HVRemoteConfig.Callbacks.OnInitialized.Subscribe(HVMax.Instance, _ =>
        {
            if (HVRemoteConfig.GetIntValue(SEND_EVENTS_KEY) != 1) StopSendingEvents();
        });
    }

    public void StopSendingEvents()
    {
        foreach (var format in HVMax.Client.AllFormats())
        {
            // Unsubscribing needs the very methods that Initialize passed, which is why those are
            // named methods and not lambdas.
            format.Events.Loaded.Unsubscribe(SendAdLoadedEvent);
            format.Events.LoadFailed.Unsubscribe(SendAdLoadFailedEvent);
        }
    }

    /// <summary>
    /// Joining the unit id to the record gives a text that lists the record's properties.
    /// SendReport hands it to CreateUniqueId together with the current time, so two loads with
    /// equal details still differ in what their ids are made from.
    /// </summary>
    private void SendAdLoadedEvent(string unitId, MaxAdInfo ad) => SendReport("MaxLoad", unitId + ad, ad.Waterfall, new()
    {
        ["placement"] = ad.Placement,
        ["revenue"] = UsableRevenue(ad),
        ["networkName"] = ad.NetworkName,
        ["adUnitId"] = ad.AdUnitId,
        ["adFormat"] = ad.Format,
        ["networkPlacement"] = ad.NetworkPlacement,
        ["creativeId"] = ad.CreativeId,
        ["precision"] = ad.RevenuePrecision,
        ["dspName"] = ad.DspName,
    });

    private void SendAdLoadFailedEvent(string unitId, MaxErrorInfo error) =>
        SendReport("MaxLoadError", unitId + error, error.Waterfall, FieldsOf(error));

    /// <summary>The events of one load share an id, and each one's name extends that of the event it details.</summary>
    private static void SendReport(string kind, string description, MaxWaterfall waterfall, Dictionary<string, object> fields)
    {
        // The load's id is built under its kind, MaxLoad or MaxLoadError, so successes and
        // failures form separate trees.
        var loadId = Send(kind, HVAPIHelpers.CreateUniqueId(description, Clock.Now.ToString("O")), fields);
        var waterfallId = Send(loadId, "Wf", new()
        {
            ["name"] = waterfall.Name,
            ["testName"] = waterfall.TestName,
            ["latency"] = waterfall.LatencyMillis,
        });
        // The index keeps the networks apart in the order of the list: the first is Nw0, the
        // second Nw1. Cr goes out for each response, with no fields when there are no credentials,
        // and Er only when the response holds an error.
        foreach (var (i, response) in waterfall.Responses.Index())
        {
            var networkId = Send(waterfallId, $"Nw{i}", FieldsOf(response));
            Send(networkId, "Cr", response.Credentials);
            if (response.Error is { } error) Send(networkId, "Er", FieldsOf(error));
        }
    }

    private static string Send(string parentId, string part, Dictionary<string, object> fields)
    {
        var eventId = HVAnalytics.CreateEventId(parentId, part);
        HVFireBase.Instance.SendDesignEventDictio(eventId, fields, 0);
        return eventId;
    }

    /// <summary>The load's figure, or an empty field after a warning when it is no revenue.</summary>
    private static object UsableRevenue(MaxAdInfo ad) =>
        HVMax.HVAdInfo(ad).IsRevenueUsable(warning => HVMax.Instance.LogWarning(warning)) ? ad.Revenue : "";

    /// <summary>
    /// Credentials and Error are left out, because SendReport sends them as events of their own
    /// beneath this one.
    /// </summary>
    private static Dictionary<string, object> FieldsOf(MaxNetworkResponse response) => new()
    {
        ["name"] = response.Name,
        ["adapterVersion"] = response.AdapterVersion,
        ["sdkVersion"] = response.SdkVersion,
        ["adapterClassName"] = response.AdapterClassName,
        ["adLoadState"] = response.AdLoadState,
        ["isBidding"] = response.IsBidding,
        ["latency"] = response.LatencyMillis,
    };

    /// <summary>
    /// Serves both a load that failed as a whole and the error of one network. The error's
    /// waterfall is left out, since SendReport writes a failed load's waterfall separately.
    /// </summary>
    private static Dictionary<string, object> FieldsOf(MaxErrorInfo error) => new()
    {
        ["code"] = error.Code,
        ["message"] = error.Message,
        ["adLoadFailureInfo"] = error.AdLoadFailureInfo,
        ["mediatedNetworkErrorCode"] = error.MediatedNetworkErrorCode,
        ["mediatedNetworkErrorMessage"] = error.MediatedNetworkErrorMessage,
    };
}
