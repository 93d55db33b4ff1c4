using System.Text.Json;

namespace Barricade.Window.Tests;

/// <summary>
/// Runs the real executable and records what it plays. Each take has a sound server, a display and a
/// data folder of its own, so takes run side by side and no take hears another.
/// </summary>
internal sealed class GameListener(string temp)
{
    /// <summary>Plays the scene for a number of frames with the given stored preferences (and assets) and returns what was heard.</summary>
    public short[] Listen(string name, string[] scene, int frames, Dictionary<string, int>? preferences, Dictionary<string, float>? volumes = null, string? assets = null)
    {
        using var server = new SoundServer();
        Assert.True(server.Problem is null, server.Problem);
        var data = Path.Combine(temp, name);
        if (preferences is not null || volumes is not null)
        {
            Directory.CreateDirectory(Path.Combine(data, "config"));
            File.WriteAllText(Path.Combine(data, "config", "preferences.json"),
                JsonSerializer.Serialize(new { ints = preferences ?? [], floats = volumes ?? [] }));
        }
        string[] args = [.. scene, "--screenshot", Path.Combine(data, "shot.png"), "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data];
        return server.Record(() =>
        {
            var environment = new Dictionary<string, string> { ["PULSE_SERVER"] = server.Server };
            if (assets is not null)
            {
                environment["BARRICADE_ASSETS"] = assets;
            }
            var (exit, output) = Executable.RunUnderXvfb(args, environment);
            Assert.True(exit == 0, $"exit code {exit}:\n{output}");
            var log = File.ReadAllText(Path.Combine(data, "state", "barricade.log"));
            Assert.Contains("sound device opened through PulseAudio", log);
        });
    }

    /// <summary>Takes at once, each heard alone all the same; what each heard, in order.</summary>
    public static short[][] Together(params Func<short[]>[] takes)
    {
        var running = takes.Select(take => Task.Run(take)).ToArray();
        return running.Select(t => t.GetAwaiter().GetResult()).ToArray();
    }
}
