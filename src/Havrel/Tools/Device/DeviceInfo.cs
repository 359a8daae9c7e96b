namespace Havrel.Tools;

/// <summary>The device's facts at the moment this was created. Memory is in megabytes, frequency in megahertz.</summary>
public sealed class DeviceInfo
{
    private const float TABLET_DIAGONAL_INCHES = 6.5f;

    public string DeviceModel { get; } = HVApplication.Device.Model;
    public string DeviceType { get; } = HVApplication.Device.Type;
    public string DeviceName { get; } = HVApplication.Device.Name;
    public int SystemMemorySize { get; } = HVApplication.Device.SystemMemoryMegabytes;
    public int GraphicsMemorySize { get; } = HVApplication.Device.GraphicsMemoryMegabytes;
    public int ProcessorCount { get; } = HVApplication.Device.ProcessorCount;
    public int ProcessorFrequency { get; } = HVApplication.Device.ProcessorMegahertz;

    /// <summary>Whether the screen is large, and less than twice as long as it is wide.</summary>
    public static bool IsTablet()
    {
        var size = Screen.Size;
        var diagonal = size.Length() / HVApplication.Device.ScreenDpi;
        return diagonal > TABLET_DIAGONAL_INCHES && Math.Max(size.X, size.Y) < 2 * Math.Min(size.X, size.Y);
    }
}
