using System.Globalization;

namespace ZQ_Glimmerbay;

/// <summary>
/// A countdown as the player reads it: whole seconds, rounded up, so that it shows nought only once the wait is over. Its
/// label changes at the whole-second boundaries of the time left, and a countdown that waits for the next one shows every
/// second once.
/// </summary>
public static class Countdown
{
    /// <summary>What the game clock's rounding leaves over a whole second is not a second still to come.</summary>
    private const float TOLERANCE = 1e-3f;

    public static int WholeSeconds(float secondsLeft) => Math.Max(0, (int)MathF.Ceiling(secondsLeft - TOLERANCE));

    /// <summary>The seconds until the shown second changes, or until the wait is over.</summary>
    public static float UntilNextSecond(float secondsLeft) => secondsLeft - Math.Max(0, WholeSeconds(secondsLeft) - 1);

    /// <summary>As "mm:ss".</summary>
    public static string Minutes(float secondsLeft)
    {
        var (minutes, seconds) = Math.DivRem(WholeSeconds(secondsLeft), 60);
        return string.Create(CultureInfo.InvariantCulture, $"{minutes:00}:{seconds:00}");
    }
}
