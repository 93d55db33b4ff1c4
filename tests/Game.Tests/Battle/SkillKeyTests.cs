/*
 * Presses number keys in a staged battle and listens for the big-skill event to learn which hero,
 * if any, was fired. Each test sets a hero's energy by hand, steps the world so that the buttons
 * follow, and then presses a key or looks at the button's glow. The cases cover the order of the
 * keys, the states that block them, and a lost battle.
 */
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Game.Tests.Support;
using Barricade.Heroes;

namespace Barricade.Game.Tests.Battle;

/// <summary>Keys 1, 2 and 3 press the skill buttons from left to right, exactly when a click could.</summary>
public class SkillKeyTests
{
    /// <summary>
    /// Fills only the third slot, so the hunter stands at index 2 and his is the only skill button
    /// in use. The list collects the first argument of each BigSkill event, which is the hero's
    /// entity. The caller must dispose the screen.
    /// </summary>
    private static (BattleScreen Screen, Role Hunter, List<object?> Sent) Battle()
    {
        var screen = new BattleScreen(new GameData { day = 4, round = 1, location_roles = ["", "", "role3"] });
        screen.StartLevel();
        var hunter = screen.Scene.roleArray[2]!.GetComponent<Role>()!;
        var sent = new List<object?>();
        EventUtil.AddListener(EventTypes.BigSkill, e => sent.Add(e.args![0]));
        return (screen, hunter, sent);
    }

    [Theory]
    [InlineData(Keys.One, true)]
    [InlineData(Keys.Two, false)]
    [InlineData(Keys.Three, false)]
    public void A_key_sends_the_big_skill_of_the_hero_whose_button_carries_its_number(int key, bool fires)
    {
        var (screen, hunter, sent) = Battle();
        using var _ = screen;
        hunter.energy = Role.MAX_ENERGY;
        // The button takes up the new energy during a step; without one it would not yet be ready
        // for the key.
        screen.World.Step();
        // The hunter's button is the first from the left and carries the 1.
        Assert.Equal("1", screen.World.Find("SkillBtn2")!.Transform.Children.Select(c => c.Entity).Single(e => e.Name == "Key").Transform.Children[0].Entity.GetComponent<Barricade.Engine.Ui.Text>()!.Value);

        screen.PressKey(key);

        // Keys 2 and 3 have no button here, so they must send nothing and leave the energy alone;
        // a skill that fires uses up all of it.
        Assert.Equal(fires ? new object?[] { hunter.Entity } : [], sent);
        Assert.Equal(fires, hunter.flagSkill);
        if (fires)
        {
            Assert.Equal(0f, hunter.energy);
        }
    }

    /// <summary>
    /// The keys follow the buttons on the screen, not the slots: 1 fires slot 2, 2 fires slot 0 and
    /// 3 fires slot 1.
    /// </summary>
    [Theory]
    [InlineData(Keys.One, 2)]
    [InlineData(Keys.Two, 0)]
    [InlineData(Keys.Three, 1)]
    public void With_three_heroes_the_keys_follow_the_buttons_hunter_cowboy_huntress(int key, int slot)
    {
        using var screen = new BattleScreen(new GameData { day = 7, round = 1, location_roles = ["role1", "role2", "role3"] });
        screen.StartLevel();
        var sent = new List<object?>();
        EventUtil.AddListener(EventTypes.BigSkill, e => sent.Add(e.args![0]));
        // All three are full, so any of them could fire and the result depends on the key alone.
        foreach (var hero in screen.Scene.roleArray)
        {
            hero!.GetComponent<Role>()!.energy = Role.MAX_ENERGY;
        }
        screen.World.Step();

        screen.PressKey(key);

        Assert.Equal(new object?[] { screen.Scene.roleArray[slot] }, sent);
    }

    [Fact]
    public void A_key_does_nothing_below_full_energy_nor_under_the_pause_or_a_panel()
    {
        var (screen, hunter, sent) = Battle();
        using var _ = screen;
        hunter.energy = Role.MAX_ENERGY * 0.99f;
        screen.World.Step();
        screen.PressKey(Keys.One);
        Assert.Empty(sent);

        // Energy is full from here on, so only the pause, and after it the open panel, can hold
        // the key back.
        hunter.energy = Role.MAX_ENERGY;
        screen.PressKey(Keys.P);
        screen.PressKey(Keys.One);
        Assert.Empty(sent);
        screen.PressKey(Keys.P);

        screen.Tap("SettingsButton");
        screen.PressKey(Keys.One);
        Assert.Empty(sent);
        screen.Tap("CloseButton");

        // The same key works once both are closed, which shows that they were what blocked it and
        // that the blocked presses used no energy.
        screen.PressKey(Keys.One);
        Assert.Single(sent);
    }

    [Fact]
    public void A_full_button_glows_and_pulses_and_an_almost_full_one_does_not()
    {
        var (screen, hunter, _) = Battle();
        using var __ = screen;
        var button = screen.Scene.btnArray[2]!;
        hunter.energy = Role.MAX_ENERGY * 0.6f;
        screen.World.Step();
        Assert.False(button.glow!.Entity.ActiveSelf);

        hunter.energy = Role.MAX_ENERGY;
        // The glow's opacity is sampled over 40 steps; a steady glow would give a single value and
        // a spread of 0.
        var alphas = new HashSet<float>();
        for (var i = 0; i < 40; i++)
        {
            screen.World.Step();
            alphas.Add(MathF.Round(button.glow.Color.A, 2));
        }
        Assert.True(button.glow.Entity.ActiveSelf);
        Assert.True(alphas.Max() - alphas.Min() > 0.3f, "the glow breathes");
    }

    [Fact]
    public void A_lost_battle_leaves_no_skill_button_glowing_or_pressable()
    {
        var (screen, hunter, sent) = Battle();
        using var _ = screen;
        hunter.energy = Role.MAX_ENERGY;
        screen.World.Step();
        var button = screen.Scene.btnArray[2]!;
        Assert.True(button.glow!.Entity.ActiveSelf);

        // The defeat is announced directly instead of being played out; two steps later the hero
        // is gone and his full button must have gone dark.
        EventUtil.DispatchEvent(EventTypes.GameEvent, EventTypes.GameOver);
        screen.World.Step(2);

        Assert.True(hunter.Entity.IsRemoved);
        Assert.False(button.glow.Entity.ActiveSelf);
        Assert.False(button.btn!.Interactable);
        screen.PressKey(Keys.One);
        Assert.Empty(sent);
    }
}
