namespace Barricade.Engine.Core;

/// <summary>
/// Something that must be written before the application ends (a finished battle's result, say):
/// registered with <see cref="World.AddClosingHandler"/>, run once by <see cref="World.RunClosingHandlers"/>
/// when the window closes, whatever closed it.
/// </summary>
public interface IClosingHandler
{
    void OnClosing();
}
