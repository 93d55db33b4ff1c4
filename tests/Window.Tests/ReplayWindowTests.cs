namespace Barricade.Window.Tests;

/// <summary>"Watch again" on a battle's result plays that battle again in the window, as its replay.</summary>
public sealed class ReplayWindowTests : IDisposable
{
    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("barricade-replay-window-");

    public void Dispose() => _temp.Delete(recursive: true);

    [XTestFact]
    public void Watch_again_on_the_result_plays_the_battle_back_and_it_ends_as_it_was_played()
    {
        using var display = new FakeDisplay();
        var shot = Path.Combine(_temp.FullName, "replay.png");
        var data = Path.Combine(_temp.FullName, "data");
        // Frames to spare after the click: a loaded machine reads the line late, and the replay needs its fade and its battle.
        using var game = display.StartGame(["--scene", "GameScene", "--victory", "--screenshot", shot, "--frames", "3000", "--data-dir", data]);
        game.WaitFor("the result of a won battle is shown");
        var recorded = game.WaitFor("[replay] recorded day");
        // "Watch again" sits under the result's board, at the bottom of the 1280×720 canvas.
        display.Click(game, 640, 688);
        game.WaitFor("[replay] playing the replay of day");
        game.WaitFor("[replay] the replay of day");

        // Three thousand drawn frames: generous room on a machine loaded by the rest of the suite.
        var exit = game.WaitForExit(TimeSpan.FromMinutes(15));
        Assert.True(exit == 0, $"exit code {exit}:\n{game.Log}");
        Assert.Contains("ended as it was played", game.Log, StringComparison.Ordinal);
        var file = Assert.Single(Directory.GetFiles(Path.Combine(data, "data", "replays"), "*.replay"));
        Assert.Contains(Path.GetFileName(file), recorded, StringComparison.Ordinal);
        Assert.True(new FileInfo(shot).Length > 0);
    }
}
