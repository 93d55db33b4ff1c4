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
            FitLines(txtTip, tip);
        }
        layout?.Rebuild();
    }

    /// <summary>Gives the text one line of room per line of the tip, so the box can centre a short or a long message.</summary>
    private static void FitLines(Text text, string value)
    {
        if (text.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }
        var lines = 1;
        for (var i = 0; i < value.Length; i++)
        {
            if (value[i] == '\n')
            {
                lines++;
            }
        }
        rect.Size = new System.Numerics.Vector2(rect.Size.X, lines * text.FontSize * text.LineSpacing);
    }

    public void OnOkClick()
    {
        listener?.OnAction(0);
        PanelKit.Close(Entity);
    }
}
