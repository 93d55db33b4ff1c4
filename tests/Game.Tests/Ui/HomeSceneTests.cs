/*
 * Runs HomeScene on a minimal tree of bare entities that Build wires by hand. Tests change the
 * GameData record first and then step the world, after which the scene shows or hides heroes and
 * pets accordingly; a later unlock reaches it through the check_pet_unlock event. The last test
 * follows start_game through the fade into the next scene.
 */
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Game.Tests.Support;
using Barricade.Ui;

namespace Barricade.Game.Tests.Ui;

public class HomeSceneTests
{
    /// <summary>
    /// The order of the arrays matters: a hero's index is his slot, and among the pets 0 is the
    /// hound and 1 the boar.
    /// </summary>
    private static (HomeScene Scene, Entity[] Roles, Entity[] Pets) Build(GameWorld game)
    {
        var world = game.World;
        var root = world.CreateEntity("HomeScene");
        var roles = Enumerable.Range(0, 3).Select(i => world.CreateEntity("role" + i, root)).ToArray();
        var pets = new[] { world.CreateEntity("hound", root), world.CreateEntity("boar", root) };
        var fade = world.CreateEntity("fade", root).Add(new Image());
        var scene = root.Add(new HomeScene { roles = roles, pets = pets, fade = fade, menu = root.Add(new Menu()) });
        return (scene, roles, pets);
    }

    [Fact]
    public void Heroes_and_pets_show_as_the_record_holds_them_and_a_talent_unlock_shows_the_boar_at_once()
    {
        using var game = new GameWorld();
        game.Data.day = 4;
        game.Data.roles["role3"].talent_levels[2] = 0;
        var (_, roles, pets) = Build(game);
        game.World.Step();
        Assert.Equal(new[] { false, false, true }, roles.Select(r => r.ActiveSelf));
        Assert.Equal(new[] { true, false }, pets.Select(p => p.ActiveSelf));

        game.Data.roles["role3"].talent_levels[4] = 0;
        // No step runs before the assertion, so the scene must re-read the record while the event
        // is being dispatched.
        EventUtil.DispatchEvent("check_pet_unlock");
        Assert.True(pets[1].ActiveSelf);
    }

    [Fact]
    public void With_slot_two_empty_no_pet_shows()
    {
        using var game = new GameWorld();
        game.Data.location_roles[2] = "";
        var (_, _, pets) = Build(game);
        game.World.Step();
        Assert.All(pets, p => Assert.False(p.ActiveSelf));
    }

    [Fact]
    public void Start_game_fades_out_into_the_battle_and_other_subtypes_are_ignored()
    {
        using var game = new GameWorld();
        // A tiny scene under the battle's name; finding its one entity later proves that the
        // change took place.
        game.World.RegisterScene("GameScene", w => w.CreateEntity("battle-field"));
        var (scene, _, _) = Build(game);
        // Gives the opening fade time to finish before the start is requested.
        game.World.Step(90);
        EventUtil.DispatchEvent("GAME_EVENT", "open_sesame", "");
        Assert.False(scene.flagFadeOut);
        EventUtil.DispatchEvent("GAME_EVENT", "start_game", "");
        Assert.True(scene.flagFadeOut);
        game.World.Step(85);
        Assert.NotNull(game.World.Find("battle-field"));
    }
}
