namespace Glimmerbay.Desktop;

/// <summary>
/// The runtime's diagnostics listener and debugger pipes, which a game has no use for. Launched through run.sh or dotnet run,
/// the runtime opens none (DOTNET_EnableDiagnostics=0). Otherwise it has opened them before the program starts, and as files
/// in the temporary folder that a killed process would leave behind: they are removed at once, which also leaves nothing to
/// connect to.
/// </summary>
internal static class DiagnosticsEndpoints
{
    public static void Remove()
    {
        if (OperatingSystem.IsWindows() || Environment.GetEnvironmentVariable("DOTNET_EnableDiagnostics") == "0") return;
        var id = Environment.ProcessId;
        try
        {
            foreach (var pattern in (string[])[$"dotnet-diagnostic-{id}-*-socket", $"clr-debug-pipe-{id}-*-in", $"clr-debug-pipe-{id}-*-out"])
            {
                foreach (var endpoint in Directory.EnumerateFiles(Path.GetTempPath(), pattern)) File.Delete(endpoint);
            }
        }
        catch (Exception exception) when (DurableFile.IsFileError(exception))
        {
            // They are only clutter, and the runtime removes them itself when the game ends in order.
        }
    }
}
