using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>A short message box with an OK button.</summary>
public sealed class Alert : Component
{
    public Text? txtTip;
    public string tip = "";
    public IAlertListener? listener;

    /// <summary>The box the text sits in, rebuilt at once so the frame shows the new size.</summary>
    public LayoutGroup? layout;

    protected override void OnEnable()
    {
        if (txtTip is not null)
        {
            txtTip.Value = tip;
        }
        layout?.Rebuild();
    }

    public void OnOkClick()
    {
        listener?.OnAction(0);
        PanelKit.Close(Entity);
    }
}
