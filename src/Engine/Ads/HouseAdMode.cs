namespace Barricade.Engine.Ads;

/// <summary>How the house service behaves: <c>BARRICADE_ADS</c> picks one.</summary>
public enum HouseAdMode
{
    /// <summary>Loads succeed after a short delay.</summary>
    House,

    /// <summary>Every load fails, as with no network.</summary>
    Off,

    /// <summary>Loads succeed after several seconds, as on a poor connection.</summary>
    Slow,
}
