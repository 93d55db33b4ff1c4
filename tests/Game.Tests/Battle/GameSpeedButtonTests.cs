/*
 * Runs the speed button in real worlds, with its preference file in a temporary folder. One test
 * clicks it, then builds a second world on the same store to show that the choice outlives the
 * world it was made in. The other moves between scenes: the speed drops to 1 on the home screen
 * and returns to 2 with the next battle. In both, the world is stepped once after the button is
 * added, before anything is read.
 */
using Barricade.Battle;
using Barricade.Engine.Core;
using Barricade.Engine.Storage;
using Barricade.Engine.Ui;

namespace Barricade.Game.Tests.Battle;

public class GameSpeedButtonTests
{
    [Fact]
    public void The_button_doubles_the_game_speed_remembers_it_and_a_step_stays_one_sixtieth()
    {
        var dir = Directory.CreateTempSubdirectory("barricade-speed-").FullName;
        try
        {
            var preferences = new PreferenceStore(Path.Combine(dir, "preferences.json"));
            using (var world = new World())
            {
                world.Services.Register(preferences);
                var node = world.CreateEntity("speed");
                var button = node.Add(new Button());
                var caption = world.CreateEntity("caption", node).Add(new Text());
                node.Add(new GameSpeedButton { caption = caption });
                world.Step();
                Assert.Equal("1×", caption.Value);

                button.OnClick.Invoke();
                Assert.Equal(2f, world.Time.GameSpeed);
                Assert.Equal("2×", caption.Value);
                world.Step();
                Assert.Equal(GameTime.FixedStep, world.Time.DeltaTime, 6);
                // The fallback passed here is 1, so a key that was never written fails the check
                // instead of passing by default.
                Assert.Equal(2, preferences.GetInt(GameSpeedButton.PREFERENCE_KEY, 1));
            }
            using var again = new World();
            again.Services.Register(preferences);
            again.CreateEntity("speed").Add(new GameSpeedButton());
            again.Step();
            Assert.Equal(2f, again.Time.GameSpeed);

            // The setter limits the value: 10 is accepted without an error and reads back as the
            // maximum.
            again.Time.GameSpeed = 10f;
            Assert.Equal(GameTime.MAX_GAME_SPEED, again.Time.GameSpeed);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Fast_forward_stays_in_the_battle_and_comes_back_with_the_next_battle()
    {
        var dir = Directory.CreateTempSubdirectory("barricade-speed-").FullName;
        using var world = new World();
        world.Services.Register(new PreferenceStore(Path.Combine(dir, "preferences.json")));
        world.RegisterScene("GameScene", static w => w.CreateEntity("speed").Add(new Button()).Entity.Add(new GameSpeedButton()));
        world.RegisterScene("HomeScene", static w => w.CreateEntity("home"));
        world.LoadSceneNow("GameScene");
        world.Step();
        world.Find("speed")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(2f, world.Time.GameSpeed);

        // LoadScene is given two steps before the speed is read, while the LoadSceneNow call above
        // is followed by one.
        world.LoadScene("HomeScene");
        world.Step();
        world.Step();
        Assert.Equal(1f, world.Time.GameSpeed);

        world.LoadScene("GameScene");
        world.Step();
        world.Step();
        Assert.Equal(2f, world.Time.GameSpeed);
        Directory.Delete(dir, recursive: true);
    }
}
