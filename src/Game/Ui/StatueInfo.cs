using Barricade.Core;
using Barricade.Engine.Core;

namespace Barricade.Ui;

/// <summary>
/// The statue panel: four talents that boost every hero, one crystal a level. The talents stay
/// hidden from a first-round player who has never held a crystal; a hint says how to wake the statue.
/// </summary>
public sealed class StatueInfo : Component
{
    public Entity? pannelTalent;
    public StatueTalentCell[] talentCellArray = Array.Empty<StatueTalentCell>();

    /// <summary>Shown instead of the talents while they are hidden.</summary>
    public Entity? panelHint;

    protected override void OnEnable()
    {
        var enabled = checkEnableTalent();
        pannelTalent?.SetActive(enabled);
        panelHint?.SetActive(!enabled);
        if (enabled)
        {
            UpdateTalentState();
        }
    }

    /// <summary>True once a statue level was bought, a crystal is held or the first round is over.</summary>
    public bool checkEnableTalent()
    {
        if (GameManager.Instance is not { } game)
        {
            return false;
        }
        var data = game.gameData;
        foreach (var level in data.talent_levels)
        {
            if (level != 0)
            {
                return true;
            }
        }
        return data.crystal != 0 || data.round > 0;
    }

    public void UpdateTalentState()
    {
        for (var i = 0; i < talentCellArray.Length; i++)
        {
            talentCellArray[i].UpdateView(i);
        }
    }

    /// <summary>The purchase saves the record itself, so no "save" event is sent.</summary>
    public void OnUpgradeCallBack(int talentIndex)
    {
        if (GameManager.Instance is not { } game)
        {
            return;
        }
        if (!game.UpgradeStatueTalent(talentIndex))
        {
            PanelKit.Alert("你没有水晶.");
            return;
        }
        game.PlaySound(SharedClip.STATUE_UPGRADE);
        UpdateTalentState();
    }

    public void OnCloseClick() => PanelKit.Close(Entity);
}
