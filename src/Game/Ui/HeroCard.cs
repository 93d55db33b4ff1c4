using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>A hero's card on the home screen: its level, read from the saved record when shown.</summary>
public sealed class HeroCard : Component
{
    public string roleKey = "";
    public Text? txtLevel;

    private bool _started;

    // The record is loaded before the first frame, so the card reads it then and on each later showing.
    protected override void OnStart()
    {
        _started = true;
        Refresh();
    }

    protected override void OnEnable()
    {
        if (_started)
        {
            Refresh();
        }
    }

    public void Refresh()
    {
        if (txtLevel is not null && GameManager.Instance is { } game && game.IsRoleUnlocked(roleKey))
        {
            txtLevel.Value = "Lv." + game.GetRoleData(roleKey).level;
        }
    }
}
