namespace Glimmerbay.Engine.Storage;

/// <summary>What a path names, as far as reading and writing it goes.</summary>
public enum FileKind
{
    None,
    Regular,
    Directory,
    SymbolicLink,

    /// <summary>A FIFO, a device or a socket.</summary>
    Special,
}
