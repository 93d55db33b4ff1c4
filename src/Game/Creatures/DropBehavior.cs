using System.Collections.Concurrent;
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

    // One event refilled for every drop, its boxes shared by value, so a kill allocates nothing; the
    // battle reads the arguments before it drops anything else.
    [KeptOnReuse]
    private readonly object[] _dropArgs = new object[3];
    [KeptOnReuse]
    private readonly EventArgs _dropEvent;

    // The kinds' loot counts are a handful of designer values; past this many, a count is boxed per drop.
    private const int MaxBoxedCounts = 256;
    private static readonly ConcurrentDictionary<ulong, object> BoxedCounts = new();
    private static readonly object[] BoxedTypes = [ITEM_TYPE.GOLD, ITEM_TYPE.MEAT, ITEM_TYPE.DIAMOND, ITEM_TYPE.EXP, ITEM_TYPE.CRYSTAL];

    public DropBehavior() => _dropEvent = new EventArgs(EventTypes.DropItem, _dropArgs);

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
            var type = (int)itemType;
            if (type < 0 || type >= BoxedTypes.Length)
            {
                EventUtil.DispatchEvent(EventTypes.DropItem, itemType, count, Transform);
                return;
            }
            if (!BoxedCounts.TryGetValue(count, out var boxed))
            {
                boxed = count;
                if (BoxedCounts.Count < MaxBoxedCounts)
                {
                    BoxedCounts.TryAdd(count, boxed);
                }
            }
            _dropArgs[0] = BoxedTypes[type];
            _dropArgs[1] = boxed;
            _dropArgs[2] = Transform;
            EventUtil.DispatchEvent(_dropEvent);
        }
    }
}
