using Barricade.Engine.Core;

namespace Barricade.Content;

/// <summary>The hero templates in role-key order ("role1", "role2", "role3"), for <c>GameManager.roleTemplates</c>.</summary>
public static class HeroTemplates
{
    public static Template[] Create()
    {
        var projectiles = new HeroProjectiles();
        return
        [
            new CowboyTemplate(projectiles),
            new HuntressTemplate(projectiles),
            new HunterTemplate(projectiles),
        ];
    }
}
