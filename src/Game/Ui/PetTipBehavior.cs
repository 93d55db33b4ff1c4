/*
 * Turns the marker entity on or off at each update by asking ShouldShow, which weighs the stored
 * meat against the price for the pet's current level.
 */
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Progression;

namespace Barricade.Ui;

/// <summary>The pet's upgrade marker: shown while the meat pays for the pet's next level.</summary>
public sealed class PetTipBehavior : Component
{
    public Entity? objTip;
    public string petKey = "";

    protected override void OnUpdate() => objTip?.SetActive(ShouldShow(petKey));

    public static bool ShouldShow(string petKey)
    {
        if (GameManager.Instance is not { } game || RoleManager.Instance is not { } roles)
        {
            return false;
        }
        var data = game.gameData;
        // Meat equal to the price is enough. A key matching neither pet hides the marker, whereas
        // PetInfo takes it for the boar.
        return petKey switch
        {
            RoleManager.PET_HOUND => data.meat >= roles.GetHoundLevelUpNeedMeat(data.hound),
            RoleManager.PET_BOAR => data.meat >= roles.GetBoarLevelUpNeedMeat(data.boar),
            _ => false,
        };
    }
}
