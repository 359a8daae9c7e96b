namespace Glimmerbay.Engine.Hosting;

/// <summary>A host without a window: its clock moves only when told to, and it records what is logged and played.</summary>
public sealed class HeadlessHost(Func<char, float> measureGlyph) : IHost, IAudioOutput
{
    public Vector2 ScreenSize { get; set; } = new(540, 960);
    public DateTime UtcNow { get; set; } = new DateTime(2030, 3, 14, 9, 0, 0, DateTimeKind.Local).ToUniversalTime();

    /// <summary>The same clock in local time. Time is stepped on <see cref="UtcNow"/>, where summer time moves no hour.</summary>
    public DateTime Now
    {
        get => UtcNow.ToLocalTime();
        set => UtcNow = value.ToUniversalTime();
    }

    public int Seed { get; set; } = 1;
    public bool IsEditor { get; set; }
    public required string DataDirectory { get; set; }

    /// <summary>None: a test plays the part of a second copy of the game itself.</summary>
    public DataDirectoryLock? DataDirectoryLock => null;

    public string ContentDirectory { get; set; } = Path.Combine(AppContext.BaseDirectory, "Content");
    public string ClipboardText { get; set; } = "";
    public ServiceRegistry Services { get; } = new();
    public IAudioOutput Audio => this;
    public List<LogEntry> LogEntries { get; } = [];
    public List<Voice> Played { get; } = [];

    public float MeasureGlyph(char character) => measureGlyph(character);

    public void Write(LogEntry entry) => LogEntries.Add(entry);

    void IAudioOutput.Play(Voice voice) => Played.Add(voice);
}
