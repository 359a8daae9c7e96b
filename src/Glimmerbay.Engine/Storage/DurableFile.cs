using System.Text;

namespace Glimmerbay.Engine.Storage;

/// <summary>File writes that a crash or a full disk cannot leave half done.</summary>
public static class DurableFile
{
    public const string TEMPORARY_SUFFIX = ".tmp";

    public static void WriteText(string path, string text, bool ownerOnly = false, Action? beforeReplacing = null) =>
        WriteBytes(path, Encoding.UTF8.GetBytes(text), ownerOnly, beforeReplacing);

    /// <summary>Writes under a temporary name, syncs, then renames over <paramref name="path"/>.</summary>
    /// <param name="ownerOnly">Lets nobody but the user read the file.</param>
    /// <param name="beforeReplacing">Runs once the new contents are safely on disk, while the old file is still there.</param>
    public static void WriteBytes(string path, ReadOnlySpan<byte> bytes, bool ownerOnly = false, Action? beforeReplacing = null)
    {
        var temporary = path + TEMPORARY_SUFFIX;
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (ownerOnly && !OperatingSystem.IsWindows())
        {
            File.Delete(temporary); // A leftover would keep its own, wider permissions.
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using (var stream = new FileStream(temporary, options))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        beforeReplacing?.Invoke();
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Renames a file that could not be used, so that it is neither read again nor lost. Returns the new path.</summary>
    public static string SetAside(string path)
    {
        var aside = path + ".damaged";
        for (var n = 2; Path.Exists(aside); n++) aside = $"{path}.damaged{n}";
        File.Move(path, aside);
        return aside;
    }

    /// <summary>Whether an exception is the file system's doing, as opposed to a bug.</summary>
    public static bool IsFileError(Exception exception) => exception is IOException or UnauthorizedAccessException;
}
