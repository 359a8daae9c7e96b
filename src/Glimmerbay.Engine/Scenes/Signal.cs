/*
 * Calls subscribed handlers one after another on the raising thread, with zero to five arguments.
 * Joining, leaving and order come from SignalBase; each class here adds just a typed Raise. The
 * loops differ only in arity, so a change to one belongs in all.
 */
namespace Glimmerbay.Engine.Scenes;

/// <inheritdoc/>
public sealed class Signal : SignalBase<Action>
{
    public void Raise()
    {
        // The loop keeps the array it read at the start: a handler subscribed meanwhile first runs
        // at the next raise, and one unsubscribed meanwhile still runs in this one.
        foreach (var (owner, handler) in Subscriptions)
        {
            // Tested right before each call, so an owner that an earlier handler destroyed is
            // skipped.
            if (!owner.IsDestroyed) handler();
        }
    }
}

/// <inheritdoc/>
public sealed class Signal<T> : SignalBase<Action<T>>
{
    public void Raise(T value)
    {
        foreach (var (owner, handler) in Subscriptions)
        {
            if (!owner.IsDestroyed) handler(value);
        }
    }
}

/// <inheritdoc/>
public sealed class Signal<T1, T2> : SignalBase<Action<T1, T2>>
{
    public void Raise(T1 first, T2 second)
    {
        foreach (var (owner, handler) in Subscriptions)
        {
            if (!owner.IsDestroyed) handler(first, second);
        }
    }
}

/// <inheritdoc/>
public sealed class Signal<T1, T2, T3> : SignalBase<Action<T1, T2, T3>>
{
    public void Raise(T1 first, T2 second, T3 third)
    {
        foreach (var (owner, handler) in Subscriptions)
        {
            if (!owner.IsDestroyed) handler(first, second, third);
        }
    }
}

/// <inheritdoc/>
public sealed class Signal<T1, T2, T3, T4> : SignalBase<Action<T1, T2, T3, T4>>
{
    public void Raise(T1 first, T2 second, T3 third, T4 fourth)
    {
        foreach (var (owner, handler) in Subscriptions)
        {
            if (!owner.IsDestroyed) handler(first, second, third, fourth);
        }
    }
}

/// <inheritdoc/>
public sealed class Signal<T1, T2, T3, T4, T5> : SignalBase<Action<T1, T2, T3, T4, T5>>
{
    public void Raise(T1 first, T2 second, T3 third, T4 fourth, T5 fifth)
    {
        foreach (var (owner, handler) in Subscriptions)
        {
            // An exception from a handler ends the loop, and later subscribers are not called.
            if (!owner.IsDestroyed) handler(first, second, third, fourth, fifth);
        }
    }
}
