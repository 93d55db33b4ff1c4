namespace Barricade.Engine.Core;

/// <summary>
/// The platform services a world runs with (save store, preferences, audio, adverts…), looked up
/// by type, so the host decides what stands behind each and tests can put in their own.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    public void Register<T>(T service) where T : class => _services[typeof(T)] = service;

    public T Get<T>() where T : class =>
        _services.TryGetValue(typeof(T), out var service)
            ? (T)service
            : throw new InvalidOperationException($"No {typeof(T).Name} service is registered with this world.");

    public T? TryGet<T>() where T : class => _services.TryGetValue(typeof(T), out var service) ? (T)service : null;
}
