/*
 * Checks the result panel at the end of a battle: title, retry button, loot rows, experience bonus
 * and payment. The nested Panel wires a GameOver component to plain entities and to a GameScene
 * that holds the battle's tallies. Switching the root on fills the panel, later world steps
 * refresh the rows, and OnBtnClick pays the loot into the player's data and names the next scene
 * on the GameScene. Tests that rely on a statue level set it before the panel is switched on.
 */
using Barricade.Battle;
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Game.Tests.Support;
using Barricade.Progression;
using Barricade.Ui;

namespace Barricade.Game.Tests.Ui;

public class GameOverTests
{
    /// <summary>
    /// A hand-built panel with just the parts GameOver refers to, so these tests need neither the
    /// full scene nor its pictures.
    /// </summary>
    private sealed class Panel
    {
        public Panel(GameWorld game, GameScene scene)
        {
            var world = game.World;
            var root = world.CreateEntity("GameOver");
            // The order is gold, exp, meat, diamond, crystal. Tests use these numbers directly, so
            // Rows[4] is crystal and Texts[1] is exp.
            Rows = Enumerable.Range(0, 5).Select(i => world.CreateEntity("row" + i, root)).ToArray();
            Texts = Rows.Select(r => r.Add(new Text())).ToArray();
            Failed = world.CreateEntity("failed", root);
            Retry = world.CreateEntity("retry", root);
            Title = world.CreateEntity("title", root).Add(new Text());
            NoLoot = world.CreateEntity("noLoot", root);
            // Switched off before GameOver is added, so the panel does its opening work when a
            // test calls SetActive(true) and not while its fields are being wired.
            root.SetActive(false);
            Over = root.Add(new GameOver
            {
                gameScene = scene,
                txtTitle = Title,
                panelFailed = Failed,
                btnRetry = Retry,
                panelNoLoot = NoLoot,
                panelGold = Rows[0],
                panelExp = Rows[1],
                panelMeat = Rows[2],
                panelDiamond = Rows[3],
                panelCrystal = Rows[4],
                txtGold = Texts[0],
                txtExp = Texts[1],
                txtMeat = Texts[2],
                txtDiamond = Texts[3],
                txtCrystal = Texts[4],
            });
        }

        public GameOver Over { get; }
        public Entity[] Rows { get; }
        public Text[] Texts { get; }
        public Entity Failed { get; }
        public Entity Retry { get; }
        public Text Title { get; }
        public Entity NoLoot { get; }
    }

    [Fact]
    public void A_defeat_shows_the_red_title_and_retry_and_still_pays_the_loot_once()
    {
        using var game = new GameWorld();
        game.Data.gold = 0;
        // Only gold and meat are above zero, so only rows 0 and 2 may show.
        var scene = new GameScene { gold = 12, meat = 3 };
        var panel = new Panel(game, scene);
        panel.Over.Entity.SetActive(true);

        Assert.Equal("防守失败!", panel.Title.Value);
        Assert.Equal(new Engine.Rendering.Color(1f, 0f, 0f, 1f), panel.Title.Color);
        Assert.True(panel.Failed.ActiveSelf);
        Assert.True(panel.Retry.ActiveSelf);
        Assert.Equal(new[] { true, false, true, false, false }, panel.Rows.Select(r => r.ActiveSelf));
        Assert.Equal("x12", panel.Texts[0].Value);
        Assert.False(panel.NoLoot.ActiveSelf);

        // The second click stands for an impatient player. The balance must be 12 and not 24, and
        // the stored copy must agree.
        panel.Over.OnBtnClick(0);
        panel.Over.OnBtnClick(0);
        Assert.Equal(12UL, game.Data.gold);
        Assert.Equal(3UL, game.Data.meat);
        Assert.Equal(12UL, game.Store.Load<GameData>("data")!.gold);
        // Button 0 leads home, and the scene is left through a fade.
        Assert.Equal("HomeScene", scene.dstScene);
        Assert.True(scene.flagFadeOut);
    }

    /// <summary>
    /// The tally is above 4,294,967,295, the largest 32-bit unsigned number, so a bonus worked out
    /// in 32 bits would come out wrong.
    /// </summary>
    [Fact]
    public void The_exp_bonus_follows_the_statue_rule_past_four_billion()
    {
        using var game = new GameWorld();
        game.Data.talent_levels[StatueTalentManager.EXP_GAIN] = 1;
        const ulong tally = 10_000_000_000;
        var scene = new GameScene { success = true, exp = tally };
        var panel = new Panel(game, scene);
        panel.Over.Entity.SetActive(true);

        // The first check ties the panel to the manager's rule. The second fixes the number
        // itself, 10 billion plus half, so a mistake in the rule cannot hide in both sides of the
        // first.
        Assert.Equal(tally + StatueTalentManager.Instance!.GetExtraExp(tally), scene.exp);
        Assert.Equal(15_000_000_000UL, scene.exp);
    }

    [Theory]
    [InlineData(false, "防守成功!")]
    [InlineData(true, "恭喜通关!")]
    public void A_victory_shows_its_title_without_retry_and_the_exp_bonus_of_the_statue(bool tongguan, string title)
    {
        using var game = new GameWorld();
        game.Data.talent_levels[StatueTalentManager.EXP_GAIN] = 1;
        game.Data.exp = 0;
        // An odd tally shows the rounding: half of 95 is 47.5, and the bonus is 47.
        var scene = new GameScene { success = true, tongguan = tongguan, exp = 95 };
        var panel = new Panel(game, scene);
        panel.Over.Entity.SetActive(true);

        Assert.Equal(title, panel.Title.Value);
        Assert.Equal(tongguan ? GameOver.TongguanColor : new Engine.Rendering.Color(0f, 1f, 0f, 1f), panel.Title.Color);
        Assert.False(panel.Retry.ActiveSelf);
        // Half again as much exp at statue level 1: 95 + 47.
        Assert.Equal(142UL, scene.exp);
        Assert.Equal("x142", panel.Texts[1].Value);

        // Added after the panel opened, so the crystal row can only appear if the rows are
        // refreshed while it is open.
        scene.crystal = 1;
        game.World.Step();
        game.World.Step();
        Assert.True(panel.Rows[4].ActiveSelf);

        // Button 1 goes on to the next battle. The balance started at 0, so 142 shows that the
        // bonus is paid along with the tally.
        panel.Over.OnBtnClick(1);
        Assert.Equal("GameScene", scene.dstScene);
        Assert.Equal(142UL, game.Data.exp);
    }

    /// <summary>
    /// The notice and the rows exclude each other: it shows while all five tallies are zero and
    /// goes when the first row appears.
    /// </summary>
    [Fact]
    public void A_battle_that_brought_nothing_says_so_until_something_is_counted()
    {
        using var game = new GameWorld();
        var scene = new GameScene();
        var panel = new Panel(game, scene);
        panel.Over.Entity.SetActive(true);
        game.World.Step();

        Assert.All(panel.Rows, row => Assert.False(row.ActiveSelf));
        Assert.True(panel.NoLoot.ActiveSelf);

        // Loot thrown before the panel opened may still land while it is open.
        scene.meat = 1;
        game.World.Step();
        Assert.True(panel.Rows[2].ActiveSelf);
        Assert.False(panel.NoLoot.ActiveSelf);
    }
}
