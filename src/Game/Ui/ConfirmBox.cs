using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>
/// Asks before something that cannot be undone: a question with OK and cancel. OK closes the box
/// and then does what was asked; cancel (or Back: Esc, the pad's B) only closes it.
/// </summary>
public sealed class ConfirmBox : Component
{
    public Text? txtQuestion;

    private Action? _onConfirm;

    public bool IsOpen => Entity.ActiveSelf;

    public void Ask(string question, Action onConfirm)
    {
        if (txtQuestion is not null)
        {
            txtQuestion.Value = question;
        }
        _onConfirm = onConfirm;
        GameManager.Instance?.PlaySound(SharedClip.ALERT);
        Entity.SetActive(true);
    }

    /// <summary>Back answers no, as the cancel button does; the press is taken so nothing under the box sees it.</summary>
    protected override void OnUpdate()
    {
        if (World.Input.Consume(InputAction.Back))
        {
            OnCancelClick();
        }
    }

    public void OnOkClick()
    {
        var confirmed = _onConfirm;
        _onConfirm = null;
        Entity.SetActive(false);
        confirmed?.Invoke();
    }

    public void OnCancelClick()
    {
        _onConfirm = null;
        Entity.SetActive(false);
    }
}
