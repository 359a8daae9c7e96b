/*
 * Holds the continuations of waiting routines and the callbacks posted to this context, and runs
 * them when called once the frame allows. Wait.OnCompleted adds a waiter; RunWaits resumes those
 * that are due, and RunEndOfFrameWaits resumes the end-of-frame ones and then drops spent entries.
 * Stopping a routine resumes its waiter early, so that Wait.GetResult throws inside it. The posted
 * queue takes calls from other threads, but the waiter list has no lock.
 */
using System.Collections.Concurrent;

namespace Glimmerbay.Engine.Timing;

/// <summary>Resumes waiting routines in the order they began to wait, and work posted from other threads.</summary>
internal sealed class Scheduler(App app) : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> posted = new();
    private readonly List<Waiter> waiters = [];

    public override void Post(SendOrPostCallback d, object? state) => posted.Enqueue((d, state));

    public void Add(Wait wait, Action continuation) => waiters.Add(new Waiter(wait, continuation, app.Frame));

    public void RunWaits()
    {
        // The count is taken first, so work that a callback posts is left for the next call.
        for (var left = posted.Count; left > 0 && posted.TryDequeue(out var work); left--)
        {
            try
            {
                work.Callback(work.State);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }

        for (int i = 0, count = waiters.Count; i < count; i++)
        {
            var waiter = waiters[i];
            // A wait begun in this frame is passed over, so NextFrame, whose times are both 0,
            // lasts until the frame number rises.
            if (waiter is { Continuation: not null, Wait.IsEndOfFrame: false } && waiter.Frame < app.Frame && IsDue(waiter.Wait))
                Resume(i);
        }
    }

    /// <summary>The real seconds until the soonest timed wait is over, if one lies ahead.</summary>
    public double? SecondsUntilNextWait()
    {
        double? soonest = null;
        foreach (var waiter in waiters)
        {
            if (waiter.Continuation is not null && waiter.Wait.SecondsLeft(app) is { } left && (soonest is null || left < soonest))
                soonest = left;
        }

        return soonest;
    }

    public void RunEndOfFrameWaits()
    {
        for (int i = 0, count = waiters.Count; i < count; i++)
        {
            if (waiters[i].Wait.IsEndOfFrame) Resume(i);
        }

        // Entries are removed here alone, since indexes must hold while a resumed routine adds or
        // stops others mid-loop.
        waiters.RemoveAll(waiter => waiter.Continuation is null);
    }

    public void Unwind(Routine routine)
    {
        for (var i = 0; i < waiters.Count; i++)
        {
            if (waiters[i].Wait.Routine == routine) Resume(i);
        }
    }

    public void StopAllOf(ILifetime owner)
    {
        for (var i = 0; i < waiters.Count; i++)
        {
            if (waiters[i].Wait.Routine.Owner == owner) Resume(i);
        }
    }

    private bool IsDue(in Wait wait)
    {
        try
        {
            return wait.IsDue(app);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            // Stop resumes this same waiter through Unwind, so a throwing condition is not polled
            // again.
            wait.Routine.Stop();
            return false;
        }
    }

    private void Resume(int index)
    {
        if (waiters[index].Continuation is not { } continuation) return;
        // Cleared before the call, because the continuation may stop routines and reach this index
        // again.
        waiters[index] = waiters[index] with { Continuation = null };
        continuation();
    }

    private readonly record struct Waiter(Wait Wait, Action? Continuation, long Frame);
}
