namespace Barricade.App;

/// <summary>
/// Shows a player a fault the game cannot start past, where no terminal would show it: a message
/// box on Windows, a notification or a small window of its own on a Linux desktop. Returns once the
/// player has seen it (or at once, for a notification).
/// </summary>
public interface IFaultDialog
{
    void Show(string title, string message);
}
