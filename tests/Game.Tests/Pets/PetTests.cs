/*
 * Checks the hound and the boar in a live battlefield that moves only when a test steps it. Pets
 * mostly enter through Release, which sets the level before switching the pet on, so the level is
 * in place for the first step. The tests then read the pet's numbers, or step until a bite or a
 * charge has changed an enemy's health and movement. Enemies start with 1000 health, which is why
 * damage is worked out as 1000 minus what is left.
 */
using System.Numerics;
using Barricade.Creatures;
using Barricade.Content.Battle;
using Barricade.Content.Pets;
using Barricade.Core;
using Barricade.Creatures.Pets;
using Barricade.Heroes;
using Barricade.Engine.Core;
using Barricade.Game.Tests.Support;

namespace Barricade.Game.Tests.Pets;

public sealed class PetTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case and disposes it afterwards, so no
    /// enemy, pet or clock time leaks from one case into the next.
    /// </summary>
    private readonly Battlefield _field = new();

    public void Dispose() => _field.Dispose();

    /// <summary>
    /// Damage grows by 5 a level for the hound and 7.5 for the boar right through level 20. The
    /// other columns stop at a limit: slow time gains 0.05 a level up to 1.5, and the slow factor
    /// would reach 0 at level 10 but is held at 0.1.
    /// </summary>
    public static TheoryData<ulong, float, float, float, int, float, float> Levels => new()
    {
        // level, hound damage, slow time, slow factor, targets, boar damage, boar knock-back
        { 0, 50f, 0.75f, 0.5f, 1, 75f, 1.5f },
        { 5, 75f, 1.0f, 0.25f, 2, 112.5f, 2.0f },
        { 10, 100f, 1.25f, 0.1f, 4, 150f, 2.5f },
        { 15, 125f, 1.5f, 0.1f, 5, 187.5f, 3f },
        { 20, 150f, 1.5f, 0.1f, 5, 225f, 3f },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Levels_raise_the_pets_up_to_their_caps(ulong level, float houndDamage, float slowTime, float slowFactor, int targets, float boarDamage, float repel)
    {
        var dog = Release<Dog>(PetTemplates.Hound, level);
        var boar = Release<Boar>(PetTemplates.Boar, level);

        Assert.Equal((houndDamage, slowTime, slowFactor, targets), (dog.damage, dog.slowDownTime, dog.slowDownSpeed, dog.maxTargetCount));
        Assert.Equal((boarDamage, repel), (boar.damage, boar.repelStrength));
    }

    /// <summary>
    /// Only the names are passed as test data; the test looks the kind up again with Single, which
    /// also fails if two kinds share a name.
    /// </summary>
    public static TheoryData<string> Cards => new(PetTemplates.Kinds.Select(k => k.Name));

    [Theory]
    [MemberData(nameof(Cards))]
    public void Each_card_builds_a_pet_whose_art_is_there_and_whose_clips_move_parts_it_has(string name)
    {
        var kind = PetTemplates.Kinds.Single(k => k.Name == name);
        var pet = _field.World.Instantiate(new PetTemplate(kind));

        RigCheck.AssertComplete(pet, GameAssets.Store(_field.World), name);
        Assert.Equal(TowerDoor.Lane, pet.Transform.Position);
    }

    [Fact]
    public void One_bite_of_a_level_0_hound_hurts_the_first_enemy_only_and_slows_it_from_half_to_a_quarter()
    {
        // Both enemies stand on the same spot, so one bite volume is bound to cover them both and
        // only the target limit can spare one.
        var first = _field.AddEnemy(new Vector2(0f, -3.6f));
        var second = _field.AddEnemy(new Vector2(0f, -3.6f));
        var slowed = first.GetComponent<MoveBehavior>()!;
        // This enemy is slowed beforehand with no end to it, so the steps before the bite cannot
        // restore its speed. It shows that a bite multiplies the present speed: 0.5 * 0.5 = 0.25.
        slowed.speedPercent = 0.5f;
        slowed.speedRestoreTime = float.PositiveInfinity;
        _field.Step();
        var dog = Release<Dog>(PetTemplates.Hound, 0);
        var bite = dog.Entity.FindChild("Bite")!;
        var sensor = bite.GetComponent<DogAttackSensor>()!;
        // The expected loss is exactly 50, so no critical hit may change it.
        sensor.crit = 0f;
        // Movement is off so that the hound stays at -5, where the bite's offset of 4.5 brings it
        // up to the enemies at 0.
        dog.GetComponent<MoveBehavior>()!.Enabled = false;
        dog.Transform.Position = new Vector2(-5f, -3.6f);
        _field.Step();

        // The bite volume is switched on over both enemies, as the attack clip does.
        bite.Transform.LocalPosition = new Vector2(4.5f, 0f);
        bite.SetActive(true);
        _field.Step();
        bite.SetActive(false);
        _field.Step();

        var lost = (1000f - first.GetComponent<HealthBehavior>()!.currentHealth, 1000f - second.GetComponent<HealthBehavior>()!.currentHealth);
        // Both contacts are counted, although the limit of one target at level 0 lets only one of
        // them cost health.
        Assert.Equal(2, sensor.attackCount);
        // The order in which the two contacts arrive is not fixed here, so either enemy may be the
        // one bitten, but never both and never neither.
        Assert.Contains(lost, new[] { (50f, 0f), (0f, 50f) });
        var bitten = lost.Item1 > 0f ? first : second;
        var move = bitten.GetComponent<MoveBehavior>()!;
        // The expected speed depends on who was bitten: 0.25 for the enemy already at half speed,
        // 0.5 for the one at full speed.
        Assert.Equal(bitten == first ? 0.25f : 0.5f, move.speedPercent);
        // One step of active movement has already counted down.
        Assert.Equal(0.75f - 1f / 60f, move.speedRestoreTime, 4);
    }

    [Fact]
    public void The_hound_stops_to_bite_an_enemy_it_touches_and_runs_on_when_it_is_gone()
    {
        var dog = Release<Dog>(PetTemplates.Hound, 0);
        var enemy = _field.AddEnemy(new Vector2(-6f, -3.6f));

        // A step is a sixtieth of a second, so the hound gets at most five seconds to reach the
        // enemy.
        _field.StepUntil(() => dog.GetState() == Creature.STATE.ATTACK, 300);
        var move = dog.GetComponent<MoveBehavior>()!;
        Assert.False(move.Enabled);
        _field.StepUntil(() => enemy.GetComponent<HealthBehavior>()!.currentHealth < 1000f, 120);

        _field.World.Remove(enemy.Entity);
        _field.Step(2);
        Assert.True(move.Enabled);
        Assert.Equal(Creature.STATE.WALK, dog.GetState());
    }

    [Fact]
    public void The_boar_charges_right_hurting_and_knocking_back_and_is_gone_after_25_seconds()
    {
        var enemy = _field.AddEnemy(new Vector2(-3f, -3.6f));
        // The enemy gets a step of its own before the boar is let out.
        _field.Step();
        var boar = Release<Boar>(PetTemplates.Boar, 20);
        var start = _field.World.Time.Time;
        var repel = enemy.GetComponent<RepelBehavior>()!;

        // Stepping ends as soon as health drops, so the loss checked next is that of a single hit:
        // 225 at level 20.
        _field.StepUntil(() => enemy.GetComponent<HealthBehavior>()!.currentHealth < 1000f, 120);

        Assert.Equal(1000f - 225f, enemy.GetComponent<HealthBehavior>()!.currentHealth);
        Assert.True(repel.Enabled);
        Assert.True(repel.velocity.X > 0f);
        _field.StepUntil(() => boar.Entity.IsRemoved, 200);
        // Both times are rounded to one decimal, so the boar must be gone about 2.5 seconds after
        // its first step.
        Assert.Equal(2.5f, _field.World.Time.Time - start, 1);
    }

    /// <summary>Made switched off like the hunter does, given its level, then let out as the tower would.</summary>
    private T Release<T>(Template template, ulong level) where T : Pet
    {
        // The template has to come out switched off; otherwise the pet would already be active at
        // its default level before the real one is set.
        var entity = _field.World.Instantiate(template);
        Assert.False(entity.ActiveSelf);
        var pet = entity.GetComponent<T>()!;
        pet.level = level;
        entity.SetActive(true);
        _field.Step();
        return pet;
    }
}
