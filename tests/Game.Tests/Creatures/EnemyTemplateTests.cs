/*
 * Builds enemies from their templates inside a Battlefield and checks what each spawned entity
 * carries. The theory takes its kinds from Types and compares the sprites, animator states,
 * sensors and spawn band of one enemy at a time, looking each sprite up in an AssetStore as well.
 * The fact then checks the numbering of the template table and which behaviours the tenth kind
 * lacks. Each test disposes its own field, so no enemy carries over.
 */
using System.Numerics;
using Barricade.Core;
using Barricade.Content.Enemies;
using Barricade.Creatures;
using Barricade.Engine.Animation;
using Barricade.Engine.Assets;
using Barricade.Engine.Rendering;
using Barricade.Game.Tests.Support;

namespace Barricade.Game.Tests.Creatures;

public sealed class EnemyTemplateTests
{
    /// <summary>Each kind with the art folder its rig is cut from.</summary>
    public static TheoryData<int, string> Types => new()
    {
        { 1, "walker" }, { 2, "runner" }, { 3, "brute" }, { 4, "helmet" }, { 5, "splitter" },
        { 6, "bomber" }, { 7, "shield" }, { 8, "hardhat" }, { 9, "dodger" }, { 10, "juggernaut" },
    };

    [Theory]
    [MemberData(nameof(Types))]
    public void Every_kind_builds_with_its_art_animation_and_keys(int type, string art)
    {
        using var field = new Battlefield();
        var assets = new AssetStore(AssetsFolder.Locate());
        var enemy = field.Spawn(type);
        var entity = enemy.Entity;

        Assert.Equal($"Enemy{type}", enemy.GetType().Name);
        Assert.Equal(EntityTags.ENEMY, entity.Tag);
        // Sequence equality fixes the order too: the shared key comes first, then the kind's own,
        // such as kill_enemy3 for type 3.
        Assert.Equal(["kill_zombie", $"kill_enemy{type}"], enemy.achievementDataKeyArray);
        var renderers = new List<SpriteRenderer>();
        entity.GetComponentsInChildren(renderers, includeInactive: true);
        // Six cut-out parts of the kind's own art, and the health bar every enemy shares.
        string[] parts = ["arm_back", "arm_front", "body", "head", "leg_back", "leg_front"];
        // For kind 1 the first entry is arm_back=art/enemies/walker/arm_back.svg. Both sides are
        // sorted ordinally, so child order is free, but a missing, extra or repeated renderer
        // fails.
        var expected = parts.Select(p => $"{p}={"art/enemies/" + art + "/" + p + ".svg"}")
            .Append("back=art/enemies/hp_back.svg").Append("fill=art/enemies/hp_fill.svg").Order(StringComparer.Ordinal);
        Assert.Equal(expected, renderers.Select(r => $"{r.Entity.Name}={r.Sprite}").Order(StringComparer.Ordinal));
        Assert.All(renderers, r => Assert.True(assets.Exists(r.Sprite!), $"{r.Sprite} is missing"));
        var controller = entity.GetComponent<Animator>()!.Controller!;
        Assert.NotNull(controller.FindState(AnimationNames.STATE_ATTACK));
        Assert.True(controller.HasInteger(AnimationNames.STATE));
        Assert.NotNull(entity.FindChild("attack")!.GetComponent<EnemyAttackSensor>()!.enemy);
        Assert.NotNull(entity.FindChild("foot")!.GetComponent<EnemyFootSensor>()!.enemy);
        // Beyond the right edge, feet in the lane's band (the robot alone appears elsewhere).
        Assert.Equal((new Vector2(9.5f, -3.9f), new Vector2(10.5f, -3.1f)), (enemy.appearPosMin, enemy.appearPosMax));
    }

    [Fact]
    public void Kinds_are_numbered_in_order_and_differ_in_what_they_can_suffer()
    {
        // Type is the array index plus one, so inserting a kind in the middle of the table breaks
        // this.
        for (var i = 0; i < EnemyTemplates.Kinds.Length; i++)
        {
            Assert.Equal(i + 1, EnemyTemplates.Kinds[i].Type);
        }
        using var field = new Battlefield();
        var juggernaut = field.Spawn(10);
        Assert.Null(juggernaut.GetComponent<TrapBehavior>());
        Assert.Null(juggernaut.GetComponent<ThrowableBehavior>());
        Assert.Null(juggernaut.GetComponent<BecomeBigBehavior>());
        // The first kind does have the growing behaviour, which shows that its absence above
        // belongs to kind 10.
        Assert.NotNull(field.Spawn(1).GetComponent<BecomeBigBehavior>());
    }
}
