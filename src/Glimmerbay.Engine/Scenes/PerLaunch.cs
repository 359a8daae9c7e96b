namespace Glimmerbay.Engine.Scenes;

/// <summary>Static state that starts afresh with every launch. Use it in place of any mutable static field.</summary>
public sealed class PerLaunch<T>(Func<T>? initial = null)
{
    private App? launch;
    private T current = default!;

    public T Value
    {
        get
        {
            if (launch != App.Current) Value = initial is null ? default! : initial();
            return current;
        }
        set => (launch, current) = (App.Current, value);
    }
}
