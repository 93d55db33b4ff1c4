/*
 * Names the states a selectable can show; Selectable picks one by priority.
 */
namespace Barricade.Engine.Ui;

public enum SelectableState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
