using Barricade.Engine.Core;

namespace Barricade.Content;

/// <summary>
/// The hero templates in role-key order ("role1", "role2", "role3"), for
/// <c>GameManager.roleTemplates</c>. The cowboy and the huntress are not built yet: until they
/// are, their slots hold temporary stand-ins that shoot the hunter's arrows.
/// </summary>
public static class HeroTemplates
{
    public static Template[] Create()
    {
        var projectiles = new HeroProjectiles();
        return
        [
            new StandInHeroTemplate("role1", 0, projectiles),
            new StandInHeroTemplate("role2", 1, projectiles),
            new HunterTemplate(projectiles),
        ];
    }
}
