using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>
/// A hero's name plate on the home screen: his name and level, rewritten whenever the level in
/// the saved record changes (a level bought in the hero panel shows at once).
/// </summary>
public sealed class HeroCard : Component
{
    public string roleKey = "";
    public string roleName = "";
    public Text? txtLevel;

    private int _shownLevel = -1;

    protected override void OnEnable() => Refresh();

    protected override void OnUpdate() => Refresh();

    public void Refresh()
    {
        if (txtLevel is null || GameManager.Instance is not { } game || !game.IsRoleUnlocked(roleKey))
        {
            return;
        }
        var level = game.GetRoleData(roleKey).level;
        if (level != _shownLevel)
        {
            _shownLevel = level;
            txtLevel.Value = Texts.Format("{0} Lv.{1}", Texts.Get(roleName), level);
        }
    }
}
