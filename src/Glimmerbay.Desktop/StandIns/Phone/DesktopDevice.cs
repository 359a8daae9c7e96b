using System.Runtime.InteropServices;
using Havrel.Tools;

namespace Glimmerbay.Desktop.StandIns;

/// <summary>This computer, as a device of the Android platform. Nothing in it identifies the machine or its user.</summary>
public sealed class DesktopDevice : IDevice, IAdvertisingIdClient
{
    private const string IDENTIFIER_PREF = "desktop_device_id";

    public Platform Platform { get; set; } = Platform.Android;
    public string AppIdentifier { get; set; } = "com.zq.glimmerbay";
    public string AppVersion { get; set; } = typeof(DesktopDevice).Assembly.GetName().Version!.ToString(fieldCount: 3);
    public string Model { get; set; } = $"Desktop {RuntimeInformation.RuntimeIdentifier}";
    public string Type { get; set; } = "Desktop";
    public string Name { get; set; } = "Desktop";
    public string OperatingSystem { get; set; } =
        $"Desktop OS {Environment.OSVersion.Version.Major} / {Environment.OSVersion.Platform}";
    public int SystemMemoryMegabytes { get; set; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);
    public int ProcessorCount { get; set; } = Environment.ProcessorCount;
    public float ScreenDpi { get; set; } = 160;

    /// <summary>Not known on the desktop.</summary>
    public int GraphicsMemoryMegabytes { get; set; }

    /// <summary>Not known on the desktop.</summary>
    public int ProcessorMegahertz { get; set; }

    /// <summary>How many pixels at the top of the window to treat as a notch.</summary>
    public float NotchHeight { get; set; }

    public Rect SafeArea => new(Vector2.Zero, Screen.Size - new Vector2(0, NotchHeight));

    /// <summary>Made up when first asked for, and kept with the installation.</summary>
    public string UniqueIdentifier
    {
        get
        {
            if (!Prefs.Has(IDENTIFIER_PREF)) Prefs.SetString(IDENTIFIER_PREF, Guid.NewGuid().ToString("N"));
            return Prefs.GetString(IDENTIFIER_PREF);
        }
    }

    /// <summary>What a phone answers once its owner has opted out of tracking.</summary>
    public (string Id, bool IsLimitAdTrackingEnabled) GetAdvertisingIdInfo() => (Guid.Empty.ToString(), true);
}
