using System.Diagnostics;

namespace Glimmerbay.Driver;

/// <summary>Things that can stand in a data folder in place of a file: what a careless tool or a hostile user may leave there.</summary>
public static class SpecialFiles
{
    /// <summary>
    /// Puts at a path, over any file there, a "fifo", a "directory" that holds something, or a symbolic link to the device
    /// that <paramref name="kind"/> names, such as "/dev/zero".
    /// </summary>
    public static void Make(string kind, string path)
    {
        File.Delete(path);
        switch (kind)
        {
            case "fifo":
                MakeFifo(path);
                break;
            case "directory":
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            default:
                File.CreateSymbolicLink(path, kind);
                break;
        }
    }

    public static void MakeFifo(string path)
    {
        using var tool = Process.Start("mkfifo", [path]);
        tool.WaitForExit();
        if (tool.ExitCode != 0) throw new IOException($"mkfifo {path} failed.");
    }

    /// <summary>
    /// Makes a folder that nothing can be written in, renamed in or deleted from, for as long as the result is not disposed:
    /// immutable for the superuser, who may write anywhere else, and read-only for anybody else. Null where neither works.
    /// </summary>
    public static IDisposable? MakeReadOnly(string directory)
    {
        if (OperatingSystem.IsWindows()) return null;
        var isRoot = Environment.UserName == "root";
        if (isRoot) Run("chattr", "+i", directory)();
        else File.SetUnixFileMode(directory, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        Action undo = isRoot ? Run("chattr", "-i", directory) : new ModeRestorer(directory).Restore;
        try
        {
            File.WriteAllText(Path.Combine(directory, ".probe"), "");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return new Undo(undo);
        }

        File.Delete(Path.Combine(directory, ".probe"));
        undo();
        return null;
    }

    private static Action Run(string program, params string[] arguments) => () =>
    {
        try
        {
            using var tool = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
            tool.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Not installed: the probe then finds the folder writable.
        }
    };

    private sealed class Undo(Action action) : IDisposable
    {
        public void Dispose() => action();
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private sealed class ModeRestorer(string directory)
    {
        public void Restore() => File.SetUnixFileMode(directory, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
