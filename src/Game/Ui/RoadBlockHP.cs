using System.Globalization;
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>
/// The road block's health bar: green from 70 %, orange from 40 %, red below, and the same bands
/// told without colour: cracks across the bar below 70 %, more of them below 40 %; "current/max" in
/// whole numbers, since that is how a player counts a block's health (a standing block never reads 0,
/// a fallen one reads "0/100", never the other way round).
/// </summary>
public sealed class RoadBlockHP : Component
{
    /// <summary>The road block's entity, whose health the bar shows.</summary>
    public Entity? roadBlock;
    public Image? hpImg;
    public Text? txtHP;
    public HealthBehavior? roadBlockHealthBehavior;
    public Color orange = new(1f, 153f / 255f, 0f, 1f);

    /// <summary>The orange band's cracks, and the red band's (drawn over the first).</summary>
    public Entity? crackedImg;
    public Entity? brokenImg;

    public const float ORANGE_FROM = 0.7f;
    public const float RED_BELOW = 0.4f;

    private int _shownMax = -1;
    private int _shownCurrent = -1;

    protected override void OnStart() => roadBlockHealthBehavior ??= roadBlock?.GetComponent<HealthBehavior>();

    protected override void OnUpdate()
    {
        if (roadBlockHealthBehavior is not { } health)
        {
            return;
        }
        var p = health.GetHealthPercent();
        if (hpImg is not null)
        {
            hpImg.Color = p >= ORANGE_FROM ? new Color(0f, 1f, 0f, 1f) : p >= RED_BELOW ? orange : new Color(1f, 0f, 0f, 1f);
            hpImg.FillAmount = p;
        }
        Show(crackedImg, p < ORANGE_FROM);
        Show(brokenImg, p < RED_BELOW);
        // The text is rebuilt only when a number changes, so a quiet frame allocates nothing.
        if (txtHP is not null && (Whole(health.maxHealth) != _shownMax || Whole(health.currentHealth) != _shownCurrent))
        {
            _shownMax = Whole(health.maxHealth);
            _shownCurrent = Whole(health.currentHealth);
            txtHP.Value = _shownCurrent.ToString(CultureInfo.InvariantCulture) + "/" + _shownMax.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static void Show(Entity? part, bool on)
    {
        if (part is not null && part.ActiveSelf != on)
        {
            part.SetActive(on);
        }
    }

    /// <summary>Health as the bar says it: rounded, but 1 for any sliver left.</summary>
    public static int Whole(float health)
    {
        var rounded = (int)MathF.Round(health);
        return health > 0f && rounded < 1 ? 1 : rounded;
    }
}
