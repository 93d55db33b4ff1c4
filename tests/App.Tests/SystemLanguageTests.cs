using Barricade.Core;
using Barricade.Engine.Audio;

namespace Barricade.App.Tests;

/// <summary>The first start's language, from the desktop's own settings on each platform.</summary>
public sealed class SystemLanguageTests
{
    public static TheoryData<string, GameLanguage> LinuxCases => new()
    {
        // The variables in "NAME=value;..." form, and what the game should speak.
        { "LANG=en_US.UTF-8", GameLanguage.English },
        { "LANG=de_DE.UTF-8", GameLanguage.English },
        { "LANG=zh_CN.UTF-8", GameLanguage.Chinese },
        { "LANG=zh_TW.UTF-8", GameLanguage.Chinese },
        { "", GameLanguage.Chinese },
        { "LANG=C.UTF-8", GameLanguage.Chinese },
        { "LANG=POSIX", GameLanguage.Chinese },
        // LC_ALL over LC_MESSAGES over LANG.
        { "LC_ALL=zh_CN.UTF-8;LC_MESSAGES=en_GB.UTF-8;LANG=en_GB.UTF-8", GameLanguage.Chinese },
        { "LC_MESSAGES=en_GB.UTF-8;LANG=zh_CN.UTF-8", GameLanguage.English },
        { "LC_ALL=;LANG=zh_CN.UTF-8", GameLanguage.Chinese },
        // LANGUAGE's list comes first; its first language with a table wins.
        { "LANG=de_DE.UTF-8;LANGUAGE=zh_CN:en", GameLanguage.Chinese },
        { "LANG=zh_CN.UTF-8;LANGUAGE=fr:en_GB:zh", GameLanguage.English },
        { "LANGUAGE=en", GameLanguage.English },
        { "LANG=en_US.UTF-8;LANGUAGE=fr:de", GameLanguage.English },
        { "LANG=zh_CN.UTF-8;LANGUAGE=zu", GameLanguage.Chinese },
        // Under the "C" locale gettext ignores LANGUAGE, and so does the game.
        { "LC_ALL=C;LANGUAGE=en", GameLanguage.Chinese },
    };

    [Theory]
    [MemberData(nameof(LinuxCases))]
    public void Linux_reads_the_locale_variables_as_the_c_library_does(string variables, GameLanguage expected)
    {
        var table = variables.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);

        var chosen = new SystemLanguage(name => table.GetValueOrDefault(name), null).Choose();

        Assert.Equal(expected, chosen);
    }

    [Theory]
    [InlineData(0x0409, GameLanguage.English)] // en-US
    [InlineData(0x0809, GameLanguage.English)] // en-GB
    [InlineData(0x0407, GameLanguage.English)] // de-DE
    [InlineData(0x0804, GameLanguage.Chinese)] // zh-CN
    [InlineData(0x0404, GameLanguage.Chinese)] // zh-TW
    [InlineData(0x0000, GameLanguage.Chinese)] // the OS names none
    public void Windows_asks_the_os_for_the_users_ui_language_and_ignores_the_locale_variables(int langId, GameLanguage expected)
    {
        // A shell such as Git Bash may export LANG; the OS's own setting still decides.
        var chosen = new SystemLanguage(name => name == "LANG" ? "zh_CN.UTF-8" : null, () => langId).Choose();

        Assert.Equal(expected, chosen);
    }

    [Fact]
    public void The_desktop_decides_only_until_the_player_chooses()
    {
        var english = new SystemLanguage(name => name == "LANG" ? "en_US.UTF-8" : null, null);
        var preferences = new MemoryPreferences();
        Assert.Equal(GameLanguage.English, LanguagePreference.Read(preferences, english));

        LanguagePreference.Write(preferences, GameLanguage.Chinese);

        Assert.Equal(GameLanguage.Chinese, LanguagePreference.Read(preferences, english));
    }
}
