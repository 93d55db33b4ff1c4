using System.Numerics;
using Barricade.Content.Enemies;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Game.Tests.Support;
using Barricade.Heroes;

namespace Barricade.Game.Tests.Creatures;

/// <summary>
/// A small battlefield: the managers, the game's layers and enemy templates, a fake battle scene and
/// a road block (a solid box with health on the layer enemies attack) at its usual place.
/// </summary>
public sealed class Battlefield : IDisposable
{
    public const float BlockX = -5.1f;
    public const float BlockHealth = 1000f;

    public Battlefield(int seed = 1, int round = 0)
    {
        Game = new GameWorld(seed);
        Layers.Apply(World.Physics.Layers);
        Catalog = EnemyTemplates.Register(World);
        Game.Data.round = round;
        Game.Game.gameScene = Scene;
        RoadBlock = World.CreateEntity(EnemyTemplates.RESERVED_TARGET);
        RoadBlock.Layer = Layers.EnemyTarget;
        RoadBlock.Transform.Position = new Vector2(BlockX, -3f);
        RoadBlock.Add(new BoxCollider { Size = new Vector2(0.6f, 3f) });
        Block = RoadBlock.Add(new HealthBehavior());
        Block.InitHealth(BlockHealth);
    }

    public GameWorld Game { get; }
    public World World => Game.World;
    public FakeBattleScene Scene { get; } = new();
    public EnemyTemplates.Catalog Catalog { get; }
    public Entity RoadBlock { get; }
    public HealthBehavior Block { get; }

    /// <summary>Creates an enemy of a type; a preset x places it there instead of the appearance area.</summary>
    public Enemy Spawn(int type, float? x = null)
    {
        var entity = World.Instantiate(Catalog.ByType(type));
        var enemy = entity.GetComponent<Enemy>()!;
        if (x is { } at)
        {
            enemy.appearPos = new Vector2(at, 0f);
        }
        return enemy;
    }

    public void StepSeconds(float seconds) => World.Step((int)MathF.Round(seconds / GameTime.FixedStep));

    /// <summary>A hero projectile of the given damage, tagged "Bullet" and started.</summary>
    public Bullet Shot(float damage, float crit = 0f, string tag = EntityTags.BULLET)
    {
        var entity = World.CreateEntity("shot");
        entity.Tag = tag;
        var bullet = entity.Add(new Bullet { damage = damage, crit = crit });
        World.Step();
        return bullet;
    }

    /// <summary>A bare target of one kind: the kind, health and default piercing resistance, started.</summary>
    public T Target<T>(float health = 100f) where T : Enemy, new()
    {
        var entity = World.CreateEntity(typeof(T).Name);
        entity.Tag = EntityTags.ENEMY;
        var enemy = entity.Add(new T { appearPos = new Vector2(0f, 0f) });
        entity.Add(new HealthBehavior { maxHealth = health, hudPos = entity.Transform });
        entity.Add(new Penetrable());
        World.Step();
        return enemy;
    }

    /// <summary>One hit by the protocol: prepare, hurt, and whether "damage" survived (the hit landed).</summary>
    public static bool Hit(Bullet bullet, Enemy target)
    {
        bullet.CalculateDamage(target.Entity);
        target.healthBehavior!.BeenHurt(bullet.damageInfo, bullet.Entity);
        return bullet.damageInfo.ContainsKey(DamageInfo.DAMAGE);
    }

    public void Dispose() => Game.Dispose();
}
