namespace Glimmerbay.Desktop;

/// <summary>Keeps a second copy of the game out of a data directory. The system lets go of it however the process ends.</summary>
internal static class DataDirectoryLock
{
    private const string FILE_NAME = "Glimmerbay.lock";

    /// <exception cref="LaunchException">The directory cannot be written, its lock cannot be opened, or it is in use.</exception>
    public static IDisposable Take(string directory)
    {
        if (File.Exists(directory)) throw new LaunchException($"the data directory {directory} is a file, not a folder");
        try
        {
            Directory.CreateDirectory(directory);
            File.Create(Path.Combine(directory, Path.GetRandomFileName()), 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception exception) when (DurableFile.IsFileError(exception) || exception is ArgumentException)
        {
            throw new LaunchException($"cannot write to the data directory {directory}: {exception.Message}");
        }

        var path = Path.Combine(directory, FILE_NAME);
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException exception) when (IsHeldElsewhere(exception))
        {
            throw new LaunchException($"another copy of the game is using the data directory {directory}");
        }
        catch (Exception exception) when (DurableFile.IsFileError(exception))
        {
            throw new LaunchException(Directory.Exists(path)
                ? $"the data directory's lock {path} is a directory, not a file: remove it"
                : $"cannot open the data directory's lock {path}: {exception.Message}");
        }
    }

    /// <summary>
    /// Whether another process holds the lock: the system answers EWOULDBLOCK on Linux (11) and macOS (35), and a sharing
    /// violation on Windows. Anything else is wrong with the lock itself, such as a socket in its place.
    /// </summary>
    private static bool IsHeldElsewhere(IOException exception) => exception.HResult is 11 or 35 or unchecked((int)0x80070020);
}
