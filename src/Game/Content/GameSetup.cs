using Barricade.Content.Battle;
using Barricade.Content.Enemies;
using Barricade.Engine.Core;
using Barricade.Core;

namespace Barricade.Content;

/// <summary>Registers the game's scenes and templates with a world, before the first scene loads.</summary>
public static class GameSetup
{
    public static void Register(World world)
    {
        GameRecords.Register();
        Layers.Apply(world.Physics.Layers);
        EnemyTemplates.Register(world);
        BattleTemplates.Register(world);
        world.RegisterScene(SceneNames.Logo, LogoLayout.Build);
        world.RegisterScene(SceneNames.Home, Home.HomeLayout.Build);
        world.RegisterScene(SceneNames.Game, BattleScene.Build);
    }
}
