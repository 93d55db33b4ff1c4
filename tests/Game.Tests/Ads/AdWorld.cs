using System.Numerics;
using Barricade.Ads;
using Barricade.Content;
using Barricade.Content.Panels;
using Barricade.Core;
using Barricade.Engine.Ads;
using Barricade.Engine.Core;
using Barricade.Engine.Logging;
using Barricade.Engine.Ui;
using Barricade.Game.Tests.Support;
using Barricade.Ui;

namespace Barricade.Game.Tests.Ads;

/// <summary>
/// The managers with an advertising service behind them, a home menu with the alert, the box and
/// the free-diamond panels, a player who taps and presses keys, and the log of the run.
/// </summary>
public sealed class AdWorld : IDisposable
{
    public static readonly TimeSpan QuickLoad = TimeSpan.FromMilliseconds(15);

    private readonly GameWorld _game;
    private readonly TapInput _input = new();

    public AdWorld(HouseAdMode mode = HouseAdMode.House, IAdService? service = null, int seed = 1)
    {
        Log.AddSink(Sink);
        Service = service ?? new HouseAdService(new HouseAdSettings(mode, QuickLoad));
        _game = new GameWorld(seed, ads: Service);
        World.SetInputSource(_input);
        var canvas = UiNodes.Canvas(World, "HomeCanvas");
        Box = BoxPanel.Build(canvas);
        FreeDiamond = FreeDiamondPanel.Build(canvas);
        Menu = World.CreateEntity("Menu").Add(new HomeMenu
        {
            menuBox = Box.Entity,
            menuFreeDiamond = FreeDiamond.Entity,
            alert = AlertPanel.Build(canvas).Entity,
        });
        World.CreateEntity("MenuKeys").Add(new MenuKeys { menu = Menu });
        Game.menu = Menu;
        World.Step();
    }

    public World World => _game.World;
    public GameWorld GameWorld => _game;
    public GameManager Game => _game.Game;
    public GameData Data => _game.Data;
    public IAdService Service { get; }
    public AdmobAd Ads => AdmobAd.Instance!;
    public HouseAdScreen Screen => World.Find("HouseAdCanvas")!.GetComponent<HouseAdScreen>()!;
    public Box Box { get; }
    public FreeDiamond FreeDiamond { get; }
    public HomeMenu Menu { get; }
    public Alert Alert => Menu.alert!.GetComponent<Alert>()!;
    public ThreadLog Sink { get; } = new();

    /// <summary>Steps until the condition holds; loads finish on another thread, so this waits in real time too.</summary>
    public void StepUntil(Func<bool> condition, string what)
    {
        // Only a guard against a hang: the loads finish on threads, which a loaded machine may hold up for a while.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(120);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out waiting until " + what);
            Thread.Sleep(1);
            World.Step();
        }
    }

    public void WaitForAllLoads() =>
        StepUntil(() => Ads.gameOverAd is not null && Ads.IsAdReady(AdmobAd.DAILY) && Ads.IsAdReady(AdmobAd.DIAMOND), "the three adverts are loaded");

    /// <summary>Taps the middle of a button the way the mouse does: down in one step, up in the next.</summary>
    public void Tap(Entity button) => _input.Tap(World, button.GetComponent<RectTransform>()!.Rect.Center, Vector2.Zero);

    public void Tap(Button button) => Tap(button.Entity);

    public void Tap(Entity panel, string buttonName) => Tap(Find(panel, buttonName));

    public void PressKey(int key) => _input.PressKey(World, key);

    /// <summary>Opens a home panel the way the currency bar does: a "menu" event with its key.</summary>
    public void Open(string key)
    {
        EventUtil.DispatchEvent(EventTypes.Menu, key);
        World.Step();
    }

    public static Entity Find(Entity root, string name) =>
        TryFind(root, name) ?? throw new InvalidOperationException($"no {name} under {root.Name}");

    private static Entity? TryFind(Entity root, string name)
    {
        if (root.Name == name)
        {
            return root;
        }
        foreach (var child in root.Transform.Children)
        {
            if (TryFind(child.Entity, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public int Logged(string text) => Sink.Containing(text).Count;

    public void Dispose()
    {
        Log.RemoveSink(Sink);
        _game.Dispose();
    }
}
