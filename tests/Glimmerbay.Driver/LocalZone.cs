namespace Glimmerbay.Driver;

/// <summary>
/// Sets the process's local time zone, as TZ sets it for a program that starts, until disposed. The tests run one at a
/// time, so no other sees it.
/// </summary>
public sealed class LocalZone : IDisposable
{
    private const string VARIABLE = "TZ";

    private readonly string? previous = Environment.GetEnvironmentVariable(VARIABLE);

    private LocalZone(string zone) => Use(zone);

    /// <param name="zone">A name such as "Europe/Berlin".</param>
    public static LocalZone Set(string zone) => new(zone);

    public void Dispose() => Use(previous);

    private static void Use(string? zone)
    {
        Environment.SetEnvironmentVariable(VARIABLE, zone);
        TimeZoneInfo.ClearCachedData();
    }
}
