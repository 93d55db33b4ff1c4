using System.Numerics;
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Heroes;

namespace Barricade.Ui;

/// <summary>
/// A hero's big-skill button: the fill shows the energy still missing; it works only at full energy,
/// and then it changes shape as well as glowing, so a full button never looks like an almost-full
/// one even without colour: the ring closes into a thick studded ring and the key badge grows and
/// breathes with the glow. Under reduce motion nothing breathes; the shapes stay. Its action's key or
/// pad button (1, 2, 3 or LB, RB, Y, shown on the button) presses it, but only when a click could reach it.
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

    /// <summary>The action that presses this button (null: none).</summary>
    public InputAction? hotkey;

    /// <summary>Shown only while the skill is ready.</summary>
    public Image? glow;

    /// <summary>The ring round the head: its own sprite while charging, <see cref="READY_RING"/> when full.</summary>
    public Image? ring;

    /// <summary>The badge with the key's number, larger while the skill is ready.</summary>
    public RectTransform? keyBadge;

    /// <summary>Clip list of <see cref="chime"/>: 0 the skill is ready.</summary>
    public static readonly string[] SOUNDS = ["skill_ready"];

    public const int CLIP_READY = 0;

    /// <summary>Chimes once each time the button comes to full energy.</summary>
    public SoundBehavior? chime;

    public const string CHARGING_RING = "art/battle/skill_ring.svg";
    public const string READY_RING = "art/battle/skill_ring_full.svg";

    /// <summary>The key badge's size while ready, as a share of its size while charging.</summary>
    public const float READY_BADGE_SCALE = 1.3f;

    private Role? _hero;
    private RectTransform? _glowRect;
    private Vector2 _glowSize;
    private Vector2 _badgeSize;
    private bool _wasReady;
    private readonly CachedSwitch _reducedMotion = new(SwitchPreference.ReduceMotion);

    protected override void OnStart()
    {
        btn ??= GetComponent<Button>();
        if (btn is not null)
        {
            btn.OnClick.AddListener(OnClick);
        }
        _glowRect = glow?.GetComponent<RectTransform>();
        _glowSize = _glowRect?.Size ?? Vector2.Zero;
        _badgeSize = keyBadge?.Size ?? Vector2.Zero;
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
        if (ready && !_wasReady)
        {
            chime?.TryPlaySound(CLIP_READY);
        }
        _wasReady = ready;
        if (ready && hotkey is { } action && World.Input.WasPressed(action) && ClickReach.Reaches(Entity))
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
        var ringSprite = ready ? READY_RING : CHARGING_RING;
        if (ring is not null && ring.Sprite != ringSprite)
        {
            ring.Sprite = ringSprite;
        }
        if (glow is not null && glow.Entity.ActiveSelf != ready)
        {
            glow.Entity.SetActive(ready);
        }
        if (!ready)
        {
            if (keyBadge is not null)
            {
                keyBadge.Size = _badgeSize;
            }
            return;
        }
        // Unscaled, so the glow keeps breathing while game time is held; held still at its middle under reduce motion.
        var wave = _reducedMotion.IsOn(World) ? 0.5f : 0.5f + 0.5f * MathF.Sin(World.Time.UnscaledTime * PULSE_RATE * 2f * MathF.PI);
        if (glow is not null)
        {
            glow.Color = glow.Color.WithAlpha(0.45f + 0.55f * wave);
        }
        if (_glowRect is not null)
        {
            _glowRect.Size = _glowSize * (0.94f + 0.12f * wave);
        }
        if (keyBadge is not null)
        {
            keyBadge.Size = _badgeSize * (READY_BADGE_SCALE - 0.1f + 0.2f * wave);
        }
    }
}
