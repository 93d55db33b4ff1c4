using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>
/// The boss's own health bar, under the road block's: shown while the robot lives and, on the story day,
/// while the doctor fights (not while he only talks). It names the boss and shows the health left in
/// percent, so the player sees how far the fight has gone whatever the round or difficulty made of it.
/// </summary>
public sealed class BossHealthBar : Component
{
    public const string ROBOT_NAME = "机器人首领";
    public const string DOCTOR_NAME = "疯狂博士";

    /// <summary>How often, in steps, the field is searched for a boss while none is shown.</summary>
    public const int LOOK_EVERY_STEPS = 15;

    public Entity? panel;
    public Image? fill;
    public Text? txtName;
    public Text? txtPercent;

    // "0%" to "100%", made once, so a hit rebuilds no text.
    private static readonly string[] Percents = MakePercents();

    private readonly List<Entity> _enemies = new(64);
    private HealthBehavior? _boss;
    private int _shownPercent = -1;
    private int _stepsSinceLook = LOOK_EVERY_STEPS;

    /// <summary>The health shown, or null while no boss is in the fight.</summary>
    public HealthBehavior? Boss => _boss;

    protected override void OnEnable() => panel?.SetActive(false);

    protected override void OnUpdate()
    {
        if (_boss is not null && !IsFighting(_boss))
        {
            _boss = null;
            panel?.SetActive(false);
        }
        if (_boss is null && ++_stepsSinceLook >= LOOK_EVERY_STEPS)
        {
            _stepsSinceLook = 0;
            Look();
        }
        if (_boss is not null)
        {
            Show(_boss.GetHealthPercent());
        }
    }

    private void Look()
    {
        World.FindAllWithTag(EntityTags.ENEMY, _enemies);
        for (var i = 0; i < _enemies.Count; i++)
        {
            var entity = _enemies[i];
            string? name = entity.GetComponent<Robot>() is not null ? ROBOT_NAME
                : entity.GetComponent<Doctor>() is { bodyCollider.Enabled: true } ? DOCTOR_NAME
                : null;
            if (name is not null && entity.GetComponent<HealthBehavior>() is { } health && IsFighting(health))
            {
                _boss = health;
                _shownPercent = -1;
                PanelKit.SetText(txtName, name);
                panel?.SetActive(true);
                return;
            }
        }
        _enemies.Clear();
    }

    private static bool IsFighting(HealthBehavior health) => health.IsAlive && health.Entity.ActiveInHierarchy && !health.flagDead && health.currentHealth > 0f;

    private void Show(float fraction)
    {
        fraction = Math.Clamp(fraction, 0f, 1f);
        if (fill is not null)
        {
            fill.FillAmount = fraction;
        }
        // A sliver left still reads 1 %, so the bar never says 0 while the boss stands.
        var percent = Math.Max(1, (int)MathF.Round(fraction * 100f));
        if (percent != _shownPercent && txtPercent is not null)
        {
            _shownPercent = percent;
            txtPercent.Value = Percents[percent];
        }
    }

    private static string[] MakePercents()
    {
        var texts = new string[101];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        }
        return texts;
    }
}
