using Barricade.Engine.Raylib;

namespace Barricade.App;

/// <summary>The game's own small message window, where the desktop has no notifier.</summary>
public sealed class MessageWindowDialog : IFaultDialog
{
    public void Show(string title, string message)
    {
        try
        {
            MessageWindow.Show(title, StartupFault.ChineseTitle, message);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // The window's own library cannot load here (the fault may be just that); the log and standard error have the message.
        }
    }
}
