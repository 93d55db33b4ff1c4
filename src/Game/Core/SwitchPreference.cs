using Barricade.Engine.Audio;

namespace Barricade.Core;

/// <summary>
/// A setting the player turns on or off, kept in the preferences as 1 or 0 under its key. A stored
/// value that is neither reads as the default, so the switch on screen always shows what the game does.
/// </summary>
public sealed class SwitchPreference
{
    /// <summary>No screen shake, no white-out flashes, no pulsing, a low knock-back hop.</summary>
    public static readonly SwitchPreference ReduceMotion = new("reduce_motion", defaultOn: false);

    /// <summary>Short text cues for the sounds that tell the player something.</summary>
    public static readonly SwitchPreference Captions = new("captions", defaultOn: false);

    /// <summary>A diamond spend asks once before it is made; the player may turn the question off.</summary>
    public static readonly SwitchPreference AskBeforeDiamonds = new("ask_before_diamonds", defaultOn: true);

    private static readonly SwitchPreference[] All = [ReduceMotion, Captions, AskBeforeDiamonds];

    private SwitchPreference(string key, bool defaultOn)
    {
        Key = key;
        DefaultOn = defaultOn;
    }

    public string Key { get; }
    public bool DefaultOn { get; }

    public bool Read(IPreferences preferences) => preferences.GetInt(Key, DefaultOn ? 1 : 0) switch
    {
        0 => false,
        1 => true,
        _ => DefaultOn,
    };

    public void Write(IPreferences preferences, bool on)
    {
        preferences.SetInt(Key, on ? 1 : 0);
        preferences.Save();
    }

    public static bool IsSwitchKey(string key)
    {
        foreach (var setting in All)
        {
            if (setting.Key == key)
            {
                return true;
            }
        }
        return false;
    }
}
