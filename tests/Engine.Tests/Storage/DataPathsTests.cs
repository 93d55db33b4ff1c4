/*
 * Checks which folders DataPaths picks, with a dictionary in place of the real environment and a
 * flag in place of the real platform, so both sets of rules run on any machine. FromEnvironment is
 * tried with XDG names, with Windows names and with the flag left out, and UnderRoot with a single
 * root. Paths are only compared as text; no test creates a folder.
 */
using Barricade.Engine.Storage;

namespace Barricade.Engine.Tests.Storage;

public sealed class DataPathsTests
{
    /// <summary>
    /// Each setting is judged alone, and an unset, empty or relative one gives way to its default
    /// under HOME. In the third row "relative/cfg", "" and "cache" are passed over while the
    /// absolute /x/state is kept.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, null, "/home/p/.config/barricade", "/home/p/.local/share/barricade", "/home/p/.local/state/barricade", "/home/p/.cache/barricade")]
    [InlineData("/x/cfg", "/x/data", "/x/state", "/x/cache", "/x/cfg/barricade", "/x/data/barricade", "/x/state/barricade", "/x/cache/barricade")]
    [InlineData("relative/cfg", "", "/x/state", "cache", "/home/p/.config/barricade", "/home/p/.local/share/barricade", "/x/state/barricade", "/home/p/.cache/barricade")]
    public void Elsewhere_than_Windows_the_XDG_folders_are_used(string? config, string? data, string? state, string? cache,
        string expectConfig, string expectData, string expectState, string expectCache)
    {
        var settings = new Dictionary<string, string?>
        {
            ["HOME"] = "/home/p",
            ["XDG_CONFIG_HOME"] = config,
            ["XDG_DATA_HOME"] = data,
            ["XDG_STATE_HOME"] = state,
            ["XDG_CACHE_HOME"] = cache,
            // Windows settings that leak into a Linux session (Wine, WSL) must not move anything.
            ["APPDATA"] = "/mnt/c/Users/p/AppData/Roaming",
        };
        // A name missing from the dictionary reads as null, just like an unset variable.
        var paths = DataPaths.FromEnvironment(name => settings.GetValueOrDefault(name), windows: false);

        Assert.Equal(expectConfig, paths.ConfigDirectory);
        Assert.Equal(expectData, paths.DataDirectory);
        Assert.Equal(expectState, paths.StateDirectory);
        Assert.Equal(expectCache, paths.CacheDirectory);
        Assert.Equal(expectData + "/save", paths.SaveDirectory);
        Assert.Equal(expectState + "/barricade.log", paths.LogFile);
    }

    // Windows paths are written here with '/', so the choice is tested on any machine.
    [Theory]
    [InlineData("/u/p/AppData/Roaming", "/u/p/AppData/Local", "/u/p/AppData/Roaming/barricade", "/u/p/AppData/Local/barricade")]
    [InlineData(null, "", "/u/p/AppData/Roaming/barricade", "/u/p/AppData/Local/barricade")]
    [InlineData("/d/roam", "relative", "/d/roam/barricade", "/u/p/AppData/Local/barricade")]
    public void On_Windows_saves_preferences_and_log_share_the_roaming_folder_and_the_cache_stays_local(string? appData, string? localAppData,
        string expectRoaming, string expectCache)
    {
        // The two AppData settings fall back separately: in the third row /d/roam is used, while
        // "relative" is replaced by AppData/Local under USERPROFILE.
        var settings = new Dictionary<string, string?>
        {
            ["USERPROFILE"] = "/u/p",
            ["APPDATA"] = appData,
            ["LOCALAPPDATA"] = localAppData,
            // An XDG setting (from MSYS or Cygwin) must not pull Windows files elsewhere.
            ["XDG_DATA_HOME"] = "/x/data",
            ["HOME"] = "/home/msys",
        };
        var paths = DataPaths.FromEnvironment(name => settings.GetValueOrDefault(name), windows: true);

        Assert.Equal(expectRoaming + "/save", paths.SaveDirectory);
        Assert.Equal(expectRoaming + "/save.key", paths.SaveKeyFile);
        Assert.Equal(expectRoaming + "/preferences.json", paths.PreferencesFile);
        Assert.Equal(expectRoaming + "/barricade.log", paths.LogFile);
        Assert.Equal(expectCache, paths.CacheDirectory);
    }

    [Fact]
    public void The_running_platform_is_the_default_choice()
    {
        // Both home variables are set, so whichever platform runs the test has a home folder to
        // build on.
        var settings = new Dictionary<string, string?> { ["HOME"] = "/home/p", ["USERPROFILE"] = "/u/p" };
        string? Read(string name) => settings.GetValueOrDefault(name);

        Assert.Equal(
            DataPaths.FromEnvironment(Read, windows: OperatingSystem.IsWindows()).SaveDirectory,
            DataPaths.FromEnvironment(Read).SaveDirectory);
    }

    [Fact]
    public void Data_dir_moves_everything_under_one_root()
    {
        // Under a given root the four kinds of folder stay apart as config, data, state and cache,
        // with no "barricade" level in between.
        var paths = DataPaths.UnderRoot("/tmp/run1");
        Assert.Equal("/tmp/run1/config/preferences.json", paths.PreferencesFile);
        Assert.Equal("/tmp/run1/data/save", paths.SaveDirectory);
        Assert.Equal("/tmp/run1/data/save.key", paths.SaveKeyFile);
        Assert.Equal("/tmp/run1/state/barricade.log", paths.LogFile);
        Assert.Equal("/tmp/run1/cache", paths.CacheDirectory);
    }
}
