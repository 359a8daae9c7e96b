/*
 * Carries the start options from HVAdjust.StartClient to IAdjustClient.Start. The properties are
 * required and init-only, so leaving one out does not compile and none can be reassigned later.
 */
namespace Havrel.MMP.Adjust;

/// <summary>What the service's client is started with.</summary>
public sealed class AdjustSetup
{
    public required string AppToken { get; init; }
    public required AdjustEnvironment Environment { get; init; }
    public required AdjustLogLevel LogLevel { get; init; }
    public required bool TracksPreinstalls { get; init; }
    public required bool SendsInBackground { get; init; }
    public required Action<AdjustAttribution> AttributionChanged { get; init; }
    public required Action<string> DeferredDeepLinkReceived { get; init; }
}
