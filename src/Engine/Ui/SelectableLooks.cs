using Barricade.Engine.Rendering;

namespace Barricade.Engine.Ui;

/// <summary>
/// How a selectable shows its state: a tint per state multiplied into its target graphic, and
/// optionally a sprite per state for an image target (null keeps the normal sprite).
/// </summary>
public sealed record SelectableLooks
{
    public Color Normal { get; init; } = Color.White;
    public Color Hover { get; init; } = new(1.08f, 1.08f, 1.08f);
    public Color Pressed { get; init; } = new(0.78f, 0.78f, 0.78f);
    public Color Disabled { get; init; } = new(0.6f, 0.6f, 0.6f, 0.7f);

    public string? NormalSprite { get; init; }
    public string? HoverSprite { get; init; }
    public string? PressedSprite { get; init; }
    public string? DisabledSprite { get; init; }

    public static readonly SelectableLooks Default = new();
}
