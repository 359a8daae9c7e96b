using Havrel.MMP;
using Havrel.MMP.Adjust;

namespace Glimmerbay.Desktop.StandIns;

/// <summary>Writes to the event file. Once measurement is refused, only the consent answers are written.</summary>
public sealed class LocalAdjust : IAdjustClient
{
    public const string SERVICE = "Adjust";

    private readonly PerLaunch<Dictionary<string, string>> globalParameters = new(() => []);
    private readonly PerLaunch<AdjustSetup?> setup = new();
    private readonly PerLaunch<bool> isMeasurementRefused = new();

    /// <summary>What the client was started with in this launch. Its handlers are the way to play the service's part.</summary>
    public AdjustSetup? Setup => setup.Value;

    public void AddGlobalCallbackParameter(string name, string value) => globalParameters.Value[name] = value;

    public void Start(AdjustSetup setup)
    {
        this.setup.Value = setup;

        // A frame later, since a refusal of measurement comes right after the start.
        App.Current.Post(() => Measure("start", ("environment", setup.Environment), ("parameters", globalParameters.Value)));
    }

    public void TrackDataSharing(bool enabled, string partner, IReadOnlyDictionary<string, string> options) =>
        EventFile.Append(SERVICE, "dataSharing", ("enabled", enabled), ("partner", partner), ("options", options));

    public void TrackMeasurementConsent(bool consented)
    {
        isMeasurementRefused.Value = !consented;
        EventFile.Append(SERVICE, "measurementConsent", ("consented", consented));
    }

    public void TrackEvent(string token) => Measure("event", ("token", token));

    public void TrackAdRevenue(string source, AdRevenue revenue) => Measure(
        "adRevenue", ("source", source), ("amount", revenue.Amount), ("currency", revenue.Currency),
        ("network", revenue.Network), ("unit", revenue.Unit), ("placement", revenue.Placement));

    public void GetIdentifier(HVAdjustSdkParameter kind, Action<string> answer) =>
        App.Current.Post(() => answer(kind == HVAdjustSdkParameter.AdjustId ? "local-adjust-id" : ""));

    private void Measure(string name, params ReadOnlySpan<(string, object?)> fields)
    {
        if (Setup is not null && !isMeasurementRefused.Value) EventFile.Append(SERVICE, name, fields);
    }
}
