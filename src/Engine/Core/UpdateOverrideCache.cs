using System.Collections.Concurrent;
using System.Reflection;

namespace Barricade.Engine.Core;

/// <summary>Remembers per type whether <see cref="Component.OnUpdate"/> is overridden, so only those are stepped.</summary>
internal static class UpdateOverrideCache
{
    private static readonly ConcurrentDictionary<Type, bool> Cache = new();

    public static bool Overrides(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var method = t.GetMethod(nameof(Component.OnUpdate), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return method is not null && method.DeclaringType != typeof(Component);
    });
}
