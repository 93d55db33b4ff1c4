using Barricade.Core;
using Barricade.Engine.Core;

namespace Barricade.Ui;

/// <summary>
/// The question a new player meets before the first battle: which difficulty, Normal ticked
/// already. Each button stores its choice at once; OK closes the box and goes on.
/// </summary>
public sealed class DifficultyQuestion : Component
{
    public const string QUESTION = "选择难度";
    public const string CHANGE_LATER = "以后可以在设置中更改";

    private Action? _then;

    public bool IsOpen => Entity.ActiveSelf;

    public void Ask(Action then)
    {
        _then = then;
        GameManager.Instance?.PlaySound(SharedClip.ALERT);
        Entity.SetActive(true);
    }

    public void OnOkClick()
    {
        var then = _then;
        _then = null;
        Entity.SetActive(false);
        then?.Invoke();
    }
}
