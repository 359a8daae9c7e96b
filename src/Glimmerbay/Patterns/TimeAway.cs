namespace ZQ_Glimmerbay;

/// <summary>
/// The wall-clock time that the game clock misses: a stay in the background, and a machine that slept or a process that was
/// stopped with the game in front, where the game clock stands still too. Lives and timed gifts go on coming meanwhile. A
/// clock set back counts as no time at all.
/// </summary>
public sealed class TimeAway
{
    /// <summary>Beyond this the wall clock running ahead of the game clock is time missed, not the two clocks' jitter.</summary>
    private static readonly TimeSpan Slack = TimeSpan.FromSeconds(1);

    /// <summary>The moment in UTC that the game went away; null while it is in front.</summary>
    private DateTime? since;

    /// <summary>Both clocks at the last look while in front, from which the wall clock's lead is measured.</summary>
    private (DateTime Wall, float Game)? mark;

    /// <summary>The moment in UTC for which the game clock stands: when the game went away, or now less the time missed since.</summary>
    public DateTime GameMoment => since ?? Clock.UtcNow - Slept;

    /// <summary>
    /// While in front: how far the wall clock has run ahead of the game clock since <see cref="TakeSlept"/> or
    /// <see cref="Return"/>, once that is more than a moment; otherwise zero.
    /// </summary>
    public TimeSpan Slept => Lead > Slack ? Lead : TimeSpan.Zero;

    private TimeSpan Lead => since is null && mark is { } last
        ? Clock.UtcNow - last.Wall - TimeSpan.FromSeconds(Clock.Time - last.Game)
        : TimeSpan.Zero;

    /// <summary>Also counts a sleep that has not yet been taken, so that it is not lost.</summary>
    public void Leave() => since ??= GameMoment;

    /// <returns>The time spent away, never negative; zero when the game was not away.</returns>
    public TimeSpan Return()
    {
        var away = since is { } moment ? Clock.UtcNow - moment : TimeSpan.Zero;
        since = null;
        Mark();
        return away > TimeSpan.Zero ? away : TimeSpan.Zero;
    }

    /// <summary>Once a frame while in front. A clock set back starts the measure over, and gives nothing.</summary>
    /// <returns>The <see cref="Slept"/> time, which is counted from now on.</returns>
    public TimeSpan TakeSlept()
    {
        var slept = Slept;
        if (mark is null || slept > TimeSpan.Zero || Lead < -Slack) Mark();
        return slept;
    }

    private void Mark() => mark = (Clock.UtcNow, Clock.Time);
}
