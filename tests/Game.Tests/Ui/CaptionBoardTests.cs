/*
 * Checks the caption plates in a bare world: a sound is posted through SoundCaptions.Played, a
 * world step follows, and the active plates are counted. The constructor switches captions on and
 * builds the board, and xUnit makes a new instance for each test case, so no plates carry over.
 * The tests cover repeats, reuse of the oldest plate, silent cases, allocations and the
 * translations.
 */
using Barricade.Content;
using Barricade.Content.Battle;
using Barricade.Core;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;
using Barricade.Ui;

namespace Barricade.Game.Tests.Ui;

/// <summary>The caption plates: one line per sound however often it plays, a few plates reused, nothing made per frame.</summary>
public sealed class CaptionBoardTests : IDisposable
{
    private readonly World _world = new();
    private readonly CaptionBoard _board;

    public CaptionBoardTests()
    {
        // Registered before the switch is written, so that the setting lands in this world's
        // in-memory preferences.
        _world.Services.Register<IPreferences>(new MemoryPreferences());
        SwitchPreference.Captions.Write(SoundPreferences.Of(_world), true);
        _board = CaptionLayout.Build(UiNodes.Canvas(_world, "Canvas"));
        _world.Step();
    }

    public void Dispose() => _world.Dispose();

    private int PlatesShown() => _board.plates.Count(p => p.ActiveSelf);

    [Fact]
    public void A_sound_played_again_holds_its_one_line_up_longer()
    {
        // The number of fixed steps one caption stays up.
        var frames = (int)(CaptionBoard.SECONDS / GameTime.FixedStep);
        SoundCaptions.Played(_world, "zombie_attack");
        _world.Step(frames / 2);
        SoundCaptions.Played(_world, "zombie_attack");
        SoundCaptions.Played(_world, "zombie_attack");
        // With N frames of life and a repeat at N/2, this check falls near N + 10: the first
        // posting alone would have run out, while the repeat lasts until about N + N/2. The 10
        // also covers the rounding of the halves.
        _world.Step(frames / 2 + 10);
        Assert.Equal(1, PlatesShown());
        Assert.True(_board.IsShowing(SoundCaptions.For("zombie_attack")!));
        _world.Step(frames / 2);
        Assert.Equal(0, PlatesShown());
    }

    [Fact]
    public void With_every_plate_in_use_the_oldest_line_makes_room()
    {
        string[] sounds = ["juggernaut_roar", "zombie_attack", "robot_stomp", "doctor_laugh", "skill_ready"];
        // Guards the test itself: with more plates than sounds nothing would have to make room.
        Assert.True(sounds.Length > CaptionLayout.PLATES);
        foreach (var sound in sounds)
        {
            SoundCaptions.Played(_world, sound);
            // One step per sound gives each line a different age, so there is a clear oldest.
            _world.Step();
        }
        Assert.Equal(CaptionLayout.PLATES, PlatesShown());
        Assert.False(_board.IsShowing(SoundCaptions.For("juggernaut_roar")!));
        Assert.True(_board.IsShowing(SoundCaptions.For("skill_ready")!));
    }

    [Fact]
    public void Sounds_without_a_caption_and_captions_switched_off_show_nothing()
    {
        SoundCaptions.Played(_world, "revolver_shot");
        SwitchPreference.Captions.Write(SoundPreferences.Of(_world), false);
        SoundCaptions.Played(_world, "juggernaut_roar");
        _world.Step();
        Assert.Equal(0, PlatesShown());
    }

    [Fact]
    public void Posting_and_showing_captions_allocates_nothing_once_running()
    {
        string[] sounds = ["juggernaut_roar", "zombie_attack", "robot_stomp", "doctor_laugh", "skill_ready", "trap_snap"];
        // Warm-up, so that one-time costs such as JIT work and first-use buffers fall before the
        // measurement.
        for (var i = 0; i < 200; i++)
        {
            SoundCaptions.Played(_world, sounds[i % sounds.Length]);
            _world.Step();
        }
        // This counter only grows, whatever the garbage collector does, so the difference is
        // exactly what the loop allocated on this thread. The loop body must therefore not
        // allocate anything itself.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            SoundCaptions.Played(_world, sounds[i % sounds.Length]);
            _world.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Every_caption_is_in_both_string_tables()
    {
        var assets = new Barricade.Engine.Assets.AssetStore(AssetsFolder.Locate());
        var zh = Texts.Load(assets, GameLanguage.Chinese);
        var en = Texts.Load(assets, GameLanguage.English);
        foreach (var caption in SoundCaptions.All)
        {
            // The caption doubles as the failure message, which names the missing entry.
            Assert.True(zh.ContainsKey(caption), caption);
            Assert.True(en.ContainsKey(caption), caption);
        }
    }
}
