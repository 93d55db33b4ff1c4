/*
 * Reflects over a component type to build a bit mask of its overridden trigger hooks, and answers
 * later lookups from a concurrent cache.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Barricade.Engine.Core;

namespace Barricade.Engine.Physics;

/// <summary>Remembers per component type which trigger hooks it overrides, so contacts call only those.</summary>
internal static class TriggerHooks
{
    /// <summary>
    /// Single bits, so one byte holds any mix: 1 | 4 = 5 means begin and end without stay.
    /// </summary>
    public const byte Begin = 1;
    public const byte Stay = 2;
    public const byte End = 4;

    private static readonly ConcurrentDictionary<Type, byte> Cache = new();

    public static byte Of(Type type) => Cache.GetOrAdd(type, static t =>
        (byte)((Overrides(t, nameof(Component.OnTriggerBegin)) ? Begin : 0)
            | (Overrides(t, nameof(Component.OnTriggerStay)) ? Stay : 0)
            | (Overrides(t, nameof(Component.OnTriggerEnd)) ? End : 0)));

    private static bool Overrides(Type type, string hook)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null, [typeof(Collider)], null);
        // The lookup finds the most derived override, so an override inherited from an
        // intermediate base class counts too.
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
