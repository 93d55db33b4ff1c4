/*
 * Checks the kinds whose death, contact or sound follows rules of its own, using real templates on
 * a Battlefield. The splitter's weighted choice is tested directly with fixed draws, then over
 * many bursts whose children are found by comparing tagged entities before and after. The bomber
 * is followed through both of its endings, against the block and shot on the way. The juggernaut
 * is tested with traps placed under it and with a recording audio device that shows which roars
 * are still playing.
 */
using Barricade.Content.Enemies;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Progression;
using Barricade.Game.Tests.Support;

namespace Barricade.Game.Tests.Creatures;

/// <summary>The kinds with rules beyond a hit: the splitter, the bomber, the juggernaut.</summary>
public sealed class EnemyKindTests
{
    /// <summary>
    /// The running sums of 50 and 50 are 50 and 100. A draw of exactly 50 still belongs to the
    /// first child, and 50.01 goes to the second.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(50f, 0)]
    [InlineData(50.01f, 1)]
    [InlineData(100f, 1)]
    public void The_splitter_picks_the_first_weight_whose_running_sum_reaches_the_draw(float draw, int index)
    {
        var splitter = new Enemy5 { gailv = [50f, 50f] };
        Assert.Equal(index, splitter.PickChild(draw));
        // The weights sum to 50, which a draw of 50.5 exceeds, so no child is picked.
        Assert.Equal(-1, new Enemy5 { gailv = [30f, 20f] }.PickChild(50.5f));
    }

    [Fact]
    public void The_splitter_bursts_into_3_to_6_children_of_either_kind_at_its_place()
    {
        using var field = new Battlefield(seed: 11);
        var counts = new int[3];
        var sizes = new HashSet<int>();
        var total = 0;
        for (var round = 0; round < 40; round++)
        {
            var splitter = (Enemy5)field.Spawn(5, x: 2f);
            // Even weights, whatever the template holds, because the shares checked at the end
            // expect about half of each kind.
            splitter.gailv = [50f, 50f];
            field.World.Step();
            var x = splitter.Transform.Position.X;
            var before = Children(field);
            // The children exist as soon as Dead returns, so they can be listed before the next
            // frame.
            splitter.Dead();
            var children = Children(field).Except(before).ToList();
            Assert.InRange(children.Count, 3, 6);
            sizes.Add(children.Count);
            field.World.Step();
            foreach (var child in children)
            {
                counts[child.GetComponent<Enemy2>() is null ? 1 : 2]++;
                // Placed within 0.15 of it, then one frame of walking.
                Assert.InRange(child.Transform.Position.X, x - 0.15f - 0.02f, x + 0.15f);
                Assert.InRange(child.Transform.Position.Y, -3.9f, -3.1f);
                field.World.Remove(child);
            }
            total += children.Count;
            field.World.Step();
        }
        // Forty bursts give 120 to 240 children, enough for each kind's share to stay near half.
        // The range is loose because the draws are random, though the seed is fixed.
        Assert.InRange(counts[1], total * 0.38, total * 0.62);
        Assert.Equal(new[] { 3, 4, 5, 6 }, sizes.Order());
        Assert.Equal(total, counts[1] + counts[2]);
    }

    [Fact]
    public void The_bomber_blows_up_against_the_block_without_paying_anything()
    {
        using var field = new Battlefield();
        var drops = 0;
        EventUtil.AddListener(EventTypes.DropItem, _ => drops++);
        var bomber = field.Spawn(6, x: -4.4f);
        field.StepSeconds(1.5f);

        // Blowing up is a separate ending from being killed: the entity goes and the block takes
        // the damage, but there is no exp, drop, kill count or remains, only the blast.
        Assert.True(bomber.Entity.IsRemoved);
        Assert.Equal(Battlefield.BlockHealth - Enemy6Kind.Values.Damage, field.Block.currentHealth);
        Assert.Equal(0UL, field.Scene.exp);
        Assert.Equal(0, drops);
        Assert.Equal(0, AchievementManager.Instance!.GetAchievementProgress("kill_enemy6"));
        Assert.NotNull(field.World.Find(EnemyTemplates.BLAST));
        Assert.Null(field.World.Find("enemy6_remains"));
    }

    [Fact]
    public void A_bomber_killed_on_the_way_dies_as_an_enemy()
    {
        using var field = new Battlefield();
        var bomber = field.Spawn(6, x: 3f);
        field.World.Step();
        var shot = field.Shot(1000f);
        Battlefield.Hit(shot, bomber);
        field.StepSeconds(2f);

        Assert.Equal(Enemy6Kind.Values.Exp, field.Scene.exp);
        Assert.Null(field.World.Find(EnemyTemplates.BLAST));
    }

    [Fact]
    public void The_juggernaut_breaks_traps_underfoot_and_a_walker_does_not()
    {
        using var field = new Battlefield();
        var juggernaut = field.Spawn(10, x: 0f);
        var walker = field.Spawn(1, x: 4f);
        field.World.Step();
        // Both stand still so that each stays on the trap placed under it.
        juggernaut.moveBehavior!.Enabled = false;
        walker.moveBehavior!.Enabled = false;
        var underGiant = Trap(field, juggernaut);
        var underWalker = Trap(field, walker);
        field.World.Step();
        field.World.Step();

        Assert.True(underGiant.IsRemoved);
        Assert.False(underWalker.IsRemoved);
    }

    [Fact]
    public void The_juggernaut_roars_once_per_attack_and_is_cut_off_when_it_ends()
    {
        var device = new RecordingAudioDevice();
        using var field = new Battlefield();
        // Registered before the juggernaut is spawned, so that its roars are recorded by this
        // device.
        field.World.Services.Register<IAudioDevice>(device);
        // Its own sound player, as its template built it from the game's presets.
        var juggernaut = field.Spawn(10, x: -4.1f);
        var roar = juggernaut.soundBehavior!.clips[Enemy.CLIP_ATTACK];
        Assert.Equal("juggernaut_roar", roar.Name);

        field.StepSeconds(2.5f);
        Assert.Equal(Creature.STATE.ATTACK, juggernaut.GetState());
        // The roar at the start of the attack state, and clip 0 again on each "attack" frame event.
        var roarsWhileAttacking = device.VoicesOf(roar).Count;
        Assert.InRange(roarsWhileAttacking, 2, 4);
        // A roar must still be playing here, or the later check that all have finished would prove
        // nothing about the stun cutting it off.
        Assert.Contains(device.VoicesOf(roar), v => !v.Finished);

        juggernaut.stunBehavior!.Stun(1f);
        juggernaut.stunBehavior.Enabled = true;
        field.StepSeconds(0.2f);
        Assert.All(device.VoicesOf(roar), v => Assert.True(v.Finished));
        Assert.False(((Enemy10)juggernaut).flagAttack);
    }

    /// <summary>
    /// Returns all entities tagged as enemies, the splitter included, not just its children. The
    /// list is new on each call, so an earlier one stays as a snapshot to subtract.
    /// </summary>
    private static List<Entity> Children(Battlefield field)
    {
        var list = new List<Entity>();
        field.World.FindAllWithTag(EntityTags.ENEMY, list);
        return list;
    }

    /// <summary>
    /// Builds a bare trigger with the trap tag and layer at the enemy's current position. Call it
    /// after the enemy's first frame, when that position has been set.
    /// </summary>
    private static Entity Trap(Battlefield field, Enemy enemy)
    {
        var trap = field.World.CreateEntity("trap");
        trap.Tag = EntityTags.TRAP;
        trap.Layer = Layers.TrapAndPuddle;
        trap.Transform.Position = enemy.Transform.Position;
        trap.Add(new CircleCollider { IsTrigger = true, Radius = 0.3f });
        return trap;
    }
}
