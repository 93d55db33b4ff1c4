using Barricade.Engine.Core;

namespace Barricade.Ui;

/// <summary>Switches its entity off a while after each time it is shown (the start banner).</summary>
public sealed class HideAfter : Component
{
    public float seconds = 1.5f;

    private Action? _hide;

    protected override void OnEnable()
    {
        CancelInvokes();
        Invoke(_hide ??= Hide, seconds);
    }

    private void Hide() => Entity.SetActive(false);
}
