namespace Glimmerbay.Engine.Storage;

/// <summary>
/// File writes done on one other thread, one after another in the order asked, so that none stalls a frame. Disposing waits
/// for every write asked for.
/// </summary>
public sealed class WriteQueue : IDisposable
{
    private readonly Lock gate = new();
    private Task last = Task.CompletedTask;

    /// <summary>
    /// Runs <paramref name="write"/> once every write asked for before it is done, and then <paramref name="done"/> with what it
    /// threw, or null. Both run on the writer's thread.
    /// </summary>
    public void Add(Action write, Action<Exception?> done)
    {
        lock (gate) last = last.ContinueWith(_ => Run(write, done), TaskScheduler.Default);
    }

    /// <summary>Blocks until every write asked for so far is done.</summary>
    public void WaitForAll()
    {
        Task waited;
        lock (gate) waited = last;
        waited.Wait();
    }

    public void Dispose() => WaitForAll();

    private static void Run(Action write, Action<Exception?> done)
    {
        Exception? failure = null;
        try
        {
            write();
        }
        catch (Exception exception)
        {
            failure = exception;
        }

        done(failure);
    }
}
