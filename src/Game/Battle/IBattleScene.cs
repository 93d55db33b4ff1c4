using Barricade.Engine.Core;

namespace Barricade.Battle;

/// <summary>What creatures and projectiles ask of the running battle scene.</summary>
public interface IBattleScene
{
    /// <summary>Creates the pop-up of this type at <paramref name="parent"/>'s place, left standing where it appeared.</summary>
    void ShowHUD(HUD_TYPE type, Transform parent);
}
