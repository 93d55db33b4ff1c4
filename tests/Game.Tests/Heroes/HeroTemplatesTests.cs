/*
 * Installs the hero templates in the game manager, looks them up by role key and lets the hunter
 * bring down an enemy with no call from the test. The fight runs under a fixed seed, so its length
 * and the energy earned are exact numbers, and a change to the random draws, the timing or the
 * damage can shift them.
 */
using System.Numerics;
using Barricade.Creatures;
using Barricade.Heroes;
using Barricade.Content.Heroes;
using Barricade.Game.Tests.Support;

namespace Barricade.Game.Tests.Heroes;

public sealed class HeroTemplatesTests : IDisposable
{
    private readonly Battlefield _field = new();

    public void Dispose() => _field.Dispose();

    [Fact]
    public void The_game_manager_finds_each_role_key_and_the_hunter_fights_on_his_own()
    {
        var game = _field.Game.Game;
        game.roleTemplates = HeroTemplates.Create();
        var slot = _field.World.CreateEntity("Slot2");
        slot.Transform.Position = new Vector2(-7f, -2.2f);

        // The slot is passed as parent and already has its position, so the hunter stands where
        // the slot does.
        var hunter = _field.World.Instantiate(game.GetRoleTemplate("role3"), slot).GetComponent<Role3>()!;
        Assert.NotNull(_field.World.Instantiate(game.GetRoleTemplate("role1")).GetComponent<Role>()!.bulletTemplate);
        Assert.NotNull(_field.World.Instantiate(game.GetRoleTemplate("role2")).GetComponent<Role>()!.bulletTemplate);

        var enemy = _field.AddEnemy(new Vector2(3f, -3.5f), health: 400f);
        var frames = _field.StepUntil(() => enemy.Entity.IsRemoved, 60 * 20);

        // Under this seed the enemy falls 162 frames in, to three arrows that landed without a
        // critical draw, each worth 15 energy to the hunter.
        Assert.Equal(162, frames);
        Assert.Equal(3 * Arrow.ENERGY_HIT, hunter.energy);
        // One second without an enemy is enough for him to return to aiming.
        _field.Step(60);
        Assert.Equal(Creature.STATE.AIM, hunter.GetState());
    }
}
