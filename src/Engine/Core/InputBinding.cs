namespace Barricade.Engine.Core;

/// <summary>
/// The key and pad button of one action, and a second of each that also works: the second key is
/// a default's companion (Num Enter beside Enter, P beside Space) and goes when the player picks
/// a key of their own; the second button is a stick direction beside a d-pad one and stays.
/// </summary>
public readonly record struct InputBinding(int Key, int PadButton, int SecondKey = Keys.None, int SecondPadButton = PadButtons.None)
{
    public bool HasKey(int key) => key != Keys.None && (Key == key || SecondKey == key);

    public bool HasPadButton(int button) => button != PadButtons.None && (PadButton == button || SecondPadButton == button);
}
