namespace Glimmerbay.Engine.Scenes;

/// <summary>
/// An event whose every subscription has an owner and ends with it, so nobody has to unsubscribe on teardown and a static
/// signal carries nothing from one launch to the next. Handlers run in the order they joined.
/// </summary>
public abstract class SignalBase<THandler> where THandler : Delegate
{
    /// <summary>Replaced, never changed, so that handlers may subscribe and unsubscribe while the signal is raised.</summary>
    private protected (ILifetime Owner, THandler Handler)[] Subscriptions { get; private set; } = [];

    public void Subscribe(ILifetime owner, THandler handler) =>
        Subscriptions = [.. Subscriptions.Where(entry => !entry.Owner.IsDestroyed), (owner, handler)];

    public void Unsubscribe(THandler handler) => Subscriptions = [.. Subscriptions.Where(entry => !entry.Handler.Equals(handler))];

    public void UnsubscribeAllOf(ILifetime owner) => Subscriptions = [.. Subscriptions.Where(entry => entry.Owner != owner)];

    public void Clear() => Subscriptions = [];
}
