/*
 * Runs the headless runner and the save dump inside the test process, which is quicker to inspect
 * than a child process but touches state shared by the whole process. Capture swaps the console
 * writers around a call and returns the exit code with both texts; the advert test changes an
 * environment variable and puts it back.
 */
using Barricade.Engine.Ads;

namespace Barricade.App.Tests;

/// <summary>
/// Shares the collection that runs without others beside it, since a parallel test would write into
/// the swapped console or pass the changed variable on to a game it starts.
/// </summary>
[Collection(GameProcess.ENVIRONMENT_CHANGED)]
public sealed class HeadlessRunTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("barricade-app-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static (int Code, string Out, string Err) Capture(Func<int> run)
    {
        var oldOut = Console.Out;
        var oldErr = Console.Error;
        using var output = new StringWriter();
        using var error = new StringWriter();
        Console.SetOut(output);
        Console.SetError(error);
        try
        {
            // Tuple parts are evaluated from left to right, so run finishes before either text is
            // read. With the code placed last, both texts would be empty.
            return (run(), output.ToString(), error.ToString());
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
        }
    }

    [Fact]
    public void A_headless_run_creates_the_encoded_record_which_dump_save_prints_with_its_field_names()
    {
        var run = Capture(() => HeadlessRunner.Run(CommandLine.Parse(new[] { "--headless", "--frames", "5", "--data-dir", _dir })));
        Assert.Equal(0, run.Code);
        Assert.Contains("ran 5 steps", run.Out);

        var onDisk = File.ReadAllBytes(Path.Combine(_dir, "data", "save", "data.sav"));
        // The field name is in the dump below but must not be readable in the file's bytes.
        Assert.DoesNotContain("location_roles", System.Text.Encoding.UTF8.GetString(onDisk));

        var dump = Capture(() => SaveDump.Run(CommandLine.Parse(new[] { "--data-dir", _dir, "--dump-save", "data" })));
        Assert.Equal(0, dump.Code);
        Assert.Contains("\"location_roles\": [", dump.Out);
        Assert.Contains("\"role3\"", dump.Out);

        var absent = Capture(() => SaveDump.Run(CommandLine.Parse(new[] { "--data-dir", _dir, "--dump-save", "ac_data" })));
        Assert.Equal(1, absent.Code);
        Assert.Contains("no record 'ac_data'", absent.Err);

        // A record name with a path in it is refused with an exception, unlike an absent record,
        // which gives code 1 and a message.
        Assert.Throws<UsageException>(() => SaveDump.Run(CommandLine.Parse(new[] { "--data-dir", _dir, "--dump-save", "../data" })));
    }

    [Theory]
    [InlineData("GameScene")]
    [InlineData("HomeScene")]
    public void A_headless_run_opens_the_scene_it_is_asked_for(string scene)
    {
        var run = Capture(() => HeadlessRunner.Run(CommandLine.Parse(new[] { "--headless", "--scene", scene, "--frames", "5", "--data-dir", _dir })));
        Assert.Equal(0, run.Code);
        Assert.Contains($"ran 5 steps (0.08 s of game time) in scene {scene}", run.Out);
    }

    [Fact]
    public void An_unknown_advert_setting_stops_the_game_with_a_message_naming_the_allowed_values()
    {
        // Null when the variable was not set, and setting it back to null removes it again.
        var before = Environment.GetEnvironmentVariable(HouseAdSettings.VARIABLE);
        Environment.SetEnvironmentVariable(HouseAdSettings.VARIABLE, "loud");
        try
        {
            // The exception leaves Run itself, so there is no exit code to read and Capture is not
            // needed.
            var error = Assert.Throws<AdSettingException>(() => HeadlessRunner.Run(CommandLine.Parse(new[] { "--headless", "--frames", "2", "--data-dir", _dir })));
            Assert.Equal("BARRICADE_ADS must be house, off or slow, not 'loud'", error.Message);
        }
        finally
        {
            Environment.SetEnvironmentVariable(HouseAdSettings.VARIABLE, before);
        }
    }
}
