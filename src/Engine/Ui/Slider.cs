using System.Numerics;

namespace Barricade.Engine.Ui;

/// <summary>
/// A value from <see cref="MinValue"/> to <see cref="MaxValue"/> picked along the slider's width
/// by pressing and dragging. <see cref="FillRect"/> is stretched from the left to the value and
/// <see cref="HandleRect"/> is anchored at it.
/// </summary>
public sealed class Slider : Selectable
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }

    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Where the value sits between the ends, from 0 to 1.</summary>
    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    protected internal override void OnCreate()
    {
        base.OnCreate();
        // Set would skip a starting value that is already in range, so it is clamped and drawn
        // here directly, without notifying.
        _value = Clamp(_value);
        UpdateVisuals();
    }

    protected override void PointerDown(Vector2 position) => Drag(position);

    /// <summary>A slider has nothing to confirm: a click at its centre would only move it to the middle.</summary>
    protected override void Activate() { }

    /// <summary>Left and right move it by a tenth of its range (one step for whole numbers).</summary>
    protected override bool Nudge(int direction)
    {
        var step = WholeNumbers ? 1f : (MaxValue - MinValue) * 0.1f;
        Value += direction * step;
        return true;
    }

    protected override void Drag(Vector2 position)
    {
        var area = GetComponent<RectTransform>()!.Rect;
        // A box without width would make the division below meaningless.
        if (area.Width <= 0f)
        {
            return;
        }
        // A pointer beyond an end sticks to that end. With X 200 and width 400, a pointer at 300
        // gives 0.25; over 0 to 10 that is 2.5, which WholeNumbers rounds to 2, since ties go to
        // the even number.
        var t = Math.Clamp((position.X - area.X) / area.Width, 0f, 1f);
        Value = MinValue + t * (MaxValue - MinValue);
    }

    private void Set(float value, bool notify)
    {
        var clamped = Clamp(value);
        if (clamped == _value)
        {
            return;
        }
        _value = clamped;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(clamped);
        }
    }

    private float Clamp(float value)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so the upper bound is never let
        // below MinValue.
        var clamped = Math.Clamp(value, MinValue, MathF.Max(MinValue, MaxValue));
        return WholeNumbers ? MathF.Round(clamped) : clamped;
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        if (FillRect is not null)
        {
            FillRect.AnchorMin = new Vector2(0f, 0f);
            FillRect.AnchorMax = new Vector2(t, 1f);
            FillRect.Size = Vector2.Zero;
            FillRect.Offset = Vector2.Zero;
        }
        if (HandleRect is not null)
        {
            HandleRect.AnchorMin = new Vector2(t, 0.5f);
            HandleRect.AnchorMax = new Vector2(t, 0.5f);
            HandleRect.Offset = Vector2.Zero;
        }
    }
}
