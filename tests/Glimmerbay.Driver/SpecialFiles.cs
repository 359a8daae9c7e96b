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

    /// <summary>The kinds of symbolic link that <see cref="MakeLink"/> puts in place of a file.</summary>
    public static readonly string[] LinkKinds = ["link to a directory", "link to a file", "dangling link", "link loop"];

    /// <summary>
    /// Puts at a path a symbolic link of one of the <see cref="LinkKinds"/>: to a directory or a file that it makes in
    /// <paramref name="elsewhere"/>, to nothing there, or to itself.
    /// </summary>
    public static void MakeLink(string kind, string path, string elsewhere)
    {
        File.Delete(path);
        var target = kind switch
        {
            "link to a directory" => Directory.CreateDirectory(Path.Combine(elsewhere, "folder")).FullName,
            "link to a file" => Path.Combine(elsewhere, "file.txt"),
            "dangling link" => Path.Combine(elsewhere, "nothing"),
            "link loop" => path,
            _ => throw new ArgumentException($"No such kind of link: {kind}", nameof(kind)),
        };
        if (kind == "link to a file") File.WriteAllText(target, "mine");
        File.CreateSymbolicLink(path, target);
    }

    /// <summary>Every name under a directory, with the contents of each file: what a test compares to see that nothing changed.</summary>
    public static string[] Snapshot(string directory) =>
    [
        .. new DirectoryInfo(directory).EnumerateFileSystemInfos("*", SearchOption.AllDirectories)
            .Select(entry => entry is FileInfo { LinkTarget: null } file
                ? $"{entry.FullName}: {Convert.ToBase64String(File.ReadAllBytes(file.FullName))}"
                : $"{entry.FullName} -> {entry.LinkTarget}")
            .Order(StringComparer.Ordinal),
    ];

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
