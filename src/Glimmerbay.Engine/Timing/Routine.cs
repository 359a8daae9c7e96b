namespace Glimmerbay.Engine.Timing;

/// <summary>
/// An async method running on the frame loop. Stopping it unwinds it at once from the wait it is in, with an
/// <see cref="OperationCanceledException"/>, so its <c>finally</c> blocks run. Any other exception is logged.
/// </summary>
public sealed class Routine
{
    private static readonly AsyncLocal<Routine?> Ambient = new();

    private Routine(ILifetime owner) => Owner = owner;

    public bool IsRunning => !isFinished && !IsStopped;

    internal static Routine? Current => Ambient.Value;
    internal ILifetime Owner { get; }
    internal bool IsStopped => isStopped || Owner.IsDestroyed;

    private bool isStopped;
    private bool isFinished;

    public static Routine Start(ILifetime owner, Func<Task> body)
    {
        var routine = new Routine(owner);
        if (!owner.IsDestroyed) _ = routine.Execute(body);
        return routine;
    }

    public void Stop()
    {
        if (!IsRunning) return;
        isStopped = true;
        App.Current.Scheduler.Unwind(this);
    }

    /// <summary>Awaiting a routine waits for its end, however that comes.</summary>
    public Wait GetAwaiter() => Wait.Until(() => !IsRunning);

    private async Task Execute(Func<Task> body)
    {
        Ambient.Value = this;
        try
        {
            await body();
        }
        catch (OperationCanceledException) when (IsStopped)
        {
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        finally
        {
            isFinished = true;
        }
    }
}
