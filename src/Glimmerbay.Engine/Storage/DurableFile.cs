using System.Text;

namespace Glimmerbay.Engine.Storage;

/// <summary>File writes that a crash or a full disk cannot leave half done.</summary>
public static class DurableFile
{
    public const string TEMPORARY_SUFFIX = ".tmp";

    public static void WriteText(
        string path, string text, bool ownerOnly = false, Action? beforeReplacing = null, Action<string>? report = null) =>
        WriteBytes(path, Encoding.UTF8.GetBytes(text), ownerOnly, beforeReplacing, report);

    /// <summary>
    /// Writes under a temporary name, syncs, renames over <paramref name="path"/>, then syncs the folder, which is what makes the
    /// rename last through a power cut. The temporary is always made afresh, so that neither a leftover nor a link planted in its
    /// place is written through.
    /// </summary>
    /// <param name="ownerOnly">Lets nobody but the user read the file.</param>
    /// <param name="beforeReplacing">Runs once the new contents are safely on disk, while the old file is still there.</param>
    /// <param name="report">Told of anything that was in the way and was set aside. May be called on the caller's thread.</param>
    public static void WriteBytes(
        string path, ReadOnlySpan<byte> bytes, bool ownerOnly = false, Action? beforeReplacing = null, Action<string>? report = null)
    {
        var temporary = path + TEMPORARY_SUFFIX;
        if (RegularFile.KindOf(temporary) is FileKind.Directory) ClearTheWay(temporary, report);
        else File.Delete(temporary);

        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (ownerOnly && !OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temporary, options))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        beforeReplacing?.Invoke();
        ClearTheWay(path, report);
        File.Move(temporary, path, overwrite: true);
        RegularFile.SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>
    /// Sets aside whatever is at <paramref name="path"/> that is no file of ours: a directory, a FIFO, a device, a socket or a
    /// symbolic link, which is neither followed nor replaced unseen. A regular file is left for the rename.
    /// </summary>
    public static void ClearTheWay(string path, Action<string>? report)
    {
        if (RegularFile.KindOf(path) is FileKind.None or FileKind.Regular) return;
        var aside = SetAside(path);
        report?.Invoke($"{Path.GetFileName(path)} was not a file, and was set aside as {Path.GetFileName(aside)}.");
    }

    /// <summary>
    /// Renames a file that could not be used, so that it is neither read again nor lost: a symbolic link itself, never what it
    /// points to. Returns the new path.
    /// </summary>
    public static string SetAside(string path)
    {
        var aside = path + ".damaged";
        for (var n = 2; RegularFile.KindOf(aside) != FileKind.None; n++) aside = $"{path}.damaged{n}";
        RegularFile.Rename(path, aside);
        return aside;
    }

    /// <summary>Whether an exception is the file system's doing, as opposed to a bug.</summary>
    public static bool IsFileError(Exception exception) => exception is IOException or UnauthorizedAccessException;
}
