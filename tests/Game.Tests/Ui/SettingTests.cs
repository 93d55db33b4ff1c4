/*
 * Checks that the settings panel loads its sliders and switches from the preferences when it opens
 * and writes changes back at once. Build wires the panel to an in-memory store and leaves it
 * inactive; activating the entity counts as opening it. Closing and reopening the panel then shows
 * whether the stored values are read again.
 */
using Barricade.Core;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.Game.Tests.Ui;

public class SettingTests
{
    private static (World World, Setting Setting, MemoryPreferences Preferences) Build()
    {
        var world = new World();
        var preferences = new MemoryPreferences();
        // The store is registered before the panel is put together, so it is available as soon as
        // Setting is opened.
        world.Services.Register<IPreferences>(preferences);
        var panel = world.CreateEntity("Setting");
        panel.SetActive(false);
        Slider NewSlider(string name) => world.CreateEntity(name, panel).Add(new Slider());
        Toggle NewToggle(string name) => world.CreateEntity(name, panel).Add(new Toggle());
        var setting = panel.Add(new Setting
        {
            sliderMusic = NewSlider("music"),
            toggleMusic = NewToggle("musicOn"),
            sliderSound = NewSlider("sound"),
            toggleSound = NewToggle("soundOn"),
        });
        return (world, setting, preferences);
    }

    [Fact]
    public void First_opening_shows_half_volumes_and_both_switches_on()
    {
        var (world, setting, _) = Build();
        using (world)
        {
            // The store is still empty, so the values seen here are the panel's defaults.
            setting.Entity.SetActive(true);
            Assert.Equal(0.5f, setting.sliderMusic!.Value);
            Assert.Equal(0.5f, setting.sliderSound!.Value);
            Assert.True(setting.toggleMusic!.IsOn);
            Assert.True(setting.toggleSound!.IsOn);
        }
    }

    [Fact]
    public void Changes_are_stored_at_once_and_the_music_switch_is_announced()
    {
        var (world, setting, preferences) = Build();
        using (world)
        {
            var toggles = 0;
            EventUtil.AddListener("music_toggle", _ => toggles++);
            setting.Entity.SetActive(true);

            setting.sliderMusic!.Value = 0.8f;
            setting.sliderSound!.Value = 0.2f;
            setting.toggleMusic!.IsOn = false;
            setting.toggleSound!.IsOn = false;

            // The fallbacks passed here differ from the expected values, so a key that was never
            // written fails the test instead of passing by chance.
            Assert.Equal(0.8f, preferences.GetFloat("music_volume", 0f));
            Assert.Equal(0.2f, preferences.GetFloat("sound_volume", 0f));
            Assert.Equal(0, preferences.GetInt("music_on", 1));
            Assert.Equal(0, preferences.GetInt("sound_on", 1));
            // Exactly one announcement: neither opening the panel nor the sound switch may send
            // "music_toggle".
            Assert.Equal(1, toggles);

            setting.Entity.SetActive(false);
            setting.Entity.SetActive(true);
            Assert.Equal(0.8f, setting.sliderMusic.Value);
            Assert.False(setting.toggleMusic.IsOn);
            // Listeners are held statically and outlive the world, so they are cleared to keep
            // this one out of later tests.
            EventUtil.Clear();
        }
    }
}
