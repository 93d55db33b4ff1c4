/*
 * Checks when a hero's introduction is shown at the start of a battle and that the waves wait for
 * it. The nested Battle class builds a small battle from a temporary asset folder, holding one
 * level and copies of the castle dialogues. Tests choose the day, the line-up and the level's own
 * opening dialogue, then step the world and read OnScreen for the dialogue and flagStart for the
 * waves. Skipping a dialogue lets the next one, or the waves, follow.
 */
using Barricade.Battle;
using Barricade.Core;
using Barricade.Engine.Assets;
using Barricade.Engine.Core;
using Barricade.Game.Tests.Support;
using Barricade.Progression;
using Barricade.Ui;

namespace Barricade.Game.Tests.Progression;

/// <summary>A newcomer's introduction plays in the battle when the player marched past the home screen on his day.</summary>
public class HeroIntroductionTests
{
    private sealed class Battle : IDisposable
    {
        private readonly string _assets = Directory.CreateTempSubdirectory("barricade-intro-").FullName;

        /// <summary>
        /// Order matters: the files are written before the asset store is registered, and day,
        /// line-up and dialog are ready before GameScene is added, since the scene works from them.
        /// An empty beginDialogue gives a level with no opening of its own.
        /// </summary>
        public Battle(int day, string[] heroes, string beginDialogue = "")
        {
            Game = new GameWorld();
            Directory.CreateDirectory(Path.Combine(_assets, "levels"));
            // In this raw string only the double braces are filled in; the single ones are plain
            // JSON. The level file exists for the chosen day only.
            File.WriteAllText(Path.Combine(_assets, "levels", $"lv{day}.json"), $$"""{"level":{{day}},"begin_dialogue":"{{beginDialogue}}","waves":[{"startTime":0,"spawnDelay":2,"enemy_type":1,"enemy_count":1}]}""");
            var castle = Path.Combine(_assets, "tutorials", "castle");
            Directory.CreateDirectory(castle);
            foreach (var file in Directory.GetFiles(Path.Combine(AssetsFolder.Locate(), "tutorials", "castle")))
            {
                File.Copy(file, Path.Combine(castle, Path.GetFileName(file)));
            }
            Game.World.Services.Register(new AssetStore(_assets));
            Game.Data.day = day;
            Game.Data.location_roles = heroes;
            Game.Game.roleTemplates = new[] { "role1", "role2", "role3" }.Select(k => Template.From(k, _ => { })).ToArray();
            var root = Game.World.CreateEntity("GameScene");
            var dialog = Game.World.CreateEntity("Dialog", root);
            Dialog = dialog.Add(new Dialog());
            // Starts hidden, so a dialogue found on screen later must have been opened by the
            // scene.
            dialog.SetActive(false);
            var menu = root.Add(new GameMenu { dialog = dialog });
            Scene = root.Add(new GameScene
            {
                menu = menu,
                enemyTemplates = new[] { Template.From("stand-in", e => e.Tag = "Enemy") },
            });
        }

        public GameWorld Game { get; }
        public GameScene Scene { get; }
        public Dialog Dialog { get; }

        /// <summary>
        /// Null when the dialog is hidden, and also when it is open with no dialogue set.
        /// </summary>
        public string? OnScreen => Dialog.Entity.ActiveSelf ? Dialog.dialogue?.tutorial_key : null;

        /// <summary>
        /// The world runs 60 steps a second. Rounding keeps 2.1 seconds at 126 steps even if the
        /// float product falls just below that.
        /// </summary>
        public void Seconds(float seconds) => Game.World.Step((int)MathF.Round(seconds * 60f));

        public void Dispose()
        {
            // The world is closed before the folder its asset store reads from is deleted.
            Game.Dispose();
            Directory.Delete(_assets, recursive: true);
        }
    }

    /// <summary>
    /// The position is the battle slot and an empty string is a free one. On day 3 role2 has not
    /// joined yet.
    /// </summary>
    private static readonly string[] WithCowboy = { "role1", "", "role3" };
    private static readonly string[] AllThree = { "role1", "role2", "role3" };

    [Theory]
    [InlineData(3, "tutorials/castle/day3")]
    [InlineData(6, "tutorials/castle/day6")]
    public void Marching_on_into_a_heros_first_day_plays_his_introduction_then_the_waves(int day, string introduction)
    {
        using var battle = new Battle(day, day == 3 ? WithCowboy : AllThree);
        battle.Game.World.Step();
        Assert.Equal(introduction, battle.OnScreen);
        // Five seconds is far longer than the 2.1 that suffice once the dialogue is gone, so the
        // open dialogue must be what holds the waves back.
        battle.Seconds(5f);
        Assert.False(battle.Scene.flagStart);

        battle.Dialog.OnSkipClick();
        Assert.True(TutorialManager.Instance!.IsTutorialComplete(introduction));
        battle.Seconds(2.1f);
        Assert.True(battle.Scene.flagStart);
    }

    [Fact]
    public void The_introduction_comes_before_the_levels_own_opening_and_both_play_once()
    {
        // Borrows the day 2 castle talk as the level's opening, because that record is among the
        // copied files.
        using var battle = new Battle(3, WithCowboy, beginDialogue: "tutorials/castle/day2");
        battle.Game.World.Step();
        Assert.Equal("tutorials/castle/day3", battle.OnScreen);
        battle.Dialog.OnSkipClick();
        // The second dialogue is looked for one step after the first is skipped.
        battle.Game.World.Step();
        Assert.Equal("tutorials/castle/day2", battle.OnScreen);
        battle.Dialog.OnSkipClick();
        battle.Seconds(2.1f);
        Assert.Null(battle.OnScreen);
        Assert.True(battle.Scene.flagStart);
    }

    [Theory]
    [InlineData(3, true, false)]   // seen at home already
    [InlineData(3, false, true)]   // a record whose cowboy slot is empty: nobody to introduce
    [InlineData(2, false, false)]  // the day's home talk is no introduction
    [InlineData(4, false, false)]  // a day without a castle dialogue
    public void No_introduction_plays_when_it_was_seen_or_introduces_nobody_on_the_field(int day, bool seen, bool noCowboy)
    {
        using var battle = new Battle(day, noCowboy ? new[] { "", "", "role3" } : WithCowboy);
        if (seen)
        {
            // Marked as seen before the first step, because that is when the introduction would
            // appear.
            TutorialManager.Instance!.SetTutorialComplete(TutorialManager.CastleTutorialKey(day));
        }
        battle.Game.World.Step();
        Assert.Null(battle.OnScreen);
        // Nothing is skipped here, so the waves have to start on their own.
        battle.Seconds(2.1f);
        Assert.True(battle.Scene.flagStart);
    }
}
