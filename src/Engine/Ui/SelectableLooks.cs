using Barricade.Engine.Rendering;

namespace Barricade.Engine.Ui;

/// <summary>
/// How a selectable shows its state: a tint per state multiplied into its target graphic, and
/// optionally a sprite per state for an image target (null keeps the normal sprite).
/// </summary>
public sealed record SelectableLooks
{
    public Color Normal { get; init; } = Color.White;
    /// <summary>Above 1: the window adds the excess over the picture, so a hovered button lights up.</summary>
    public Color Hover { get; init; } = new(1.22f, 1.22f, 1.22f);
    public Color Pressed { get; init; } = new(0.72f, 0.72f, 0.72f);
    public Color Disabled { get; init; } = new(0.6f, 0.6f, 0.6f, 0.7f);

    public string? NormalSprite { get; init; }
    public string? HoverSprite { get; init; }
    public string? PressedSprite { get; init; }
    public string? DisabledSprite { get; init; }

    public static readonly SelectableLooks Default = new();
}
