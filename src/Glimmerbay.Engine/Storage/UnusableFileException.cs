namespace Glimmerbay.Engine.Storage;

/// <summary>A file that is there, but is not a regular file or is too large to be one of ours.</summary>
public sealed class UnusableFileException(string path, string problem) : IOException($"{Path.GetFileName(path)} {problem}")
{
    /// <summary>What is wrong, as in "is a directory".</summary>
    public string Problem => problem;

    public static UnusableFileException NotRegular(string path, FileKind kind) => new(path, kind switch
    {
        FileKind.Directory => "is a directory",
        FileKind.SymbolicLink => "is a symbolic link, which is not followed",
        _ => "is not a regular file",
    });

    public static UnusableFileException TooLarge(string path, int maxBytes) =>
        new(path, FormattableString.Invariant($"is larger than {SizeOf(maxBytes)}, far more than it should hold"));

    private static string SizeOf(int bytes) => bytes >= 1 << 20 ? $"{bytes >> 20} MB" : $"{bytes >> 10} KB";
}
