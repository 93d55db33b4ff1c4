using Barricade.Engine.Core;

namespace Barricade.Content.Pets;

/// <summary>The pets the hunter calls, one template per card. Templates are recipes that keep no state, so one copy serves every world.</summary>
public static class PetTemplates
{
    public static readonly PetKind[] Kinds = [HoundKind.Values, BoarKind.Values];

    public static readonly Template Hound = new PetTemplate(HoundKind.Values);
    public static readonly Template Boar = new PetTemplate(BoarKind.Values);
}
