using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Progression;
using static Barricade.Core.GameManager;

namespace Barricade.Creatures;

/// <summary>
/// An enemy's loot chances. On death each of the four currencies is rolled on its own; every success
/// publishes "drop_item" with the item type, the count and this enemy's transform, and the battle scene
/// adds it to the tally and throws the loot items. The statue's gold talent raises the gold chance.
/// </summary>
public sealed class DropBehavior : Component
{
    public float gailv_gold;
    public ulong gold;
    public float gailv_meat;
    public ulong meat;
    public float gailv_diamond;
    public ulong diamond;
    public float gailv_crystal;
    public ulong crystal;

    public void DropItems()
    {
        if (gailv_gold > 0f)
        {
            var bonus = StatueTalentManager.Instance?.GetTalentValue(StatueTalentManager.GOLD_DROP) ?? 0f;
            gailv_gold += bonus * gailv_gold;
            DropItem(gailv_gold, ITEM_TYPE.GOLD, gold);
        }
        if (gailv_meat > 0f)
        {
            DropItem(gailv_meat, ITEM_TYPE.MEAT, meat);
        }
        if (gailv_diamond > 0f)
        {
            DropItem(gailv_diamond, ITEM_TYPE.DIAMOND, diamond);
        }
        if (gailv_crystal > 0f)
        {
            DropItem(gailv_crystal, ITEM_TYPE.CRYSTAL, crystal);
        }
    }

    /// <summary>Publishes the drop when a draw from 0 to 100 (both ends included) is at most <paramref name="gailv"/>.</summary>
    public void DropItem(float gailv, ITEM_TYPE itemType, ulong count)
    {
        if (World.Random.Range(0f, 100f) <= gailv)
        {
            EventUtil.DispatchEvent(EventTypes.DropItem, itemType, count, Transform);
        }
    }
}
