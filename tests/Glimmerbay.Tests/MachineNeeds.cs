namespace Glimmerbay.Tests;

/// <summary>What a check needs of the machine it runs on. Where that is missing, the check is reported as skipped, and why.</summary>
public static class MachineNeeds
{
    /// <summary>Named pipes, links to devices and the other things that Linux can leave in a file's place.</summary>
    public static void Linux() => Skip.IfNot(OperatingSystem.IsLinux(), "This check needs Linux.");

    /// <summary>A folder that refuses every write until the result is disposed.</summary>
    public static IDisposable ReadOnlyFolder(string directory) => SpecialFiles.MakeReadOnly(directory)
        ?? throw new SkipException("No folder can be made read-only here: neither the immutable flag nor the file mode holds.");
}
