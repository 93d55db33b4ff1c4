using Barricade.Content.Enemies;
using Barricade.Engine.Core;

namespace Barricade.Content;

/// <summary>Registers the game's scenes and templates with a world, before the first scene loads.</summary>
public static class GameSetup
{
    public static void Register(World world)
    {
        Layers.Apply(world.Physics.Layers);
        EnemyTemplates.Register(world);
        world.RegisterScene(SceneNames.Logo, LogoLayout.Build);
        world.RegisterScene(SceneNames.Home, PlaceholderScenes.Home);
        world.RegisterScene(SceneNames.Game, PlaceholderScenes.Game);
    }
}
