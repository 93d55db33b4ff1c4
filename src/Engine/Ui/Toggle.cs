using Barricade.Engine.Core;

namespace Barricade.Engine.Ui;

/// <summary>An on/off switch: a click flips it; <see cref="Checkmark"/> is active exactly while it is on.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;

    public Entity? Checkmark { get; set; }

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Changes the state without telling the listeners (a panel showing stored settings).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected internal override void OnCreate()
    {
        base.OnCreate();
        Checkmark?.SetActive(_isOn);
    }

    protected override void Click() => IsOn = !_isOn;

    private void Set(bool value, bool notify)
    {
        Checkmark?.SetActive(value);
        if (_isOn == value)
        {
            return;
        }
        _isOn = value;
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }
}
