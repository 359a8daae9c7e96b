namespace Glimmerbay.Engine.Storage;

/// <summary>Content that the game cannot run with. It ends the launch with a line that names the file and the field.</summary>
public sealed class ContentException(string file, string field, string problem)
    : Exception(field.Length == 0 ? $"{file}: {problem}" : $"{file}: {field}: {problem}");
