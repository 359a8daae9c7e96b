namespace Havrel.Tools;

/// <summary>What the host knows about the machine and about the installed app.</summary>
public interface IDevice
{
    /// <summary>The platform that the build targets.</summary>
    Platform Platform { get; }

    string AppIdentifier { get; }
    string AppVersion { get; }
    string Model { get; }

    /// <summary>The kind of device, such as "Handheld".</summary>
    string Type { get; }

    string Name { get; }
    string UniqueIdentifier { get; }

    /// <summary>Such as "Android OS 13 / API-33".</summary>
    string OperatingSystem { get; }

    int SystemMemoryMegabytes { get; }
    int GraphicsMemoryMegabytes { get; }
    int ProcessorCount { get; }
    int ProcessorMegahertz { get; }
    float ScreenDpi { get; }

    /// <summary>The part of the screen that no notch or system bar covers, in pixels.</summary>
    Rect SafeArea { get; }
}
