namespace Glimmerbay.Engine.Graphics;

/// <param name="Outline">How far the letters are thickened on every side; an outlined text is two runs.</param>
public readonly record struct TextRun(ReadOnlyMemory<char> Characters, float FontSize, float Outline);
