using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>One on/off row of the settings: its toggle mirrors <see cref="preference"/> when shown and writes it at each press.</summary>
public sealed class SwitchSetting : Component
{
    public SwitchPreference? preference;
    public Toggle? toggle;

    private bool _wired;

    protected override void OnEnable()
    {
        if (preference is null || toggle is null)
        {
            return;
        }
        if (!_wired)
        {
            _wired = true;
            toggle.OnValueChanged.AddListener(OnToggle);
        }
        toggle.SetIsOnWithoutNotify(preference.Read(SoundPreferences.Of(World)));
    }

    private void OnToggle(bool on) => preference?.Write(SoundPreferences.Of(World), on);
}
