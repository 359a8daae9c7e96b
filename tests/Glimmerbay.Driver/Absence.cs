namespace Glimmerbay.Driver;

/// <summary>How a player leaves the game for a while: the wall clock runs on, and the game clock stands still.</summary>
public enum Absence
{
    Closed,
    Minimised,

    /// <summary>The machine sleeps with the game in front.</summary>
    Asleep,
}
