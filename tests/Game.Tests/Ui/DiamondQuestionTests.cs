/*
 * Checks the question asked before diamonds are spent on a talent, the big skill or a box. Home
 * gives known balances, PressSpend opens the right panel and presses its button, and the test then
 * answers and compares live and saved balances. Other tests cover the question switched off, too
 * few diamonds, and gold and exp spends, which go through without it. An opened box can pay
 * diamonds back, so BoxDiamonds reads its alert to keep the sums right.
 */
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Ui;

namespace Barricade.Game.Tests.Ui;

/// <summary>Every diamond spend asks once before it is made; gold and exp spends never ask.</summary>
public class DiamondQuestionTests
{
    private const ulong DIAMONDS = 500;

    /// <summary>
    /// System.Text.Json skips public fields by default. Without this option the hero's before and
    /// after texts could match although a field had changed.
    /// </summary>
    private static readonly System.Text.Json.JsonSerializerOptions Fields = new() { IncludeFields = true };

    private static HomeFixture Home(bool ask = true)
    {
        var home = new HomeFixture(d =>
        {
            d.diamond = DIAMONDS;
            d.gold = 1000;
            d.exp = 1000;
            // No free box is left, so opening one has to cost diamonds.
            d.free_box = 0;
        });
        // The preference is only written to switch the question off; the other tests rely on it
        // being on by default.
        if (!ask)
        {
            SwitchPreference.AskBeforeDiamonds.Write(SoundPreferences.Of(home.World), false);
        }
        return home;
    }

    /// <summary>Opens the panel of a diamond spend and presses its button; returns the diamonds it costs.</summary>
    private static ulong PressSpend(HomeFixture home, string spend)
    {
        if (spend == "box")
        {
            home.Open("box");
            home.Press(home.Menu.menuBox!.GetComponent<Box>()!.btnUseDiamond!);
            return GameManager.OPEN_BOX_COST_DIAMOND;
        }
        home.Open("role_info", "role3");
        var panel = home.Menu.menuRoleInfo!.GetComponent<RoleInfo>()!;
        if (spend == "skill")
        {
            home.Press(panel.bigSkillCell!.btnUpgrade!);
            // A literal, as is the 45 below: both must agree with the prices in the question texts
            // of Questions.
            return 50;
        }
        home.Press(panel.talentCells[1].GetComponent<TalentCell>()!.btnUnlock!);
        return 45;
    }

    public static TheoryData<string, string> Questions => new()
    {
        { "unlock", "花费 45 钻石，提前解锁这项天赋？\n提升放置陷阱概率" },
        { "skill", "花费 50 钻石，把大招升到 1 级？" },
        { "box", "花费 3 钻石开启宝箱？" },
    };

    [Theory]
    [MemberData(nameof(Questions))]
    public void A_diamond_spend_asks_with_its_price_and_pays_only_on_ok(string spend, string question)
    {
        using var home = Home();
        // A fresh fixture may have no save yet, and null stands for that. Comparing the same
        // expression later also catches a save created while the question is still open.
        var savedBefore = home.Game.Store.Exists("data") ? home.Saved().diamond : (ulong?)null;

        var price = PressSpend(home, spend);

        Assert.True(home.Question.IsOpen);
        Assert.Equal(question, home.Question.txtQuestion!.Value);
        Assert.Equal(DIAMONDS, home.Data.diamond);
        Assert.Equal(savedBefore, home.Game.Store.Exists("data") ? home.Saved().diamond : null);

        home.AnswerQuestion(yes: true);
        Assert.False(home.Question.IsOpen);
        // For the skill this is 500 - 50 + 0 = 450. For the box, BoxDiamonds also confirms the
        // reward alert, so it can be called only once per opening.
        var expected = DIAMONDS - price + BoxDiamonds(home, spend);
        Assert.Equal(expected, home.Data.diamond);
        Assert.Equal(expected, home.Saved().diamond);
    }

    /// <summary>What the opened box paid in diamonds, read from its alert; nothing for the other spends.</summary>
    private static ulong BoxDiamonds(HomeFixture home, string spend)
    {
        if (spend != "box")
        {
            return 0;
        }
        var said = home.ConfirmAlert();
        // The number after the prefix is the amount, so "获得钻石 x20" gives 20; an alert about any
        // other reward gives 0.
        return said.StartsWith("获得钻石 x", StringComparison.Ordinal) ? ulong.Parse(said["获得钻石 x".Length..], System.Globalization.CultureInfo.InvariantCulture) : 0;
    }

    public static TheoryData<string, string> Refusals => new()
    {
        { "unlock", "cancel" }, { "unlock", "esc" },
        { "skill", "cancel" }, { "skill", "esc" },
        { "box", "cancel" }, { "box", "esc" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Cancel_or_Esc_spends_nothing_and_leaves_the_panel_open(string spend, string answer)
    {
        using var home = Home();
        var panel = spend == "box" ? home.Menu.menuBox! : home.Menu.menuRoleInfo!;
        // A snapshot of the whole hero as text, so a change to any serialized field shows up and
        // not only level or talents.
        var hunter = System.Text.Json.JsonSerializer.Serialize(home.Data.roles["role3"], Fields);
        PressSpend(home, spend);
        var saves = 0;
        // Added after the button press, so only saves caused by the answer are counted.
        EventUtil.AddListener(EventTypes.Save, _ => saves++);

        if (answer == "esc")
        {
            home.Input.PressKey(home.World, Keys.Escape);
        }
        else
        {
            home.AnswerQuestion(yes: false);
        }
        // A few extra steps give a delayed payment, alert or closing panel time to show itself
        // before the checks.
        home.World.Step(5);

        Assert.False(home.Question.IsOpen);
        Assert.True(panel.ActiveSelf, "the panel under the question closed with it");
        Assert.Equal(DIAMONDS, home.Data.diamond);
        Assert.Equal(0, home.Data.free_box);
        Assert.Equal(hunter, System.Text.Json.JsonSerializer.Serialize(home.Data.roles["role3"], Fields));
        Assert.Equal(0, saves);
        Assert.False(home.AlertOpen);
    }

    [Theory]
    [InlineData("unlock")]
    [InlineData("skill")]
    [InlineData("box")]
    public void With_the_question_switched_off_a_diamond_spend_is_one_click(string spend)
    {
        using var home = Home(ask: false);
        var price = PressSpend(home, spend);
        Assert.False(home.Question.IsOpen);
        Assert.Equal(DIAMONDS - price + BoxDiamonds(home, spend), home.Data.diamond);
    }

    [Fact]
    public void A_spend_the_diamonds_cannot_cover_is_refused_at_once_without_a_question()
    {
        using var home = Home();
        // One short of the box's price of 3. The refusal must come as an alert, with the balance
        // left at 2.
        home.Data.diamond = 2;
        PressSpend(home, "box");
        Assert.False(home.Question.IsOpen);
        Assert.Equal("钻石不足.", home.ConfirmAlert());
        Assert.Equal(2UL, home.Data.diamond);
    }

    [Fact]
    public void Gold_and_exp_spends_never_ask()
    {
        // The lambda selects the overload at the end of the class. Talent 0 starts at level 0, so
        // one upgrade must give exactly 1.
        using var home = Home(d => d.roles["role3"].talent_levels[0] = 0);
        home.Open("role_info", "role3");
        var panel = home.Menu.menuRoleInfo!.GetComponent<RoleInfo>()!;
        home.Press(panel.btnLevelUp!);
        Assert.False(home.Question.IsOpen);
        Assert.Equal(2, home.Data.roles["role3"].level);
        home.Press(panel.talentCells[0].GetComponent<TalentCell>()!.btnUpgrade!);
        Assert.False(home.Question.IsOpen);
        Assert.Equal(1, home.Data.roles["role3"].talent_levels[0]);
    }

    private static HomeFixture Home(Action<GameData> more)
    {
        var home = new HomeFixture(d =>
        {
            d.diamond = DIAMONDS;
            d.gold = 1000;
            d.exp = 1000;
            // Runs last, so a test can override the balances set above. Unlike the other overload,
            // this one leaves free_box as the fixture has it.
            more(d);
        });
        return home;
    }
}
