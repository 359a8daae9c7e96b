namespace Havrel.Core;

public abstract partial class HVModuleAbstract<M, C, S>
{
    private static Color LogColor => HVModuleSettingsAbstract<S>.settings?.Color ?? Color.White;

    /// <summary>Until the core has registered its switch, everything is shown.</summary>
    private static bool IsLogShown =>
        !HVRemoteConfig.Contains(HVCore.LOG_LEVEL_KEY)
        || HVRemoteConfig.GetIntValue(HVCore.LOG_LEVEL_KEY) != 0
        || (HVModuleSettingsAbstract<S>.settings is not { LogEnabled: false }
            && HVMainSettings.settings is not { LogLevel: LogLevel.None });

    public void Log(params string[] lines)
    {
        if (IsLogShown) HVDebug.Log(Tagged(lines), LogColor);
    }

    /// <param name="level">Has no effect: there is one level of detail.</param>
    public void Log(string message, LogLevel level) => Log(message);

    /// <summary>A red line of the module's log. For the app's error log there is <see cref="LogCritical"/>.</summary>
    public void LogError(params string[] lines)
    {
        if (IsLogShown) HVDebug.Log(Tagged(lines), Color.Red);
    }

    public void LogWarning(params string[] lines)
    {
        if (IsLogShown) PlatformLog.Warning(Tagged(lines));
    }

    /// <summary>An error that is logged whatever the log switches say.</summary>
    public void LogCritical(params string[] lines) => PlatformLog.Error(Tagged(lines));

    /// <summary>Runs a step whose exception must not reach the caller; it is logged after <paramref name="failure"/>.</summary>
    /// <returns>Whether the step ran to its end.</returns>
    protected bool Guard(string failure, Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception exception)
        {
            LogCritical($"{failure}{exception.Message}\n{exception.StackTrace}");
            return false;
        }
    }

    private string Tagged(string[] lines) => $"[HV {EventName.Trim()}] {string.Join('\n', lines)}";

    private void LogOutcome(bool succeeded, float duration)
    {
        var seconds = duration.ToString(CultureInfo.InvariantCulture);
        if (succeeded)
        {
            Log($"...initialization succeeded after {seconds} secs !");
            return;
        }

        LogError($"...initialization failed after {seconds} secs !");
        foreach (var child in children) LogError($"{child.ModuleInfo.Name} is init : {child.IsInitialized}");
        LogError($"Is self init : {isSelfInitialized}");
    }
}
