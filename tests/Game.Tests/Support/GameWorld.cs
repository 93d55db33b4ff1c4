using Barricade.Content;
using Barricade.Core;
using Barricade.Engine.Ads;
using Barricade.Engine.Core;
using Barricade.Engine.Storage;

namespace Barricade.Game.Tests.Support;

/// <summary>
/// A world with a save store in a fresh temporary folder and the managers created and started.
/// Disposing removes the managers, clears the event bus and deletes the folder.
/// </summary>
public sealed class GameWorld : IDisposable
{
    /// <summary>The service in <paramref name="ads"/> is the one the managers find; with none no advert ever loads.</summary>
    public GameWorld(int seed = 1, string? dataDir = null, bool startManagers = true, DateTime? today = null, IAdService? ads = null)
    {
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("barricade-test-").FullName;
        OwnsDataDir = dataDir is null;
        Util.Now = () => today ?? new DateTime(2026, 12, 23, 10, 0, 0);
        World = new World(seed);
        Store = new SaveStore(Path.Combine(DataDir, "save"));
        World.Services.Register(Store);
        if (ads is not null)
        {
            World.Services.Register(ads);
        }
        if (startManagers)
        {
            ManagerFactory.CreateManagers(World);
            World.Step();
        }
    }

    public World World { get; }
    public SaveStore Store { get; }
    public string DataDir { get; }
    private bool OwnsDataDir { get; }

    public GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("no GameManager");
    public GameData Data => Game.gameData;

    /// <summary>A menu with an alert, made the game's menu as a screen makes its own; returns the alert.</summary>
    public Entity MenuWithAlert()
    {
        var alert = World.CreateEntity("Alert");
        alert.AddComponent<Barricade.Ui.Alert>();
        var menu = World.CreateEntity("Menu").AddComponent<Barricade.Ui.Menu>();
        menu.alert = alert;
        Game.menu = menu;
        return alert;
    }

    public void Dispose()
    {
        World.Dispose();
        EventUtil.Clear();
        Util.Now = static () => DateTime.Now;
        if (OwnsDataDir)
        {
            try
            {
                Directory.Delete(DataDir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
