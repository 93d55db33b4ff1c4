using Barricade.Ads;
using Barricade.Content.Ads;
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Progression;
using Barricade.Content.Heroes;

namespace Barricade.Content;

/// <summary>
/// Creates the long-lived managers, each on its own entity. Placed by the first scene; copies
/// placed by later scenes remove themselves. The role manager comes first: loading the record
/// gives a new player the hunter through it. The advert gateway
/// brings the full-screen house advert with it.
/// </summary>
public static class ManagerFactory
{
    public static void CreateManagers(World world)
    {
        world.CreateEntity("RoleManager").AddComponent<RoleManager>();
        world.CreateEntity("StatueTalentManager").AddComponent<StatueTalentManager>();
        world.CreateEntity("TutorialManager").AddComponent<TutorialManager>();
        world.CreateEntity("AchievementManager").AddComponent<AchievementManager>().achievements = AchievementCatalog.Create();
        var game = world.CreateEntity("GameManager");
        ManagerSounds.AddTo(game);
        game.AddComponent<GameManager>().roleTemplates = HeroTemplates.Create();
        var ads = world.CreateEntity("AdmobAd").AddComponent<AdmobAd>();
        if (AdmobAd.Instance == ads)
        {
            HouseAdLayout.Build(ads.Entity);
        }
    }
}
