using Barricade.Engine.Rendering;

namespace Barricade.Engine.Ui;

/// <summary>
/// Something the keyboard and pad focus can rest on: every <see cref="Selectable"/>, and objects
/// of the world a tap reaches (registered with <see cref="FocusNavigator.Register"/>).
/// </summary>
public interface IFocusTarget
{
    /// <summary>Where it lies on the canvas now; false while it cannot take the focus (hidden, switched off, covered).</summary>
    bool TryGetFocusRect(out Rect canvasRect);

    /// <summary>Shows or hides its hover look while the focus is on it.</summary>
    void SetFocused(bool focused);

    /// <summary>What a tap or click on it does, by the same path.</summary>
    void Activate();

    /// <summary>Left or right (−1 or 1) on the focused target; true when it used the press (a slider moves), false to move the focus on.</summary>
    bool Nudge(int direction);
}
