namespace Glimmerbay.Engine.Hosting;

/// <summary>The one seam between a scene and the machine it runs on.</summary>
public interface IHost
{
    /// <summary>The drawable area, in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>The wall clock, in UTC. Unlike a frame's time it also moves while the machine sleeps.</summary>
    DateTime UtcNow { get; }

    int Seed { get; }

    /// <summary>Whether the scene runs inside a development tool, as opposed to on a player's device.</summary>
    bool IsEditor { get; }

    string DataDirectory { get; }

    /// <summary>The data directory's lock, where the host holds one: whatever writes there claims it first.</summary>
    DataDirectoryLock? DataDirectoryLock { get; }
    string ContentDirectory { get; }
    string ClipboardText { get; }

    /// <summary>The clients of outside services and of the device's own.</summary>
    ServiceRegistry Services { get; }

    IAudioOutput Audio { get; }

    /// <summary>How far a character moves the pen, as a fraction of the font size.</summary>
    float MeasureGlyph(char character);

    void Write(LogEntry entry);
}
