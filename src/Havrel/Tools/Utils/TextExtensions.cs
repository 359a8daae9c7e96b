namespace Havrel.Tools.Utils;

internal static class TextExtensions
{
    private const string ELLIPSIS = "...";

    /// <summary>Cuts a text from outside down to what its place on the screen can hold.</summary>
    public static string Shortened(this string text, int maxLength)
    {
        if (text.Length <= maxLength) return text;
        var length = maxLength - ELLIPSIS.Length;
        return text[..(char.IsHighSurrogate(text[length - 1]) ? length - 1 : length)] + ELLIPSIS;
    }

    /// <inheritdoc cref="Shortened"/>
    public static string AsOneLine(this string text, int maxLength) => text.Shortened(maxLength).ReplaceLineEndings(" ");
}
