using Glimmerbay.Desktop.Rendering;
using Glimmerbay.Desktop.Sound;
using Havrel.Tools.Debugging;

namespace Glimmerbay.Desktop;

/// <summary>The real machine, as the scene sees it.</summary>
internal sealed class DesktopHost(LaunchOptions options, Artwork artwork, Mixer mixer) : IHost
{
    public Vector2 ScreenSize { get; set; } = Canvas.StageSize;
    public DateTime Now => DateTime.Now;
    public int Seed => options.Seed;
    public bool IsEditor => false;
    public string DataDirectory { get; } = Path.GetFullPath(options.DataDirectory);
    public string ContentDirectory => artwork.ContentDirectory;
    public string ClipboardText => GameWindow.ClipboardText;
    public ServiceRegistry Services { get; } = new();
    public IAudioOutput Audio => mixer;

    public float MeasureGlyph(char character) => artwork.MeasureGlyph(character);

    /// <summary>A terminal has no use for the SDK's colour tags.</summary>
    public void Write(LogEntry entry) => (entry.Severity == Severity.Error ? Console.Error : Console.Out)
        .WriteLine(entry with { Message = LogLine.Of(entry).Text });
}
