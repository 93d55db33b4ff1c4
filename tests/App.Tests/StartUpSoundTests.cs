/*
 * Builds the world as the windowed game does and checks that enemy sounds reach the audio device.
 * The factory creates the world and takes the data folder lock, the window services follow, and
 * only then is a recording device registered. A save is written before the battle scene loads,
 * because the scene starts from it.
 */
using System.Numerics;
using Barricade.Battle;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Audio;
using Barricade.Engine.Storage;

namespace Barricade.App.Tests;

/// <summary>The enemies' sounds, in the order the real game starts: the world and its templates first, then the window's services and device.</summary>
public sealed class StartUpSoundTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("barricade-sound-").FullName;

    public void Dispose()
    {
        EventUtil.Clear();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void A_zombie_at_the_road_block_is_heard_and_every_kind_has_its_clips()
    {
        using var world = GameWorldFactory.Create(new LaunchOptions { DataDir = _dir }, out var folderLock);
        // Disposed before the world, as the later using, and both are released before Dispose
        // deletes the folder.
        using var held = folderLock;
        WindowHost.AddWindowServices(world);
        var device = new RecordingAudioDevice();
        world.Services.Register<IAudioDevice>(device);
        world.Services.Get<SaveStore>().Save(GameManager.DATA_ID, new GameData { day = 2, location_roles = ["", "", "role3"] });
        world.LoadSceneNow(SceneNames.Game);
        world.Step();
        var scene = (GameScene)GameManager.Instance!.gameScene!;

        // Types count from 1 and the template index from 0. Each enemy is removed again so that
        // only the walker below is left to make sounds.
        for (var type = 1; type <= scene.enemyTemplates.Length; type++)
        {
            var kind = scene.CreateEnemyWithTypeIndex(type - 1);
            Assert.NotEmpty(kind.GetComponent<SoundBehavior>()!.clips);
            world.Remove(kind);
        }
        var walker = scene.CreateEnemyWithTypeIndex(0).GetComponent<Enemy>()!;
        walker.appearPos = new Vector2(-4.4f, 0f);
        // Four seconds at 60 steps a second, enough for the walker to reach the block and attack.
        world.Step(4 * 60);

        var attack = walker.soundBehavior!.clips[Enemy.CLIP_ATTACK];
        Assert.Equal("zombie_attack", attack.Name);
        Assert.NotEmpty(device.VoicesOf(attack));
    }
}
