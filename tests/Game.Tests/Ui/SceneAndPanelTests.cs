/*
 * Tests the scene fade, the dialogue panel with its tutorial records, the alert, the enemy tip and
 * the round display on small hand-built entity trees. A GameWorld must exist first, because the
 * builders and tests reach the managers through their static instances. ShowDialogue tells a
 * listener of the start, clicks move through the lines, and the end is told after the panel has
 * closed. When a scene is that listener, its OnTutorialEnd has the dialogue recorded as read,
 * unless the dialogue repeats.
 */
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Game.Tests.Support;
using Barricade.Progression;
using Barricade.Ui;

namespace Barricade.Game.Tests.Ui;

public class SceneAndPanelTests
{
    /// <summary>
    /// Adds nothing to Scene, so the tests see the base behaviour alone.
    /// </summary>
    private sealed class PlainScene : Scene
    {
    }

    /// <summary>
    /// Writes the callbacks of three interfaces into one list, so a single comparison checks their
    /// order, their number and their arguments.
    /// </summary>
    private sealed class Listener : ITutorialListener, IEnemyInfoListener, IAlertListener
    {
        public List<string> Calls { get; } = new();
        public void OnTutorialStart(Dialogue dialogue) => Calls.Add("start:" + dialogue.tutorial_key);
        public void OnTutorialEnd(Dialogue dialogue) => Calls.Add("end:" + dialogue.tutorial_key);
        public void OnInfoClosed() => Calls.Add("closed");
        public void OnAction(int actionIndex) => Calls.Add("action:" + actionIndex);
    }

    /// <summary>
    /// Puts a scene and an empty Menu on one root, with the fade image on a child. The menu is
    /// created while the scene is being initialised, so it is there before the scene is added.
    /// </summary>
    private static (PlainScene Scene, Image Fade) BuildScene(World world)
    {
        var root = world.CreateEntity("scene");
        var fade = world.CreateEntity("fade", root).Add(new Image());
        var scene = root.Add(new PlainScene { fade = fade, menu = root.Add(new Menu()) });
        return (scene, fade);
    }

    [Fact]
    public void A_scene_fades_in_from_black_then_unblocks_and_a_goto_loads_after_a_full_fade_out()
    {
        using var game = new GameWorld();
        // The registered scene consists of one named entity, and finding that entity later shows
        // that the scene was loaded.
        game.World.RegisterScene("Next", w => w.CreateEntity("next-field"));
        var (scene, fade) = BuildScene(game.World);
        // Read before the first step: the screen is black and blocks taps as soon as the scene has
        // been added.
        Assert.Equal(1f, fade.Color.A);
        Assert.True(fade.RaycastTarget);

        // The fade is pinned between two points: still running after 78 steps and over after 81.
        // The gap leaves room for rounding in the timing.
        game.World.Step(78);
        Assert.True(scene.flagFadeIn);
        game.World.Step(3);
        Assert.False(scene.flagFadeIn);
        Assert.Equal(0f, fade.Color.A);
        Assert.False(fade.RaycastTarget);
        // Once faded in, the scene has made its own menu the game's current one.
        Assert.Same(scene.menu, game.Game.menu);

        scene.GotoScene("Next");
        // Taps are blocked from the call itself on, so nothing in the old scene can be pressed
        // while it fades out.
        Assert.True(fade.RaycastTarget);
        game.World.Step(78);
        // Loading waits for the end of the fade: after 78 steps the old scene is still in place.
        Assert.Null(game.World.Find("next-field"));
        game.World.Step(3);
        Assert.NotNull(game.World.Find("next-field"));
        Assert.Equal("Next", game.World.ActiveScene);
    }

    /// <summary>
    /// The two lines differ in side, picture and words, so each part of the switch from one to the
    /// next can be seen.
    /// </summary>
    private static Dialogue TwoLines(string key = "tutorials/test") => new()
    {
        tutorial_key = key,
        statements = new[]
        {
            new Statement { head_type = Dialogue.HEAD_TYPE.LEFT, icon_path = "art/head/role3.svg", words_cn = "一" },
            new Statement { head_type = Dialogue.HEAD_TYPE.RIGHT, icon_path = "art/head/role1.svg", words_cn = "二" },
        },
    };

    /// <summary>
    /// Builds a dialogue panel with a head on each side and one text line. It sets the menu on
    /// GameManager.Instance, so the GameWorld must already be there.
    /// </summary>
    private static (Menu Menu, Dialog Dialog, Entity Left, Entity Right, Text Line) BuildDialog(World world)
    {
        var root = world.CreateEntity("menu");
        var panel = world.CreateEntity("dialog", root);
        var left = world.CreateEntity("left", panel);
        var right = world.CreateEntity("right", panel);
        var line = world.CreateEntity("line", panel).Add(new Text());
        var dialog = panel.Add(new Dialog
        {
            cellHeadLeft = left,
            cellHeadRight = right,
            headLeft = left.Add(new Image()),
            healdRight = right.Add(new Image()),
            txtDialogue = line,
        });
        // The panel starts hidden, so a test that finds it active knows that ShowDialogue opened
        // it.
        panel.SetActive(false);
        var menu = root.Add(new Menu { dialog = panel });
        GameManager.Instance!.menu = menu;
        return (menu, dialog, left, right, line);
    }

    [Fact]
    public void A_dialogue_steps_through_its_lines_switching_sides_and_ends_once()
    {
        using var game = new GameWorld();
        var (menu, dialog, left, right, line) = BuildDialog(game.World);
        var listener = new Listener();

        // The start is reported and the first line shown within the call, without a step of the
        // world.
        menu.ShowDialogue(TwoLines(), listener);
        Assert.True(dialog.Entity.ActiveSelf);
        Assert.Equal(new[] { "start:tutorials/test" }, listener.Calls);
        Assert.Equal("一", line.Value);
        Assert.True(left.ActiveSelf);
        Assert.False(right.ActiveSelf);

        dialog.OnClickNext();
        Assert.Equal("二", line.Value);
        Assert.False(left.ActiveSelf);
        Assert.True(right.ActiveSelf);
        Assert.Equal("art/head/role1.svg", right.GetComponent<Image>()!.Sprite);

        // The second click falls on the last line, so it closes the panel and reports the end.
        dialog.OnClickNext();
        Assert.False(dialog.Entity.ActiveSelf);
        Assert.Equal(new[] { "start:tutorials/test", "end:tutorials/test" }, listener.Calls);
    }

    [Fact]
    public void Skipping_on_the_first_line_ends_the_dialogue_exactly_once()
    {
        using var game = new GameWorld();
        var (menu, dialog, _, _, line) = BuildDialog(game.World);
        var listener = new Listener();
        menu.ShowDialogue(TwoLines(), listener);
        dialog.OnSkipClick();
        Assert.Equal(new[] { "start:tutorials/test", "end:tutorials/test" }, listener.Calls);
        // The text still holds the first line, so skipping does not run through the remaining
        // ones.
        Assert.Equal("一", line.Value);
        Assert.False(dialog.Entity.ActiveSelf);
    }

    /// <summary>
    /// Even lines speak from the left and odd ones from the right, counted from 0: of three lines
    /// only the middle one is on the right.
    /// </summary>
    private static Dialogue Lines(int count, string key) => new()
    {
        tutorial_key = key,
        statements = Enumerable.Range(0, count).Select(i => new Statement
        {
            head_type = i % 2 == 0 ? Dialogue.HEAD_TYPE.LEFT : Dialogue.HEAD_TYPE.RIGHT,
            icon_path = "head/role3",
            words_cn = "第" + i + "句",
        }).ToArray(),
    };

    /// <summary>
    /// Both rows must arrive at the same calls and the same record; only the way through the three
    /// lines differs.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Skipping_is_finishing_and_either_way_the_end_is_told_once_after_the_panel_closed(bool skip)
    {
        using var game = new GameWorld();
        var (menu, dialog, _, right, line) = BuildDialog(game.World);
        var (scene, _) = BuildScene(game.World);
        var calls = new List<string>();
        var listener = new ForwardingListener(scene, calls, dialog.Entity);

        menu.ShowDialogue(Lines(3, "tutorials/castle/day3"), listener);
        Assert.Equal("第0句", line.Value);
        if (skip)
        {
            dialog.OnSkipClick();
        }
        else
        {
            dialog.OnClickNext();
            Assert.Equal("第1句", line.Value);
            Assert.True(right.ActiveSelf);
            dialog.OnClickNext();
            Assert.Equal("第2句", line.Value);
            dialog.OnClickNext();
        }
        Assert.False(dialog.Entity.ActiveSelf);
        // The dialogue is over by now, so neither late call may report a second end.
        dialog.OnSkipClick();
        dialog.OnClickNext();

        Assert.Equal(new[] { "start", "end (panel closed)" }, calls);
        // Comparing the whole table also shows that no other key was recorded.
        Assert.Equal(new Dictionary<string, bool> { ["tutorials/castle/day3"] = true }, TutorialManager.Instance!.tt_data);
    }

    [Fact]
    public void A_one_line_dialogue_ends_on_the_first_tap_and_one_without_listener_or_put_away_unread_records_nothing()
    {
        using var game = new GameWorld();
        var (menu, dialog, _, _, _) = BuildDialog(game.World);
        var (scene, _) = BuildScene(game.World);
        var tutorials = TutorialManager.Instance!;

        // The scene itself is the listener here, which is what gets the finished dialogue
        // recorded.
        menu.ShowDialogue(Lines(1, "tutorials/one"), scene);
        dialog.OnClickNext();
        Assert.False(dialog.Entity.ActiveSelf);
        Assert.True(tutorials.IsTutorialComplete("tutorials/one"));

        // Without a listener the panel still closes, but nobody is there to record the key.
        menu.ShowDialogue(Lines(1, "tutorials/silent"), null);
        dialog.OnSkipClick();
        Assert.False(dialog.Entity.ActiveSelf);
        Assert.False(tutorials.IsTutorialComplete("tutorials/silent"));

        // Put away from outside (as a panel opened at start does): a later skip does not count it as read.
        menu.ShowDialogue(Lines(2, "tutorials/unread"), scene);
        // Hiding the panel also ends the dialogue's claim to be read, so the skip that follows
        // must not reach the scene.
        menu.HideMenu(dialog.Entity);
        dialog.OnSkipClick();
        Assert.False(tutorials.IsTutorialComplete("tutorials/unread"));
    }

    /// <summary>Hands the dialogue on to a scene, noting whether the panel was already closed when the end came.</summary>
    private sealed class ForwardingListener(Scene scene, List<string> calls, Entity panel) : ITutorialListener
    {
        public void OnTutorialStart(Dialogue dialogue) => calls.Add("start");

        public void OnTutorialEnd(Dialogue dialogue)
        {
            // Notes the panel's state at the moment of the call. If the end were told first, a
            // listener that opened another dialogue on this panel would have it closed again.
            calls.Add(panel.ActiveSelf ? "end (panel open)" : "end (panel closed)");
            scene.OnTutorialEnd(dialogue);
        }
    }

    [Fact]
    public void The_scene_as_listener_records_a_finished_dialogue_unless_it_repeats()
    {
        using var game = new GameWorld();
        var (scene, _) = BuildScene(game.World);
        var repeating = TwoLines("tutorials/again");
        repeating.repeat = true;
        // The end is reported straight to the scene, without a panel, so only the scene's own rule
        // for recording is tested.
        scene.OnTutorialEnd(TwoLines("tutorials/once"));
        scene.OnTutorialEnd(repeating);
        Assert.True(TutorialManager.Instance!.IsTutorialComplete("tutorials/once"));
        Assert.False(TutorialManager.Instance.IsTutorialComplete("tutorials/again"));
        // The record has to be in the store under "tt_data" too, or the dialogue would come up
        // again after a restart.
        Assert.True(game.Store.Load<Dictionary<string, bool>>("tt_data")!["tutorials/once"]);
    }

    [Fact]
    public void The_tutorial_event_opens_an_unfinished_dialogue_and_ignores_a_finished_one()
    {
        using var game = new GameWorld();
        var (scene, _) = BuildScene(game.World);
        var (menu, dialog, _, _, line) = BuildDialog(game.World);
        // BuildScene gave the scene an empty menu; the one with the dialogue panel has to take its
        // place before the event can open anything.
        scene.menu = menu;
        game.World.Step();
        var listener = new Listener();

        // Marked as read beforehand, so the first event must leave the panel closed.
        TutorialManager.Instance!.SetTutorialComplete("tutorials/castle/day1");
        EventUtil.DispatchEvent("TUTORIAL_EVENT", "tutorials/castle/day1", listener);
        Assert.False(dialog.Entity.ActiveSelf);

        EventUtil.DispatchEvent("TUTORIAL_EVENT", "tutorials/castle/day3", listener);
        Assert.True(dialog.Entity.ActiveSelf);
        Assert.Equal(new[] { "start:tutorials/castle/day3" }, listener.Calls);
        // The words come from the dialogue found under this key, and the test asks only that there
        // are some.
        Assert.NotEqual("", line.Value);
        // Three cases: day6 is unread and answers true, day1 was marked as read, and day29 answers
        // false although it was never marked, so being unread is not enough by itself.
        Assert.True(scene.CheckTutorial("tutorials/castle/day6"));
        Assert.False(scene.CheckTutorial("tutorials/castle/day1"));
        Assert.False(scene.CheckTutorial("tutorials/castle/day29"));
    }

    [Fact]
    public void Alert_calls_its_listener_with_action_zero_then_closes_and_enemy_tip_shows_one_page()
    {
        using var game = new GameWorld();
        var root = game.World.CreateEntity("menu");
        var alertEntity = game.World.CreateEntity("alert", root);
        var text = game.World.CreateEntity("tip", alertEntity).Add(new Text());
        var alert = alertEntity.Add(new Alert { txtTip = text });
        alertEntity.SetActive(false);
        // Three pages show that the tip picks one by its index and hides the others: index 2
        // leaves only the last one active.
        var pages = Enumerable.Range(0, 3).Select(i => game.World.CreateEntity("page" + i, root)).ToArray();
        var infoEntity = game.World.CreateEntity("info", root);
        infoEntity.Add(new EnemyInfo { enemys = pages });
        infoEntity.SetActive(false);
        var menu = root.Add(new GameMenu { alert = alertEntity, menuEnemyInfo = infoEntity });
        game.Game.menu = menu;
        var listener = new Listener();

        menu.ShowAlert("金币不足.", listener);
        Assert.Equal("金币不足.", text.Value);
        alert.OnOkClick();
        Assert.False(alertEntity.ActiveSelf);
        // No listener is passed this time, yet the list below holds two entries: the alert goes on
        // reporting to the one from the first call.
        menu.ShowAlert("钻石不足.");
        alert.OnOkClick();
        Assert.Equal(new[] { "action:0", "action:0" }, listener.Calls);

        menu.ShowEnemyTipInfo(2, listener);
        Assert.Equal(new[] { false, false, true }, pages.Select(p => p.ActiveSelf));
        infoEntity.GetComponent<EnemyInfo>()!.OnCloseClick();
        Assert.Equal("closed", listener.Calls[^1]);
        Assert.False(infoEntity.ActiveSelf);
    }

    /// <summary>
    /// The round is stored from 0 but shown from 1, so 1 reads as the second. Round 0 shows no text
    /// at all.
    /// </summary>
    [Theory]
    [InlineData(4, 0, "第4天", "")]
    [InlineData(1, 1, "第1天", "第2周目")]
    [InlineData(12, 2, "第12天", "第3周目")]
    public void The_round_read_out_is_empty_in_the_first_round(int day, int round, string dayText, string roundText)
    {
        using var game = new GameWorld();
        game.Data.day = day;
        game.Data.round = round;
        var hud = game.World.CreateEntity("hud").Add(new RoundHUD
        {
            txtDay = game.World.CreateEntity("d").Add(new Text()),
            txtRound = game.World.CreateEntity("r").Add(new Text()),
        });
        // The read-out is filled in during a step, so the day and the round are set before it.
        game.World.Step();
        Assert.Equal(dayText, hud.txtDay!.Value);
        Assert.Equal(roundText, hud.txtRound!.Value);
    }
}
