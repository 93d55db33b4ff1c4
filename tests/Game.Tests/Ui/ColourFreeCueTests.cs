/*
 * Checks the signs that back up colour: cracks on the road block's bar, the ring, badge and chime
 * of a ready skill, and the cross on a price out of reach. The bar and skill tests start from
 * Battle, write health or energy straight into the game objects and step the world so that the
 * widgets pick the change up. The price test needs no battle and builds one button on an empty
 * canvas.
 */
using Barricade.Core;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Game.Tests.Support;
using Barricade.Heroes;
using Barricade.Ui;

namespace Barricade.Game.Tests.Ui;

/// <summary>What the battle tells by colour is told by shape or text as well: the road block's cracks, a ready skill's ring and badge, a price out of reach.</summary>
public class ColourFreeCueTests
{
    /// <summary>
    /// Puts the only hero in the third place, which is why the tests use index 2 of both btnArray
    /// and roleArray. The battle has already run 100 steps when it is handed over, and the caller
    /// disposes it.
    /// </summary>
    private static BattleScreen Battle()
    {
        var screen = new BattleScreen(new GameData { day = 4, round = 1, location_roles = ["", "", "role3"] });
        screen.World.Step(100);
        return screen;
    }

    /// <summary>
    /// The limits belong to the healthier band: 0.7 shows no crack and 0.69 does, 0.4 is only
    /// cracked and 0.39 is broken too. The broken image joins the cracked one and does not replace
    /// it.
    /// </summary>
    [Theory]
    [InlineData(1f, false, false)]
    [InlineData(0.7f, false, false)]
    [InlineData(0.69f, true, false)]
    [InlineData(0.4f, true, false)]
    [InlineData(0.39f, true, true)]
    [InlineData(0f, true, true)]
    public void The_road_blocks_bar_cracks_in_the_same_bands_its_colour_changes(float share, bool cracked, bool broken)
    {
        using var screen = Battle();
        var bar = screen.World.Find("RoadBlockHP")!.GetComponent<RoadBlockHP>()!;
        var health = bar.roadBlockHealthBehavior!;
        // Written directly without any damage call, so the bar has to read the current values on
        // each step.
        health.currentHealth = health.maxHealth * share;
        screen.World.Step();
        Assert.Equal(cracked, bar.crackedImg!.ActiveSelf);
        Assert.Equal(broken, bar.brokenImg!.ActiveSelf);
        Assert.Equal(RoadBlockHP.Whole(health.currentHealth) + "/" + RoadBlockHP.Whole(health.maxHealth), bar.txtHP!.Value);

        // Mended, the cracks go again.
        health.currentHealth = health.maxHealth;
        screen.World.Step();
        Assert.False(bar.crackedImg.ActiveSelf || bar.brokenImg.ActiveSelf);
    }

    [Fact]
    public void A_full_skill_closes_its_ring_grows_its_badge_and_chimes_once()
    {
        using var screen = Battle();
        var button = screen.Scene.btnArray[2]!;
        var hero = screen.Scene.roleArray[2]!.GetComponent<Role>()!;
        var badge = button.keyBadge!;
        // Measured while still charging, as the base for the growth check and for the return to
        // normal size.
        var chargingBadge = badge.Size;
        Assert.Equal(SkillBtn.CHARGING_RING, button.ring!.Sprite);

        hero.energy = Role.MAX_ENERGY;
        screen.World.Step(3);
        Assert.Equal(SkillBtn.READY_RING, button.ring.Sprite);
        // A lower bound with 0.1 of slack on the scale, because the ready badge changes size as it
        // breathes and an exact value would depend on the frame.
        Assert.True(badge.Size.X >= chargingBadge.X * (SkillBtn.READY_BADGE_SCALE - 0.1f) - 0.01f, $"{badge.Size} against {chargingBadge}");
        Assert.Equal(1, Chimes(screen));

        // The skill stays full for 30 more steps without a second chime: the sound belongs to the
        // change to full, not to being full.
        screen.World.Step(30);
        Assert.Equal(1, Chimes(screen));
        hero.energy = 0f;
        screen.World.Step();
        Assert.Equal(SkillBtn.CHARGING_RING, button.ring.Sprite);
        Assert.Equal(chargingBadge, badge.Size);
        // Draining the energy has armed the chime again. The count is a running total, so the
        // second filling makes it 2.
        hero.energy = Role.MAX_ENERGY;
        screen.World.Step();
        Assert.Equal(2, Chimes(screen));
    }

    /// <summary>
    /// Counts the recorded voices that use the first skill sound. Without a recording device it
    /// gives -1, so the assertions fail and do not mistake it for silence.
    /// </summary>
    private static int Chimes(BattleScreen screen) =>
        screen.World.Services.Get<IAudioDevice>() is RecordingAudioDevice device ? device.Voices.Count(v => v.Clip.Name == SkillBtn.SOUNDS[0]) : -1;

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_ready_skill_breathes_unless_motion_is_reduced_and_keeps_its_shape_either_way(bool reduced, bool breathes)
    {
        using var screen = Battle();
        SwitchPreference.ReduceMotion.Write(SoundPreferences.Of(screen.World), reduced);
        var button = screen.Scene.btnArray[2]!;
        screen.Scene.roleArray[2]!.GetComponent<Role>()!.energy = Role.MAX_ENERGY;
        // Collects the distinct values over 40 frames: more than one means movement, exactly one
        // means the look held still.
        var alphas = new HashSet<float>();
        var sizes = new HashSet<float>();
        for (var i = 0; i < 40; i++)
        {
            screen.World.Step();
            alphas.Add(button.glow!.Color.A);
            sizes.Add(button.keyBadge!.Size.X);
        }
        Assert.Equal(breathes, alphas.Count > 1);
        Assert.Equal(breathes, sizes.Count > 1);
        Assert.Equal(SkillBtn.READY_RING, button.ring!.Sprite);
        Assert.True(button.glow!.Entity.ActiveSelf);
    }

    [Fact]
    public void A_price_out_of_reach_carries_one_cross_badge_besides_its_grey_face()
    {
        using var world = new World();
        var canvas = world.CreateEntity("Canvas");
        canvas.AddComponent<Canvas>();
        var node = world.CreateEntity("Price", canvas);
        node.Add(new RectTransform { Size = new System.Numerics.Vector2(150f, 54f) });
        node.Add(new Image { Sprite = "art/ui/button_green.svg" });
        var button = node.Add(new Button());
        world.Step();

        // Applied twice on purpose, since a screen may refresh its prices repeatedly; the
        // Assert.Single below proves that the second call adds no further cross.
        AffordLook.Apply(button, affordable: false);
        AffordLook.Apply(button, affordable: false);
        world.Step();
        Assert.True(AffordLook.LooksOff(button));
        Assert.True(AffordLook.IsMarked(button));
        Assert.Single(node.Transform.Children, c => c.Entity.Name == AffordLook.MARK);
        var mark = node.Transform.Find(AffordLook.MARK)!.Entity.GetComponent<Image>()!;
        Assert.Equal(AffordLook.MARK_SPRITE, mark.Sprite);
        // The cross lies on the button, so it must not catch the pointer in the button's place.
        Assert.False(mark.RaycastTarget);

        AffordLook.Apply(button, affordable: true);
        world.Step();
        Assert.False(AffordLook.LooksOff(button));
        Assert.False(AffordLook.IsMarked(button));
        Assert.True(button.Interactable);
    }
}
