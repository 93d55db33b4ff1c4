namespace Barricade.Engine.Ui;

/// <summary>A widget's notification (a click), with listeners added and removed by the game.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new(2);

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        // By index: a listener may add or remove listeners while the event runs.
        for (var i = 0; i < _listeners.Count; i++)
        {
            _listeners[i]();
        }
    }
}
