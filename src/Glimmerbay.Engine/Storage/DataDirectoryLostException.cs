namespace Glimmerbay.Engine.Storage;

/// <summary>Nothing may be written in the data directory, which is no longer the one whose lock this copy holds.</summary>
/// <param name="reason">Fit to follow "as", as in "its folder is gone".</param>
public sealed class DataDirectoryLostException(string reason) : IOException(reason);
