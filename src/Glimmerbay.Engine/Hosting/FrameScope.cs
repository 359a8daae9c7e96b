namespace Glimmerbay.Engine.Hosting;

/// <summary>While it lasts, awaited tasks continue on the frame loop.</summary>
public readonly struct FrameScope : IDisposable
{
    private readonly SynchronizationContext? previous;

    internal FrameScope(SynchronizationContext frameLoop)
    {
        previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(frameLoop);
    }

    public void Dispose() => SynchronizationContext.SetSynchronizationContext(previous);
}
