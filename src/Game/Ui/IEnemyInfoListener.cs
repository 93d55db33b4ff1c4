namespace Barricade.Ui;

/// <summary>Told when the player closes the enemy tip shown before a level.</summary>
public interface IEnemyInfoListener
{
    void OnInfoClosed();
}
