/*
 * Writes a preferences file with odd values for each case and checks what the game reads from it.
 * StoreHolding puts the JSON into the test's temporary folder and opens a PreferenceStore on it.
 * The values are then read through StoredPreferences or, for the game speed, by a button in a
 * running world. Finite volumes are moved to the nearest limit, while unknown switches, speeds and
 * text sizes fall back to a default.
 */
using Barricade.Battle;
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Storage;

namespace Barricade.Game.Tests.Core;

/// <summary>A hand-edited preferences file: each value is read within what the screen can show, alone.</summary>
public sealed class PreferenceValueTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("barricade-prefs-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The file has to be written before the store is opened on it. One file name is enough,
    /// because xUnit makes a new instance, and so a new folder, for each case.
    /// </summary>
    private PreferenceStore StoreHolding(string json)
    {
        var file = Path.Combine(_dir, "preferences.json");
        File.WriteAllText(file, json);
        return new PreferenceStore(file);
    }

    /// <summary>
    /// NaN and Infinity read as 0.5; Infinity is not cut down to 1. Finite values go to the nearest
    /// end, 5 to 1 and -0.5 to 0. The first two are quoted because JSON has no number for them.
    /// </summary>
    [Theory]
    [InlineData("\"NaN\"", 0.5f)]
    [InlineData("\"Infinity\"", 0.5f)]
    [InlineData("5", 1f)]
    [InlineData("-0.5", 0f)]
    [InlineData("0.3", 0.3f)]
    public void A_volume_is_read_within_nought_to_one_and_the_other_values_stay(string volume, float expected)
    {
        // The neighbours show that a bad volume spoils nothing else: music_on keeps its valid 0,
        // and sound_on falls back by itself because 7 is neither 0 nor 1.
        var preferences = new StoredPreferences(StoreHolding(
            $"{{\"ints\": {{\"music_on\": 0, \"sound_on\": 7}}, \"floats\": {{\"music_volume\": {volume}, \"sound_volume\": 0.75}}}}"));

        Assert.Equal(expected, preferences.GetFloat(SoundBehavior.MUSIC_VOLUME, SoundBehavior.DEFAULT_VOLUME));
        Assert.Equal(0.75f, preferences.GetFloat(SoundBehavior.SOUND_VOLUME, SoundBehavior.DEFAULT_VOLUME));
        Assert.Equal(0, preferences.GetInt(SoundBehavior.MUSIC_ON, SoundBehavior.DEFAULT_ON));
        Assert.Equal(SoundBehavior.DEFAULT_ON, preferences.GetInt(SoundBehavior.SOUND_ON, SoundBehavior.DEFAULT_ON));
    }

    /// <summary>
    /// A speed that is not offered becomes 1, not the nearest one: 1000 does not turn into 2.
    /// </summary>
    [Theory]
    [InlineData(3, 1f)]
    [InlineData(1000, 1f)]
    [InlineData(-4, 1f)]
    [InlineData(0, 1f)]
    [InlineData(2, 2f)]
    public void A_stored_game_speed_runs_only_a_speed_the_button_shows(int stored, float expected)
    {
        using var world = new World();
        // The button finds the store among the world's services and applies the speed when the
        // world steps, so the store must be registered first.
        world.Services.Register(StoreHolding($"{{\"ints\": {{\"{GameSpeedButton.PREFERENCE_KEY}\": {stored}}}}}"));
        world.CreateEntity("speed").Add(new GameSpeedButton());
        world.Step();

        Assert.Equal(expected, world.Time.GameSpeed);
    }

    /// <summary>
    /// Defaults differ: the first two switches are off by default, the last one on. So 2 reads as
    /// true for ask_before_diamonds, while a stored 0 is a real choice and reads as false.
    /// </summary>
    [Theory]
    [InlineData("reduce_motion", 1, true)]
    [InlineData("reduce_motion", 7, false)]
    [InlineData("captions", -1, false)]
    [InlineData("ask_before_diamonds", 0, false)]
    [InlineData("ask_before_diamonds", 2, true)]
    public void A_stored_switch_reads_as_its_default_unless_it_is_on_or_off(string key, int stored, bool expected)
    {
        var preferences = new StoredPreferences(StoreHolding($"{{\"ints\": {{\"{key}\": {stored}}}}}"));
        var setting = key switch
        {
            "reduce_motion" => SwitchPreference.ReduceMotion,
            "captions" => SwitchPreference.Captions,
            _ => SwitchPreference.AskBeforeDiamonds,
        };

        Assert.Equal(expected, setting.Read(preferences));
    }

    /// <summary>
    /// 130 is not rounded to its neighbour 125 but goes back to 100.
    /// </summary>
    [Theory]
    [InlineData(125, 125)]
    [InlineData(150, 150)]
    [InlineData(130, 100)]
    [InlineData(0, 100)]
    public void A_stored_text_size_is_one_the_settings_offer(int stored, int expected)
    {
        var preferences = new StoredPreferences(StoreHolding($"{{\"ints\": {{\"{TextSizePreference.KEY}\": {stored}}}}}"));

        Assert.Equal(expected, TextSizePreference.Read(preferences));
    }
}
