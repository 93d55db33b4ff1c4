using System.Numerics;
using Barricade.Content.Enemies;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Heroes;

namespace Barricade.Game.Tests.Support;

/// <summary>
/// A small seeded battlefield: the managers, the game's layers and enemy templates, a fake battle scene,
/// a road block (a solid box with health on the layer enemies attack) at its usual place, and helpers
/// that spawn enemies of a kind, place stationary enemies, heroes and projectiles, and step the world.
/// Disposing ends the world.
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

    /// <summary>An enemy standing still with its feet at <paramref name="feet"/>: body box over the lane line, a foot sensor, a trap hold.</summary>
    public Enemy AddEnemy(Vector2 feet, float health = 1000f, float trapResist = 0f) =>
        AddEnemy<Enemy>(feet, health, trapResist);

    public T AddEnemy<T>(Vector2 feet, float health = 1000f, float trapResist = 0f) where T : Enemy, new()
    {
        var root = World.Instantiate(Template.From("TestEnemy", e =>
        {
            e.Tag = EntityTags.ENEMY;
            e.Layer = Layers.Enemy;
            e.Add(new BoxCollider { Size = new Vector2(0.6f, 1.6f), Offset = new Vector2(0f, 0.8f), IsTrigger = true });
            e.Add(new HealthBehavior { maxHealth = health });
            var enemy = e.Add(new T { appearPos = feet, appearPosMin = feet, appearPosMax = feet });
            e.Add(new MoveBehavior { walkSpeed = 0f, destPosition = feet });
            e.Add(new TrapBehavior { resist = trapResist, Enabled = false });
            e.Add(new RepelBehavior { Enabled = false });
            var foot = e.CreateChild("Foot");
            foot.Layer = Layers.EnemyFoot;
            foot.Add(new BoxCollider { Size = new Vector2(0.5f, 0.2f), IsTrigger = true });
            foot.Add(new EnemyFootSensor { enemy = enemy });
        }), position: feet);
        return root.GetComponent<T>()!;
    }

    /// <summary>A hero with no animator, standing at <paramref name="at"/>, shooting <paramref name="bullet"/>.</summary>
    public T AddHero<T>(Vector2 at, Template? bullet, Action<T>? designer = null) where T : Role, new()
    {
        var root = World.Instantiate(Template.From("TestHero", e =>
        {
            var hero = e.Add(new T { roleKey = "role3", state = Creature.STATE.AIM, bulletTemplate = bullet, damage = 100f });
            designer?.Invoke(hero);
        }), position: at);
        return root.GetComponent<T>()!;
    }

    /// <summary>A thrown projectile with a small hit volume that hurts and is gone.</summary>
    public static Template PlainThrown(bool followTouch = false) => Template.From("Thrown", e =>
    {
        e.Tag = EntityTags.BULLET;
        e.Layer = Layers.HeroProjectile;
        e.Add(new Rigidbody());
        e.Add(new CircleCollider { Radius = 0.1f, IsTrigger = true });
        e.Add(new GravityBullet { followUserTouch = followTouch, layerMask = Layers.EnemyMask });
    });

    public void Step(int frames = 1) => World.Step(frames);

    /// <summary>Steps until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 1200)
    {
        for (var frame = 1; frame <= maxFrames; frame++)
        {
            World.Step();
            if (condition())
            {
                return frame;
            }
        }
        throw new Xunit.Sdk.XunitException($"condition not met within {maxFrames} frames");
    }

    public int Count<T>() where T : class
    {
        var count = 0;
        foreach (var entity in World.Entities)
        {
            if (!entity.IsRemoved && entity.GetComponent<T>() is not null)
            {
                count++;
            }
        }
        return count;
    }

    public List<T> All<T>() where T : class
    {
        var found = new List<T>();
        foreach (var entity in World.Entities)
        {
            if (!entity.IsRemoved && entity.GetComponent<T>() is { } component)
            {
                found.Add(component);
            }
        }
        return found;
    }

    public void Dispose() => Game.Dispose();
}
