namespace Barricade.Engine.Storage;

/// <summary>
/// Where the game keeps its files. By default the XDG folders: preferences in
/// <c>$XDG_CONFIG_HOME/barricade</c> (~/.config/barricade), saves and the save key in
/// <c>$XDG_DATA_HOME/barricade</c> (~/.local/share/barricade, saves under "save/"), the log in
/// <c>$XDG_STATE_HOME/barricade</c> (~/.local/state/barricade). <c>--data-dir DIR</c> moves all
/// three under DIR as DIR/config, DIR/data and DIR/state.
/// </summary>
public sealed class DataPaths
{
    public const string AppFolder = "barricade";

    public DataPaths(string configDirectory, string dataDirectory, string stateDirectory)
    {
        ConfigDirectory = Path.GetFullPath(configDirectory);
        DataDirectory = Path.GetFullPath(dataDirectory);
        StateDirectory = Path.GetFullPath(stateDirectory);
    }

    public string ConfigDirectory { get; }
    public string DataDirectory { get; }
    public string StateDirectory { get; }

    public string SaveDirectory => Path.Combine(DataDirectory, "save");
    public string PreferencesFile => Path.Combine(ConfigDirectory, "preferences.json");
    public string SaveKeyFile => Path.Combine(DataDirectory, SaveKeySource.KeyFileName);
    public string LogFile => Path.Combine(StateDirectory, Logging.Log.LogFileName);

    public static DataPaths UnderRoot(string root)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(root);
        var full = Path.GetFullPath(root);
        return new DataPaths(Path.Combine(full, "config"), Path.Combine(full, "data"), Path.Combine(full, "state"));
    }

    /// <param name="environment">Reads a setting; the process environment when null (tests pass their own).</param>
    public static DataPaths FromEnvironment(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }
        return new DataPaths(
            Path.Combine(BaseFolder(environment, "XDG_CONFIG_HOME", home, ".config"), AppFolder),
            Path.Combine(BaseFolder(environment, "XDG_DATA_HOME", home, Path.Combine(".local", "share")), AppFolder),
            Path.Combine(BaseFolder(environment, "XDG_STATE_HOME", home, Path.Combine(".local", "state")), AppFolder));
    }

    // The XDG rules say a relative path in these settings is invalid and must be ignored.
    private static string BaseFolder(Func<string, string?> environment, string variable, string home, string fallback)
    {
        var value = environment(variable);
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine(home, fallback);
    }
}
