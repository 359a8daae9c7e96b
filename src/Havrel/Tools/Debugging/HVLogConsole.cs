/*
 * Subscribes to the app's log on creation and queues each entry with the time it arrived. The
 * window is built only when ToggleWindow is first called, and it is then filled from the queue;
 * after that, new entries go to both the queue and the view. SaveLogsToFile writes from the queue,
 * so it works without the window.
 */
namespace Havrel.Tools.Debugging;

/// <summary>The in-game log console: it keeps the app's log from its creation on, shows it in a window and saves it.</summary>
public sealed class HVLogConsole : Component
{
    private const int MAX_ENTRIES = 10_000;

    private readonly Queue<(DateTime Time, LogEntry Entry)> entries = new();
    private Element? window;
    private LogView? view;

    public Signal ShareRequested { get; } = new();
    public bool IsWindowShown => window is { Active: true };

    public void ToggleWindow()
    {
        if (window is null) window = BuildWindow();
        else window.Active = !window.Active;
    }

    public void SaveLogsToFile(string path) => DurableFile.WriteText(path, string.Concat(entries.Select(logged =>
    {
        var trace = logged.Entry.Exception?.StackTrace is { } stack ? stack + "\n" : "";
        var time = logged.Time.ToString("s", CultureInfo.InvariantCulture);
        return $"{time} [{logged.Entry.Severity}] {LogLine.Of(logged.Entry).Text}\n{trace}";
    })));

    protected override void OnCreate() => Log.Written.Subscribe(this, entry =>
    {
        // Drops the oldest entry at the limit, so the queue holds at most 10,000 and the newest
        // survive.
        if (entries.Count == MAX_ENTRIES) entries.Dequeue();
        entries.Enqueue((Clock.Now, entry));
        view?.Add(LogLine.Of(entry));
    });

    private Element BuildWindow()
    {
        var canvas = HVCanvas.Create("LogWindow", HVCanvas.LOG_WINDOW, Node);
        var dialog = canvas.AddDialog("Logs", "Logs", 1000, 1660, Skin.Navy);
        dialog.AddCloseButton().OnClick(ToggleWindow);
        view = LogView.Create(dialog.Window, 0, 50, 930, 1380);
        // Catches up on what was logged while view was still null. The view keeps fewer lines than
        // the queue, so a saved file can reach further back than the window.
        foreach (var (_, entry) in entries) view.Add(LogLine.Of(entry));

        // The buttons leave the lower right corner free, where the QA menu starts.
        dialog.Window.AddButton("Clear", "Clear", Skin.Orange, -180, -728, 340, 110).OnClick(() =>
        {
            // Emptying the queue as well means that cleared entries are also missing from a later
            // save.
            entries.Clear();
            view.Clear();
        });
        var share = dialog.Window.AddButton("Share", "Share", Skin.Green, 180, -728, 340, 110);
        share.AddIcon("share");
        share.OnClick(ShareRequested.Raise);
        return canvas;
    }
}
