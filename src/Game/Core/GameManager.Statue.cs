namespace Barricade.Core;

public sealed partial class GameManager
{
    /// <summary>What one statue level costs, whatever the talent and its level.</summary>
    public const ulong STATUE_LEVEL_COST_CRYSTAL = 1;

    /// <summary>Buys one statue level for one crystal and saves; false for an unknown talent or no crystal.</summary>
    public bool UpgradeStatueTalent(int talentIndex)
    {
        if (talentIndex < 0 || talentIndex >= GameData.STATUE_TALENT_COUNT)
        {
            return false;
        }
        if (gameData.crystal < STATUE_LEVEL_COST_CRYSTAL)
        {
            return false;
        }
        ConsumeCrystal(STATUE_LEVEL_COST_CRYSTAL);
        gameData.talent_levels[talentIndex]++;
        SaveGameData();
        return true;
    }
}
