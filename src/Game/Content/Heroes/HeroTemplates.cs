/*
 * Builds one template per hero card, in card order, all drawing on a single set of projectile
 * templates.
 */
using Barricade.Engine.Core;

namespace Barricade.Content.Heroes;

/// <summary>The hero templates in role-key order ("role1" to "role4"), for <c>GameManager.roleTemplates</c>.</summary>
public static class HeroTemplates
{
    /// <summary>
    /// Order matters: a card's index here becomes its template's index, so the hunter ("role3")
    /// must stay at 2.
    /// </summary>
    public static readonly HeroKind[] Kinds = [CowboyKind.Values, HuntressKind.Values, HunterKind.Values, StoneThrowerKind.Values];

    public static Template[] Create()
    {
        // Made once per call, before the loop; inside it, each hero would get separate projectile
        // templates.
        var projectiles = new HeroProjectiles();
        var templates = new Template[Kinds.Length];
        for (var i = 0; i < Kinds.Length; i++)
        {
            templates[i] = new HeroTemplate(Kinds[i], projectiles);
        }
        return templates;
    }
}
