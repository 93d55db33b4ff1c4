/*
 * Checks how the home scene's line-up panel trades a slot's hero with the one at rest. FourHeroes
 * gives the record one hero more than there are slots, and HomeFixture builds the scene from it.
 * Each swap is then followed through the names in the panel, the live record, the saved record and
 * the places where the heroes stand.
 */
using Barricade.Content.Battle;
using Barricade.Content.Home;
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.Game.Tests.Ui;

/// <summary>The line-up panel at home, driven with the mouse and the keyboard as a player would.</summary>
public class LineUpPanelTests
{
    /// <summary>
    /// Role3 comes with the fresh record, and role4 is owned but named in no slot, so he is the one
    /// who rests.
    /// </summary>
    private static void FourHeroes(GameData d)
    {
        d.round = 1;
        d.day = 4;
        d.roles["role1"] = new RoleData(0) { level = 12 };
        d.roles["role2"] = new RoleData(1) { level = 11 };
        d.roles["role4"] = new RoleData(3);
        d.location_roles = ["role1", "role2", "role3"];
    }

    private static HomeScene Scene(HomeFixture home) => home.World.Find(SceneNames.Home)!.GetComponent<HomeScene>()!;

    private static Button LineUpButton(HomeFixture home) => Scene(home).lineUpButton!.GetComponent<Button>()!;

    /// <summary>
    /// The index is the hero's, not the slot's: role4 is index 3 wherever he stands.
    /// </summary>
    private static System.Numerics.Vector2 Standing(HomeFixture home, int roleIndex) => Scene(home).roles[roleIndex]!.Transform.Position;

    [Fact]
    public void With_three_heroes_there_is_nothing_to_choose_and_no_way_to_the_panel()
    {
        using var home = new HomeFixture(d =>
        {
            // With role3 from the fresh record this makes three heroes for three slots, so nobody
            // is left over.
            d.roles["role1"] = new RoleData(0);
            d.roles["role2"] = new RoleData(1);
            d.location_roles = ["role1", "role2", "role3"];
        });
        Assert.False(LineUpButton(home).Entity.ActiveInHierarchy);
        Assert.False(Scene(home).roles[3]!.ActiveSelf);
    }

    [Fact]
    public void A_click_on_a_slot_sends_the_resting_hero_in_keys_choose_and_confirm_and_the_street_follows()
    {
        using var home = new HomeFixture(FourHeroes);
        var panel = home.Menu.menuLineUp!.GetComponent<LineUpInfo>()!;
        // The stone thrower rests in the street until the line-up gives him a slot.
        Assert.Equal(HomePlace.BenchAt, Standing(home, 3));
        Assert.Equal(BattleField.SlotPositions[0], Standing(home, 0));

        home.Press(LineUpButton(home));
        Assert.True(panel.Entity.ActiveSelf);
        Assert.Equal(["牛仔", "女猎手", "猎人"], panel.slotNames.Select(t => t.Value));
        Assert.Equal("投石手", panel.benchName!.Value);

        home.Press(panel.slotButtons[0]);
        Assert.Equal(["role4", "role2", "role3"], home.Data.location_roles);
        // Nothing here asks for a save, so the click itself must have written the swap.
        Assert.Equal(["role4", "role2", "role3"], home.Saved().location_roles);
        Assert.Equal(BattleField.SlotPositions[0], Standing(home, 3));
        Assert.Equal(HomePlace.BenchAt, Standing(home, 0));
        Assert.Equal("牛仔", panel.benchName.Value);

        // The key only moves the focus, to index 2; the swap waits for Enter, which sends role1 in
        // and role3 to rest.
        home.Input.PressKey(home.World, Keys.Three);
        Assert.Equal(2, panel.focus);
        home.Input.PressKey(home.World, Keys.Enter);
        Assert.Equal(["role4", "role2", "role1"], home.Saved().location_roles);
        Assert.Equal(BattleField.SlotPositions[2], Standing(home, 0));
        Assert.Equal(HomePlace.BenchAt, Standing(home, 2));
        Assert.Equal("猎人", panel.benchName.Value);
        // The hunter rests, yet his pets still live at home.
        Assert.False(home.AlertOpen);

        home.Input.PressKey(home.World, Keys.Escape);
        // An empty slot or a hero named twice would each bring this count below three.
        Assert.False(panel.Entity.ActiveSelf);
        // Every slot stayed filled and nobody stands twice.
        Assert.Equal(3, home.Data.location_roles.Distinct().Count(k => k.Length > 0));
    }
}
