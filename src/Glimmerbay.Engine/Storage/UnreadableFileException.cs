namespace Glimmerbay.Engine.Storage;

/// <summary>
/// A file of the player's that is there but may not be read, such as one without permission to read it. The game does not
/// start on it: taken for damaged, it would be set aside, and the progress it holds would seem lost.
/// </summary>
public sealed class UnreadableFileException(string path, Exception cause)
    : IOException($"cannot read {path}: {ReasonOf(cause)}; no file has been changed", cause)
{
    /// <summary>The system's own words, without the path that they end with.</summary>
    private static string ReasonOf(Exception cause) => cause.Message.Split(" : '")[0].TrimEnd('.');
}
