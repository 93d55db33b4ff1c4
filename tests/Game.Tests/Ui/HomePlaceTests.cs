/*
 * Plays the home street with a pointer and checks what its objects send, show and hide. Each test
 * hands HomeFixture a lambda that edits the record before the scene loads, often through Everyone,
 * which fills the street. Where turns an object's tap box into a canvas point and a world point,
 * Tap sends both, and Heard collects what reaches the event bus from the moment it is made. The
 * later tests check the upgrade markers against the record and the way back through the title.
 */
using System.Numerics;
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.Game.Tests.Ui;

public class HomePlaceTests
{
    /// <summary>
    /// Belongs to the tests, not to the scene, so its points match the screen only while the scene
    /// is seen as a new WorldCamera sees it.
    /// </summary>
    private static readonly WorldCamera Camera = new();

    /// <summary>Everything published on the bus under one type, as (key, parameter).</summary>
    private sealed class Heard
    {
        public List<(string? Key, string? Param)> Events { get; } = new();

        /// <summary>
        /// A missing argument is kept as null: an event with one argument gives (key, null), and
        /// one without an argument array gives (null, null).
        /// </summary>
        public Heard(string type) => EventUtil.AddListener(type, e => Events.Add((e.args?[0] as string, e.args is { Length: > 1 } ? e.args[1] as string : null)));
    }

    /// <summary>
    /// Changes the record it is given and returns that same object, so a caller can pass the result
    /// straight on, as the marker test does.
    /// </summary>
    private static GameData Everyone(GameData d)
    {
        d.day = 7;
        d.roles["role1"] = new RoleData(0);
        d.roles["role2"] = new RoleData(1);
        d.location_roles[0] = "role1";
        d.location_roles[1] = "role2";
        // Level 0 is enough to bring a pet out: with entry 2 alone the first pet stands in the
        // street and the second does not.
        d.roles["role3"].talent_levels[2] = 0;
        d.roles["role3"].talent_levels[4] = 0;
        return d;
    }

    private static Entity Object(HomeFixture home, string name) => home.World.Find(name)!;

    /// <summary>The middle of the object's tap box, in world and canvas units.</summary>
    private static (Vector2 Canvas, Vector2 World) Where(Entity entity)
    {
        // The offset is added unscaled, so the point is the exact middle while the object's scale
        // is one.
        var box = entity.GetComponent<BoxCollider>()!;
        var at = entity.Transform.Position + box.Offset;
        return (Camera.WorldToCanvas(at), at);
    }

    /// <summary>
    /// Controls are hit by the canvas point and street objects by the world point, so both must
    /// name the same spot.
    /// </summary>
    private static void Tap(HomeFixture home, Entity entity)
    {
        var (canvas, world) = Where(entity);
        home.Input.Tap(home.World, canvas, world);
    }

    [Theory]
    [InlineData("HomeRole0", "menu", "role_info", "role1")]
    [InlineData("HomeRole1", "menu", "role_info", "role2")]
    [InlineData("HomeRole2", "menu", "role_info", "role3")]
    [InlineData("HomeRoadBlock", "menu", "road_block", "")]
    [InlineData("HomePet_hound", "menu", "pet_info", "hound")]
    [InlineData("HomePet_boar", "menu", "pet_info", "boar")]
    [InlineData("HomeStatue", "menu", "statue_info", "")]
    [InlineData("HomeMarchSign", "GAME_EVENT", "start_game", "")]
    public void Each_object_of_the_street_sends_its_event_when_tapped(string name, string type, string key, string param)
    {
        // A lambda is needed because Everyone returns a value, and such a method cannot be passed
        // directly as an Action.
        using var home = new HomeFixture(d => Everyone(d));
        var heard = new Heard(type);
        Tap(home, Object(home, name));
        // Comparing the whole list also fails if one tap sends its event twice.
        Assert.Equal(new (string?, string?)[] { (key, param) }, heard.Events.ToArray());
    }

    [Fact]
    public void Tapping_a_hero_opens_his_panel_and_the_open_panel_hides_the_street_from_the_pointer()
    {
        using var home = new HomeFixture(d => Everyone(d));
        Tap(home, Object(home, "HomeRole0"));
        var panel = home.Menu.menuRoleInfo!;
        Assert.True(panel.ActiveSelf);
        Assert.Equal("role1", panel.GetComponent<RoleInfo>()!.roleKey);

        // Made after the first tap, so the event that opened the hero's panel is not counted.
        var heard = new Heard("menu");
        Tap(home, Object(home, "HomeStatue"));
        Tap(home, Object(home, "HomeRole2"));
        Assert.Empty(heard.Events);
        home.Input.PressKey(home.World, Keys.Escape);
        Assert.False(panel.ActiveSelf);
        // The same tap that was swallowed before now gets through, which proves the panel stopped
        // it and not a bad aim.
        Tap(home, Object(home, "HomeStatue"));
        Assert.Single(heard.Events);
    }

    [Fact]
    public void Hovering_an_object_grows_it_and_shows_its_plate_and_leaving_puts_it_back()
    {
        using var home = new HomeFixture(d => Everyone(d));
        var hero = Object(home, "HomeRole2");
        var obj = hero.GetComponent<InteractObj>()!;
        var (canvas, world) = Where(hero);
        home.Input.Hover(home.World, canvas, world);
        Assert.True(obj.IsHovered);
        Assert.True(obj.hoverLook!.ActiveSelf);
        Assert.Equal("猎人 Lv.1", obj.hoverLook.GetComponentInChildren<Text>()!.Value);
        Assert.True(hero.Transform.LocalScale.X > 1.01f);

        // Moves the pointer off the hero; the world point is worked out from the canvas point so
        // that the two agree.
        home.Input.Hover(home.World, new Vector2(640f, 200f), Camera.CanvasToWorld(new Vector2(640f, 200f)));
        Assert.False(obj.IsHovered);
        Assert.False(obj.hoverLook.ActiveSelf);
        Assert.Equal(Vector2.One, hero.Transform.LocalScale);
    }

    [Fact]
    public void Only_the_heroes_and_pets_the_record_holds_stand_in_the_street()
    {
        // A fresh record already holds role3, which is why the third hero is the one that stands
        // here.
        using var home = new HomeFixture(d => d.roles["role3"].talent_levels[2] = 0);
        var scene = Object(home, "HomeScene").GetComponent<HomeScene>()!;
        Assert.Equal(new[] { false, false, true, false }, scene.roles.Select(r => r!.ActiveSelf));
        Assert.Equal(new[] { true, false }, scene.pets.Select(p => p!.ActiveSelf));
        var heard = new Heard("menu");
        // The hidden pet still has a position and a tap box, so the tap lands where it would stand
        // and must send nothing.
        Tap(home, scene.pets[1]!);
        Assert.Empty(heard.Events);
    }

    /// <summary>
    /// Pairs of rows sit one unit either side of a price: 9 meat is too little for the hound and 10
    /// is enough, and once hound is 4 the pair is 49 and 50. The row with block at 2 and the one at
    /// level 5 test one side only.
    /// </summary>
    public static TheoryData<string, Action<GameData>, bool> Markers => new()
    {
        { "HomePet_hound", d => d.meat = 9, false },
        { "HomePet_hound", d => d.meat = 10, true },
        { "HomePet_hound", d => (d.hound, d.meat) = (4, 49), false },
        { "HomePet_hound", d => (d.hound, d.meat) = (4, 50), true },
        { "HomePet_boar", d => d.meat = 19, false },
        { "HomePet_boar", d => d.meat = 20, true },
        { "HomeRoadBlock", d => d.gold = 2999, false },
        { "HomeRoadBlock", d => d.gold = 3000, true },
        { "HomeRoadBlock", d => (d.block, d.gold) = (2, 9000), true },
        { "HomeRole2", d => d.exp = 10, false },
        { "HomeRole2", d => d.exp = 11, true },
        { "HomeRole2", d => (d.roles["role3"].level, d.exp) = (5, 124), false },
        { "HomeStatue", d => d.crystal = 0, false },
        { "HomeStatue", d => d.crystal = 1, true },
    };

    [Theory]
    [MemberData(nameof(Markers))]
    public void A_marker_shows_exactly_while_the_next_upgrade_is_affordable(string name, Action<GameData> prepare, bool shown)
    {
        using var home = new HomeFixture(d =>
        {
            (d.gold, d.exp, d.meat, d.diamond) = (0, 0, 0, 0);
            // The row's own edit must run last; zeroing the amounts after it would wipe out the
            // one under test.
            prepare(Everyone(d));
        });
        Assert.Equal(shown, Object(home, name).FindChild("objTip")!.ActiveSelf);
    }

    [Fact]
    public void A_purchase_in_the_panel_takes_the_marker_down_in_the_same_step()
    {
        // 11 experience is just the price of going from level 1 to 2, so after the purchase the
        // next level is out of reach.
        using var home = new HomeFixture(d => d.exp = 11);
        var tip = Object(home, "HomeRole2").FindChild("objTip")!;
        Assert.True(tip.ActiveSelf);
        home.Open("role_info", "role3");
        home.Press(home.Menu.menuRoleInfo!.GetComponent<RoleInfo>()!.btnLevelUp!);
        Assert.Equal(2, home.Data.roles["role3"].level);
        Assert.False(tip.ActiveSelf);
    }

    [Fact]
    public void A_first_session_player_back_at_the_title_starts_at_home_not_in_the_first_battle_again()
    {
        using var home = new HomeFixture();
        // Set by hand so that loading the home scene has something to clear; with the flag still
        // up, start would lead to the battle.
        home.Game.Game.flagNewUser = true;
        home.World.LoadScene(SceneNames.Home);
        home.World.Step(2);
        Assert.False(home.Game.Game.flagNewUser);
        // The fade-in takes touches until it is over.
        home.World.Step(90);

        home.Press(home.World.Find("BackToTitle")!.GetComponent<Button>()!);
        home.World.Step();
        Assert.Equal(SceneNames.Logo, home.World.ActiveScene);
        home.World.Find("LogoScene")!.GetComponent<LogoScene>()!.OnStartClick();
        home.World.Step();
        Assert.Equal(SceneNames.Home, home.World.ActiveScene);
    }
}
