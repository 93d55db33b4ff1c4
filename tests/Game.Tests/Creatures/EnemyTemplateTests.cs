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
    public static TheoryData<int> Types => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    [Theory]
    [MemberData(nameof(Types))]
    public void Every_kind_builds_with_its_art_animation_and_keys(int type)
    {
        using var field = new Battlefield();
        var assets = new AssetStore(AssetsFolder.Locate());
        var enemy = field.Spawn(type);
        var entity = enemy.Entity;

        Assert.Equal($"Enemy{type}", enemy.GetType().Name);
        Assert.Equal(EntityTags.ENEMY, entity.Tag);
        Assert.Equal(["kill_zombie", $"kill_enemy{type}"], enemy.achievementDataKeyArray);
        var renderers = new List<SpriteRenderer>();
        entity.GetComponentsInChildren(renderers, includeInactive: true);
        Assert.True(renderers.Count >= 8);
        Assert.All(renderers, r => Assert.True(assets.Exists(r.Sprite!), $"{r.Sprite} is missing"));
        var controller = entity.GetComponent<Animator>()!.Controller!;
        Assert.NotNull(controller.FindState(AnimationNames.STATE_ATTACK));
        Assert.True(controller.HasInteger(AnimationNames.STATE));
        Assert.NotNull(entity.FindChild("attack")!.GetComponent<EnemyAttackSensor>()!.enemy);
        Assert.NotNull(entity.FindChild("foot")!.GetComponent<EnemyFootSensor>()!.enemy);
        Assert.Equal(enemy.appearPosMin, EnemyTemplates.Kinds[type - 1].AppearMin);
    }

    [Fact]
    public void Kinds_are_numbered_in_order_and_differ_in_what_they_can_suffer()
    {
        for (var i = 0; i < EnemyTemplates.Kinds.Length; i++)
        {
            Assert.Equal(i + 1, EnemyTemplates.Kinds[i].Type);
        }
        using var field = new Battlefield();
        var juggernaut = field.Spawn(10);
        Assert.Null(juggernaut.GetComponent<TrapBehavior>());
        Assert.Null(juggernaut.GetComponent<ThrowableBehavior>());
        Assert.Null(juggernaut.GetComponent<BecomeBigBehavior>());
        Assert.NotNull(field.Spawn(1).GetComponent<BecomeBigBehavior>());
    }
}
