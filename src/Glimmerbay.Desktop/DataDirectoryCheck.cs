namespace Glimmerbay.Desktop;

/// <summary>Makes sure that a data directory can be used, and locks it, before anything in it is read.</summary>
internal static class DataDirectoryCheck
{
    /// <exception cref="LaunchException">The directory cannot be written, its lock cannot be opened, or it is in use.</exception>
    public static DataDirectoryLock Take(string directory)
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

        var path = Path.Combine(directory, DataDirectoryLock.FILE_NAME);
        try
        {
            return DataDirectoryLock.Take(directory);
        }
        catch (FileInUseException)
        {
            throw new LaunchException($"another copy of the game is using the data directory {directory}");
        }
        catch (UnusableFileException exception)
        {
            throw new LaunchException($"the data directory's lock {path} {exception.Problem}: remove it");
        }
        catch (Exception exception) when (DurableFile.IsFileError(exception))
        {
            throw new LaunchException($"cannot open the data directory's lock {path}: {exception.Message}");
        }
    }
}
