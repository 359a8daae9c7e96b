namespace Glimmerbay.Engine.Hosting;

/// <summary>The implementations a host offers, by the interface that their callers know.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];

    /// <summary>Offers a service, replacing any earlier one of the same interface.</summary>
    public T Set<T>(T service) where T : class => (T)(services[typeof(T)] = service);

    public T? Find<T>() where T : class => (T?)services.GetValueOrDefault(typeof(T));

    public T Get<T>() where T : class => Find<T>() ?? throw new InvalidOperationException($"The host offers no {typeof(T).Name}.");
}
