namespace Barricade.Engine.Ui;

/// <summary>
/// A sprite (or, without one, a plain rectangle of its colour) stretched over its rectangle. A
/// fill shows only part of it: from the left (or right), from the bottom (or top), or swept
/// around the centre from the top, clockwise unless told otherwise.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public string? Sprite { get; set; }

    public FillMethod Fill { get; set; }

    /// <summary>From 0 (nothing) to 1 (all); clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Horizontal: start at the right; vertical: start at the top; radial: sweep anticlockwise.</summary>
    public bool FillReversed { get; set; }
}
