/*
 * Binds two sliders and two toggles to the sound preferences. Each opening runs OnEnable, which
 * wires the controls the first time and then copies the stored values into them without raising
 * their change events. From then on a change calls its handler, which stores the value and, for a
 * slider, redraws the percent text. Closing the panel disables it, and OnDisable saves the store.
 */
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>
/// Music and effects, each with a switch and a volume. Mirrors the preferences when opened,
/// stores each change at once and writes the store out when it closes.
/// </summary>
public sealed class Setting : Component
{
    public Slider? sliderMusic;
    public Toggle? toggleMusic;
    public Slider? sliderSound;
    public Toggle? toggleSound;

    /// <summary>The volumes as whole percents beside their sliders.</summary>
    public Text? txtMusicVolume;
    public Text? txtSoundVolume;

    /// <summary>
    /// One ready string per whole percent, indexed by the percent itself.
    /// </summary>
    private static readonly string[] Percents = CreatePercents();

    /// <summary>
    /// OnEnable runs at each opening; without this flag the listeners would pile up and one change
    /// would be handled several times.
    /// </summary>
    private bool _wired;

    protected override void OnEnable()
    {
        Wire();
        var preferences = SoundPreferences.Of(World);
        // Set without notifying, or merely opening the panel would write the preferences back and
        // send the music event.
        sliderMusic?.SetValueWithoutNotify(preferences.GetFloat(SoundBehavior.MUSIC_VOLUME, SoundBehavior.DEFAULT_VOLUME));
        sliderSound?.SetValueWithoutNotify(preferences.GetFloat(SoundBehavior.SOUND_VOLUME, SoundBehavior.DEFAULT_VOLUME));
        // Switches are stored as integers, and only 1 counts as on.
        toggleMusic?.SetIsOnWithoutNotify(preferences.GetInt(SoundBehavior.MUSIC_ON, SoundBehavior.DEFAULT_ON) == 1);
        toggleSound?.SetIsOnWithoutNotify(preferences.GetInt(SoundBehavior.SOUND_ON, SoundBehavior.DEFAULT_ON) == 1);
        ShowVolume(txtMusicVolume, sliderMusic);
        ShowVolume(txtSoundVolume, sliderSound);
    }

    protected override void OnDisable() => SoundPreferences.Of(World).Save();

    public void OnMusicSlider()
    {
        SoundPreferences.Of(World).SetFloat(SoundBehavior.MUSIC_VOLUME, sliderMusic?.Value ?? SoundBehavior.DEFAULT_VOLUME);
        ShowVolume(txtMusicVolume, sliderMusic);
    }

    public void OnMusicToggle()
    {
        SoundPreferences.Of(World).SetInt(SoundBehavior.MUSIC_ON, toggleMusic?.IsOn == true ? 1 : 0);
        // Sent after the store, so a listener that reads the preference sees the new state.
        EventUtil.DispatchEvent(EventTypes.MusicToggle);
    }

    public void OnSoundSlider()
    {
        SoundPreferences.Of(World).SetFloat(SoundBehavior.SOUND_VOLUME, sliderSound?.Value ?? SoundBehavior.DEFAULT_VOLUME);
        ShowVolume(txtSoundVolume, sliderSound);
    }

    public void OnSoundToggle() => SoundPreferences.Of(World).SetInt(SoundBehavior.SOUND_ON, toggleSound?.IsOn == true ? 1 : 0);

    public void OnCloseClick() => PanelKit.Close(Entity);

    private void Wire()
    {
        if (_wired)
        {
            return;
        }
        _wired = true;
        sliderMusic?.OnValueChanged.AddListener(_ => OnMusicSlider());
        toggleMusic?.OnValueChanged.AddListener(_ => OnMusicToggle());
        sliderSound?.OnValueChanged.AddListener(_ => OnSoundSlider());
        toggleSound?.OnValueChanged.AddListener(_ => OnSoundToggle());
    }

    /// <summary>"0%" to "100%", made once: dragging a slider writes no new strings.</summary>
    public static string PercentText(float volume) => Percents[(int)MathF.Round(Math.Clamp(volume, 0f, 1f) * 100f)];

    /// <summary>
    /// Reads the slider, not the preference, so call it after the slider has its new value.
    /// </summary>
    private static void ShowVolume(Text? text, Slider? slider)
    {
        if (text is not null && slider is not null)
        {
            text.Value = PercentText(slider.Value);
        }
    }

    private static string[] CreatePercents()
    {
        // 101 entries, because 0 and 100 are both included. PercentText clamps and rounds into
        // this range: 0.456 gives index 46, and 1.2 gives 100.
        var texts = new string[101];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        }
        return texts;
    }
}
