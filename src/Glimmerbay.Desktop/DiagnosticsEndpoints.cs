namespace Glimmerbay.Desktop;

/// <summary>
/// The runtime's diagnostics listener and debugger pipes, which a game has no use for. Launched through run.sh or dotnet run,
/// the runtime opens none (DOTNET_EnableDiagnostics=0). Otherwise it has opened them before the program starts, and as files
/// in the temporary folder that a killed process would leave behind: they are removed at once, which also leaves nothing to
/// connect to.
/// </summary>
internal static class DiagnosticsEndpoints
{
    private static readonly string[] Prefixes = ["dotnet-diagnostic-", "clr-debug-pipe-"];

    /// <summary>Off the start's own path: the temporary folder of a shared machine may hold thousands of files.</summary>
    public static void Remove()
    {
        if (OperatingSystem.IsWindows() || Environment.GetEnvironmentVariable("DOTNET_EnableDiagnostics") == "0") return;
        _ = Task.Run(RemoveOwn);
    }

    private static void RemoveOwn()
    {
        try
        {
            foreach (var endpoint in Directory.EnumerateFiles(Path.GetTempPath(), $"*-{Environment.ProcessId}-*"))
            {
                var name = Path.GetFileName(endpoint);
                if (Array.Exists(Prefixes, prefix => name.StartsWith($"{prefix}{Environment.ProcessId}-", StringComparison.Ordinal)))
                    File.Delete(endpoint);
            }
        }
        catch (Exception exception) when (DurableFile.IsFileError(exception))
        {
            // They are only clutter, and the runtime removes them itself when the game ends in order.
        }
    }
}
