using System.Runtime.InteropServices;

namespace Barricade.Core;

/// <summary>
/// The language the player's desktop speaks, read the way the platform itself reads it: on Windows
/// the user's UI language from the OS (the invariant globalization the game runs under hides it from
/// the culture classes), elsewhere the C library's locale variables. Tests hand in their own readers.
/// </summary>
public sealed class SystemLanguage
{
    // PRIMARYLANGID of a Windows LANGID (winnt.h).
    private const int LangChinese = 0x04;
    private const int PrimaryLanguageMask = 0x3ff;

    private readonly Func<string, string?> _environment;
    private readonly Func<int>? _windowsUiLanguage;

    /// <param name="environment">Reads a setting (LC_ALL, LC_MESSAGES, LANG, LANGUAGE).</param>
    /// <param name="windowsUiLanguage">The user's UI language as a Windows LANGID; null away from Windows.</param>
    public SystemLanguage(Func<string, string?> environment, Func<int>? windowsUiLanguage)
    {
        _environment = environment;
        _windowsUiLanguage = windowsUiLanguage;
    }

    public static SystemLanguage Current { get; } = OperatingSystem.IsWindows()
        ? new SystemLanguage(Environment.GetEnvironmentVariable, static () => GetUserDefaultUILanguage())
        : new SystemLanguage(Environment.GetEnvironmentVariable, null);

    /// <summary>Chinese for a Chinese desktop and when the desktop names no language at all; English for any other language.</summary>
    public GameLanguage Choose() => _windowsUiLanguage is { } windows ? FromWindows(windows()) : FromLocaleVariables();

    private static GameLanguage FromWindows(int langId) =>
        (langId & PrimaryLanguageMask) switch
        {
            0 or LangChinese => GameLanguage.Chinese,
            _ => GameLanguage.English,
        };

    /// <summary>
    /// As gettext does: the locale is the first of LC_ALL, LC_MESSAGES and LANG that is set; unless it
    /// is "C", the priority list in LANGUAGE ("de:zh_CN:en") comes first, and its first language the game
    /// has a table for wins.
    /// </summary>
    private GameLanguage FromLocaleVariables()
    {
        string? locale = null;
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            if (_environment(variable) is { Length: > 0 } value)
            {
                locale = value;
                break;
            }
        }
        if (!IsUntranslated(locale))
        {
            foreach (var entry in (_environment("LANGUAGE") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (Speaks(entry, "zh"))
                {
                    return GameLanguage.Chinese;
                }
                if (Speaks(entry, "en"))
                {
                    return GameLanguage.English;
                }
            }
        }
        return LanguagePreference.FromLocale(locale);
    }

    private static bool IsUntranslated(string? locale) =>
        locale is "C" or "POSIX" || (locale?.StartsWith("C.", StringComparison.Ordinal) ?? false);

    // "zh", "zh_CN", "zh-TW", "zh_CN.UTF-8" all speak zh; "zu" does not.
    private static bool Speaks(string entry, string language) =>
        entry.StartsWith(language, StringComparison.OrdinalIgnoreCase)
        && (entry.Length == language.Length || entry[language.Length] is '_' or '-' or '.' or '@');

    [DllImport("kernel32.dll")]
    private static extern ushort GetUserDefaultUILanguage();
}
