namespace Barricade.Core;

/// <summary>One product of the diamond shop: its store identifier, the diamonds it pays and the price the shop shows.</summary>
public readonly record struct StoreProduct(string Id, ulong Diamonds, string Price)
{
    /// <summary>
    /// The shop's products in the order it lists them. The game manager's product table and the
    /// shop's rows are both read from here, so a product's diamonds cannot differ between the two.
    /// </summary>
    public static readonly StoreProduct[] All =
    [
        new("diamond_x100", 100, "¥6"),
        new("diamond_x250", 250, "¥12"),
        new("diamond_x500", 500, "¥25"),
        new("diamond_x1000", 1000, "¥45"),
        new("diamond_x5000", 5000, "¥198"),
    ];
}
