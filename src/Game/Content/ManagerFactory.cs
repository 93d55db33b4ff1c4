using Barricade.Ads;
using Barricade.Content.Ads;
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Progression;
using Barricade.Content.Heroes;

namespace Barricade.Content;

/// <summary>
/// The composition root of the long-lived managers: creates each on its own entity and hands the
/// game manager, which sits in Core below them, the heroes' rules and the records it saves. Placed
/// by every scene; copies placed by later scenes remove themselves, and the wiring is renewed with
/// the living ones. The advert gateway brings the full-screen house advert with it.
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
        // The record is loaded before the game manager's first frame, so the roster is in place by then.
        GameManager.Instance!.Connect(RoleManager.Instance!, [TutorialManager.Instance!, AchievementManager.Instance!]);
        var ads = world.CreateEntity("AdmobAd").AddComponent<AdmobAd>();
        if (AdmobAd.Instance == ads)
        {
            HouseAdLayout.Build(ads.Entity);
        }
    }
}
