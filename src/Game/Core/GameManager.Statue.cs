namespace Barricade.Core;

public sealed partial class GameManager
{
    /// <summary>Buys one statue level for one crystal and saves; false for an unknown talent or no crystal.</summary>
    public bool UpgradeStatueTalent(int talentIndex)
    {
        if (talentIndex < 0 || talentIndex >= GameData.STATUE_TALENT_COUNT)
        {
            return false;
        }
        if (gameData.crystal < 1)
        {
            return false;
        }
        ConsumeCrystal(1);
        gameData.talent_levels[talentIndex]++;
        SaveGameData();
        return true;
    }
}
