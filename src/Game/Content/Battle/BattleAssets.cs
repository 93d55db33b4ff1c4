using Barricade.Core;
using Barricade.Engine.Animation;
using Barricade.Engine.Assets;
using Barricade.Engine.Core;

namespace Barricade.Content.Battle;

/// <summary>The battle's designer files, read through <see cref="GameAssets"/>.</summary>
public static class BattleAssets
{
    public const string TOWER_CONTROLLER = "animations/battle/tower.json";
    public const string LOOT_CONTROLLER = "animations/battle/loot.json";

    public static AssetStore Store(World world) => GameAssets.Store(world);

    /// <summary>A controller with its clips inside the file; a broken file fails with its name and field.</summary>
    public static AnimatorController Controller(World world, string path) =>
        AnimatorController.FromJson(Store(world).LoadText(path), path);

    /// <summary>Whether a sprite's SVG is there, so a screen can fall back to a stand-in picture.</summary>
    public static bool HasArt(World world, string sprite)
    {
        try
        {
            return Store(world).Exists(sprite);
        }
        catch (AssetException)
        {
            return false;
        }
    }
}
