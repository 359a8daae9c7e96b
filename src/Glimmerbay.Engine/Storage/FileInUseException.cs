namespace Glimmerbay.Engine.Storage;

/// <summary>A file that another process holds locked.</summary>
public sealed class FileInUseException(string path) : IOException($"{Path.GetFileName(path)} is locked by another process");
