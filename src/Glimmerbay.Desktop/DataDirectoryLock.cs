namespace Glimmerbay.Desktop;

/// <summary>Keeps a second copy of the game out of a data directory. The system lets go of it however the process ends.</summary>
internal static class DataDirectoryLock
{
    private const string FILE_NAME = "Glimmerbay.lock";

    /// <exception cref="LaunchException">The directory cannot be written, or is in use.</exception>
    public static IDisposable Take(string directory)
    {
        var isWritable = false;
        try
        {
            Directory.CreateDirectory(directory);
            File.Create(Path.Combine(directory, Path.GetRandomFileName()), 1, FileOptions.DeleteOnClose).Dispose();
            isWritable = true;
            return new FileStream(Path.Combine(directory, FILE_NAME), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (isWritable)
        {
            throw new LaunchException($"another copy of the game is using the data directory {directory}");
        }
        catch (Exception exception) when (DurableFile.IsFileError(exception) || exception is ArgumentException)
        {
            throw new LaunchException($"cannot write to the data directory {directory}: {exception.Message}");
        }
    }
}
