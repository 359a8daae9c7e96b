namespace Glimmerbay.Driver;

/// <summary>
/// What must hold of the lives whatever the clocks do: by the wall clock the next life never comes later, unless a life came
/// or was spent meanwhile. A machine that sleeps, a clock turned forward and a relaunch all leave it where it was.
/// </summary>
public sealed class LivesInvariant
{
    /// <summary>The save keeps whole seconds, and a lead of the wall clock within a second counts as the clocks' jitter.</summary>
    private static readonly TimeSpan Tolerance = TimeSpan.FromSeconds(2.5);

    private (int Lives, DateTime Due)? last;

    /// <summary>After every frame, and after every relaunch.</summary>
    public void Check()
    {
        var lives = LivesManager.Instance!;
        (int Lives, DateTime Due)? now = lives.IsAtMaxLives()
            ? null
            : (lives.GetCurrentLives(), Clock.UtcNow + TimeSpan.FromSeconds(lives.GetTimeUntilNextLife()));
        if (last is { } before && now is { } after && before.Lives == after.Lives && after.Due > before.Due + Tolerance)
        {
            var later = (after.Due - before.Due).TotalSeconds;
            throw new InvalidOperationException(
                $"The next life comes {later:0} s later by the wall clock, with no life spent or earned (frame {Clock.Frame}).");
        }

        last = now;
    }
}
