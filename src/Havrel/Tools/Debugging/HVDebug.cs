namespace Havrel.Tools.Debugging;

/// <summary>Log lines in colour tags, which the SDK's log views show as colours.</summary>
public static class HVDebug
{
    public static void Log(string message, string color) => PlatformLog.Info($"<color={color}>{message}</color>");

    public static void Log(string message, Color color) => Log(message, color.ToString()[.."#RRGGBB".Length]);

    public static void AssertionLog(bool result, string message)
    {
        if (result) PlatformLog.Info($"<color=green>{message} : OK!</color>\n");
        else PlatformLog.Error($"{message} : NOK!");
    }
}
