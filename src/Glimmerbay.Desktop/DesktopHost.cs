/*
 * Answers the scene's questions about the machine from the launch options, artwork, mixer and
 * window; one instance outlives a relaunch, which builds a new App on it.
 */
using Glimmerbay.Desktop.Rendering;
using Glimmerbay.Desktop.Sound;
using Havrel.Tools.Debugging;

namespace Glimmerbay.Desktop;

/// <summary>The real machine, as the scene sees it.</summary>
internal sealed class DesktopHost(LaunchOptions options, DataDirectoryLock directoryLock, Artwork artwork, Mixer mixer) : IHost
{
    /// <summary>
    /// Starts at the stage's size because the scene is built before the window exists; each update
    /// then overwrites it before stepping.
    /// </summary>
    public Vector2 ScreenSize { get; set; } = Canvas.StageSize;
    public DateTime UtcNow => DateTime.UtcNow;
    public int Seed => options.Seed;
    public bool IsEditor => false;
    public string DataDirectory { get; } = Path.GetFullPath(options.DataDirectory);
    public DataDirectoryLock DataDirectoryLock => directoryLock;
    public string ContentDirectory => artwork.ContentDirectory;
    public string ClipboardText => GameWindow.ClipboardText;
    /// <summary>
    /// Kept across a relaunch, so registration runs again on this same registry.
    /// </summary>
    public ServiceRegistry Services { get; } = new();
    public IAudioOutput Audio => mixer;

    public float MeasureGlyph(char character) => artwork.MeasureGlyph(character);

    /// <summary>A player's terminal shows errors only; redirected output gets the whole log. Neither gets colour tags.</summary>
    public void Write(LogEntry entry)
    {
        var isError = entry.Severity == Severity.Error;
        // Only standard output's redirection counts: with it sent to a file, a warning lands there
        // but an error still goes to standard error.
        if (isError || Console.IsOutputRedirected)
            (isError ? Console.Error : Console.Out).WriteLine(entry with { Message = LogLine.Of(entry).Text });
    }
}
