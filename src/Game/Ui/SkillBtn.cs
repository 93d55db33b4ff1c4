using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Heroes;

namespace Barricade.Ui;

/// <summary>A hero's big-skill button: the fill shows the energy still missing; it works only at full energy.</summary>
public sealed class SkillBtn : Component
{
    public Entity? role;
    public Image? imgFill;
    public Button? btn;
    public float percent;

    private Role? _hero;

    protected override void OnStart()
    {
        btn ??= GetComponent<Button>();
        if (btn is not null)
        {
            btn.OnClick.AddListener(OnClick);
        }
    }

    protected override void OnUpdate()
    {
        if (role is null || role.IsRemoved)
        {
            return;
        }
        if (_hero is null || _hero.Entity != role)
        {
            _hero = role.GetComponent<Role>();
        }
        if (_hero is null)
        {
            return;
        }
        percent = _hero.GetEnergyPercent();
        if (imgFill is not null)
        {
            imgFill.FillAmount = 1f - percent;
        }
        if (btn is not null)
        {
            btn.Interactable = percent >= 1f;
        }
    }

    public void OnClick()
    {
        if (role is not null)
        {
            EventUtil.DispatchEvent(EventTypes.BigSkill, role);
        }
    }
}
