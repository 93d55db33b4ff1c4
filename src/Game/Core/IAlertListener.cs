namespace Barricade.Core;

/// <summary>Told which action of an alert the player chose; the OK button is action 0.</summary>
public interface IAlertListener
{
    void OnAction(int actionIndex);
}
