/*
 * Checks the two language tables against each other, then starts real scenes and reads back the
 * texts their entities display. StartedWorld builds a world with a saved game and a chosen
 * language, Collect gathers the visible strings, and FromTable decides whether a Chinese string
 * can come from the table. Other tests press the language buttons and check that texts already on
 * screen change. The current language, the event listeners and the clock are static, so Dispose
 * resets them for whatever test runs next.
 */
using System.Text.RegularExpressions;
using Barricade.Battle;
using Barricade.Content;
using Barricade.Content.Battle;
using Barricade.Core;
using Barricade.Ui;
using Barricade.Engine.Assets;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;
using Barricade.Engine.Storage;
using Barricade.Engine.Ui;

namespace Barricade.App.Tests;

/// <summary>
/// Every screen in both languages: in English no Chinese may show, and in 中文 every text must come
/// from the table (as it is, or made from one of its patterns).
/// </summary>
public sealed class LanguageTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("barricade-language-").FullName;
    private readonly AssetStore _assets = new(AssetsFolder.Locate());

    /// <summary>
    /// The statics are reset before the folder goes; a leftover listener, a frozen clock or English
    /// texts would otherwise leak into later tests.
    /// </summary>
    public void Dispose()
    {
        Texts.Use(GameLanguage.Chinese, _assets);
        EventUtil.Clear();
        Util.Now = static () => DateTime.Now;
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void The_tables_hold_the_same_texts_and_chinese_holds_them_as_written()
    {
        var zh = Texts.Load(_assets, GameLanguage.Chinese);
        var en = Texts.Load(_assets, GameLanguage.English);
        // Except looks one way only, so both directions are needed to prove that the key sets are
        // equal.
        Assert.Empty(zh.Keys.Except(en.Keys));
        Assert.Empty(en.Keys.Except(zh.Keys));
        // The Chinese text is itself the key, so in the Chinese table each key maps to itself.
        Assert.All(zh, entry => Assert.Equal(entry.Key, entry.Value));
        // The same test for Chinese that the screen check uses is applied to the English values,
        // which catches an entry that was copied but not translated.
        Assert.All(en, entry => Assert.False(Texts.NeedsEntry(entry.Value), $"\"{entry.Key}\" has Chinese in English: \"{entry.Value}\""));
    }

    [Theory]
    [InlineData(GameLanguage.English)]
    [InlineData(GameLanguage.Chinese)]
    public void Every_screen_shows_only_texts_of_its_language(GameLanguage language)
    {
        // Texts are gathered across all scenes and judged once at the end, so one failure lists
        // every wrong text instead of only the first.
        var shown = new List<string>();
        using (var world = StartedWorld(language))
        {
            foreach (var scene in new[] { SceneNames.Logo, SceneNames.Home, SceneNames.Game })
            {
                world.LoadSceneNow(scene);
                // At 60 steps a second this is a little over three seconds, which gives the scene
                // time to fill in its texts.
                world.Step(200);
                if (scene == SceneNames.Home)
                {
                    // Panels write their texts when they open, and the name plates when hovered.
                    world.Find("HomeRole2")!.GetComponent<InteractObj>()!.SetHovered(true);
                    // Panels are opened one after another by the menu event and read right after
                    // each, because the next panel may change or hide what the last one showed.
                    foreach (var (key, argument) in HomePanels)
                    {
                        EventUtil.DispatchEvent("menu", key, argument);
                        world.Step(2);
                        Collect(world, shown);
                    }
                }
                Collect(world, shown);
            }
            // The battle's end: a win shows the game-over panel with its title and loot.
            var battle = world.Find(SceneNames.Game)!.GetComponent<GameScene>()!;
            // The result has to be set before FinishLevel, which ends the level with the value it
            // finds.
            battle.success = true;
            battle.FinishLevel();
            world.Step(120);
            // An alert is given its text by the caller, so it is raised here to check that this
            // route is translated too.
            GameManager.Instance!.menu?.ShowAlert("金币不足.");
            world.Step(2);
            Collect(world, shown);
        }

        // A language's own name is shown in itself in every language.
        shown.RemoveAll(text => text == Texts.NativeName(GameLanguage.Chinese));
        // In English any text with Chinese in it is wrong. In Chinese such a text is expected, and
        // is wrong only when neither a table entry nor a pattern accounts for it.
        var wrong = language == GameLanguage.English
            ? shown.Where(Texts.NeedsEntry).ToList()
            : shown.Where(text => Texts.NeedsEntry(text) && !FromTable(text)).ToList();
        Assert.True(wrong.Count == 0, $"texts not in the {language} table:\n" + string.Join("\n", wrong.Distinct()));
    }

    [Fact]
    public void The_settings_switch_the_language_at_once_and_remember_it()
    {
        using var world = StartedWorld(GameLanguage.Chinese);
        world.LoadSceneNow(SceneNames.Home);
        world.Step(120);
        var panel = world.Entities.First(e => !e.IsRemoved && e.Name == "Setting");
        panel.SetActive(true);
        world.Step();
        // The component is fetched once and read again after the switch, so the second check shows
        // that an open panel changes its text without being reopened.
        var title = panel.Transform.Find("Box/Title")!.Entity.GetComponent<Text>()!;
        Assert.Equal("设置", title.DisplayValue);

        world.Find("EnglishButton")!.GetComponent<Button>()!.OnClick.Invoke();
        world.Step();

        Assert.Equal("Settings", title.DisplayValue);
        // The fallback of -1 keeps a preference that was never written from passing as a stored
        // choice.
        Assert.Equal((int)GameLanguage.English, world.Services.Get<IPreferences>().GetInt(LanguagePreference.KEY, -1));
        Assert.True(world.Find("EnglishButton")!.Transform.Find("Tick")!.Entity.ActiveSelf);
        Assert.False(world.Find("ChineseButton")!.Transform.Find("Tick")!.Entity.ActiveSelf);
    }

    [Fact]
    public void On_the_title_the_settings_choose_the_language_and_the_title_follows_at_once()
    {
        using var world = StartedWorld(GameLanguage.Chinese);
        world.LoadSceneNow(SceneNames.Logo);
        world.Step(2);
        // The entity is held from before the switch, so its active flag can still be read once it
        // is hidden.
        var subtitle = world.Find("Subtitle")!;
        var hint = world.Find("Hint")!.GetComponent<Text>()!;
        Assert.True(subtitle.ActiveSelf);
        Assert.StartsWith("F11 全屏", hint.DisplayValue, StringComparison.Ordinal);

        world.Find("SettingsButton")!.GetComponent<Button>()!.OnClick.Invoke();
        world.Step();
        Assert.True(world.Entities.First(e => !e.IsRemoved && e.Name == "Setting").ActiveSelf);
        world.Find("EnglishButton")!.GetComponent<Button>()!.OnClick.Invoke();
        world.Step(2);

        // "Barricade" over "BARRICADE" would say the name twice.
        Assert.Equal("Barricade", world.Find("Title")!.GetComponent<Text>()!.DisplayValue);
        Assert.False(subtitle.ActiveSelf);
        Assert.StartsWith("F11 full screen", hint.DisplayValue, StringComparison.Ordinal);

        // Switching back proves that the subtitle is hidden, not removed, and that the hint
        // follows in both directions.
        world.Find("ChineseButton")!.GetComponent<Button>()!.OnClick.Invoke();
        world.Step(2);
        Assert.True(subtitle.ActiveSelf);
        Assert.StartsWith("F11 全屏", hint.DisplayValue, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(GameLanguage.Chinese, "art/battle/popup_miss.svg")]
    [InlineData(GameLanguage.English, "art/battle/popup_miss_en.svg")]
    public void A_hit_pop_up_has_its_words_in_the_players_language(GameLanguage language, string expected)
    {
        using var world = StartedWorld(language);
        world.LoadSceneNow(SceneNames.Game);
        world.Step();
        var scene = world.Find(SceneNames.Game)!.GetComponent<GameScene>()!;

        scene.ShowHUD(HUD_TYPE.MISS, world.CreateEntity("target").Transform);
        world.Step();

        // Single fails on no pop-up as well as on two, so one call must create exactly one.
        var popup = world.Entities.Single(e => !e.IsRemoved && e.Name == BattleTemplates.PopupNames[(int)HUD_TYPE.MISS]);
        var render = popup.GetComponent<Engine.Rendering.SpriteRenderer>()!;
        Assert.Equal(expected, render.Sprite);
        // The sprite is only a path, so a right name with no picture behind it would otherwise go
        // unnoticed.
        Assert.True(_assets.Exists(expected), expected);
    }

    /// <summary>
    /// The event key and argument for each home panel to open. Roles and pets are listed one by
    /// one, as each brings texts of its own; panels that need no subject get an empty argument.
    /// </summary>
    private static readonly (string Key, string Argument)[] HomePanels =
    [
        (HomeMenu.KEY_ROLE_INFO, "role1"), (HomeMenu.KEY_ROLE_INFO, "role2"), (HomeMenu.KEY_ROLE_INFO, "role3"),
        (HomeMenu.KEY_PET_INFO, "hound"), (HomeMenu.KEY_PET_INFO, "boar"), (HomeMenu.KEY_ROAD_BLOCK, ""),
        (HomeMenu.KEY_STATUE_INFO, ""), (HomeMenu.KEY_BOX, ""), (HomeMenu.KEY_SHOP, ""), (HomeMenu.KEY_ACHIEVEMENT, ""),
    ];

    /// <summary>
    /// The save and the language preference are written, and the services registered, before
    /// GameSetup.Register runs, so the game finds them when it starts. The caller disposes the
    /// world.
    /// </summary>
    private World StartedWorld(GameLanguage language)
    {
        EventUtil.Clear();
        // A fixed clock keeps texts that depend on the date the same on every run.
        Util.Now = static () => new DateTime(2026, 12, 23, 10, 0, 0);
        var world = new World(1);
        var store = new SaveStore(Path.Combine(_dir, language + "-save"));
        // All three roles are placed, and the Home check relies on this when it looks up
        // HomeRole2.
        store.Save(GameManager.DATA_ID, new GameData { day = 7, location_roles = ["role1", "role2", "role3"] });
        world.Services.Register(store);
        world.Services.Register<IAudioDevice>(new RecordingAudioDevice());
        world.Services.Register(_assets);
        var preferences = new MemoryPreferences();
        LanguagePreference.Write(preferences, language);
        world.Services.Register<IPreferences>(preferences);
        GameSetup.Register(world);
        return world;
    }

    /// <summary>
    /// Removed entities and empty texts are skipped. DisplayValue is recorded instead of Value,
    /// since it is what the player reads after translation.
    /// </summary>
    private static void Collect(World world, List<string> shown)
    {
        foreach (var entity in world.Entities)
        {
            if (!entity.IsRemoved && entity.GetComponent<Text>() is { } text && text.Value.Length > 0)
            {
                shown.Add(text.DisplayValue);
            }
        }
    }

    /// <summary>A table text, or one made from a pattern of the table ("第{0}天" makes "第7天").</summary>
    private bool FromTable(string text)
    {
        var table = Texts.Current.Table;
        if (table.ContainsKey(text))
        {
            return true;
        }
        // No exact entry, so the patterns are tried. For "第{0}天", Regex.Escape gives "第\{0}天", the
        // placeholder becomes ".+", and "^第.+天$" matches "第7天" but not "第天", as a placeholder must
        // stand for at least one character.
        foreach (var key in table.Keys)
        {
            if (key.Contains("{0}", StringComparison.Ordinal)
                && Regex.IsMatch(text, "^" + Regex.Replace(Regex.Escape(key), @"\\\{\d\}", ".+") + "$"))
            {
                return true;
            }
        }
        return false;
    }
}
