/*
 * Walks a started game through its title, home and battle screens and lays out the texts it finds
 * with the window's font. Walk drives the screens; Check fits each text and looks for words that
 * leave the screen, run into each other or cover an icon; Place and PlaceHints put texts the walk
 * does not meet into their labels. Faults and seen texts gather in one WalkResult, which one test
 * reads for overflows and the other for table texts that no label showed. Much of the state is
 * static and is reset in Dispose.
 */
using System.Text;
using System.Text.RegularExpressions;
using Barricade.Battle;
using Barricade.Battle.Replay;
using Barricade.Content;
using Barricade.Content.Battle;
using Barricade.Content.Panels;
using Barricade.Core;
using Barricade.Engine.Assets;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;
using Barricade.Engine.Raylib.Text;
using Barricade.Engine.Rendering;
using Barricade.Engine.Storage;
using Barricade.Engine.Ui;
using Barricade.Progression;
using Barricade.Ui;

namespace Barricade.App.Tests.Layout;

/// <summary>
/// Every text of both string tables, laid out in the label it is shown in with the window's own font
/// and measure, at every text size: a text cut because it does not fit its box at the label's smallest
/// size fails, named with its screen, label and box.
/// </summary>
public sealed class TextFitTests : IDisposable
{
    /// <summary>
    /// Static, so the fonts are located and loaded once and shared by the theory's cases, while the
    /// folder and the asset store are made anew for each.
    /// </summary>
    private static readonly GlyphFaces Faces = new(FontLocator.Locate());

    private readonly string _dir = Directory.CreateTempSubdirectory("barricade-fit-").FullName;
    private readonly AssetStore _assets = new(AssetsFolder.Locate());

    /// <summary>
    /// Text scale, text table, event handlers and clock are static and outlive the test; left as
    /// the walk set them, they would change the results of tests that run later in the process.
    /// </summary>
    public void Dispose()
    {
        Text.SizeScale = 1f;
        Texts.Use(GameLanguage.Chinese, _assets);
        EventUtil.Clear();
        Util.Now = static () => DateTime.Now;
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// One case for each language and text size, so a failure names both. A size added to
    /// TextSizePreference.Percents is tested without a change here.
    /// </summary>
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
        // Walked in Chinese because the table's keys are themselves Chinese texts, which lets
        // Covers match what a label shows against a key.
        var walk = Walk(GameLanguage.Chinese, 100);
        var missed = Texts.Load(_assets, GameLanguage.Chinese).Keys.Where(key => !walk.Covers(key)).Order(StringComparer.Ordinal).ToList();
        Assert.True(missed.Count == 0, $"{missed.Count} table texts no label of the walk shows:\n" + string.Join("\n", missed));
    }

    private sealed class WalkResult
    {
        /// <summary>
        /// Keyed by the fault and not by the screen, so a label that stands on many screens is
        /// reported once.
        /// </summary>
        private readonly Dictionary<string, string> _overflows = new(StringComparer.Ordinal);

        /// <summary>Each fault once, with the first screen it was seen on.</summary>
        public List<string> Overflows => _overflows.Select(entry => $"{entry.Value}: {entry.Key}").ToList();

        public void Overflow(string where, string what) => _overflows.TryAdd(what, where);

        /// <summary>
        /// What labels were given before display, and the table keys that Place and PlaceHints have
        /// put in a label.
        /// </summary>
        public HashSet<string> Values { get; } = new(StringComparer.Ordinal);

        /// <summary>
        /// What labels really displayed, with placeholders already filled; Covers matches patterns
        /// against these.
        /// </summary>
        public HashSet<string> Shown { get; } = new(StringComparer.Ordinal);

        public bool Covers(string key)
        {
            if (Values.Contains(key) || Shown.Contains(key))
            {
                return true;
            }
            // A key without a placeholder can only be found by exact match, so there is nothing
            // left to try.
            if (!Regex.IsMatch(key, @"\{\d\}"))
            {
                return false;
            }
            // Regex.Escape puts a backslash before "{" but not before "}", so "{0}" has become
            // "\{0}" and that is what the inner pattern looks for. The key "第{0}周目" turns into
            // "^第.+?周目$", which matches "第2周目". Singleline lets a filled part contain a line
            // break.
            var pattern = new Regex("^" + Regex.Replace(Regex.Escape(key), @"\\\{\d\}", ".+?") + "$", RegexOptions.Singleline);
            return Shown.Any(pattern.IsMatch);
        }
    }

    /// <summary>
    /// The steps build on each other: panels must have been opened before Place can find their
    /// labels, and the battle must have ended before its result panel exists. A new screen needs a
    /// Look here, and texts it shows only at times need a placement.
    /// </summary>
    private WalkResult Walk(GameLanguage language, int percent)
    {
        var result = new WalkResult();
        var measure = new FontTextMeasure(Faces);
        using var world = StartedWorld(language, percent);
        void Look(string where)
        {
            // One step lets what was just opened or clicked take effect before it is measured.
            world.Step();
            Check(world, where, measure, result);
        }
        // The loading screen has a world of its own, so it is checked directly and not through
        // Look.
        var loading = new Engine.Raylib.LoadingScreen();
        Check(loading.World, "loading", measure, result);
        loading.Show(88, 888);
        Check(loading.World, "loading art", measure, result);

        world.LoadSceneNow(SceneNames.Logo);
        world.Step(200);
        // The stored text size is the one the game started with.
        Assert.Equal(percent / 100f, Text.SizeScale);
        Look("title");
        Click(world, "SettingsButton");
        Look("title/settings");
        Click(world, SettingsPanel.CONTROLS_BUTTON);
        Look("title/settings/controls");
        // The controls page was opened from the settings, so it is left first and the settings are
        // closed after it.
        Click(world, "BackButton");
        Click(world, "CloseButton");
        world.LoadSceneNow(SceneNames.Home);
        world.Step(200);
        Look("home");
        // One name plate at a time, as the pointer shows them.
        foreach (var place in new[] { "HomeRole0", "HomeRole1", "HomeRole2", "HomeStatue", "HomeRoadBlock", "HomePet_hound", "HomePet_boar", "HomeMarchSign" })
        {
            var hovered = world.Entities.FirstOrDefault(e => !e.IsRemoved && e.Name == place)?.GetComponent<InteractObj>();
            Assert.True(hovered is not null, $"no {place} on the street");
            hovered.SetHovered(true);
            Look($"home/{place} hovered");
            // Switched off again so that the next place is seen with its own plate only.
            hovered.SetHovered(false);
        }
        foreach (var (key, argument) in HomePanels)
        {
            // Sent as the event the home menu listens for, so no click on the street is needed to
            // open a panel.
            EventUtil.DispatchEvent("menu", key, argument);
            Look($"home/{key} {argument}");
            if (key == HomeMenu.KEY_ACHIEVEMENT)
            {
                // Page 1 was looked at just above; three clicks on the next button bring up pages
                // 2 to 4.
                for (var page = 2; page <= 4; page++)
                {
                    Click(world, "NextButton");
                    Look($"home/{key} page {page}");
                }
            }
            CloseOpenPanels(world);
        }
        // By now each panel has been opened once and only switched off, so its labels can still be
        // found by path.
        Place(world, "home", HomePlacements, measure, result);
        PlaceHints(world, "home", HomeHints, measure, result);

        world.LoadSceneNow(SceneNames.Game);
        world.Step(200);
        Look("battle");
        var battle = world.Find(SceneNames.Game)!.GetComponent<GameScene>()!;
        battle.success = true;
        battle.FinishLevel();
        world.Step(120);
        Look("battle/won");
        Place(world, "battle", BattlePlacements, measure, result);
        PlaceHints(world, "battle", BattleHints, measure, result);
        // The first battle has already finished as a win, so a fresh scene is loaded for the loss.
        world.LoadSceneNow(SceneNames.Game);
        world.Step(200);
        battle = world.Find(SceneNames.Game)!.GetComponent<GameScene>()!;
        battle.success = false;
        battle.FinishLevel();
        world.Step(120);
        Look("battle/lost");
        // A replay's bar stands only in a replay: built on the battle's canvas as a replay builds it.
        var canvas = world.Entities.First(e => !e.IsRemoved && e.Name == "GameOver").Parent!;
        var viewer = ReplayBar.Build(canvas, battle);
        // The replay's own result, which carries the verdict; the battle's result is set aside for it.
        canvas.FindChild("GameOver")!.Name = "BattleGameOver";
        GameOverPanel.Build(canvas, battle, viewer);
        Look("battle/replay");
        Place(world, "battle/replay", ReplayPlacements, measure, result);
        return result;
    }

    /// <summary>
    /// Takes the first active entity of that name and calls its handler directly, without a pointer
    /// or a hit test. A missing name throws, so a renamed button stops the walk instead of skipping
    /// a screen.
    /// </summary>
    private static void Click(World world, string name) =>
        world.Entities.First(e => !e.IsRemoved && e.Name == name && e.ActiveInHierarchy).GetComponent<Button>()!.OnClick.Invoke();

    /// <summary>Each panel is looked at alone, as the player sees it.</summary>
    private static void CloseOpenPanels(World world)
    {
        // Absent until something has been opened in it, in which case there is nothing to close.
        var panels = world.Find("Panels");
        if (panels is null)
        {
            return;
        }
        foreach (var child in panels.Transform.Children)
        {
            // Switched off and not removed, because Place later writes into labels on these
            // panels.
            child.Entity.SetActive(false);
        }
        world.Step();
    }

    /// <summary>
    /// Goes over the world in steps that depend on each other: icons are collected, grouped texts
    /// are fitted once, then each text is fitted and its drawn area noted, and last the areas are
    /// compared. The areas come from the layout that Fit leaves on the text, so fitting must come
    /// first.
    /// </summary>
    private static void Check(World world, string where, FontTextMeasure measure, WalkResult result)
    {
        var inks = new List<(Text Text, Rect Ink)>();
        var icons = new List<Image>();
        foreach (var entity in world.Entities)
        {
            // An icon here is a visible image of at most 96 by 96; larger ones are not held
            // against the words drawn over them.
            if (!entity.IsRemoved && entity.ActiveInHierarchy && entity.GetComponent<Image>() is { Enabled: true } image
                && image.Sprite is not null && image.Color.A > 0f && image.RectTransform.Rect is { Width: <= 96f, Height: <= 96f })
            {
                icons.Add(image);
            }
        }
        // The window lays every text out each frame it changes; a group's rows agree on their size by the second.
        foreach (var entity in world.Entities)
        {
            if (!entity.IsRemoved && entity.GetComponent<Text>() is { SizeGroup: not null } grouped)
            {
                // The result is ignored on purpose: this first round only lets each row make its
                // size known to its group, and faults are recorded in the round below.
                grouped.Fit(measure);
            }
        }
        var groupSizes = new Dictionary<TextSizeGroup, float>();
        foreach (var entity in world.Entities)
        {
            // Inactive entities are not skipped, so texts on closed panels are fitted too; only
            // the checks on what is drawn ask for an active one.
            if (entity.IsRemoved || entity.GetComponent<Text>() is not { } text || text.Value.Length == 0)
            {
                continue;
            }
            result.Values.Add(text.Value);
            var shown = text.DisplayValue;
            result.Shown.Add(shown);
            Fit(text, where, measure, result);
            if (entity.ActiveInHierarchy && text.SizeGroup is { } group)
            {
                // The first active row of a group sets the size the others are held to, with 0.01
                // allowed for rounding.
                if (groupSizes.TryGetValue(group, out var size) && Math.Abs(size - text.Layout.FontSize) > 0.01f)
                {
                    result.Overflow(where, $"{PathOf(entity)} \"{Quoted(shown)}\" is drawn at {text.Layout.FontSize:0.#}, its rows at {size:0.#}");
                }
                groupSizes.TryAdd(group, text.Layout.FontSize);
            }
            if (entity.ActiveInHierarchy && text.Enabled && text.Color.A > 0f)
            {
                var ink = Ink(text, shown, measure);
                inks.Add((text, ink));
                // The screen is 1280 by 720 with one pixel of tolerance on each side: words that
                // end at x 1280.5 pass, at 1281.5 they are reported.
                if (ink.X < -1f || ink.Y < -1f || ink.Right > 1281f || ink.Bottom > 721f)
                {
                    result.Overflow(where, $"{PathOf(entity)} \"{Quoted(shown)}\" leaves the screen");
                }
            }
        }
        // Words drawn over other words or over an icon beside them read as neither.
        for (var a = 0; a < inks.Count; a++)
        {
            // Starts after a, so each pair is compared once and no text is compared with itself.
            for (var b = a + 1; b < inks.Count; b++)
            {
                // Only texts of the same layer can clash; words on the screen beneath an open
                // full-screen panel are not held against the panel's own.
                if (LayerOf(inks[a].Text.Entity) == LayerOf(inks[b].Text.Entity) && Overlap(inks[a].Ink, inks[b].Ink, 2f))
                {
                    result.Overflow(where, $"{PathOf(inks[a].Text.Entity)} \"{Quoted(inks[a].Text.DisplayValue)}\" runs into {PathOf(inks[b].Text.Entity)} \"{Quoted(inks[b].Text.DisplayValue)}\"");
                }
            }
            foreach (var icon in icons)
            {
                // A text inside the image, as on a button, or an image inside the text's own
                // branch belongs together and is left out. The icon counts with 15% cut from each
                // side, so words may touch its edge.
                if (!SitsOnItsIcon(inks[a].Text, icon) && LayerOf(icon.Entity) == LayerOf(inks[a].Text.Entity) && !IsAncestor(icon.Entity, inks[a].Text.Entity) && !IsAncestor(inks[a].Text.Entity, icon.Entity)
                    && Overlap(inks[a].Ink, Shrunk(icon.RectTransform.Rect, 0.15f), 1f))
                {
                    result.Overflow(where, $"{PathOf(inks[a].Text.Entity)} \"{Quoted(inks[a].Text.DisplayValue)}\" runs into the icon {PathOf(icon.Entity)}");
                }
            }
        }
    }

    private static void Fit(Text text, string where, FontTextMeasure measure, WalkResult result)
    {
        // Fit also stores the layout it found, which Check and Ink read afterwards; a call that
        // only measured would leave them with an old one.
        if (!text.Fit(measure).Fits)
        {
            var rect = text.LayoutRect;
            result.Overflow(where,
                $"{PathOf(text.Entity)} \"{Quoted(text.DisplayValue)}\" in {rect.Width:0}×{rect.Height:0} at {text.ScaledFontSize:0.#}, smallest {text.ScaledMinFontSize:0.#}");
        }
    }

    /// <summary>
    /// Keeps each fault on one line of the failure message.
    /// </summary>
    private static string Quoted(string text) => text.Replace("\n", "\\n", StringComparison.Ordinal);

    /// <summary>Where the laid-out lines are drawn: aligned in the box, the block centred in its height.</summary>
    private static Rect Ink(Text text, string shown, FontTextMeasure measure)
    {
        var layout = text.Layout;
        var box = text.LayoutRect;
        var widest = 0f;
        foreach (var line in layout.Lines)
        {
            // A shortened line is drawn with an ellipsis behind it, so its width is added to that
            // of the characters kept.
            var width = measure.Width(shown.AsSpan(line.Start, line.Length), layout.FontSize, text.Bold)
                + (line.Ellipsis ? measure.Width(TextLayout.ELLIPSIS, layout.FontSize, text.Bold) : 0f);
            widest = Math.Max(widest, width);
        }
        var height = TextLayout.BlockHeight(layout.Lines.Count, layout.FontSize, text.LineSpacing);
        // The widest line decides the left edge. With a box from x 100 to 300 and a widest line of
        // 80, the words start at 100 when left-aligned, 220 when right-aligned and 160 when
        // centred.
        var x = text.Align switch
        {
            TextAlign.Left => box.X,
            TextAlign.Right => box.Right - widest,
            _ => box.X + (box.Width - widest) / 2f,
        };
        return new Rect(x, box.Y + (box.Height - height) / 2f, widest, height);
    }

    /// <summary>
    /// Cuts the part from all four sides: a 40 by 40 icon with 0.15 loses 6 on each and keeps the
    /// middle 28 by 28.
    /// </summary>
    private static Rect Shrunk(Rect rect, float part) =>
        new(rect.X + rect.Width * part, rect.Y + rect.Height * part, rect.Width * (1f - 2f * part), rect.Height * (1f - 2f * part));

    /// <summary>
    /// Edges must cross by more than slack on both axes. With a slack of 2, words ending at x 50
    /// clash with words starting at 47 but not at 48. An area without width, as from a line with
    /// nothing to draw, clashes with nothing.
    /// </summary>
    private static bool Overlap(Rect a, Rect b, float slack) =>
        a.Width > 0f && b.Width > 0f && a.X + slack < b.Right && b.X + slack < a.Right && a.Y + slack < b.Bottom && b.Y + slack < a.Bottom;

    /// <summary>The screen or panel a node is drawn in: its nearest full-screen cover, else its branch of the canvas.</summary>
    private static Entity LayerOf(Entity entity)
    {
        var layer = entity;
        // Stops below the canvas, so if no cover is found the result is the canvas's direct child
        // that holds the entity.
        for (var node = entity; node is not null && node.GetComponent<Canvas>() is null; node = node.Parent)
        {
            layer = node;
            // Needs an image as well as the size, so a full-screen node that merely groups others
            // is not taken for a cover.
            if (node.GetComponent<Image>() is not null && node.GetComponent<RectTransform>() is { } rect && rect.Rect.Width >= 1280f && rect.Rect.Height >= 720f)
            {
                return node;
            }
        }
        return layer;
    }

    /// <summary>A locked talent's level is printed on the lower edge of its icon's frame, as an unlocked one's is.</summary>
    private static bool SitsOnItsIcon(Text text, Image icon) =>
        text.Entity.Name == "txtUnlockLevel" && icon.Entity.Name == "IconFrame" && text.Entity.Parent?.Parent == icon.Entity.Parent;

    private static bool IsAncestor(Entity ancestor, Entity entity)
    {
        // Starts at the parent, so an entity is not its own ancestor.
        for (var parent = entity.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    private static string PathOf(Entity entity)
    {
        var path = new StringBuilder(entity.Name);
        // The canvas and what lies above it are left out, which gives paths such as
        // "WavePlate/txtWave"; the placement tables are written in this form.
        for (var parent = entity.Parent; parent is not null && parent.GetComponent<Canvas>() is null; parent = parent.Parent)
        {
            path.Insert(0, parent.Name + "/");
        }
        return path.ToString();
    }

    /// <summary>
    /// The texts a walk through the screens does not meet on its own (a message, a later page, another
    /// hero's words), each with the label that shows it; "{0}" parts are filled with wide samples.
    /// </summary>
    private static readonly (string Label, string[] Keys)[] HomePlacements =
    [
        ("Alert/Box/Message/txtTip", [
            "你没有水晶.", "经验不足.", "肉块不足.", "金币不足.", "钻石不足.", "请稍后再试.", "解锁成功!", "获得金币 x{0}", "获得钻石 x{0}",
            "进度未能保存，下次保存时重试。", "进度未能保存：存档文件夹无法写入（没有权限或只读）。请让它可写，下次保存时重试。",
            "进度未能保存：磁盘已满。请清理磁盘空间，下次保存时重试。", "检测到加速作弊，游戏将退出。", "检测到数值被篡改，游戏将退出。",
            "检测到计时被篡改，游戏将退出。", GameManager.SAVE_SET_ASIDE_TIP,
            "获得金币 x", "获得经验 x", "获得肉块 x", "获得钻石 x", "获得水晶 x", "没有休息的英雄可以换上.", RoleManager.STONE_THROWER_JOINED_TIP]),
        ("Labels/PlateHomeStatue/Name", ["雕像 · 水晶 x{0}"]),
        ("Labels/PlateMarch/Name", ["出征"]),
        ("Panels/RoleInfo/Box/txtName", ["投石手"]),
        ("Panels/RoleInfo/Box/txtDesc", ["疯狂的女猎人，爆头是她的最爱.", "经验丰富的猎人，擅长训练宠物.", "力大无穷的山民，石头砸穿一排僵尸."]),
        ("Panels/RoleInfo/Box/TalentCell0/txtDesc", [
            "提升一次连射多只箭头的概率", "提升击退效果", "提升召唤猎狗概率", "提升召唤野猪概率", "提升对移动缓慢目标的伤害", "提升放置陷阱概率",
            "提升暴击伤害", "提升眩晕目标的概率", "提升穿透", "降低穿透伤害衰减",
            "提升石头的穿透与伤害", "提升石头减速目标的概率", "提升石头的击退效果", "提升石头碎裂概率", "提升滚石出塔概率"]),
        ("Panels/RoleInfo/Box/SkillCell/txtEffect", ["大招攻速 {0}", "竹桩伤害 {0}", "滚石数量 {0}"]),
        ("Panels/RoleInfo/Box/StatValue2", ["不限", "+{0} 秒"]),
        ("Panels/PetInfo/Box/txtDesc", ["很难驯服的野猪，喜欢横冲直撞。"]),
        ("Panels/StatueInfo/Box/pannelTalent/Talent0/txtDesc", ["所有角色伤害增加 *%", "能量获得增加 *%", "获得经验值增加 *%", "金币掉落概率增加 *%"]),
        ("Panels/StatueInfo/Box/pannelTalent/Talent0/txtNext", ["下一级 {0}%"]),
        ("Panels/AchievementInfo/Box/Achievement0/Texts/txtDesc", [
            "三位英雄全部达到5级", "三位英雄全部达到10级", "三位英雄全部达到20级", "三位英雄全部达到30级", "三位英雄的大招全部升到满级",
            "击败机器人首领", "守住第15天", "完成第一轮30天的守卫", "消灭1000只僵尸", "消灭100只分裂僵尸", "消灭5000只僵尸", "消灭50只铁甲僵尸",
            "猎狗升到10级", "解锁三位英雄的全部天赋", "路障升到5级", "野猪升到10级"]),
        ("Panels/LineUpInfo/Box/SlotButton0/Name", ["投石手"]),
        ("Panels/LineUpInfo/Box/BenchButton/Name", ["投石手"]),
        ("Panels/LineUpInfo/Box/Hint", ["所有英雄都已出阵.", "点一个位置，让休息的英雄换上."]),
        ("Panels/FreeDiamond/Box/txtAdStatus", [RewardedAdStatus.LOADING, RewardedAdStatus.OFFLINE, RewardedAdStatus.UNAVAILABLE]),
        ("Panels/Box/Box/txtAdStatus", [RewardedAdStatus.LOADING, RewardedAdStatus.OFFLINE, RewardedAdStatus.UNAVAILABLE]),
        ("Confirm/Box/txtQuestion", [Box.OPEN_QUESTION, RoleInfo.SKILL_QUESTION, RoleInfo.TALENT_QUESTION]),
        ("Setting/Controls/Box/Message", [
            ControlsPage.WAITING_KEY, ControlsPage.WAITING_PAD, ControlsPage.CONFLICT, ControlsPage.NOT_BINDABLE, ControlsPage.BOUND,
            ControlsPage.RESET_DONE, ControlsPage.GAVE_UP]),
        ("Setting/Controls/Box/PauseKey/Caption", [ControlNames.SPACE]),
        ("Cover/txtHint", ["{0} 秒后可关闭", "可以关闭了", "再看 {0} 秒领取奖励（现在关闭没有奖励）", "奖励已到手，可以关闭了"]),
    ];

    /// <summary>
    /// Placed on the screen of the won battle, because the title and the new-round note belong to
    /// its result panel.
    /// </summary>
    private static readonly (string Label, string[] Keys)[] BattlePlacements =
    [
        ("WavePlate/txtWave", ["波次 {0}/{1}", "最后一波"]),
        ("WavePlate/txtNext", ["下一波 {0}秒"]),
        ("DayPlate/txtRound", ["第{0}周目"]),
        ("GameOver/Box/txtTitle", ["恭喜通关!", "防守失败!"]),
        ("GameOver/Box/panelNewRound/Note", [ShowOnRoundComplete.NOTE]),
        ("Confirm/Box/txtQuestion", ["确定要清除所有存档吗？", "回家将放弃这一天的战利品，确定吗？"]),
        ("Captions/Caption0/Text", [
            "[僵尸撞击路障]", "[大招就绪]", "[巨无霸怒吼]", "[机器人首领扔出僵尸]", "[机器人首领扔出药水]", "[机器人首领爆炸]", "[机器人首领重击路障]",
            "[疯狂博士狂笑]", "[自爆僵尸点燃引线]", "[陷阱夹住僵尸]"]),
    ];

    /// <summary>
    /// Placed after the replay's bar and result have been built, so "GameOver" here means the
    /// replay's result.
    /// </summary>
    private static readonly (string Label, string[] Keys)[] ReplayPlacements =
    [
        ("ReplayBar/txtReplayTitle", [ReplayViewer.TITLE]),
        ("ReplayBar/txtReplayState", [ReplayViewer.PAUSED, ReplayViewer.ENDED, "1× 速度", "2× 速度", "4× 速度"]),
        ("GameOver/Box/txtReplayVerdict", [ReplayViewer.SAME, ReplayViewer.NOT_SAME, ReplayViewer.OTHER_VERSION]),
    ];

    /// <summary>
    /// The hints that name what to press, on panels the walk does not open: each filled, as the game fills it,
    /// with the names its actions are bound to on the keyboard and on the pad.
    /// </summary>
    private static readonly (string Label, string Pattern, string? PadPattern, InputAction[] Actions)[] HomeHints =
    [
        ("Cover/EscHint", "{0} 关闭", null, [InputAction.Back]),
        ("Dialog/Box/Hint", "点击或按 {0} 继续 ▶", "按 {0} 继续 ▶", [InputAction.Confirm]),
    ];

    /// <summary>
    /// The pause hint names two actions that both close the panel, so its filled text holds the
    /// names of both.
    /// </summary>
    private static readonly (string Label, string Pattern, string? PadPattern, InputAction[] Actions)[] BattleHints =
    [
        ("Pause/Box/Hint", "{0} 继续", null, [InputAction.Back, InputAction.Pause]),
        ("Dialog/Box/Hint", "点击或按 {0} 继续 ▶", "按 {0} 继续 ▶", [InputAction.Confirm]),
    ];

    /// <summary>Shows each text in its label, as the game would, and lays it out there.</summary>
    private static void Place(World world, string where, (string Label, string[] Keys)[] placements, FontTextMeasure measure, WalkResult result)
    {
        foreach (var (label, keys) in placements)
        {
            var text = LabelAt(world, where, label);
            var value = text.Value;
            foreach (var key in keys)
            {
                // Up to three placeholders are filled with "88", so "波次 {0}/{1}" is measured as
                // "88/88"; a pattern with a fourth would need another argument. An asterisk stands
                // for a percentage and is measured as 100.
                text.Value = key.Contains('{', StringComparison.Ordinal) ? Texts.Format(key, "88", "88", "88") : key.Replace("*", "100", StringComparison.Ordinal);
                // The key is noted and not the filled text, so Covers finds it without a pattern.
                result.Values.Add(key);
                Fit(text, $"{where} ({label})", measure, result);
            }
            // Put back so that later looks see the label as the game left it.
            text.Value = value;
        }
    }

    private static void PlaceHints(World world, string where, (string Label, string Pattern, string? PadPattern, InputAction[] Actions)[] hints,
        FontTextMeasure measure, WalkResult result)
    {
        foreach (var (label, pattern, padPattern, actions) in hints)
        {
            var text = LabelAt(world, where, label);
            var value = text.Value;
            foreach (var device in new[] { InputDevice.KeyboardMouse, InputDevice.Pad })
            {
                // A pad pattern of null means the same words serve both devices.
                var shown = device == InputDevice.Pad && padPattern is not null ? padPattern : pattern;
                // The names come from the world's current bindings, so the hint is measured with
                // the words a player would see for that device.
                text.Value = Texts.Format(shown, ControlNames.Of(world.Input.Bindings, actions, device));
                result.Values.Add(shown);
                result.Shown.Add(text.DisplayValue);
                Fit(text, $"{where} ({label}, {device})", measure, result);
            }
            text.Value = value;
        }
    }

    private static Text LabelAt(World world, string where, string label)
    {
        // The path must match in full, and labels on inactive panels are found as well. A renamed
        // or moved node fails the assertion below with its label and screen, which is the sign to
        // update the placement.
        var text = world.Entities.FirstOrDefault(e => !e.IsRemoved && e.GetComponent<Text>() is not null && PathOf(e) == label)?.GetComponent<Text>();
        Assert.True(text is not null, $"no label {label} on the {where} screen");
        return text;
    }

    /// <summary>
    /// The argument says which hero or pet the panel shows and is empty for panels that have just
    /// one form.
    /// </summary>
    private static readonly (string Key, string Argument)[] HomePanels =
    [
        (HomeMenu.KEY_ROLE_INFO, "role1"), (HomeMenu.KEY_ROLE_INFO, "role2"), (HomeMenu.KEY_ROLE_INFO, "role3"),
        (HomeMenu.KEY_PET_INFO, "hound"), (HomeMenu.KEY_PET_INFO, "boar"), (HomeMenu.KEY_ROAD_BLOCK, ""),
        (HomeMenu.KEY_STATUE_INFO, ""), (HomeMenu.KEY_BOX, ""), (HomeMenu.KEY_SHOP, ""), (HomeMenu.KEY_ACHIEVEMENT, ""), (HomeMenu.KEY_LINE_UP, ""),
    ];

    private World StartedWorld(GameLanguage language, int percent)
    {
        // Handlers are static, so those of an earlier world would otherwise still answer the
        // events sent to this one.
        EventUtil.Clear();
        // A fixed clock gives the same texts on each run, whatever the day the tests are run on.
        Util.Now = static () => new DateTime(2026, 12, 23, 10, 0, 0);
        var world = new World(1);
        var store = new SaveStore(Path.Combine(_dir, language + "-save"));
        // Far enough on to fill the screens: all three heroes are in the line-up, both pets are
        // owned and one talent has a level. It is saved before GameSetup.Register so that the game
        // starts from it.
        store.Save(GameManager.DATA_ID, new GameData { day = 12, crystal = 2, hound = 1, boar = 1, talent_levels = [1, 0, 0, 0], location_roles = ["role1", "role2", "role3"] });
        world.Services.Register(store);
        world.Services.Register<IAudioDevice>(new RecordingAudioDevice());
        world.Services.Register(_assets);
        var preferences = new MemoryPreferences();
        // Language and text size are written before the setup as well, because Walk expects the
        // game to have started with them.
        LanguagePreference.Write(preferences, language);
        TextSizePreference.Write(preferences, percent);
        world.Services.Register<IPreferences>(preferences);
        GameSetup.Register(world);
        return world;
    }
}
