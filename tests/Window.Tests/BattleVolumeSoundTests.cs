/*
 * Plays the same scripted battle three times, with only effects, with neither effects nor music,
 * and with only music, and compares how much of each run was audible.
 */
namespace Barricade.Window.Tests;

/// <summary>The real executable heard through a null sink: the battle's effects and music obey their own volumes.</summary>
public sealed class BattleVolumeSoundTests : IDisposable
{
    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("barricade-sound-");

    public void Dispose() => _temp.Delete(recursive: true);

    [SoundFact]
    public void The_effects_volume_at_0_silences_the_battle_while_its_music_goes_on()
    {
        var listener = new GameListener(_temp.FullName);
        string[] battle = ["--scene", "GameScene", "--autoplay"];
        var takes = GameListener.Together(
            () => listener.Listen("effects", battle, frames: 600, new() { ["music_on"] = 0 }),
            () => listener.Listen("muted", battle, frames: 600, new() { ["music_on"] = 0 }, new() { ["sound_volume"] = 0f }),
            () => listener.Listen("music", battle, frames: 600, null, new() { ["sound_volume"] = 0f }));

        // The indexes follow the order of the calls above, so reordering those calls means
        // reordering these.
        var (effects, muted, music) = (takes[0], takes[1], takes[2]);
        Assert.True(SoundServer.AudibleShare(effects) > 0, $"effects only: heard in {SoundServer.AudibleShare(effects):P0} of the run");
        // Music is off in this take and in the effects take, so sound_volume is the only setting
        // that differs between them.
        Assert.Equal(0, SoundServer.AudibleShare(muted));
        Assert.True(SoundServer.AudibleShare(music) > 0.2, $"music with effects at 0: heard in {SoundServer.AudibleShare(music):P0} of the run");
    }
}
