using System.Numerics;
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Engine.Rendering;
using Barricade.Core;

namespace Barricade.Heroes;

/// <summary>
/// A bamboo stake of the hunter's rain. It drops along a slant from <see cref="distance"/> units up
/// and to the left of its landing point, strikes the ground there, and hurts and slows only the
/// enemies whose contact with its box begins in the 0.2 seconds after the impact. It stays as
/// scenery until its delayed-removal component takes it away.
/// </summary>
public sealed class Bamboo : Bullet
{
    /// <summary>From the landing point toward the start: up and to the left, about 31.7° from the vertical.</summary>
    public static readonly Vector2 START_OFFSET = new(-0.52532196f, 0.8509035f);

    public const float HURT_WINDOW = 0.2f;
    public const float SLOW_FACTOR = 0.5f;
    public const float SLOW_TIME = 1f;

    public float speed = 20f;
    public Vector2 dstPos;
    public float distance = 10f;
    public Transform? earthPos;
    public SpriteRenderer? render;
    public string? spBambooHitEarth;
    public bool flagEnd;
    public Template? impactTemplate;

    private BoxCollider? _box;
    private Vector2 _direction;
    private Vector2 _scratch;
    [KeptOnReuse]
    private Action? _disableCollision;

    protected override void OnStart()
    {
        base.OnStart();
        _box = GetComponent<BoxCollider>();
        _direction = -START_OFFSET;
        _scratch = dstPos + distance * START_OFFSET;
        Transform.Position = _scratch;
    }

    protected override void OnUpdate()
    {
        if (Transform.Position.Y <= dstPos.Y)
        {
            EndMove();
            return;
        }
        _scratch = Transform.Position + speed * World.Time.DeltaTime * _direction;
        Transform.Position = _scratch;
    }

    public void EndMove()
    {
        if (flagEnd)
        {
            return;
        }
        flagEnd = true;
        Transform.Position = dstPos;
        if (render is not null && spBambooHitEarth is not null)
        {
            render.Sprite = spBambooHitEarth;
        }
        if (impactTemplate is not null)
        {
            var impact = World.Instantiate(impactTemplate, (earthPos ?? Transform).Entity);
            impact.Transform.SetParent(null, keepWorldPosition: true);
        }
        if (_box is not null)
        {
            _box.Enabled = true;
        }
        Invoke(_disableCollision ??= DisableCollision, HURT_WINDOW);
    }

    public void DisableCollision()
    {
        if (_box is not null)
        {
            _box.Enabled = false;
        }
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (ContactEntities.Tagged(other, EntityTags.ENEMY) is not { } target)
        {
            return;
        }
        CalculateDamage(target);
        target.GetComponent<HealthBehavior>()?.BeenHurt(damageInfo, Entity);
        if (damageInfo.ContainsKey(DamageInfo.DAMAGE) && target.GetComponent<MoveBehavior>() is { } move)
        {
            move.speedRestoreTime = SLOW_TIME;
            move.speedPercent *= SLOW_FACTOR;
        }
    }
}
