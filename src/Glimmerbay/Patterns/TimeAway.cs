namespace ZQ_Glimmerbay;

/// <summary>
/// A stay in the background, by the wall clock: the game clock stands still meanwhile, but lives and timed gifts go on
/// coming. A clock set back while away counts as no time at all.
/// </summary>
public sealed class TimeAway
{
    /// <summary>The local moment the game went away; null while it is in front.</summary>
    public DateTime? Since { get; private set; }

    public void Leave() => Since ??= Clock.Now;

    /// <returns>The time spent away, never negative; zero when the game was not away.</returns>
    public TimeSpan Return()
    {
        var away = Since is { } since ? Clock.UtcNow - since.ToUniversalTime() : TimeSpan.Zero;
        Since = null;
        return away > TimeSpan.Zero ? away : TimeSpan.Zero;
    }
}
