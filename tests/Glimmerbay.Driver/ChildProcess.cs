using System.Collections.Concurrent;
using System.Diagnostics;

namespace Glimmerbay.Driver;

/// <summary>One of the solution's programs, running as a process of its own. Disposing it kills what is left.</summary>
public sealed class ChildProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process process;

    /// <param name="assembly">The program's file name, beside the caller's own, or its full path.</param>
    /// <param name="environment">Variables to set, or with a null value to remove.</param>
    public ChildProcess(string assembly, string[] arguments, params (string Name, string? Value)[] environment)
        : this([], assembly, arguments, environment)
    {
    }

    /// <param name="launcher">A command, with its arguments, that runs the program, such as "unshare" and its options.</param>
    /// <inheritdoc cref="ChildProcess(string, string[], ValueTuple{string, string}[])"/>
    public ChildProcess(string[] launcher, string assembly, string[] arguments, params (string Name, string? Value)[] environment)
    {
        string[] command = [.. launcher, "dotnet", Path.Combine(AppContext.BaseDirectory, assembly), .. arguments];
        var start = new ProcessStartInfo(command[0], command[1..])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in environment) start.Environment[name] = value;
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) => Keep(line.Data, Output);
        process.ErrorDataReceived += (_, line) => Keep(line.Data, Errors);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The process's id, for reading what the kernel knows of it.</summary>
    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    public ConcurrentQueue<string> Output { get; } = new();
    public ConcurrentQueue<string> Errors { get; } = new();

    /// <param name="signal">A name such as "TERM".</param>
    public void Signal(string signal) => Signal(process, signal);

    /// <summary>Waits for something that the running process is expected to bring about.</summary>
    public void WaitUntil(Func<bool> condition)
    {
        for (var clock = Stopwatch.StartNew(); !condition(); Thread.Sleep(5))
        {
            if (process.HasExited || clock.Elapsed > Patience) throw new TimeoutException($"Gave up waiting. {string.Join('\n', Errors)}");
        }
    }

    /// <summary>Returns the exit status, once all of the output has been read.</summary>
    public int WaitForExit(TimeSpan? patience = null)
    {
        if (!process.WaitForExit(patience ?? Patience)) throw new TimeoutException("The process did not end.");
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>SIGKILL: the process gets no chance to tidy up.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }

    internal static void Signal(Process target, string signal)
    {
        using var shell = Process.Start("sh", ["-c", $"kill -s {signal} {target.Id}"]);
        shell.WaitForExit();
    }

    private static void Keep(string? line, ConcurrentQueue<string> lines)
    {
        if (line is not null) lines.Enqueue(line);
    }
}
