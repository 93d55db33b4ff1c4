using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>A control's own key works only where a click on it would: no panel or cover lies over its centre.</summary>
public static class ClickReach
{
    public static bool Reaches(Entity control)
    {
        if (control.GetComponent<RectTransform>() is not { } rect || !control.ActiveInHierarchy)
        {
            return false;
        }
        for (var node = UiSystem.Of(control.World).RaycastTop(rect.Rect.Center)?.Entity; node is not null; node = node.Parent)
        {
            if (node == control)
            {
                return true;
            }
        }
        return false;
    }
}
