using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Progression;

namespace Barricade.Ui;

/// <summary>
/// Owns a scene's overlay panels (dialogue, alert, settings, modal cover). Panels are shown by
/// activating their entities and refresh themselves when they become active. The scene registers
/// it as the game manager's current menu, through which every panel reaches the shared overlays.
/// </summary>
public class Menu : Component, IMenu
{
    public Entity? dialog;
    public Entity? alert;
    public Entity? setting;
    public Entity? modal;

    /// <summary>The scene's yes-or-no box, for the questions its panels ask (a diamond spend), or null.</summary>
    public ConfirmBox? confirm;

    /// <summary>The menu of the scene that started last, or null before any scene registered one.</summary>
    public static Menu? Current => GameManager.Instance?.menu as Menu;

    public bool CanAlert => alert is not null;

    public bool IsAlertOpen => alert is { IsRemoved: false, ActiveSelf: true };

    public bool CanShowNotice => IsAlive && alert is { IsRemoved: false } && GetComponent<Scene>() is not { flagFadeOut: true };

    private EventListener.EventHandler? _onMenuEvent;

    /// <summary>
    /// A subclass that overrides this without subscribing, as GameMenu does, gets no menu events;
    /// OnRemove then finds a null handler and skips the removal.
    /// </summary>
    protected override void OnStart() => SubscribeToMenuEvents();

    protected void SubscribeToMenuEvents()
    {
        // Kept in a field so that OnRemove can pass the same delegate to RemoveListener.
        _onMenuEvent = OnMenuEvent;
        EventUtil.AddListener(EventTypes.Menu, _onMenuEvent);
    }

    protected override void OnRemove()
    {
        if (_onMenuEvent is not null)
        {
            EventUtil.RemoveListener(EventTypes.Menu, _onMenuEvent);
            _onMenuEvent = null;
        }
    }

    public void ShowMenu(Entity? panel)
    {
        GameManager.Instance?.PlaySound(SharedClip.PANEL_OPEN);
        panel?.SetActive(true);
    }

    public void ShowMenuWithoutSound(Entity? panel) => panel?.SetActive(true);

    public void HideMenu(Entity? panel) => panel?.SetActive(false);

    public void ShowModal() => modal?.SetActive(true);

    public void HideModal() => modal?.SetActive(false);

    public void ShowDialogue(Dialogue dialogue, ITutorialListener? listener)
    {
        var panel = dialog?.GetComponent<Dialog>();
        if (panel is null)
        {
            return;
        }
        // Set before activation, since Dialog's OnEnable calls the listener and shows statement 0;
        // stepIndex returns to 0 so that the next click leads to statement 1.
        panel.dialogue = dialogue;
        panel.stepIndex = 0;
        panel.listener = listener;
        dialog!.SetActive(true);
    }

    public void ShowAlert(string tip)
    {
        GameManager.Instance?.PlaySound(SharedClip.ALERT);
        if (alert?.GetComponent<Alert>() is { } box)
        {
            box.tip = tip;
        }
        alert?.SetActive(true);
    }

    public void ShowAlert(string tip, IAlertListener? listener)
    {
        GameManager.Instance?.PlaySound(SharedClip.ALERT);
        if (alert?.GetComponent<Alert>() is { } box)
        {
            box.tip = tip;
            box.listener = listener;
        }
        alert?.SetActive(true);
    }

    public void ShowSetting()
    {
        GameManager.Instance?.PlaySound(SharedClip.PANEL_OPEN);
        setting?.SetActive(true);
    }

    public void OnBtnClick(int tag) => OnBtnEvent(tag);

    protected virtual void OnBtnEvent(int tag)
    {
        // Other tags do nothing here.
        if (tag == 0)
        {
            ShowSetting();
        }
    }

    public void OnMenuEvent(EventArgs evt) => OnMenuEventOccur(evt);

    protected virtual void OnMenuEventOccur(EventArgs evt) { }
}
