namespace ZQ_Glimmerbay;

/// <summary>The main save file and its numbered backups, of which the first is the newest.</summary>
/// <param name="maxBackups">0 keeps none.</param>
/// <param name="directoryLock">Claimed before each write, where the data directory is locked.</param>
public sealed class SaveFileStore(string mainPath, int maxBackups, DataDirectoryLock? directoryLock = null)
{
    /// <summary>A full board with a full checkpoint takes about a hundredth of this.</summary>
    private const int MAX_FILE_SIZE = 8 << 20;

    private bool isMainDamaged;

    public string MainPath => mainPath;

    /// <summary>Also when something other than a file stands there, which a load then sets aside.</summary>
    public bool HasMain => IsThere(mainPath);

    public bool HasAny => HasMain || ExistingBackups.Any();

    /// <summary>Newest first.</summary>
    public IEnumerable<string> ExistingBackups => Enumerable.Range(1, maxBackups).Select(BackupPath).Where(IsThere);

    /// <summary>
    /// Reads the main file or a backup. Throws a file error for one that cannot be read, is no file, a symbolic link among
    /// them, or is too large.
    /// </summary>
    public static string Read(string path) => RegularFile.ReadText(path, MAX_FILE_SIZE, followLinks: false);

    /// <summary>
    /// Refuses the main file or a backup that is there but may not be read, before anything is loaded or written: taken for
    /// damaged, it would be set aside, and the progress would seem lost.
    /// </summary>
    /// <exception cref="UnreadableFileException"/>
    public void RefuseUnreadable()
    {
        foreach (var path in ExistingBackups.Prepend(mainPath))
        {
            try
            {
                RegularFile.Read(path, MAX_FILE_SIZE, followLinks: false);
            }
            catch (UnauthorizedAccessException exception)
            {
                throw new UnreadableFileException(path, exception);
            }
            catch (Exception exception) when (DurableFile.IsFileError(exception))
            {
                // Missing, or unusable in a way that the load itself deals with.
            }
        }
    }

    /// <summary>
    /// Replaces the main file. A write that fails leaves it and every backup as they were. Whatever stands in the way of a file
    /// of ours, such as a directory, is set aside first.
    /// </summary>
    public void Write(string text)
    {
        directoryLock?.Claim();
        DurableFile.WriteText(mainPath, text, beforeReplacing: CreateBackup, report: Log.Warning);
        isMainDamaged = false;
    }

    /// <summary>The names given to the files that did not load, in the order they were set aside.</summary>
    public List<string> SetAsideNames { get; } = [];

    /// <summary>Moves a main file that did not load out of the way, so that it is not rotated over the good backups.</summary>
    public void SetMainAside() => isMainDamaged = !TrySetAside(mainPath);

    /// <summary>For when none of the backups loaded either.</summary>
    public void SetBackupsAside()
    {
        foreach (var path in ExistingBackups.ToList()) TrySetAside(path);
    }

    public void DeleteAll()
    {
        directoryLock?.Claim();
        foreach (var path in ExistingBackups.Append(mainPath)) File.Delete(path);
    }

    private static bool IsThere(string path) => RegularFile.KindOf(path) != FileKind.None;

    private string BackupPath(int number) => $"{mainPath}.backup{number}";

    private bool TrySetAside(string path)
    {
        var name = Path.GetFileName(path);
        try
        {
            SetAsideNames.Add(Path.GetFileName(DurableFile.SetAside(path)));
            Log.Warning($"{name} did not load and was set aside as {SetAsideNames[^1]}");
            return true;
        }
        catch (Exception exception) when (DurableFile.IsFileError(exception))
        {
            Log.Warning($"{name} did not load and could not be set aside: {exception.Message}");
            return false;
        }
    }

    private void CreateBackup()
    {
        if (maxBackups < 1 || !HasMain || isMainDamaged) return;
        try
        {
            var main = RegularFile.Read(mainPath, MAX_FILE_SIZE, followLinks: false);
            for (var number = 1; number <= maxBackups; number++) DurableFile.ClearTheWay(BackupPath(number), Log.Warning);
            DurableFile.WriteBytes(BackupPath(1), main, beforeReplacing: ShiftBackups, report: Log.Warning);
        }
        catch (Exception exception) when (DurableFile.IsFileError(exception))
        {
            // A backup that can't be made is no reason to give up the save itself.
            Log.Warning($"Could not back up {Path.GetFileName(mainPath)}: {exception.Message}");
        }
    }

    /// <summary>Drops the oldest backup, which is why the newest must be safely on disk first.</summary>
    private void ShiftBackups()
    {
        for (var number = maxBackups - 1; number >= 1; number--)
        {
            if (IsThere(BackupPath(number))) RegularFile.Rename(BackupPath(number), BackupPath(number + 1));
        }
    }
}
