/*
 * Pins down how the sound player reacts to its stored preferences, to the music toggle event and
 * to direct play, pause and stop calls. Each test builds a player through the fixture and steps
 * once so that it starts, which is also when default clips begin to play. It then acts and reads
 * the voices the device recorded. Stepping moves the world and the device together, so positions
 * and finished flags can be compared with the clip lengths. Preferences and the event are
 * separate: a test that changes the music switch must also dispatch the toggle for a playing voice
 * to react.
 */
using Barricade.Core;

namespace Barricade.Game.Tests.Sound;

public sealed class SoundBehaviorTests : IDisposable
{
    private readonly SoundFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void With_no_preferences_stored_effects_and_music_play_at_half_volume()
    {
        var player = _f.Player(defaultClip: _f.Shot, defaultMusic: _f.Song);
        _f.Step();

        var effect = _f.OnlyVoiceOf(_f.Shot);
        var music = _f.OnlyVoiceOf(_f.Song);
        Assert.Equal(0.5f, effect.Volume);
        Assert.Equal(0.5f, music.Volume);
        Assert.True(music.Loop);
        Assert.False(effect.Loop);

        player.PlaySound(1);
        Assert.Equal(0.5f, _f.OnlyVoiceOf(_f.Reload).Volume);
    }

    [Fact]
    public void Effects_overlap_and_music_replaces_the_music_playing()
    {
        var player = _f.Player();
        _f.Step();
        player.PlaySound(0);
        player.PlaySound(0);
        // Finished voices stay in the recorded list, so they are filtered out to count what sounds
        // at the same moment.
        Assert.Equal(2, _f.Device.VoicesOf(_f.Shot).Count(v => !v.Finished));

        player.PlayMusic(2, loop: false);
        // Lets the first song move off zero, so that position 0 on the second voice shows a fresh
        // start and not a continued one.
        _f.Step(30);
        player.PlayMusic(2, loop: true);
        var voices = _f.Device.VoicesOf(_f.Song);
        Assert.Equal(2, voices.Count);
        Assert.True(voices[0].Finished);
        Assert.Equal(0f, voices[1].Position);
        Assert.True(voices[1].Loop);
    }

    [Fact]
    public void Music_off_at_start_stays_silent_when_switched_on_until_music_is_played_again()
    {
        _f.Preferences.SetInt(SoundBehavior.MUSIC_ON, 0);
        var player = _f.Player(defaultMusic: _f.Song);
        _f.Step();
        Assert.Empty(_f.Device.VoicesOf(_f.Song));

        _f.Preferences.SetInt(SoundBehavior.MUSIC_ON, 1);
        EventUtil.DispatchEvent(EventTypes.MusicToggle);
        _f.Step();
        // The toggle can only resume music that was started. Here the default song was skipped at
        // start, so no voice exists until PlayMusic is called.
        Assert.Empty(_f.Device.VoicesOf(_f.Song));

        player.PlayMusic(2, loop: true);
        Assert.False(_f.OnlyVoiceOf(_f.Song).Paused);
    }

    [Fact]
    public void Music_switched_off_pauses_and_switched_on_continues_where_it_paused()
    {
        _f.Player(defaultMusic: _f.Song);
        _f.Step(60);
        var music = _f.OnlyVoiceOf(_f.Song);
        var before = music.Position;
        Assert.True(before > 0.9f);

        _f.Preferences.SetInt(SoundBehavior.MUSIC_ON, 0);
        EventUtil.DispatchEvent(EventTypes.MusicToggle);
        _f.Step(60);
        Assert.True(music.Paused);
        // Exact equality holds because a paused voice does not advance, although the device was
        // updated for 60 more steps.
        Assert.Equal(before, music.Position);

        _f.Preferences.SetInt(SoundBehavior.MUSIC_ON, 1);
        EventUtil.DispatchEvent(EventTypes.MusicToggle);
        _f.Step();
        Assert.False(music.Paused);
        Assert.False(music.Finished);
        // One step has passed since the resume, so the position may be slightly past the old one;
        // a restart would put it near zero.
        Assert.InRange(music.Position, before, before + 0.05f);
    }

    [Fact]
    public void Resume_obeys_the_music_switch_but_pause_does_not()
    {
        var player = _f.Player(defaultMusic: _f.Song);
        _f.Step();
        var music = _f.OnlyVoiceOf(_f.Song);

        // No toggle is dispatched here, so the pause comes from PauseMusic alone, and ResumeMusic
        // has to read the preference itself.
        _f.Preferences.SetInt(SoundBehavior.MUSIC_ON, 0);
        player.PauseMusic();
        player.ResumeMusic();
        Assert.True(music.Paused);

        _f.Preferences.SetInt(SoundBehavior.MUSIC_ON, 1);
        player.ResumeMusic();
        Assert.False(music.Paused);

        player.StopMusic();
        Assert.True(music.Finished);
    }

    [Fact]
    public void Effects_switched_off_silence_later_effects_and_let_a_playing_one_finish()
    {
        var player = _f.Player();
        _f.Step();
        player.PlaySound(0);
        var playing = _f.OnlyVoiceOf(_f.Shot);

        _f.Preferences.SetInt(SoundBehavior.SOUND_ON, 0);
        player.PlaySound(0);
        player.PlaySound(1);
        // Finished voices are counted too, so a single one proves the second call created no voice
        // at all.
        Assert.Single(_f.Device.VoicesOf(_f.Shot));
        Assert.Empty(_f.Device.VoicesOf(_f.Reload));

        // The shot lasts 0.5 seconds: 10 steps end inside it, and 40 in total run past its end.
        _f.Step(10);
        Assert.False(playing.Finished);
        _f.Step(30);
        Assert.True(playing.Finished);
    }

    /// <summary>
    /// The zero case matters because a stored 0 must be applied as silence and not be taken for a
    /// missing value, which would give 0.5.
    /// </summary>
    [Theory]
    [InlineData(SoundBehavior.MUSIC_VOLUME, 0.8f)]
    [InlineData(SoundBehavior.MUSIC_VOLUME, 0f)]
    [InlineData(SoundBehavior.SOUND_VOLUME, 0.25f)]
    public void A_volume_slider_reaches_what_is_playing_within_one_frame(string key, float value)
    {
        var player = _f.Player(defaultMusic: _f.Song);
        _f.Step();
        player.PlaySound(0);
        var music = _f.OnlyVoiceOf(_f.Song);
        var effect = _f.OnlyVoiceOf(_f.Shot);

        _f.Preferences.SetFloat(key, value);
        _f.Step();

        var changed = key == SoundBehavior.MUSIC_VOLUME ? music : effect;
        var other = key == SoundBehavior.MUSIC_VOLUME ? effect : music;
        Assert.Equal(value, changed.Volume);
        Assert.Equal(0.5f, other.Volume);
    }

    [Fact]
    public void Only_a_player_with_a_music_source_listens_for_the_toggle_and_it_stops_listening_when_removed()
    {
        var effectsOnly = _f.Player(music: false);
        _f.Step();
        Assert.False(EventUtil.HasListener(EventTypes.MusicToggle));

        var withMusic = _f.Player(defaultMusic: _f.Song);
        _f.Step();
        // Keeps the live handler list, so the same object shows the listener arriving now and
        // leaving after the removal below.
        var listeners = EventUtil.dispatcher.dic[EventTypes.MusicToggle].eventHandler;
        Assert.Single(listeners);

        _f.World.Remove(withMusic.Entity);
        _f.Step();
        Assert.Empty(listeners);
        Assert.True(_f.OnlyVoiceOf(_f.Song).Finished);
        Assert.True(effectsOnly.IsAlive);
    }

    [Fact]
    public void Stop_sound_stops_the_effects_still_sounding()
    {
        var player = _f.Player();
        _f.Step();
        player.PlaySound(0);
        player.PlaySound(1);
        // No step runs between playing and stopping, so neither clip can have ended by itself.
        player.StopSound();
        Assert.All(_f.Device.Voices, v => Assert.True(v.Finished));
    }
}
