using System.Runtime.CompilerServices;

namespace Glimmerbay.Engine.Timing;

/// <summary>What a <see cref="Routine"/> can wait for. Waiting allocates nothing.</summary>
public readonly struct Wait : INotifyCompletion
{
    /// <summary>Keeps 24 frames of a sixtieth from falling a rounding error short of 0.4 s.</summary>
    private const double TOLERANCE = 1e-5;

    private readonly double gameTime;
    private readonly double realTime;
    private readonly Func<bool>? condition;

    private Wait(double gameTime = 0, double realTime = 0, Func<bool>? condition = null, bool isEndOfFrame = false)
    {
        (this.gameTime, this.realTime, this.condition) = (gameTime, realTime, condition);
        IsEndOfFrame = isEndOfFrame;
        Routine = Routine.Current ?? throw new InvalidOperationException("Waits belong inside a routine: start it with Run.");
    }

    /// <summary>Whether the wait is over before it began. Timed waits always last at least until the next frame.</summary>
    public bool IsCompleted => Routine.IsStopped || condition?.Invoke() == true;

    internal Routine Routine { get; }
    internal bool IsEndOfFrame { get; }

    public static Wait Seconds(float seconds) => new(gameTime: App.Current.GameTime + seconds - TOLERANCE);

    public static Wait RealSeconds(float seconds) => new(realTime: App.Current.RealTime + seconds - TOLERANCE);

    public static Wait NextFrame() => new(gameTime: 0);

    /// <summary>Resumes after this frame's tweens, or the next frame's when those have already run.</summary>
    public static Wait EndOfFrame() => new(isEndOfFrame: true);

    public static Wait Until(Func<bool> condition) => new(condition: condition);

    /// <summary>Brings the result of work on another thread back to the frame loop.</summary>
    public static async Task<T> For<T>(Task<T> task)
    {
        await Until(() => task.IsCompleted);
        return await task;
    }

    public Wait GetAwaiter() => this;

    public void OnCompleted(Action continuation) => App.Current.Scheduler.Add(this, continuation);

    public void GetResult()
    {
        if (Routine.IsStopped) throw new OperationCanceledException();
    }

    /// <summary>The real seconds until a timed wait is over; null for one that is over already or waits for something else.</summary>
    internal double? SecondsLeft(App app)
    {
        if (condition is not null || IsEndOfFrame || Routine.IsStopped) return null;
        var left = Math.Max(app.TimeScale > 0 ? (gameTime - app.GameTime) / app.TimeScale : 0, realTime - app.RealTime);
        return left > 0 ? left : null;
    }

    internal bool IsDue(App app) =>
        Routine.IsStopped || (app.GameTime >= gameTime && app.RealTime >= realTime && condition?.Invoke() != false);
}
