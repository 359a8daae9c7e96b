namespace Glimmerbay.Engine.Graphics;

/// <summary>A line of text. Two runs are equal when their characters are, wherever those are kept.</summary>
/// <param name="Outline">How far the letters are thickened on every side; an outlined text is two runs.</param>
public readonly record struct TextRun(ReadOnlyMemory<char> Characters, float FontSize, float Outline)
{
    public bool Equals(TextRun other) =>
        Characters.Span.SequenceEqual(other.Characters.Span) && FontSize == other.FontSize && Outline == other.Outline;

    public override int GetHashCode() => HashCode.Combine(string.GetHashCode(Characters.Span), FontSize, Outline);
}
