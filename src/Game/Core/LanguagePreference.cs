using Barricade.Engine.Audio;

namespace Barricade.Core;

/// <summary>
/// The player's language, kept in the preferences under "language". Until the player chooses, the
/// desktop's language decides (<see cref="SystemLanguage"/>: Chinese, or none, is 中文; any other is English).
/// </summary>
public static class LanguagePreference
{
    public const string KEY = "language";

    public static GameLanguage Read(IPreferences preferences) => Read(preferences, SystemLanguage.Current);

    public static GameLanguage Read(IPreferences preferences, SystemLanguage system) =>
        preferences.GetInt(KEY, -1) switch
        {
            (int)GameLanguage.Chinese => GameLanguage.Chinese,
            (int)GameLanguage.English => GameLanguage.English,
            _ => system.Choose(),
        };

    public static void Write(IPreferences preferences, GameLanguage language)
    {
        preferences.SetInt(KEY, (int)language);
        preferences.Save();
    }

    /// <summary>"zh_CN.UTF-8" is Chinese, "en_GB" or "de_DE" English; an unset, "C" or "POSIX" locale falls back to Chinese.</summary>
    public static GameLanguage FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale) || locale is "C" or "POSIX" || locale.StartsWith("C.", StringComparison.Ordinal))
        {
            return GameLanguage.Chinese;
        }
        return locale.StartsWith("zh", StringComparison.OrdinalIgnoreCase) ? GameLanguage.Chinese : GameLanguage.English;
    }
}
