/*
 * Builds a basic bow hero for any role key and slot from the hunter's art, controller, sounds and
 * numbers, tinted by slot. The root gets its layer, animator, range trigger and sounds, then a
 * reduced rig and a muzzle marker, and finally a plain Role that fires the shared arrow.
 */
using System.Numerics;
using Barricade.Creatures;
using Barricade.Engine.Animation;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Heroes;

namespace Barricade.Content;

/// <summary>
/// TEMPORARY: a plain <see cref="Role"/> on the hunter's rig, shooting plain arrows with no talents
/// and no big skill of its own, for the cowboy and the huntress until their own classes exist.
/// Tinted so nobody mistakes it for the finished hero.
/// </summary>
public sealed class StandInHeroTemplate : Template
{
    private readonly string _roleKey;
    private readonly int _slot;
    private readonly HeroProjectiles _projectiles;

    /// <summary>
    /// The role key also serves as the template's name.
    /// </summary>
    public StandInHeroTemplate(string roleKey, int slot, HeroProjectiles projectiles) : base(roleKey)
    {
        _roleKey = roleKey;
        _slot = slot;
        _projectiles = projectiles;
    }

    protected override void Build(Entity root)
    {
        // These steps mirror HeroAssets.AddHeroBase without calling it, so a change to the shared
        // base has to be repeated here.
        root.Layer = Layers.HeroRange;
        root.Add(new Animator { Controller = HeroAssets.Controller(root.World, HunterTemplate.CONTROLLER) });
        root.Add(new CircleCollider { Radius = HunterTemplate.ATTACK_RANGE, IsTrigger = true, Offset = new Vector2(0f, 1f) });
        HeroAssets.AddSounds(root, HunterTemplate.SOUNDS);
        // Slot 0 gets a bluish tint and every other slot a pinkish one; the bow is given none and
        // stays white.
        var tint = _slot == 0 ? new Engine.Rendering.Color(0.8f, 0.85f, 1f) : new Engine.Rendering.Color(1f, 0.82f, 0.9f);
        // Part names and parents match the hunter's rig, whose controller this hero uses. Keep
        // them in step when either changes.
        var body = Rig.Part(root, "Body", "art/heroes/hunter/body.svg", 0.62f, new Vector2(0.5f, 0.06f), new Vector2(0f, 0.64f), HunterTemplate.SORTING_BASE + 3, tint);
        Rig.Part(root, "LegFront", "art/heroes/hunter/leg.svg", 0.22f, new Vector2(0.5f, 0.97f), new Vector2(0.1f, 0.74f), HunterTemplate.SORTING_BASE + 2, tint);
        Rig.Part(body, "Head", "art/heroes/hunter/head.svg", 0.66f, new Vector2(0.45f, 0.12f), new Vector2(0.02f, 0.62f), HunterTemplate.SORTING_BASE + 4, tint);
        var armFront = Rig.Part(body, "ArmFront", "art/heroes/hunter/arm_front.svg", 0.5f, new Vector2(0.08f, 0.5f), new Vector2(0.08f, 0.56f), HunterTemplate.SORTING_BASE + 6, tint);
        Rig.Part(armFront, "Bow", "art/heroes/hunter/bow.svg", 0.26f, new Vector2(0.3f, 0.5f), new Vector2(0.44f, 0f), HunterTemplate.SORTING_BASE + 5);
        var muzzle = root.CreateChild("Muzzle");
        muzzle.Transform.LocalPosition = HunterTemplate.MUZZLE;
        // Magazine size, attack speed and reload speed are not set, so Role's own defaults apply.
        root.Add(new Role
        {
            roleKey = _roleKey,
            location = _slot,
            state = Creature.STATE.AIM,
            bulletInitPos = muzzle.Transform,
            bulletTemplate = _projectiles.Arrow,
            damage = HunterTemplate.DAMAGE,
            skillTime = HunterTemplate.SKILL_TIME,
        });
    }
}
