namespace Havrel.MMP.Adjust;

/// <summary>What the SDK asks of the Adjust attribution service. Every answer arrives on the main thread.</summary>
public interface IAdjustClient
{
    void AddGlobalCallbackParameter(string name, string value);

    void Start(AdjustSetup setup);

    /// <param name="options">The finer choices, for one <paramref name="partner"/>.</param>
    void TrackDataSharing(bool enabled, string partner, IReadOnlyDictionary<string, string> options);

    void TrackMeasurementConsent(bool consented);

    void TrackEvent(string token);

    void TrackAdRevenue(string source, AdRevenue revenue);

    void GetIdentifier(HVAdjustSdkParameter kind, Action<string> answer);
}
