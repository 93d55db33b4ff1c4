namespace Barricade.Engine.Tests.AntiCheat;

/// <summary>Tamper reports are process-wide, so the anti-cheat tests never run beside each other.</summary>
[CollectionDefinition(Name)]
public sealed class AntiCheatCollection
{
    public const string Name = "anti-cheat";
}
