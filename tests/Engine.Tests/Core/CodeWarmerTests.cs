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
}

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

    public static int Next() => Seed + 1;
}
