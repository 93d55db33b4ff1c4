/*
 * Makes saving fail through the file system itself, with a file in place of the save folder or a
 * folder in place of a temporary file. A failed save sets SaveFailing and raises the alert of the
 * current menu, or holds the message until a step finds a suitable menu. Later saves write what
 * was held back and clear the flag. Tests switch the alert off first, so finding it active means
 * the game raised it. A world still tries to save when it closes, so the obstacle is removed
 * before that.
 */
using Barricade.Core;
using Barricade.Game.Tests.Support;
using Barricade.Progression;
using Barricade.Ui;

namespace Barricade.Game.Tests.Core;

/// <summary>A save that fails during play keeps the game running, tells the player once and is retried.</summary>
public class SaveFailureTests
{
    [Fact]
    public void A_failed_save_keeps_the_play_tells_the_player_and_the_next_save_writes_everything()
    {
        using var game = new GameWorld();
        var alert = game.MenuWithAlert();
        alert.SetActive(false);
        var saveFolder = game.Store.Directory;

        // The save folder turns into a file: every write fails, as on a full or read-only disk.
        Directory.Delete(saveFolder, recursive: true);
        // A file of the same name also keeps the folder from being created again, so the failure
        // lasts until the file is deleted.
        File.WriteAllText(saveFolder, "in the way");
        game.Data.day = 7;
        game.Data.gold = 9000;
        EventUtil.DispatchEvent(EventTypes.Save);

        Assert.True(game.Game.SaveFailing);
        Assert.True(alert.ActiveSelf);
        Assert.Equal(GameManager.SAVE_FAILED_TIP, alert.GetComponent<Alert>()!.tip);

        // A second failure does not nag again; the battle just won is still in memory.
        alert.SetActive(false);
        // This changes a record belonging to another manager while saving is impossible; it too
        // must reach the disk in the end.
        TutorialManager.Instance!.SetTutorialComplete("tutorials/castle/day7");
        game.Data.day = 8;
        game.Game.SaveGameData();
        Assert.False(alert.ActiveSelf);
        Assert.Equal(8, game.Data.day);

        File.Delete(saveFolder);
        game.Game.SaveGameData();
        // The direct call above writes the game record only. The event also reaches the other
        // managers, including the tutorial record checked below.
        EventUtil.DispatchEvent(EventTypes.Save);

        Assert.False(game.Game.SaveFailing);
        var stored = game.Store.Load<GameData>(GameManager.DATA_ID)!;
        Assert.Equal(8, stored.day);
        Assert.Equal(9000UL, stored.gold);
        Assert.True(game.Store.Load<Dictionary<string, bool>>(TutorialManager.DATA_ID)!["tutorials/castle/day7"]);
    }

    [Fact]
    public void A_failure_before_any_menu_is_told_once_a_menu_is_there_and_closing_tries_once_more()
    {
        var dir = Directory.CreateTempSubdirectory("barricade-savefail-").FullName;
        try
        {
            var saveFolder = Path.Combine(dir, "save");
            using (var game = new GameWorld(dataDir: dir))
            {
                Directory.Delete(saveFolder, recursive: true);
                File.WriteAllText(saveFolder, "in the way");
                game.Data.gold = 777;
                // No menu exists yet, so the failure can only be remembered: the flag is set, but
                // nothing is shown.
                game.Game.SaveGameData();
                Assert.True(game.Game.SaveFailing);

                var alert = game.MenuWithAlert();
                alert.SetActive(false);
                // The menu came after the failure, and it is the step that passes the waiting
                // message to it.
                game.World.Step();
                Assert.True(alert.ActiveSelf);

                // Room again just before the game closes: closing writes what was held back.
                File.Delete(saveFolder);
            }
            using var next = new GameWorld(dataDir: dir);
            // No save was called after the obstacle had gone, so 777 can only have been written
            // when the first world closed.
            Assert.Equal(777UL, next.Data.gold);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void One_record_failing_while_the_others_save_stays_failing_until_it_too_is_written()
    {
        using var game = new GameWorld();
        // Saving goes through a temporary file with this name. A folder in its place blocks this
        // one record, while the tutorial and achievement records can still be written.
        var blocked = Path.Combine(game.Store.Directory, GameManager.DATA_ID + ".sav.tmp");
        Directory.CreateDirectory(blocked);
        game.Data.gold = 4242;

        EventUtil.DispatchEvent(EventTypes.Save);
        // The other records were saved by the same event, and their success must not clear the
        // flag.
        Assert.True(game.Game.SaveFailing);

        Directory.Delete(blocked);
        EventUtil.DispatchEvent(EventTypes.Save);
        Assert.False(game.Game.SaveFailing);
        Assert.Equal(4242UL, game.Store.Load<GameData>(GameManager.DATA_ID)!.gold);
    }

    /// <summary>
    /// Pairs of a fault and the tip it should give. Denied access and a read-only file system share
    /// one tip, a full disk has its own, and a fault that is not a StorageException gets the
    /// general one.
    /// </summary>
    public static TheoryData<Exception, string> Faults() => new()
    {
        { Barricade.Engine.Storage.StorageException.From("save", "/x/save/data.sav", new IOException("No space left on device", 28)), GameManager.SAVE_FAILED_DISK_FULL_TIP },
        { Barricade.Engine.Storage.StorageException.From("save", "/x/save/data.sav", new UnauthorizedAccessException("denied")), GameManager.SAVE_FAILED_NO_ACCESS_TIP },
        { Barricade.Engine.Storage.StorageException.From("save", "/x/save/data.sav", new IOException("Read-only file system", 30)), GameManager.SAVE_FAILED_NO_ACCESS_TIP },
        { new IOException("something else"), GameManager.SAVE_FAILED_TIP },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_alert_says_what_failed_and_what_to_do_in_both_languages(Exception fault, string expected)
    {
        Assert.Equal(expected, GameManager.SaveFailedTip(fault));
        var assets = new Barricade.Engine.Assets.AssetStore(AssetsFolder.Locate());
        // A tip serves as the key of its own text. In Chinese the text equals the key; in English
        // a remaining "进度" would mean that the tip had not been translated.
        Assert.Equal(expected, Texts.Load(assets, GameLanguage.Chinese)[expected]);
        Assert.DoesNotContain("进度", Texts.Load(assets, GameLanguage.English)[expected]);
    }

    [Fact]
    public void A_failure_during_the_fade_to_home_is_told_on_the_home_screen_and_stays_until_dismissed()
    {
        using var game = new GameWorld();
        var battleAlert = game.MenuWithAlert();
        battleAlert.SetActive(false);
        ((Barricade.Ui.Menu)game.Game.menu!).Entity.Add(new LeavingScene { flagFadeOut = true });
        var saveFolder = game.Store.Directory;
        Directory.Delete(saveFolder, recursive: true);
        File.WriteAllText(saveFolder, "in the way");

        game.Game.SaveGameData();
        // The scene is already fading out, so the step must hold the message back; an alert raised
        // now would vanish with its menu.
        game.World.Step();
        Assert.False(battleAlert.ActiveSelf);

        // The home screen comes up with a menu of its own.
        var homeAlert = game.MenuWithAlert();
        homeAlert.SetActive(false);
        // Many steps pass without a click, which shows that the alert neither closes by itself nor
        // is lost.
        for (var i = 0; i < 120; i++)
        {
            game.World.Step();
        }
        Assert.True(homeAlert.ActiveSelf);
        Assert.Equal(GameManager.SAVE_FAILED_TIP, homeAlert.GetComponent<Alert>()!.tip);
        // Once the player has dismissed it, the next step must not raise it again, although the
        // save folder is still blocked.
        homeAlert.GetComponent<Alert>()!.OnOkClick();
        game.World.Step();
        Assert.False(homeAlert.ActiveSelf);
        File.Delete(saveFolder);
    }

    [Fact]
    public void An_alert_still_open_when_the_fade_begins_is_shown_again_on_the_next_screen()
    {
        using var game = new GameWorld();
        var battleAlert = game.MenuWithAlert();
        battleAlert.SetActive(false);
        // The scene is added without its fade flag, so this time the alert appears at once.
        var battleScene = ((Barricade.Ui.Menu)game.Game.menu!).Entity.Add(new LeavingScene());
        var saveFolder = game.Store.Directory;
        Directory.Delete(saveFolder, recursive: true);
        File.WriteAllText(saveFolder, "in the way");

        game.Game.SaveGameData();
        Assert.True(battleAlert.ActiveSelf);
        // The fade starts while the alert is open and nobody has dismissed it, so the message
        // still counts as untold and goes to the next menu.
        battleScene.flagFadeOut = true;
        game.World.Step();

        var homeAlert = game.MenuWithAlert();
        homeAlert.SetActive(false);
        game.World.Step();
        Assert.True(homeAlert.ActiveSelf);
        Assert.Equal(GameManager.SAVE_FAILED_TIP, homeAlert.GetComponent<Alert>()!.tip);
        File.Delete(saveFolder);
    }

    [Fact]
    public void When_no_copy_of_the_record_can_be_read_the_player_is_told_where_the_files_went()
    {
        var dir = Directory.CreateTempSubdirectory("barricade-setaside-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(dir, "save"));
            // Both copies are spoiled, the record cut off in the middle and its backup damaged, so
            // loading has nothing to fall back on.
            File.WriteAllText(Path.Combine(dir, "save", "data.sav"), "{\"day\": 8, ");
            File.WriteAllText(Path.Combine(dir, "save", "data.sav.bak"), "BRCS\u0003 damaged");
            using var game = new GameWorld(dataDir: dir);

            var alert = game.MenuWithAlert();
            alert.SetActive(false);
            // The files were set aside while the world was starting, before there was a menu; the
            // step delivers the message.
            game.World.Step();

            Assert.True(alert.ActiveSelf);
            var tip = alert.GetComponent<Alert>()!.tip;
            var kept = Directory.GetFiles(Path.Combine(dir, "save"), "*.corrupt-*");
            // Both unreadable files are kept under a new name. The tip has to give the folder and
            // each file name, so that the player can find them.
            Assert.Equal(2, kept.Length);
            Assert.Contains(Path.Combine(dir, "save"), tip);
            Assert.All(kept, file => Assert.Contains(Path.GetFileName(file), tip));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// A bare scene that lets a test set flagFadeOut without a real screen behind it.
    /// </summary>
    private sealed class LeavingScene : Scene
    {
    }
}
