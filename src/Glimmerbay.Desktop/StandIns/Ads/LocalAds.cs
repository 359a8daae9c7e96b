/*
 * Simulates loading for one ad format and builds the ad details that its events carry. A load
 * waits the network's load time, then either records the unit as holding an ad and raises Loaded,
 * or raises LoadFailed. Derived classes look in that same record to decide whether a unit can be
 * shown.
 */
using Havrel.Mediation.ApplovinMax;

namespace Glimmerbay.Desktop.StandIns;

/// <summary>The loading that all of the local network's formats share.</summary>
/// <param name="revenue">What an impression pretends to earn, in US dollars.</param>
internal abstract class LocalAds(LocalAdNetwork network, string format, double revenue) : IMaxAds
{
    private const string NETWORK_NAME = "Placeholder";
    private const int NO_FILL = 204;

    private readonly PerLaunch<HashSet<string>> loaded = new(() => []);

    public MaxAdEvents Events { get; } = new();

    protected LocalAdNetwork Network => network;

    /// <summary>The units that hold an ad.</summary>
    protected HashSet<string> Loaded => loaded.Value;

    public void Load(string unitId)
    {
        // The outcome is settled before the wait, so changing HasAdFor during a load affects only
        // later ones.
        var hasAd = network.HasAdFor(unitId);
        Routine.Start(App.Current, async () =>
        {
            await Wait.RealSeconds(network.LoadTime);
            if (hasAd)
            {
                // Recorded before the event, so a handler that shows the ad at once finds it.
                // Loading twice still leaves one ad.
                Loaded.Add(unitId);
                Events.Loaded.Raise(unitId, Describe(unitId));
            }
            else
            {
                var error = new MaxErrorInfo(NO_FILL, "No ad to show.");
                Events.LoadFailed.Raise(unitId, error with { Waterfall = Waterfall("Failed", error) });
            }
        });
    }

    public void SetExtraParameter(string unitId, string name, string value) =>
        network.SetExtraParameter($"{unitId}/{name}", value);

    protected MaxAdInfo Describe(string unitId, string placement = "") => new(unitId, format, NETWORK_NAME)
    {
        Placement = placement,
        Revenue = network.ReportedRevenue ?? revenue,
        RevenuePrecision = "estimated",
        Waterfall = Waterfall("Loaded"),
    };

    /// <summary>
    /// Latency is the load time in whole milliseconds: 0.3 seconds gives 300.
    /// </summary>
    private MaxWaterfall Waterfall(string state, MaxErrorInfo? error = null) =>
        new("Local", LatencyMillis: (long)(network.LoadTime * 1000)) { Responses = [new(NETWORK_NAME, state) { Error = error }] };
}
