namespace Barricade.Ui;

/// <summary>
/// A home panel that shows one of several things ("role_info" a hero, "pet_info" a pet): the menu
/// hands it the "menu" event's parameter before it activates the panel, so the panel's activation
/// step reads the new value.
/// </summary>
public interface IMenuParameter
{
    void SetMenuParameter(string? parameter);
}
