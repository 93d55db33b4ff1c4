namespace Barricade.Engine.Ads;

/// <summary>
/// The house service's behaviour: the mode from <c>BARRICADE_ADS</c> (house, off or slow; house
/// when unset) and how long a load takes. The countdowns are the adverts' own rules.
/// </summary>
public sealed record HouseAdSettings(HouseAdMode Mode, TimeSpan LoadDelay)
{
    public const string VARIABLE = "BARRICADE_ADS";

    /// <summary>An interstitial can be closed after this many seconds on screen.</summary>
    public const float INTERSTITIAL_SECONDS = 3f;

    /// <summary>A rewarded advert pays once it has been on screen this long.</summary>
    public const float REWARDED_SECONDS = 5f;

    public static readonly TimeSpan HouseDelay = TimeSpan.FromMilliseconds(400);
    public static readonly TimeSpan SlowDelay = TimeSpan.FromSeconds(6);

    /// <summary>A failing load still takes a moment, like a request that finds no network.</summary>
    public static readonly TimeSpan OffDelay = TimeSpan.FromMilliseconds(150);

    public static HouseAdSettings For(HouseAdMode mode) => mode switch
    {
        HouseAdMode.Off => new HouseAdSettings(mode, OffDelay),
        HouseAdMode.Slow => new HouseAdSettings(mode, SlowDelay),
        _ => new HouseAdSettings(HouseAdMode.House, HouseDelay),
    };

    public static HouseAdSettings FromEnvironment() => Parse(Environment.GetEnvironmentVariable(VARIABLE));

    /// <summary>Reads a setting value; unset or empty is house, anything unknown is refused by name.</summary>
    public static HouseAdSettings Parse(string? value)
    {
        var text = value?.Trim() ?? "";
        return text.ToLowerInvariant() switch
        {
            "" or "house" => For(HouseAdMode.House),
            "off" => For(HouseAdMode.Off),
            "slow" => For(HouseAdMode.Slow),
            _ => throw new AdSettingException($"{VARIABLE} must be house, off or slow, not {Echo(text)}"),
        };
    }

    private const int MaxEcho = 40;

    // The value is outside input: shown short, and with no control characters to upset the terminal.
    private static string Echo(string text)
    {
        var shown = new System.Text.StringBuilder(MaxEcho + 1);
        foreach (var c in text.Length > MaxEcho ? text[..MaxEcho] : text)
        {
            shown.Append(char.IsControl(c) ? '?' : c);
        }
        return text.Length > MaxEcho ? $"'{shown}…' ({text.Length} characters)" : $"'{shown}'";
    }
}
