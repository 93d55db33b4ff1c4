/*
 * Checks that a tap on a hero's button starts his big skill when his energy is full and does
 * nothing at half energy. The constructor writes a save with heroes in slots 0 and 2, registers
 * the services, then loads the logo scene and the game scene. The test finds its hero by slot and
 * drives the button through scripted input, one world step at a time. EventUtil and Util.Now are
 * static, so Dispose resets them for whatever runs next in the process.
 */
using Barricade.Battle;
using Barricade.Content;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Assets;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;
using Barricade.Engine.Storage;
using Barricade.Engine.Ui;
using Barricade.Heroes;
using Barricade.Ui;
using Barricade.Game.Tests.Support;

namespace Barricade.Game.Tests.Heroes;

/// <summary>The player's own road to a big skill: a tap on the hero's button in the real battle scene.</summary>
public sealed class BigSkillButtonTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("barricade-skill-").FullName;
    private readonly World _world = new(3);
    private readonly TapInput _input = new();

    public BigSkillButtonTests()
    {
        EventUtil.Clear();
        Util.Now = static () => new DateTime(2026, 12, 23, 10, 0, 0);
        var store = new SaveStore(Path.Combine(_folder, "save"));
        // The index in location_roles is the slot: role1 stands in slot 0 and role3 in slot 2,
        // with slot 1 left empty, so the theory runs with 0 and 2.
        store.Save(GameManager.DATA_ID, new GameData { day = 4, location_roles = ["role1", "", "role3"] });
        _world.Services.Register(store);
        _world.Services.Register<IAudioDevice>(new RecordingAudioDevice());
        _world.Services.Register(new AssetStore(AssetsFolder.Locate()));
        _world.SetInputSource(_input);
        GameSetup.Register(_world);
        _world.LoadSceneNow(SceneNames.Logo);
        _world.Step();
        _world.LoadSceneNow(SceneNames.Game);
        // Past the fade-in, which takes the taps while it covers the screen.
        _world.Step(90);
    }

    public void Dispose()
    {
        _world.Dispose();
        EventUtil.Clear();
        Util.Now = static () => DateTime.Now;
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_tap_on_a_full_button_empties_the_energy_and_runs_the_skill_for_its_time(int slot)
    {
        var scene = _world.Find(SceneNames.Game)!.GetComponent<GameScene>()!;
        var hero = HeroIn(slot);
        var button = scene.btnArray[slot]!;

        hero.energy = Role.MAX_ENERGY / 2f;
        _world.Step();
        Tap(button);
        Assert.False(hero.flagSkill);

        hero.energy = Role.MAX_ENERGY;
        _world.Step();
        Tap(button);

        Assert.True(hero.flagSkill);
        Assert.Equal(0f, hero.energy);
        // Tap runs two steps, so the skill may already have ticked a little; three frames, 0.05 s,
        // is the upper limit.
        Assert.InRange(hero.skillTick, 0f, 3f / 60f);
        if (hero is Role1)
        {
            Assert.Equal(Creature.STATE.SKILL, hero.state);
            Assert.Equal(Role.NO_MAGAZINE, hero.MaxBulletCount);
        }
        else
        {
            // The hunter keeps his pose; his skill is the bamboo falling on the lane.
            _world.Step(60);
            Assert.Contains(_world.Entities, e => !e.IsRemoved && e.GetComponent<Bamboo>() is not null);
        }

        // Rounding up and adding one step gets past the end whatever the fraction: a skill of 5 s
        // would take 301 steps.
        _world.Step((int)MathF.Ceiling(hero.skillTime * 60f) + 1);
        Assert.False(hero.flagSkill);
    }

    private Role HeroIn(int slot)
    {
        foreach (var entity in _world.Entities)
        {
            if (!entity.IsRemoved && entity.GetComponent<Role>() is { } role && role.location == slot)
            {
                return role;
            }
        }
        throw new InvalidOperationException($"no hero in slot {slot}");
    }

    /// <summary>
    /// Press and release go into separate steps, so the button sees the finger down in one frame
    /// and up in a later one.
    /// </summary>
    private void Tap(SkillBtn button)
    {
        _input.Point = button.GetComponent<RectTransform>()!.Rect.Center;
        _input.Press = true;
        _world.Step();
        _input.Release = true;
        _world.Step();
    }
}
