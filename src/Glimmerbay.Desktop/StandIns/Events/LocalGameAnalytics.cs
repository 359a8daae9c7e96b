/*
 * Gathers the analytics settings in one Session and records events through Write, which drops them
 * unless the client is both started and submitting. Build, dimension and health reports reach the
 * file only in the record that Start writes, so they have to be set before it. Submission also has
 * to be on by then, or that record is lost. Ad impressions come in through handlers on the MAX
 * client's formats and pass the same gate.
 */
using Havrel.Analytics;
using Havrel.Analytics.GameAnalytics;
using Havrel.Mediation.ApplovinMax;
using Havrel.Tools;

namespace Glimmerbay.Desktop.StandIns;

/// <summary>Writes to the event file once it is started, and only while submission is on. Its keys are written nowhere.</summary>
public sealed class LocalGameAnalytics : IGameAnalyticsClient
{
    public const string SERVICE = "GameAnalytics";

    private readonly PerLaunch<Session> session = new(() => new Session());

    public void SetPlatform(Platform platform, string gameKey, string secretKey, string build) => session.Value.Build = build;

    /// <summary>
    /// Closes the gate until Start is called again; the build, dimension and submission setting
    /// stay as they were.
    /// </summary>
    public void RemovePlatform(Platform platform) => session.Value.IsStarted = false;

    public void EnableHealthReports(GAHealthReports reports) => session.Value.HealthReports = reports;

    public void SubscribeToMaxImpressions()
    {
        // The gate is checked at each impression, not here, so subscribing before Start works, but
        // impressions paid before it go unrecorded.
        foreach (var format in App.Services.Get<IMaxClient>().AllFormats())
        {
            format.Events.RevenuePaid.Subscribe(App.Current, (unitId, ad) =>
                Write("impression", ("unit", unitId), ("network", ad.NetworkName), ("revenue", ad.Revenue)));
        }
    }

    public void EnableEventSubmission(bool enabled) => session.Value.Submits = enabled;

    public void SetCustomDimension01(string value) => session.Value.Dimension = value;

    public void Start()
    {
        var current = session.Value;
        // Has to come before Write, which checks this flag and would otherwise drop the start
        // record.
        current.IsStarted = true;
        Write("start", ("build", current.Build), ("dimension01", current.Dimension), ("healthReports", current.HealthReports));
    }

    /// <summary>
    /// Parts become one text, so "a" and "b" are written as "a:b"; a missing score is passed on as
    /// null.
    /// </summary>
    public void SendProgression(LevelStatus status, IReadOnlyList<string> parts, int? score) =>
        Write("progression", ("status", status), ("progression", string.Join(':', parts)), ("score", score));

    public void SendDesign(string id, float value) => Write("design", ("id", id), ("value", value));

    public void SendDesign(string id, IReadOnlyDictionary<string, string> fields) =>
        Write("design", ("id", id), ("fields", fields));

    public void SendAd(GAAdAction action, GAAdType type, string network, string placement) =>
        Write("ad", ("action", action), ("type", type), ("network", network), ("placement", placement));

    public void SendResource(GAResourceFlowType flow, string currency, float amount, string itemType, string itemId) =>
        Write("resource", ("flow", flow), ("currency", currency), ("amount", amount), ("itemType", itemType), ("itemId", itemId));

    private void Write(string name, params ReadOnlySpan<(string, object?)> fields)
    {
        if (session.Value is { IsStarted: true, Submits: true }) EventFile.Append(SERVICE, name, fields);
    }

    private sealed class Session
    {
        public string Build { get; set; } = "";
        public string Dimension { get; set; } = "";
        public GAHealthReports HealthReports { get; set; }
        public bool Submits { get; set; }
        public bool IsStarted { get; set; }
    }
}
