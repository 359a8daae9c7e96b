using System.Text;

namespace Glimmerbay.Desktop;

/// <summary>A reason, fit to show the player, why the game cannot start on this machine.</summary>
public sealed class LaunchException(string message) : Exception(message)
{
    /// <summary>The title of the box that tells the player.</summary>
    public const string TITLE = "Glimmerbay cannot start";

    /// <summary>The system's box does not wrap its text, and a long line would run off a small screen.</summary>
    private const int LINE_LENGTH = 36;

    /// <summary>
    /// The system's box grows with its text and is not kept on the screen. Its lines take some 25 pixels each, so that this
    /// many, its button and a window manager's title bar fit a screen 480 pixels high.
    /// </summary>
    private const int MOST_LINES = 12;

    /// <summary>Plain dots: the box's font on X may lack an ellipsis.</summary>
    private const string LEFT_OUT = "...";

    /// <summary>
    /// A reason as it reads on its own in the box: "cannot write to ..." becomes "Cannot write to ....", in lines that break
    /// between words, and a long path after one of its slashes. A reason too long for the box keeps its beginning and its end,
    /// which say what could not be done and why; the terminal has all of it.
    /// </summary>
    public static string ForBox(string reason)
    {
        if (reason.Length == 0) return reason;
        var sentence = char.ToUpperInvariant(reason[0]) + reason[1..] + (reason.EndsWith('.') ? "" : ".");
        List<string> lines = [];
        var line = new StringBuilder();
        var pieces = sentence.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .SelectMany(word => PiecesOf(word).Select((piece, index) => (Text: piece, StartsWord: index == 0)));
        foreach (var piece in pieces)
        {
            var gap = line.Length > 0 && piece.StartsWord ? " " : "";
            if (line.Length > 0 && line.Length + gap.Length + piece.Text.Length > LINE_LENGTH)
            {
                lines.Add(line.ToString());
                (line.Length, gap) = (0, "");
            }

            line.Append(gap).Append(piece.Text);
        }

        lines.Add(line.ToString());
        if (lines.Count > MOST_LINES)
        {
            var kept = (MOST_LINES - 1) / 2;
            lines = [.. lines[..kept], LEFT_OUT, .. lines[^(MOST_LINES - 1 - kept)..]];
        }

        return string.Join('\n', lines);
    }

    /// <summary>A word as it may be broken: a long one after its slashes, or else at the line's length.</summary>
    private static IEnumerable<string> PiecesOf(string word)
    {
        if (word.Length <= LINE_LENGTH)
        {
            yield return word;
            yield break;
        }

        for (var rest = word; rest.Length > 0;)
        {
            var end = rest.Length <= LINE_LENGTH ? rest.Length : rest.LastIndexOf('/', LINE_LENGTH - 1) + 1;
            if (end <= 0) end = Math.Min(rest.Length, LINE_LENGTH);
            yield return rest[..end];
            rest = rest[end..];
        }
    }
}
