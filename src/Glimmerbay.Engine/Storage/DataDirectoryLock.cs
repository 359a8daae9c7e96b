using Microsoft.Win32.SafeHandles;

namespace Glimmerbay.Engine.Storage;

/// <summary>
/// Keeps a second copy of the game out of a data directory, and this copy out of a directory that is no longer the one it
/// locked: one deleted while the game runs and made anew, by another copy perhaps, has a lock of its own.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FILE_NAME = "Glimmerbay.lock";

    private readonly Lock gate = new();
    private readonly string path;
    private SafeFileHandle held;

    private DataDirectoryLock(string path, SafeFileHandle held) => (this.path, this.held) = (path, held);

    /// <summary>Locks the directory, which must exist, for this process. A symbolic link in the lock's place is not followed.</summary>
    /// <exception cref="FileInUseException">Another process holds the lock.</exception>
    public static DataDirectoryLock Take(string directory)
    {
        var path = Path.Combine(directory, FILE_NAME);
        return new DataDirectoryLock(path, RegularFile.OpenLocked(path));
    }

    /// <summary>
    /// Makes sure, right before something is written in the directory, that it is still the one whose lock is held. Where
    /// another stands in its place now, its lock is taken instead, when nobody holds it. Safe from any thread.
    /// </summary>
    /// <exception cref="DataDirectoryLostException">The directory is gone, or another copy holds the lock of the one there now.</exception>
    public void Claim()
    {
        lock (gate)
        {
            if (RegularFile.IsSameFile(path, held)) return;
            if (!Directory.Exists(Path.GetDirectoryName(path))) throw new DataDirectoryLostException("its folder is gone");
            try
            {
                var fresh = RegularFile.OpenLocked(path);
                held.Dispose();
                held = fresh;
            }
            catch (FileInUseException)
            {
                throw new DataDirectoryLostException("another copy of the game is using its folder");
            }
            catch (Exception exception) when (DurableFile.IsFileError(exception))
            {
                throw new DataDirectoryLostException($"its folder's lock cannot be taken ({exception.Message})");
            }
        }
    }

    public void Dispose()
    {
        lock (gate) held.Dispose();
    }
}
