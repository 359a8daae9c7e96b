using System.Text;

namespace Havrel.Core;

/// <summary>
/// A secret as a server's text is compared with it: character by character after compatibility folding (NFKC) and
/// regardless of case, so that fullwidth letters, ligatures and another case still spell it, with whatever cannot belong to
/// it lying between its characters as a gap.
/// </summary>
internal sealed class FoldedSecret
{
    private const int FOLD_CACHE_SLOTS = 4096;

    /// <summary>The letters that show nothing: the Hangul fillers, which Unicode files as letters.</summary>
    private static readonly HashSet<int> ShapelessLetters = [0x115F, 0x1160, 0x3164, 0xFFA0];

    private static readonly int[][] AsciiFolds =
        [.. Enumerable.Range(0, 128).Select(code => new[] { char.IsAsciiLetterUpper((char)code) ? code | 0x20 : code })];

    /// <summary>The folds of characters beyond ASCII, one to a slot, since folding one takes far longer than reading it.</summary>
    private static readonly CachedFold?[] FoldCache = new CachedFold?[FOLD_CACHE_SLOTS];

    private readonly int[] codes;
    private readonly HashSet<int> own;
    private readonly bool[] asciiGaps;

    /// <param name="isBase64">
    /// Whether the secret is a signature in Base64, which an address may carry with its "+" as a space or "-", its "/" as
    /// "_", and no padding.
    /// </param>
    public FoldedSecret(string secret, bool isBase64)
    {
        codes = [.. secret.EnumerateRunes().SelectMany(rune => Fold(rune.Value))];
        own = [.. codes];
        asciiGaps = [.. Enumerable.Range(0, 128).Select(IsGapPart)];
        IsBase64 = isBase64;
    }

    public int Length => codes.Length;
    public bool IsBase64 { get; }

    /// <summary>The folded codes that may begin the secret.</summary>
    public IEnumerable<int> FirstCodes => Enumerable.Range(0, 128).Where(code => Accepts(0, code)).Append(codes[0]);

    /// <summary>
    /// How much of the secret has been read once the character <paramref name="code"/> follows the first
    /// <paramref name="matched"/>; null when the character cannot come next. A character that folds into several may end the
    /// secret partway.
    /// </summary>
    public int? Read(int matched, int code)
    {
        var read = matched;
        var accepted = false;
        foreach (var part in Fold(code))
        {
            while (read < codes.Length && !Accepts(read, part) && !IsGapPart(part) && MayBeLeftOut(read)) read++;
            if (read == codes.Length) break;
            if (Accepts(read, part)) (read, accepted) = (read + 1, true);
            else if (!IsGapPart(part)) return null;
        }

        return accepted ? read : null;
    }

    /// <summary>Whether the character cannot belong to the secret, and so may lie between two of its characters.</summary>
    public bool IsGap(int code)
    {
        foreach (var part in Fold(code))
        {
            if (!IsGapPart(part)) return false;
        }

        return true;
    }

    /// <summary>Whether the character can only be gap when the first <paramref name="matched"/> have been read.</summary>
    public bool IsOnlyGap(int matched, int code)
    {
        foreach (var part in Fold(code))
        {
            if (!IsGapPart(part) || Accepts(matched, part)) return false;
        }

        return true;
    }

    /// <summary>
    /// Whether the character at a place may be missing from the text: white space and control characters, which servers
    /// drop, and a signature's padding.
    /// </summary>
    public bool MayBeLeftOut(int position) =>
        position < codes.Length && (SecretSpellings.IsFiller(CharUnicodeInfo.GetUnicodeCategory(codes[position]))
            || IsBase64 && codes[position] == '=');

    /// <summary>The character folded: its compatibility form, in lower case, as one code or several.</summary>
    public static int[] Fold(int code)
    {
        if (code is >= 0 and < 128) return AsciiFolds[code];
        if (code is < 0 or > 0x10FFFF || code is >= 0xD800 and <= 0xDFFF) return [code];

        // Searches run on several threads at once, and a slot is replaced whole.
        var slot = code % FOLD_CACHE_SLOTS;
        if (FoldCache[slot] is { } cached && cached.Code == code) return cached.Parts;

        var folded = char.ConvertFromUtf32(code).Normalize(NormalizationForm.FormKC).ToUpperInvariant().ToLowerInvariant();
        int[] parts = [.. folded.EnumerateRunes().Select(rune => rune.Value)];
        FoldCache[slot] = new CachedFold(code, parts);
        return parts;
    }

    /// <summary>
    /// A secret's own characters are never a gap, except white space and control characters; letters and digits never are.
    /// </summary>
    private bool IsGapPart(int part)
    {
        if (part is >= 0 and < 128 && asciiGaps is { } known) return known[part];
        var category = Rune.IsValid(part) ? Rune.GetUnicodeCategory(new Rune(part)) : UnicodeCategory.Surrogate;
        if (SecretSpellings.IsFiller(category)) return true;
        if (own.Contains(part)) return false;
        return category is not (UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter
            or UnicodeCategory.TitlecaseLetter or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter
            or UnicodeCategory.DecimalDigitNumber) || ShapelessLetters.Contains(part);
    }

    private bool Accepts(int position, int part) =>
        codes[position] == part || IsBase64 && (codes[position], part) is ('+', ' ' or '-') or ('/', '_');

    private sealed record CachedFold(int Code, int[] Parts);
}
