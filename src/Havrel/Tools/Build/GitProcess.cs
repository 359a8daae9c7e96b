using System.ComponentModel;
using System.Diagnostics;

namespace Havrel.Tools.Build;

/// <summary>One git command, run without a shell.</summary>
/// <param name="command">The arguments, such as "status --short".</param>
public sealed class GitProcess(string command, string repositoryPath, TextWriter? log = null)
{
    private readonly TextWriter log = log ?? Console.Out;

    /// <summary>Raised with the output when the command has succeeded, on the thread that ran it.</summary>
    public event Action<string>? OnThreadEnded;

    /// <summary>Returns the standard output.</summary>
    /// <exception cref="InvalidOperationException">Git could not be started, or it reported a failure.</exception>
    public string Run()
    {
        string output;
        try
        {
            output = Execute();
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException)
        {
            log.WriteLine(exception.Message);
            throw new InvalidOperationException($"Error running git command: {command}\n{exception.Message}", exception);
        }

        log.WriteLine(output);
        OnThreadEnded?.Invoke(output);
        return output;
    }

    private string Execute()
    {
        using var git = Process.Start(new ProcessStartInfo("git", command)
        {
            WorkingDirectory = repositoryPath,
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;

        // Both pipes are drained together: git stops while either is full.
        var errors = git.StandardError.ReadToEndAsync();
        var output = git.StandardOutput.ReadToEnd();
        git.WaitForExit();
        return git.ExitCode == 0 ? output : throw new InvalidOperationException(errors.Result.Trim());
    }
}
