namespace ZQ_Glimmerbay;

/// <summary>Tells the player that their progress cannot be saved, and why, while the game goes on trying.</summary>
public sealed class SaveFailedUI(Dialog dialog, Label message, Label folder, ChunkyButton okButton)
    : SaveNoticeUI(dialog, message, folder, okButton)
{
    // The numbers that a failed write carries on Linux and macOS, and on Windows.
    private const int DISK_FULL = 28;
    private const int QUOTA_EXCEEDED = 122;
    private const int READ_ONLY_DISK = 30;
    private const int WINDOWS_DISK_FULL = unchecked((int)0x80070070);
    private const int WINDOWS_HANDLE_DISK_FULL = unchecked((int)0x80070027);

    public void Show(Exception failure, string directory) =>
        Show($"Your progress can't be saved, as {ReasonFor(failure)}. The game keeps trying while you play. The folder:", directory);

    /// <summary>What went wrong, in a player's words where the cause is a common one.</summary>
    public static string ReasonFor(Exception failure) => failure switch
    {
        IOException { HResult: DISK_FULL or QUOTA_EXCEEDED or WINDOWS_DISK_FULL or WINDOWS_HANDLE_DISK_FULL } => "the disk is full",
        IOException { HResult: READ_ONLY_DISK } => "the disk is read-only",
        UnauthorizedAccessException => "the game's folder can't be written to",
        DirectoryNotFoundException => "its folder is gone",
        UnusableFileException unusable => unusable.Message,

        // The system's own words end with the path, which the panel shows apart.
        _ => failure.Message.Split(" : '")[0].TrimEnd('.'),
    };
}
