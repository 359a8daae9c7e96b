/*
 * Declares the three options with System.CommandLine, checks the arguments against them and hands
 * the outcome to a callback that plays the game. The custom parsers report a bad value through
 * AddError and return null, which alone would read as an option left out. Parse therefore looks at
 * the errors before it invokes anything, so that the callback runs only on a clean parse.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Glimmerbay.Desktop;

/// <summary>The command line, which stands in for what a phone would decide.</summary>
/// <param name="Size">The window's size; null for portrait, fitting the screen.</param>
public sealed record LaunchOptions(string DataDirectory, (int Width, int Height)? Size, int Seed)
{
    /// <summary>
    /// Differs from the 0 and 1 that the play callback in Program returns.
    /// </summary>
    private const int USAGE_ERROR = 2;
    private const int MIN_SIDE = 200;
    private const int MAX_SIDE = 8192;

    /// <summary>Runs <paramref name="play"/> with the options, or shows the help or the first mistake. Returns the exit status.</summary>
    public static int Parse(string[] args, Func<LaunchOptions, int> play)
    {
        // DoNotVerify yields the path even where the folder does not exist yet; the plain call
        // would return an empty string, leaving a relative path.
        var dataDirectory = new Option<string>("--data-dir")
        {
            Description = "Where progress and preferences are kept.",
            HelpName = "DIR",
            DefaultValueFactory = _ => Path.Combine(
                Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
                "Glimmerbay"),
        };
        var size = new Option<(int, int)?>("--size")
        {
            Description = "The window's size, such as 540x960. [default: portrait, fitting the screen]",
            HelpName = "WxH",
            CustomParser = ParseSize,
        };
        var seed = new Option<int?>("--seed")
        {
            Description = "Makes the deals repeatable. [default: random]",
            HelpName = "N",
            CustomParser = ParseSeed,
        };
        var command = new RootCommand("Glimmerbay, a coin-sorting puzzle.") { dataDirectory, size, seed };
        command.SetAction(parsed => play(
            new LaunchOptions(
                parsed.GetRequiredValue(dataDirectory), parsed.GetValue(size), parsed.GetValue(seed) ?? Random.Shared.Next())));

        var result = command.Parse(args);
        // With the library's handler off, an exception that escapes play reaches the caller of
        // Parse.
        if (result.Errors.Count == 0) return result.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        Console.Error.WriteLine($"glimmerbay: {result.Errors[0].Message} Try --help.");
        return USAGE_ERROR;
    }

    private static (int, int)? ParseSize(ArgumentResult argument)
    {
        var text = argument.Tokens[0].Value;
        // "540x960" gives (540, 960); "540", "540x960x2" and "100x960" all end in the one error
        // below.
        if (text.Split('x', 'X') is [var width, var height] && ParseSide(width) is { } w && ParseSide(height) is { } h) return (w, h);
        argument.AddError($"--size wants a width and a height from {MIN_SIDE} to {MAX_SIDE}, such as 540x960, not '{text}'.");
        return null;
    }

    /// <summary>
    /// Null stands for text that is no number, a number too large for an int, and a side out of
    /// range alike.
    /// </summary>
    private static int? ParseSide(string text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var side) && side is >= MIN_SIDE and <= MAX_SIDE ? side : null;

    private static int? ParseSeed(ArgumentResult argument)
    {
        if (int.TryParse(argument.Tokens[0].Value, CultureInfo.InvariantCulture, out var seed)) return seed;
        argument.AddError($"--seed wants a whole number, not '{argument.Tokens[0].Value}'.");
        return null;
    }
}
