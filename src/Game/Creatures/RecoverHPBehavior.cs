using Barricade.Engine.Core;

namespace Barricade.Creatures;

/// <summary>
/// Heal over time from the green potion: half of full health at once, then <see cref="current_percent"/>
/// of full health every <see cref="cd"/> seconds for <see cref="time"/> seconds, the fraction dropping by
/// <see cref="weak_percent"/> after each tick. Templates carry it switched off; it switches itself off.
/// </summary>
public sealed class RecoverHPBehavior : Component
{
    public const float INSTANT_PERCENT = 0.5f;

    public float init_percent = 0.2f;
    public float weak_percent;
    public float time = 5f;
    public float cd = 0.3f;
    public float tick;
    public float duration;
    public float current_percent;
    public HealthBehavior? healthBehavior;

    protected override void OnCreate() => healthBehavior = GetComponent<HealthBehavior>();

    protected override void OnEnable()
    {
        tick = 0f;
        duration = 0f;
        current_percent = init_percent;
        healthBehavior?.RecoverHealth(INSTANT_PERCENT);
    }

    protected override void OnUpdate()
    {
        var deltaTime = World.Time.DeltaTime;
        tick += deltaTime;
        duration += deltaTime;
        if (duration >= time)
        {
            // The last tick of this frame still counts.
            RecoverEnd();
        }
        if (tick >= cd)
        {
            tick -= cd;
            healthBehavior?.RecoverHealth(current_percent);
            current_percent -= weak_percent;
        }
    }

    public void RecoverEnd() => Enabled = false;
}
