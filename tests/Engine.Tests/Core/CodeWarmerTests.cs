/*
 * Runs CodeWarmer.Warm over real assemblies and measures the effect through the runtime's own
 * count of compiled methods. The types at the bottom are its specimens: one reports to
 * WarmUpMarker if its static constructor runs, the other supplies generic code.
 */
using Barricade.Engine.Core;

namespace Barricade.Engine.Tests.Core;

/// <summary>The loading screen's compile-ahead: it compiles, and it runs none of the game's code.</summary>
public sealed class CodeWarmerTests
{
    [Fact]
    public void Compiles_the_engine_without_running_a_static_constructor()
    {
        var compiled = CodeWarmer.Warm([typeof(World).Assembly, typeof(CodeWarmerTests).Assembly]);

        Assert.True(compiled > 500, $"only {compiled} methods compiled");
        Assert.False(WarmUpMarker.StaticConstructorRan);
    }

    [Fact]
    public void Compiles_static_constructors_and_the_shared_code_of_generic_types_and_methods()
    {
        // Counting this thread alone keeps out compilation done by tests running in parallel.
        var before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        CodeWarmer.Warm([typeof(CodeWarmerTests).Assembly]);
        var warmed = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);

        // Already compiled, so the first calls compile nothing more on this thread.
        new GenericHolder<string>().Add("a");
        GenericHolder<object>.Echo("b");
        Assert.Equal(warmed, System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true));
        Assert.True(warmed > before);
        Assert.False(WarmUpMarker.StaticConstructorRan);
    }
}

/// <summary>
/// The flag has a type of its own, because reading a static field of TypeWithStaticConstructor
/// would itself run the constructor.
/// </summary>
internal static class WarmUpMarker
{
    public static bool StaticConstructorRan;
}

internal sealed class TypeWithStaticConstructor
{
    private static readonly int Seed;

    static TypeWithStaticConstructor()
    {
        WarmUpMarker.StaticConstructorRan = true;
        Seed = 4;
    }

    /// <summary>
    /// Calling this from a test would run the static constructor and break the checks on the
    /// marker.
    /// </summary>
    public static int Next() => Seed + 1;
}

internal sealed class GenericHolder<T>
    where T : class
{
    private readonly List<T> _items = [];

    public void Add(T item) => _items.Add(item);

    public static U Echo<U>(U value) => value;
}
