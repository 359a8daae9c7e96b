namespace Havrel.Tools.Debugging;

/// <summary>The debug menu's own view of the log, in which a repeated message shows once.</summary>
public sealed class HVDebugConsole : HVSingleton<HVDebugConsole>
{
    private string? lastMessage;

    public LogView? View { get; init; }

    public void Init()
    {
        Log.Written.UnsubscribeAllOf(this);
        Log.Written.Subscribe(this, OnLogReceived);
    }

    public void AddMessage(LogLine line) => View?.Add(line);

    public void Clear() => View?.Clear();

    private void OnLogReceived(LogEntry entry)
    {
        if (entry.Message == lastMessage) return;
        lastMessage = entry.Message;
        AddMessage(LogLine.Of(entry));
    }
}
