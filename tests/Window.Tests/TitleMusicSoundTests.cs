namespace Barricade.Window.Tests;

/// <summary>The real executable heard through a null sink: the title music obeys the player's music switch.</summary>
public sealed class TitleMusicSoundTests : IDisposable
{
    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("barricade-sound-");

    public void Dispose() => _temp.Delete(recursive: true);

    [SoundFact]
    public void The_title_music_is_heard_while_music_is_on_and_not_once_it_is_switched_off()
    {
        var listener = new GameListener(_temp.FullName);
        // The second take starts with what the settings panel stores when the switch goes off.
        var takes = GameListener.Together(
            () => listener.Listen("on", ["--scene", "LogoScene"], frames: 300, preferences: null),
            () => listener.Listen("off", ["--scene", "LogoScene"], frames: 300, preferences: new() { ["music_on"] = 0 }));

        Assert.True(SoundServer.AudibleShare(takes[0]) > 0.2, $"music on: heard in {SoundServer.AudibleShare(takes[0]):P0} of the run");
        Assert.Equal(0, SoundServer.AudibleShare(takes[1]));
    }
}
