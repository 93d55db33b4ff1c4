/*
 * Tests the pet panel in a full home: what it shows for a stored level and an amount of meat, and
 * what its level-up button does to the record. Each test sets the data, opens the panel with a
 * pet_info event that names the pet, and reads the panel's texts or presses its button. A purchase
 * is followed through all its effects: record, save file, sound, alert and the marker in the
 * street.
 */
using Barricade.Content.Panels;
using Barricade.Core;
using Barricade.Engine.Ui;
using Barricade.Game.Tests.Support;
using Barricade.Ui;

namespace Barricade.Game.Tests.Ui;

public class PetInfoTests
{
    private static PetInfo Panel(HomeFixture home) => home.Menu.menuPetInfo!.GetComponent<PetInfo>()!;

    /// <summary>
    /// Stored levels count from 0, the shown ones from 1. The next level costs stored plus one
    /// times 10 meat for the hound and times 20 for the boar, and each stored level is worth 10%
    /// damage. A boar stored at 3 thus shows Lv.4, costs 4 x 20 = 80 and goes from +30% to +40%.
    /// The pairs at 19 and 20, and at 49 and 50, test the edge of the price.
    /// </summary>
    [Theory]
    [InlineData("boar", 0ul, 19ul, "Lv.1", "20", false, "伤害 +0% → +10%")]
    [InlineData("boar", 0ul, 20ul, "Lv.1", "20", true, "伤害 +0% → +10%")]
    [InlineData("boar", 3ul, 80ul, "Lv.4", "80", true, "伤害 +30% → +40%")]
    [InlineData("hound", 4ul, 49ul, "Lv.5", "50", false, "伤害 +40% → +50%")]
    [InlineData("hound", 4ul, 50ul, "Lv.5", "50", true, "伤害 +40% → +50%")]
    public void The_panel_shows_the_level_above_the_stored_one_the_meat_price_and_whether_it_can_be_paid(
        string petKey, ulong stored, ulong meat, string level, string price, bool affordable, string bonus)
    {
        using var home = new HomeFixture();
        // Both pets get the same level, so differences in price, text and picture have to come
        // from the key.
        home.Data.hound = home.Data.boar = stored;
        home.Data.meat = meat;
        home.Open("pet_info", petKey);

        var panel = Panel(home);
        Assert.True(panel.Entity.ActiveSelf);
        Assert.Equal(level, panel.txtLevel!.Value);
        Assert.Equal(price, panel.txtMeat!.Value);
        Assert.Equal(bonus, panel.txtBonus!.Value);
        // Affordability shows in two places, the look of the button and the colour of the price,
        // and they must agree.
        Assert.Equal(!affordable, AffordLook.LooksOff(panel.btnLevelUp!));
        Assert.Equal(affordable ? PanelKit.Bright : PanelKit.Dim, panel.txtMeat.Color);
        Assert.Equal(petKey == "hound" ? PetInfo.HOUND_DESC : PetInfo.BOAR_DESC, panel.txtDesc!.Value);
        Assert.Equal("art/" + petKey + ".svg", panel.img!.Sprite);
    }

    [Fact]
    public void Levelling_the_hound_charges_the_price_shown_saves_and_refreshes_then_greys_out_when_meat_runs_short()
    {
        // The hunter's hound talent is unlocked, so the hound and its marker stand in the street.
        using var home = new HomeFixture(d => d.roles["role3"].talent_levels[2] = 0);
        // Counts from here on, so saves made while the home was being built are left out.
        var saves = new EventCount(EventTypes.Save);
        // Enough for one level only: 25 - 10 leaves 15, and the next one costs 20.
        home.Data.meat = 25;
        // Entities without the component yield null and drop out at the key test. Single also
        // fails if two markers serve the hound.
        var marker = home.World.Entities.Select(e => e.GetComponent<PetTipBehavior>()).Single(t => t?.petKey == "hound")!.objTip!;
        // The meat was written straight into the record, so a step has to run before the marker
        // can reflect it.
        home.World.Step();
        Assert.True(marker.ActiveSelf);
        home.Open("pet_info", "hound");
        var panel = Panel(home);

        home.Press(panel.btnLevelUp!);
        Assert.Equal(1ul, home.Data.hound);
        Assert.Equal(15ul, home.Data.meat);
        // Reads the stored copy, so a purchase kept only in memory would fail here.
        Assert.Equal(1ul, home.Saved().hound);
        Assert.Equal(1, saves.Value);
        Assert.Equal(1, home.SharedClipsPlayed().Count(c => c == SharedClip.HOUND_LEVEL_UP));
        Assert.Equal("Lv.2", panel.txtLevel!.Value);
        Assert.Equal("20", panel.txtMeat!.Value);
        Assert.True(AffordLook.LooksOff(panel.btnLevelUp!));
        Assert.False(marker.ActiveSelf);

        // The greyed button still answers: it says why, and nothing is paid or saved.
        home.Press(panel.btnLevelUp!);
        Assert.Equal("肉块不足.", home.ConfirmAlert());
        Assert.Equal((1ul, 15ul), (home.Data.hound, home.Data.meat));
        Assert.Equal(1, saves.Value);
        Assert.Equal(1, home.SharedClipsPlayed().Count(c => c == SharedClip.HOUND_LEVEL_UP));
    }

    [Fact]
    public void A_refused_level_up_says_meat_is_short_and_leaves_the_record_alone()
    {
        using var home = new HomeFixture();
        var saves = new EventCount(EventTypes.Save);
        // One short of the boar's first price of 20.
        home.Data.meat = 19;
        home.Open("pet_info", "boar");
        home.Press(Panel(home).btnLevelUp!);

        Assert.True(home.AlertOpen);
        Assert.Equal("肉块不足.", home.AlertText.Value);
        Assert.Equal((0ul, 19ul), (home.Data.boar, home.Data.meat));
        Assert.Equal(0, saves.Value);
        Assert.Equal(0, home.SharedClipsPlayed().Count(c => c == SharedClip.BOAR_LEVEL_UP));
    }

    [Fact]
    public void Opening_for_the_boar_after_the_hound_shows_the_boar_and_an_unknown_key_is_the_boar_throughout()
    {
        using var home = new HomeFixture();
        home.Data.meat = 100;
        home.Open("pet_info", "hound");
        var panel = Panel(home);
        // Closes the panel by its own button and reopens the same one, so anything left over from
        // the hound would show up under the next key.
        home.Press(panel.Entity.FindChild("Box/" + PanelFrame.CLOSE_BUTTON)!.GetComponent<Button>()!);
        Assert.False(panel.Entity.ActiveSelf);

        home.Open("pet_info", "cat");
        Assert.Equal("野猪", panel.txtName!.Value);
        Assert.Equal("art/boar.svg", panel.img!.Sprite);
        home.Press(panel.btnLevelUp!);
        // The unknown key also has to pay as the boar: 100 - 20 = 80 meat, with the hound's level
        // untouched.
        Assert.Equal((0ul, 1ul, 80ul), (home.Data.hound, home.Data.boar, home.Data.meat));
        Assert.Equal(1, home.SharedClipsPlayed().Count(c => c == SharedClip.BOAR_LEVEL_UP));
    }
}
