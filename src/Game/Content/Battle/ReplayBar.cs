using System.Numerics;
using Barricade.Battle;
using Barricade.Battle.Replay;
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Logging;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.Content.Battle;

/// <summary>A replay's own screen parts: the cover that keeps the viewer's clicks off the battle, the bar on top, and "watch again".</summary>
public static class ReplayBar
{
    public const string KEYS = "空格 暂停/继续  ·  1 / 2 / 4 速度  ·  → 单步  ·  Esc 离开";
    public const string WATCH_AGAIN = "再看一次";
    public const string LEAVE = "离开回放";

    /// <summary>Clear, and above the battle and its panels: the replay's player pressed everything there.</summary>
    public static void Cover(Entity canvas)
    {
        var cover = UiNodes.Fill(canvas, "ReplayCover");
        cover.Add(new Image { Color = new Color(0f, 0f, 0f, 0f) });
    }

    public static ReplayViewer Build(Entity canvas, GameScene scene)
    {
        // Along the road at the bottom, clear of the skill buttons; a result panel covers it.
        var bar = UiNodes.Node(canvas, "ReplayBar", new Vector2(0.5f, 1f), new Vector2(600f, 86f), new Vector2(130f, -62f));
        bar.Add(new Image { Sprite = "art/battle/hud_plate.svg" });
        var title = UiNodes.Caption(bar, "txtReplayTitle", "", 24f, UiNodes.Gold, new Vector2(0f, 0f), new Vector2(260f, 36f), new Vector2(150f, 26f));
        var state = UiNodes.Caption(bar, "txtReplayState", "", 22f, UiNodes.Cream, new Vector2(0f, 0f), new Vector2(300f, 36f), new Vector2(440f, 26f));
        var keys = UiNodes.Caption(bar, "txtReplayKeys", KEYS, 16f, UiNodes.Cream, new Vector2(0.5f, 1f), new Vector2(580f, 28f), new Vector2(0f, -24f));
        keys.Bold = false;
        var viewer = bar.Add(new ReplayViewer { scene = scene, txtTitle = title, txtState = state });
        UiNodes.Button(bar, "LeaveReplayButton", "art/ui/button_red.svg", new Vector2(1f, 0.5f), new Vector2(150f, 56f), new Vector2(90f, 0f), LEAVE, 22f, viewer.Leave);
        return viewer;
    }

    /// <summary>
    /// Plays the battle just ended (or the replay just watched) again. Leaving a live result this way
    /// pays its loot and saves first, as leaving it any other way does.
    /// </summary>
    public static void WatchAgain(GameOver panel, GameScene scene)
    {
        var world = scene.World;
        var theater = ReplayTheater.Of(world);
        var replay = scene.replaying ? theater.Player?.Replay : ReplayTape.Of(world).Last;
        if (replay is null || scene.flagFadeOut)
        {
            return;
        }
        if (!scene.replaying)
        {
            panel.Settle();
        }
        scene.menu?.HideMenu(panel.Entity);
        theater.Watch(replay);
        Log.Info("replay", $"watch again: the replay of day {replay.Day}");
        scene.GotoScene(SceneNames.Game);
    }
}
