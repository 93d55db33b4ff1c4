namespace Barricade.Ui;

/// <summary>
/// The game's tables name pictures by key ("head/role1", "icon/talent3", "hound"); the art for a
/// key is the SVG of that name under "art/". A path that already names its file is kept.
/// </summary>
public static class ArtPaths
{
    public static string Sprite(string key) =>
        key.EndsWith(".svg", StringComparison.Ordinal) ? key : "art/" + key + ".svg";
}
