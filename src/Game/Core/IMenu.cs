namespace Barricade.Core;

/// <summary>
/// What the game manager asks of the current scene's menu: the alert box, for a failed save or a
/// cheat report. The Ui's menu implements it; Core names nothing above itself.
/// </summary>
public interface IMenu
{
    /// <summary>Whether the scene built an alert box to show a message in.</summary>
    bool CanAlert { get; }

    /// <summary>Whether its alert box is up now.</summary>
    bool IsAlertOpen { get; }

    /// <summary>Whether a notice shown now would be read: the menu lives, has its alert box and its scene is not fading out.</summary>
    bool CanShowNotice { get; }

    void ShowAlert(string tip);

    void ShowAlert(string tip, IAlertListener? listener);
}
