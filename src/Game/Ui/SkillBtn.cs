using System.Numerics;
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Heroes;

namespace Barricade.Ui;

/// <summary>
/// A hero's big-skill button: the fill shows the energy still missing; it works only at full energy,
/// and then it glows with a slow pulse so a full button never looks like an almost-full one. Its
/// key (1, 2 or 3, shown on the button) presses it, but only when a click could reach it.
/// </summary>
public sealed class SkillBtn : Component
{
    /// <summary>Pulses per second of the full button's glow.</summary>
    public const float PULSE_RATE = 1.2f;

    public Entity? role;
    public Image? imgFill;

    /// <summary>The head of the hero the button fires, who is whoever the line-up put in its slot.</summary>
    public Image? imgHead;
    public Button? btn;
    public float percent;

    /// <summary>The key that presses this button (0: none).</summary>
    public int hotkey;

    /// <summary>Shown only while the skill is ready.</summary>
    public Image? glow;

    private Role? _hero;
    private RectTransform? _rect;
    private RectTransform? _glowRect;
    private Vector2 _glowSize;

    protected override void OnStart()
    {
        btn ??= GetComponent<Button>();
        if (btn is not null)
        {
            btn.OnClick.AddListener(OnClick);
        }
        _rect = GetComponent<RectTransform>();
        _glowRect = glow?.GetComponent<RectTransform>();
        _glowSize = _glowRect?.Size ?? Vector2.Zero;
    }

    protected override void OnUpdate()
    {
        if (role is null || role.IsRemoved)
        {
            // A hero gone from the field (the battle lost) has no skill left to offer.
            if (btn is not null)
            {
                btn.Interactable = false;
            }
            Pulse(false);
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
        var ready = percent >= 1f;
        if (btn is not null)
        {
            btn.Interactable = ready;
        }
        Pulse(ready);
        if (ready && hotkey != 0 && World.Input.WasKeyPressed(hotkey) && CanBeClicked())
        {
            OnClick();
        }
    }

    public void OnClick()
    {
        if (role is not null)
        {
            EventUtil.DispatchEvent(EventTypes.BigSkill, role);
        }
    }

    private void Pulse(bool ready)
    {
        if (glow is null)
        {
            return;
        }
        if (glow.Entity.ActiveSelf != ready)
        {
            glow.Entity.SetActive(ready);
        }
        if (!ready)
        {
            return;
        }
        // Unscaled, so the glow keeps breathing while game time is held.
        var wave = 0.5f + 0.5f * MathF.Sin(World.Time.UnscaledTime * PULSE_RATE * 2f * MathF.PI);
        glow.Color = glow.Color.WithAlpha(0.45f + 0.55f * wave);
        if (_glowRect is not null)
        {
            _glowRect.Size = _glowSize * (0.94f + 0.12f * wave);
        }
    }

    /// <summary>Whether a click on the button's centre would reach it: no panel or cover lies over it.</summary>
    private bool CanBeClicked()
    {
        if (_rect is null)
        {
            return false;
        }
        for (var node = UiSystem.Of(World).RaycastTop(_rect.Rect.Center)?.Entity; node is not null; node = node.Parent)
        {
            if (node == Entity)
            {
                return true;
            }
        }
        return false;
    }
}
