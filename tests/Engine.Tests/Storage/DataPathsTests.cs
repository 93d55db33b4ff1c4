using Barricade.Engine.Storage;

namespace Barricade.Engine.Tests.Storage;

public sealed class DataPathsTests
{
    [Theory]
    [InlineData(null, null, null, "/home/p/.config/barricade", "/home/p/.local/share/barricade", "/home/p/.local/state/barricade")]
    [InlineData("/x/cfg", "/x/data", "/x/state", "/x/cfg/barricade", "/x/data/barricade", "/x/state/barricade")]
    [InlineData("relative/cfg", "", "/x/state", "/home/p/.config/barricade", "/home/p/.local/share/barricade", "/x/state/barricade")]
    public void FollowsTheXdgFolders(string? config, string? data, string? state, string expectConfig, string expectData, string expectState)
    {
        var settings = new Dictionary<string, string?>
        {
            ["HOME"] = "/home/p",
            ["XDG_CONFIG_HOME"] = config,
            ["XDG_DATA_HOME"] = data,
            ["XDG_STATE_HOME"] = state,
        };
        var paths = DataPaths.FromEnvironment(name => settings.GetValueOrDefault(name));

        Assert.Equal(expectConfig, paths.ConfigDirectory);
        Assert.Equal(expectData, paths.DataDirectory);
        Assert.Equal(expectState, paths.StateDirectory);
        Assert.Equal(expectData + "/save", paths.SaveDirectory);
        Assert.Equal(expectState + "/barricade.log", paths.LogFile);
    }

    [Fact]
    public void DataDirMovesEverythingUnderOneRoot()
    {
        var paths = DataPaths.UnderRoot("/tmp/run1");
        Assert.Equal("/tmp/run1/config/preferences.json", paths.PreferencesFile);
        Assert.Equal("/tmp/run1/data/save", paths.SaveDirectory);
        Assert.Equal("/tmp/run1/data/save.key", paths.SaveKeyFile);
        Assert.Equal("/tmp/run1/state/barricade.log", paths.LogFile);
    }
}
