namespace Havrel.Analytics.GameAnalytics;

/// <summary>What the service's client can report about the app's health by itself.</summary>
[Flags]
public enum GAHealthReports
{
    Errors = 1 << 0,
    NativeErrors = 1 << 1,
    SdkInitEvent = 1 << 2,
    FpsHistogram = 1 << 3,
    MemoryHistogram = 1 << 4,
    HealthEvent = 1 << 5,
    HardwareTracking = 1 << 6,
    MemoryTracking = 1 << 7,
    All = (1 << 8) - 1,
}
