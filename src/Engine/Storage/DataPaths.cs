namespace Barricade.Engine.Storage;

/// <summary>
/// Where the game keeps its files, chosen per platform. Elsewhere than Windows, the XDG folders:
/// preferences in <c>$XDG_CONFIG_HOME/barricade</c> (~/.config/barricade), saves and the save key
/// in <c>$XDG_DATA_HOME/barricade</c> (~/.local/share/barricade, saves under "save/"), the log in
/// <c>$XDG_STATE_HOME/barricade</c> (~/.local/state/barricade), what can be rebuilt in
/// <c>$XDG_CACHE_HOME/barricade</c> (~/.cache/barricade). On Windows, saves, preferences and the
/// log together in <c>%APPDATA%\barricade</c> (they roam with the user) and the cache in
/// <c>%LOCALAPPDATA%\barricade</c> (it does not). <c>--data-dir DIR</c> moves everything under
/// DIR as DIR/config, DIR/data, DIR/state and DIR/cache. Never the install folder: it may be read-only.
/// </summary>
public sealed class DataPaths
{
    public const string AppFolder = "barricade";

    public DataPaths(string configDirectory, string dataDirectory, string stateDirectory, string cacheDirectory)
    {
        ConfigDirectory = Path.GetFullPath(configDirectory);
        DataDirectory = Path.GetFullPath(dataDirectory);
        StateDirectory = Path.GetFullPath(stateDirectory);
        CacheDirectory = Path.GetFullPath(cacheDirectory);
    }

    public string ConfigDirectory { get; }
    public string DataDirectory { get; }
    public string StateDirectory { get; }

    /// <summary>Files the game can make again (baked art); deleting the folder loses nothing.</summary>
    public string CacheDirectory { get; }

    public string SaveDirectory => Path.Combine(DataDirectory, "save");
    public string PreferencesFile => Path.Combine(ConfigDirectory, "preferences.json");
    public string SaveKeyFile => Path.Combine(DataDirectory, SaveKeySource.KeyFileName);
    public string LogFile => Path.Combine(StateDirectory, Logging.Log.LogFileName);

    public static DataPaths UnderRoot(string root)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(root);
        var full = Path.GetFullPath(root);
        return new DataPaths(Path.Combine(full, "config"), Path.Combine(full, "data"), Path.Combine(full, "state"), Path.Combine(full, "cache"));
    }

    /// <param name="environment">Reads a setting; the process environment when null (tests pass their own).</param>
    /// <param name="windows">Which platform's folders to use; the running one when null.</param>
    public static DataPaths FromEnvironment(Func<string, string?>? environment = null, bool? windows = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        return windows ?? OperatingSystem.IsWindows() ? ForWindows(environment) : ForXdg(environment);
    }

    private static DataPaths ForXdg(Func<string, string?> environment)
    {
        var home = Home(environment, "HOME");
        return new DataPaths(
            Path.Combine(BaseFolder(environment, "XDG_CONFIG_HOME", home, ".config"), AppFolder),
            Path.Combine(BaseFolder(environment, "XDG_DATA_HOME", home, Path.Combine(".local", "share")), AppFolder),
            Path.Combine(BaseFolder(environment, "XDG_STATE_HOME", home, Path.Combine(".local", "state")), AppFolder),
            Path.Combine(BaseFolder(environment, "XDG_CACHE_HOME", home, ".cache"), AppFolder));
    }

    private static DataPaths ForWindows(Func<string, string?> environment)
    {
        var home = Home(environment, "USERPROFILE");
        var roaming = Path.Combine(BaseFolder(environment, "APPDATA", home, Path.Combine("AppData", "Roaming")), AppFolder);
        var local = Path.Combine(BaseFolder(environment, "LOCALAPPDATA", home, Path.Combine("AppData", "Local")), AppFolder);
        return new DataPaths(roaming, roaming, roaming, local);
    }

    private static string Home(Func<string, string?> environment, string variable)
    {
        var home = environment(variable);
        return string.IsNullOrEmpty(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }

    // A relative folder in these settings would depend on where the game was started: ignore it
    // (the XDG rules say so too).
    private static string BaseFolder(Func<string, string?> environment, string variable, string home, string fallback)
    {
        var value = environment(variable);
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine(home, fallback);
    }
}
