using System.Text;
using System.Text.RegularExpressions;
using Barricade.Battle;
using Barricade.Content;
using Barricade.Core;
using Barricade.Engine.Assets;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;
using Barricade.Engine.Raylib.Text;
using Barricade.Engine.Storage;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.App.Tests.Layout;

/// <summary>
/// Every text of both string tables, laid out in the label it is shown in with the window's own font
/// and measure, at every text size: a text cut because it does not fit its box at the label's smallest
/// size fails, named with its screen, label and box.
/// </summary>
public sealed class TextFitTests : IDisposable
{
    private static readonly GlyphFaces Faces = new(FontLocator.Locate());

    private readonly string _dir = Directory.CreateTempSubdirectory("barricade-fit-").FullName;
    private readonly AssetStore _assets = new(AssetsFolder.Locate());

    public void Dispose()
    {
        Text.SizeScale = 1f;
        Texts.Use(GameLanguage.Chinese, _assets);
        EventUtil.Clear();
        Util.Now = static () => DateTime.Now;
        Directory.Delete(_dir, recursive: true);
    }

    public static TheoryData<GameLanguage, int> Sizes()
    {
        var data = new TheoryData<GameLanguage, int>();
        foreach (var language in new[] { GameLanguage.Chinese, GameLanguage.English })
        {
            foreach (var percent in TextSizePreference.Percents)
            {
                data.Add(language, percent);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_text_fits_its_label_at_the_labels_smallest_size(GameLanguage language, int percent)
    {
        var walk = Walk(language, percent);
        Assert.True(walk.Overflows.Count == 0,
            $"{walk.Overflows.Count} texts do not fit at {percent} % in {language}:\n" + string.Join("\n", walk.Overflows.Order(StringComparer.Ordinal)));
    }

    [Fact]
    public void The_walk_lays_out_every_text_of_the_tables()
    {
        var walk = Walk(GameLanguage.Chinese, 100);
        var missed = Texts.Load(_assets, GameLanguage.Chinese).Keys.Where(key => !walk.Covers(key)).Order(StringComparer.Ordinal).ToList();
        Assert.True(missed.Count == 0, $"{missed.Count} table texts no label of the walk shows:\n" + string.Join("\n", missed));
    }

    private sealed class WalkResult
    {
        public HashSet<string> Overflows { get; } = new(StringComparer.Ordinal);

        public HashSet<string> Values { get; } = new(StringComparer.Ordinal);

        public HashSet<string> Shown { get; } = new(StringComparer.Ordinal);

        public bool Covers(string key)
        {
            if (Values.Contains(key) || Shown.Contains(key))
            {
                return true;
            }
            if (!Regex.IsMatch(key, @"\{\d\}"))
            {
                return false;
            }
            var pattern = new Regex("^" + Regex.Replace(Regex.Escape(key), @"\\\{\d\}", ".+?") + "$", RegexOptions.Singleline);
            return Shown.Any(pattern.IsMatch);
        }
    }

    private WalkResult Walk(GameLanguage language, int percent)
    {
        var result = new WalkResult();
        var measure = new FontTextMeasure(Faces);
        using var world = StartedWorld(language);
        Text.SizeScale = percent / 100f;
        void Look(string where)
        {
            world.Step();
            Check(world, where, measure, result);
        }
        world.LoadSceneNow(SceneNames.Logo);
        world.Step(200);
        Look("title");
        world.LoadSceneNow(SceneNames.Home);
        world.Step(200);
        Look("home");
        world.Find("HomeRole2")!.GetComponent<InteractObj>()!.SetHovered(true);
        foreach (var (key, argument) in HomePanels)
        {
            EventUtil.DispatchEvent("menu", key, argument);
            Look($"home/{key} {argument}");
        }
        world.LoadSceneNow(SceneNames.Game);
        world.Step(200);
        Look("battle");
        var battle = world.Find(SceneNames.Game)!.GetComponent<GameScene>()!;
        battle.success = true;
        battle.FinishLevel();
        world.Step(120);
        Look("battle/won");
        return result;
    }

    private static void Check(World world, string where, FontTextMeasure measure, WalkResult result)
    {
        foreach (var entity in world.Entities)
        {
            if (entity.IsRemoved || entity.GetComponent<Text>() is not { } text || text.Value.Length == 0)
            {
                continue;
            }
            result.Values.Add(text.Value);
            var shown = text.DisplayValue;
            result.Shown.Add(shown);
            var layout = text.Fit(measure);
            if (!layout.Fits)
            {
                var rect = text.RectTransform.Rect;
                result.Overflows.Add(
                    $"{where}: {PathOf(entity)} \"{shown.Replace("\n", "\\n", StringComparison.Ordinal)}\" in {rect.Width:0}×{rect.Height:0} at {text.ScaledFontSize:0.#}, smallest {text.ScaledMinFontSize:0.#}");
            }
        }
    }

    private static string PathOf(Entity entity)
    {
        var path = new StringBuilder(entity.Name);
        for (var parent = entity.Parent; parent is not null && parent.GetComponent<Canvas>() is null; parent = parent.Parent)
        {
            path.Insert(0, parent.Name + "/");
        }
        return path.ToString();
    }

    private static readonly (string Key, string Argument)[] HomePanels =
    [
        (HomeMenu.KEY_ROLE_INFO, "role1"), (HomeMenu.KEY_ROLE_INFO, "role2"), (HomeMenu.KEY_ROLE_INFO, "role3"),
        (HomeMenu.KEY_PET_INFO, "hound"), (HomeMenu.KEY_PET_INFO, "boar"), (HomeMenu.KEY_ROAD_BLOCK, ""),
        (HomeMenu.KEY_STATUE_INFO, ""), (HomeMenu.KEY_BOX, ""), (HomeMenu.KEY_SHOP, ""), (HomeMenu.KEY_ACHIEVEMENT, ""),
    ];

    private World StartedWorld(GameLanguage language)
    {
        EventUtil.Clear();
        Util.Now = static () => new DateTime(2026, 12, 23, 10, 0, 0);
        var world = new World(1);
        var store = new SaveStore(Path.Combine(_dir, language + "-save"));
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
}
