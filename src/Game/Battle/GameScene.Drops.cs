/*
 * Turns drop events into loot: OnDropItemEvent raises the scene's running totals, plays a clip and
 * has DropItemCount throw the flying items, while ShowHUD raises hit pop-ups in the same way. The
 * totals are raised at once from the event's full count, so the items thrown are only for show.
 */
using Barricade.Core;
using Barricade.Engine.Core;
using static Barricade.Core.GameManager;

namespace Barricade.Battle;

public sealed partial class GameScene
{
    public const int DROP_GOLD = 0, DROP_MEAT = 1, DROP_DIAMOND = 2, DROP_CRYSTAL = 3;

    /// <summary>Five gold make one flying coin, so big gold drops do not flood the field.</summary>
    public const int GOLD_PER_ITEM = 5;

    /// <summary>Adds a drop to the tally, plays its clip and throws its loot items; experience never drops.</summary>
    public void OnDropItemEvent(EventArgs evt)
    {
        // Expects the item type, the count and the dropping transform, in that order. The count
        // must be a boxed ulong, as unboxing an int here would throw.
        var args = evt.args!;
        var count = (ulong)args[1];
        var at = (Transform)args[2];
        var game = GameManager.Instance!;
        switch ((ITEM_TYPE)args[0])
        {
            case ITEM_TYPE.GOLD:
                gold += count;
                game.PlaySound(SharedClip.GOLD);
                // Integer division drops the remainder: 12 gold throws 2 coins, and 4 gold throws
                // none though the tally still grows by 4. The cap comes before the cast so that a
                // huge count cannot wrap to a negative int.
                DropItemCount(DROP_GOLD, (int)Math.Min(count / GOLD_PER_ITEM, int.MaxValue), at);
                break;
            case ITEM_TYPE.MEAT:
                meat += count;
                game.PlaySound(SharedClip.MEAT);
                DropItemCount(DROP_MEAT, (int)Math.Min(count, int.MaxValue), at);
                break;
            case ITEM_TYPE.DIAMOND:
                diamond += count;
                game.PlaySound(SharedClip.DIAMOND);
                DropItemCount(DROP_DIAMOND, (int)Math.Min(count, int.MaxValue), at);
                break;
            case ITEM_TYPE.CRYSTAL:
                crystal += count;
                game.PlaySound(SharedClip.CRYSTAL);
                DropItemCount(DROP_CRYSTAL, (int)Math.Min(count, int.MaxValue), at);
                break;
        }
    }

    /// <summary>Throws n loot items from the parent's place, spread half a unit either side.</summary>
    public void DropItemCount(int index, int n, Transform parent)
    {
        // A scene set up with fewer loot templates throws nothing for the missing kinds.
        if (index >= dropTemplates.Length)
        {
            return;
        }
        var origin = parent.Position;
        for (var i = 0; i < n; i++)
        {
            var item = World.Instantiate(dropTemplates[index], parent.Entity);
            item.Transform.SetParent(null);
            item.Transform.Position = new System.Numerics.Vector2(World.Random.Range(origin.X - 0.5f, origin.X + 0.5f), origin.Y);
        }
    }

    public void ShowHUD(HUD_TYPE type, Transform parent)
    {
        var index = (int)type;
        if (index >= popupTemplates.Length)
        {
            return;
        }
        // Created under the parent to appear at its place, then detached so that it stays there
        // when the parent moves on.
        var popup = World.Instantiate(popupTemplates[index], parent.Entity);
        popup.Transform.SetParent(null);
    }
}
