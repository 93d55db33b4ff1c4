/*
 * Turns an EnemyKind card into a complete enemy entity. Build makes the component and copies the
 * card's values, lets Configure set kind-specific fields, hangs the drawn parts, health bar,
 * attack volume and foot under the root, adds the behaviours, and ends with Fit. The children come
 * before the root's components because some of those take references to them: HealthBehavior needs
 * the bar and the hud point, ZorderBehavior the body's renderer. The enemy object is created early
 * and handed to both sensors before it joins the root.
 */
using System.Numerics;
using Barricade.Creatures;
using Barricade.Engine.Animation;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Engine.Rendering;
using Barricade.Core;

namespace Barricade.Content.Enemies;

/// <summary>
/// Builds one enemy kind from its <see cref="EnemyKind"/> card. Component order is part of the recipe:
/// the enemy comes first so that it is placed before movement, tracking and the knock-back record
/// their starting point; stun, trap hold, heal and growth are carried switched off; knock-back and
/// throw switched on, so they settle before the first push.
/// </summary>
internal sealed class EnemyTemplate : Template
{
    private readonly EnemyKind _kind;
    private readonly AnimatorController _controller;
    private readonly AudioClip[] _sounds;
    private readonly Template _remains;
    private readonly EnemyTemplates.Catalog _catalog;

    public EnemyTemplate(EnemyKind kind, AnimatorController controller, AudioClip[] sounds, Template remains, EnemyTemplates.Catalog catalog)
        : base(kind.TemplateName, pooled: true)
    {
        _kind = kind;
        _controller = controller;
        _sounds = sounds;
        _remains = remains;
        _catalog = catalog;
    }

    protected override void Build(Entity root)
    {
        var kind = _kind;
        root.Tag = EntityTags.ENEMY;
        root.Layer = Layers.Enemy;
        // The scale on the root carries down to its children and volumes, so the offsets below are
        // unscaled: with height 1.75 and scale 1.25 the bar ends up 2.1875 above the feet.
        root.Transform.LocalScale = new Vector2(kind.Look.Scale, kind.Look.Scale);

        var enemy = kind.Create();
        enemy.damage = kind.Damage;
        enemy.exp = kind.Exp;
        enemy.appearPosMin = kind.AppearMin;
        enemy.appearPosMax = kind.AppearMax;
        enemy.achievementDataKeyArray = kind.AchievementKeys;
        enemy.state = kind.State;
        // A kind without its own remains, or whose function returns null, falls back to the shared
        // template passed to the constructor.
        enemy.deathTemplate = kind.Remains?.Invoke(_catalog) ?? _remains;
        // Runs after the common fields, so a kind may override them, and while the enemy is not
        // yet attached to the root.
        kind.Configure?.Invoke(enemy, _catalog);

        var look = kind.Look;
        var body = look.BuildRig(root, look.ArtFolder);
        var hud = root.CreateChild(EnemyRig.HUD);
        hud.Transform.LocalPosition = new Vector2(0f, look.Height + 0.15f);
        var healthBar = BuildHealthBar(root, look.Height);
        BuildAttackVolume(root, enemy, look);
        BuildFoot(root, enemy);

        root.Add(enemy);
        root.Add(new HealthBehavior { maxHealth = kind.Health, currentHealth = kind.Health, healthBar = healthBar, hudPos = hud.Transform });
        root.Add(new Animator { Controller = _controller });
        root.Add(new MoveBehavior { walkSpeed = kind.WalkSpeed });
        root.Add(new TrackBehavior
        {
            layerMask = Layers.EnemyTargetMask,
            reservedTrackObjName = EnemyTemplates.RESERVED_TARGET,
            trackRadius = 1.5f,
            trackDelay = 1f,
        });
        root.Add(new ZorderBehavior { sp = body });
        // Null is tested, not zero: a resist of 0 still adds the component, and only null leaves
        // it out. The juggernaut gets knock-back with 0.8, but neither throw nor trap hold.
        if (kind.RepelResist is { } repelResist)
        {
            root.Add(new RepelBehavior { resist = repelResist });
        }
        if (kind.ThrowResist is { } throwResist)
        {
            root.Add(new ThrowableBehavior { resist = throwResist });
        }
        if (kind.CanBeStunned)
        {
            root.Add(new StunBehavior { Enabled = false });
        }
        if (kind.TrapResist is { } trapResist)
        {
            root.Add(new TrapBehavior { resist = trapResist, Enabled = false });
        }
        if (kind.CanHeal)
        {
            root.Add(new RecoverHPBehavior { Enabled = false });
        }
        if (kind.CanGrow)
        {
            root.Add(new BecomeBigBehavior { Enabled = false });
        }
        if (kind.Piercing is { } piercing)
        {
            root.Add(new Penetrable { hardness = piercing.Hardness, weak = piercing.Weak });
        }
        var drops = kind.Drops;
        root.Add(new DropBehavior
        {
            gailv_gold = drops.GoldChance,
            gold = drops.Gold,
            gailv_meat = drops.MeatChance,
            meat = drops.Meat,
            gailv_diamond = drops.DiamondChance,
            diamond = drops.Diamond,
            gailv_crystal = drops.CrystalChance,
            crystal = drops.Crystal,
        });
        var source = root.Add(new AudioSource());
        root.Add(new SoundBehavior { audioSourceEffect = source, clips = _sounds });
        root.Add(new BoxCollider { IsTrigger = true, Size = look.BodySize, Offset = look.BodyOffset });
        // Goes last because a kind's step may look up what was added above; the doctor's fetches
        // the movement, tracking and box collider to switch them off and would fail on null if run
        // earlier.
        kind.Fit?.Invoke(root, enemy, _catalog);
    }

    private static HealthBar BuildHealthBar(Entity root, float height)
    {
        var holder = root.CreateChild(EnemyRig.HEALTH_BAR);
        // Both sprites are 0.6 wide with their pivot at the left end, so starting at -0.3 centres
        // the bar over the feet, and scaling the fill sideways keeps its left end in place.
        holder.Transform.LocalPosition = new Vector2(-0.3f, height);
        var back = holder.CreateChild("back");
        back.Add(new SpriteRenderer { Sprite = "art/enemies/hp_back.svg", Width = 0.6f, Pivot = new Vector2(0f, 0.5f), SortingOrder = 10 });
        var fill = holder.CreateChild("fill");
        fill.Add(new SpriteRenderer { Sprite = "art/enemies/hp_fill.svg", Width = 0.6f, Pivot = new Vector2(0f, 0.5f), SortingOrder = 11 });
        return holder.Add(new HealthBar { bar = fill.Transform });
    }

    private static void BuildAttackVolume(Entity root, Enemy enemy, EnemyLook look)
    {
        var attack = root.CreateChild(EnemyRig.ATTACK);
        attack.Layer = Layers.EnemyAttack;
        attack.Transform.LocalPosition = look.AttackAt;
        attack.Add(new EnemyAttackSensor { enemy = enemy });
        attack.Add(new BoxCollider { IsTrigger = true, Size = look.AttackSize });
        // The attack clip switches the volume on for the blow.
        attack.SetActive(false);
    }

    private static void BuildFoot(Entity root, Enemy enemy)
    {
        var foot = root.CreateChild(EnemyRig.FOOT);
        foot.Layer = Layers.EnemyFoot;
        // Unscaled, the circle spans from 0.05 below the feet to 0.25 above, on its own layer
        // apart from the body's volume.
        foot.Transform.LocalPosition = new Vector2(0f, 0.1f);
        foot.Add(new EnemyFootSensor { enemy = enemy });
        foot.Add(new CircleCollider { IsTrigger = true, Radius = 0.15f });
    }
}
