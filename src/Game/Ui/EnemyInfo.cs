using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>Introduces an enemy kind before a battle: one page per tip index; closing it starts the level.</summary>
public sealed class EnemyInfo : Component
{
    public Entity[] enemys = Array.Empty<Entity>();
    public int infoIndex;
    public IEnemyInfoListener? listener;
    public LayoutGroup? layout;

    protected override void OnEnable()
    {
        ShowInfo(infoIndex);
        layout?.Rebuild();
    }

    public void ShowInfo(int index)
    {
        // With three pages, index 3 matches no i, so they are all switched off.
        for (var i = 0; i < enemys.Length; i++)
        {
            enemys[i].SetActive(i == index);
        }
    }

    public void OnCloseClick()
    {
        listener?.OnInfoClosed();
        PanelKit.Close(Entity);
    }
}
