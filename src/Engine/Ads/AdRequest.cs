namespace Barricade.Engine.Ads;

/// <summary>What a load asks for beyond the unit; the game asks for nothing in particular.</summary>
public sealed class AdRequest
{
    public static AdRequest Empty() => new();
}
