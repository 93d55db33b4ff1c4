using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Progression;

namespace Barricade.Heroes;

/// <summary>
/// Base of the hero classes. A hero stands in its slot and fights through its animator: while an
/// enemy stays inside its attack range it is in ATTACK, and every "attack" frame event fires one
/// projectile, which finds its own target. Around that cycle it keeps a magazine with reloads, scales
/// its damage once by level and statue talent, gathers energy from landed hits and runs the big skill
/// for <see cref="skillTime"/> seconds once the player fires it.
/// </summary>
public class Role : Creature
{
    /// <summary>A magazine size meaning "no magazine": unlimited shots, no reloads.</summary>
    public const int NO_MAGAZINE = -99;
    public const float MAX_ENERGY = 1000f;

    /// <summary>Damage gained per hero level above 1, as a share of the template's damage.</summary>
    public const float DAMAGE_PER_LEVEL = 0.05f;

    public const int CLIP_SHOT = 0;
    public const int CLIP_RELOAD = 1;

    public string roleKey = "";
    public int location;
    public Transform? bulletInitPos;
    public Transform? dankeInitPos;
    public Template? dankeTemplate;
    public Template? bulletTemplate;
    public int MaxBulletCount = NO_MAGAZINE;
    public int bulletCount;
    public float attackSpeed = 1f;
    public float reloadSpeed = 1f;
    public float damage;
    public float energy;
    public RoleData? roleData;
    public float skillTime = 10f;
    public float skillTick;

    /// <summary>The big skill is running: set by <see cref="StartBigSkill"/>, cleared when <see cref="skillTime"/> has run out.</summary>
    public bool flagSkill;

    private CircleCollider? _attackRange;
    private Action? _shootBulletDefault;
    private ITowerDoor? _towerDoor;

    public CircleCollider? AttackRange => _attackRange;

    /// <summary>The same delegate every time, for timed extra shots that must not allocate.</summary>
    protected Action ShootBulletDefaultAction => _shootBulletDefault ??= ShootBulletDefault;

    protected override void OnCreate()
    {
        base.OnCreate();
        _attackRange = GetComponent<CircleCollider>();
        bulletCount = MaxBulletCount;
    }

    protected override void OnStart()
    {
        base.OnStart();
        roleData = GameManager.Instance?.GetRoleData(roleKey) ?? new RoleData();
        InitProps();
    }

    /// <summary>5 % more damage per hero level above 1, then the statue's damage bonus on top.</summary>
    public virtual void InitProps()
    {
        damage = ScaledDamage(damage, roleData?.level ?? 1, StatueBonus(StatueTalentManager.DAMAGE));
    }

    /// <summary>A template's damage at a hero level with the statue's damage bonus (a share, 0.1 for 10 %).</summary>
    public static float ScaledDamage(float templateDamage, int level, float statueBonus)
    {
        var damage = templateDamage + templateDamage * (level - 1) * DAMAGE_PER_LEVEL;
        return damage + statueBonus * damage;
    }

    /// <summary>Read every frame by the skill button; the skill is ready at 1.</summary>
    public float GetEnergyPercent() => energy / MAX_ENERGY;

    /// <summary>Credits energy for a landed hit or a called pet; nothing is gathered while the big skill runs.</summary>
    public void AddEnergy(float gained)
    {
        if (flagSkill)
        {
            return;
        }
        energy = MathF.Min(energy + gained + StatueBonus(StatueTalentManager.ENERGY_GAIN) * gained, MAX_ENERGY);
    }

    protected override void OnFrameEvent(string type)
    {
        switch (type)
        {
            case AnimationNames.EVENT_ATTACK:
                Attack();
                break;
            case AnimationNames.EVENT_DANKE:
                DropDanke();
                break;
            case AnimationNames.EVENT_ATTACK_END:
                AttackEnd();
                break;
            case AnimationNames.EVENT_RELOAD_FINISH:
                ReloadFinish();
                break;
        }
    }

    public virtual void InitBulletProp(Bullet bullet)
    {
        bullet.role = this;
        bullet.damage = damage;
    }

    /// <summary>Fires one projectile from the muzzle marker and counts it; the shot that empties the magazine reloads.</summary>
    public void ShootBullet(Template template)
    {
        var muzzle = bulletInitPos ?? Transform;
        var shot = World.Instantiate(template, muzzle.Entity);
        // Born at the marker's place and turn, then free of the hero.
        shot.Transform.SetParent(null, keepWorldPosition: true);
        if (shot.GetComponent<Bullet>() is { } bullet)
        {
            InitBulletProp(bullet);
        }
        if (MaxBulletCount == NO_MAGAZINE)
        {
            return;
        }
        bulletCount -= 1;
        if (bulletCount <= 0)
        {
            Reload();
        }
    }

    public void ShootBulletDefault()
    {
        if (bulletTemplate is null)
        {
            return;
        }
        PlaySound(CLIP_SHOT);
        ShootBullet(bulletTemplate);
    }

    public virtual void Attack()
    {
        if (bulletTemplate is not null)
        {
            ShootBulletDefault();
        }
    }

    /// <summary>The magazine is full again at once; the animation catches up with the reload pose.</summary>
    public virtual void Reload()
    {
        Action(AnimationNames.TRIGGER_RELOAD);
        bulletCount = MaxBulletCount;
        SwitchState(STATE.AIM);
        PlaySound(CLIP_RELOAD);
    }

    public void RecoverBullet(int count) => bulletCount = Math.Min(bulletCount + count, MaxBulletCount);

    public virtual void ReloadFinish()
    {
    }

    public virtual void AttackEnd()
    {
    }

    public void StartBigSkill()
    {
        skillTick = 0f;
        OnBigSkillStart();
        flagSkill = true;
    }

    public void StopBigSkill()
    {
        flagSkill = false;
        OnBigSkillEnd();
    }

    public virtual void OnBigSkillStart() => SwitchState(STATE.SKILL);

    public virtual void OnBigSkillEnd() => SwitchState(STATE.AIM);

    public void DropDanke()
    {
        if (dankeTemplate is not null)
        {
            World.Instantiate(dankeTemplate, (dankeInitPos ?? Transform).Entity);
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (ContactEntities.Tagged(other, EntityTags.ENEMY) is not null)
        {
            SwitchState(STATE.ATTACK);
        }
    }

    protected override void OnTriggerEnd(Collider other)
    {
        if (ContactEntities.Tagged(other, EntityTags.ENEMY) is not null)
        {
            SwitchState(STATE.AIM);
        }
    }

    protected override void OnUpdate()
    {
        if (animator is not null)
        {
            var current = animator.CurrentStateName;
            animator.Speed = current == AnimationNames.STATE_ATTACK ? attackSpeed
                : current == AnimationNames.STATE_RELOAD ? reloadSpeed
                : 1f;
        }
        if (flagSkill)
        {
            skillTick += World.Time.DeltaTime;
            if (skillTick >= skillTime)
            {
                flagSkill = false;
                OnBigSkillEnd();
            }
        }
    }

    /// <summary>Plays a clip of the hero's sound list; a hero without sounds, or without that clip, stays silent.</summary>
    protected void PlaySound(int clipIndex) => soundBehavior?.TryPlaySound(clipIndex);

    /// <summary>The level of one of this hero's talent slots, or null while the slot is locked (level -1) or absent.</summary>
    protected int? TalentLevel(int slot)
    {
        var talents = roleData?.talent_levels;
        return talents is not null && slot < talents.Length && talents[slot] >= 0 ? talents[slot] : null;
    }

    /// <summary>
    /// Sends <paramref name="entity"/> out of the tower: switched off and queued until the door opens.
    /// Without a tower on the field it comes out at its template's place at once.
    /// </summary>
    protected void SendOutOfTower(Entity entity)
    {
        entity.SetActive(false);
        if (_towerDoor is not { IsAlive: true })
        {
            _towerDoor = ITowerDoor.FindIn(World);
        }
        if (_towerDoor is { } door)
        {
            door.OutObject(entity);
        }
        else
        {
            entity.SetActive(true);
        }
    }

    /// <summary>Applies the hero's talent table in its order: each row whose slot is unlocked sets its value.</summary>
    protected void ApplyTalents<TRole>(HeroTalent<TRole>[] table) where TRole : Role
    {
        var hero = (TRole)this;
        for (var i = 0; i < table.Length; i++)
        {
            if (TalentLevel(table[i].Slot) is { } level)
            {
                table[i].Apply(hero, level);
            }
        }
    }

    /// <summary>A talent's chance in percent against the battle's draw; see <see cref="Chance"/>.</summary>
    protected bool Draw(float chance) => Chance.Draw(World.Random, chance);

    private static float StatueBonus(int talent) => StatueTalentManager.Instance?.GetTalentValue(talent) ?? 0f;
}
