/*
 * Records one battle in a child process and has further processes check that replay, an altered
 * copy with a matching checksum and an altered copy without one. The order matters: the battle
 * must leave its file before anything can be copied from it, and the saves are read before the
 * check so that they can be compared afterwards.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Barricade.App.Tests;

/// <summary>A battle played headless leaves its replay, which --replay FILE --headless checks without touching the player's files.</summary>
[Collection(nameof(HeadlessReplayTests))]
public sealed class HeadlessReplayTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("barricade-replay-check-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_recorded_battle_checks_as_played_and_an_edited_or_older_one_is_told_apart()
    {
        var data = Path.Combine(_dir, "player");
        var played = GameProcess.Run(["--headless", "--battles", "1", "--seed", "3", "--data-dir", data]);
        Assert.True(played.Code == 0, played.Err);
        var file = Assert.Single(Directory.GetFiles(Path.Combine(data, "data", "replays"), "*.replay"));
        // Sorted by path, because the order in which GetFiles returns names is not guaranteed and
        // the two lists are compared position by position.
        var saves = Directory.GetFiles(Path.Combine(data, "data", "save")).Order().Select(File.ReadAllBytes).ToList();

        var check = GameProcess.Run(["--replay", file, "--headless", "--data-dir", data]);
        Assert.True(check.Code == 0, check.Err);
        Assert.Contains("day 1 of round 1, won at step", check.Out, StringComparison.Ordinal);
        Assert.Contains("plays as recorded", check.Out, StringComparison.Ordinal);
        Assert.Equal(saves, Directory.GetFiles(Path.Combine(data, "data", "save")).Order().Select(File.ReadAllBytes).ToList());
        // Checking a replay must not record a second one, so the folder still holds just the file
        // that was played.
        Assert.Single(Directory.GetFiles(Path.Combine(data, "data", "replays")));

        // A replay an older version made, whose battle went otherwise (one kill more), with a checksum that fits.
        var older = Path.Combine(_dir, "older.replay");
        File.WriteAllBytes(older, Edit(File.ReadAllBytes(file), body =>
        {
            body["version"] = "0.0.1";
            // The recorded outcome now differs from what the battle gives when played again, while
            // the file itself stays intact.
            body["outcome"]!["kills"] = body["outcome"]!["kills"]!.GetValue<int>() + 1;
        }));
        var differs = GameProcess.Run(["--replay", older, "--headless"]);
        Assert.Equal(1, differs.Code);
        Assert.Contains("older.replay: this replay was made by version 0.0.1 and no longer plays the same (", differs.Err, StringComparison.Ordinal);
        Assert.Contains("kills", differs.Err, StringComparison.Ordinal);

        var damaged = Path.Combine(_dir, "damaged.replay");
        // Only the text changes and the old checksum stays, so the file is refused as damaged
        // before any difference in play is reported.
        File.WriteAllText(damaged, File.ReadAllText(file).Replace("\"won\"", "\"lost\"", StringComparison.Ordinal));
        var refused = GameProcess.Run(["--replay", damaged, "--headless"]);
        Assert.Equal(1, refused.Code);
        Assert.Contains("damaged.replay is a damaged replay: its contents do not match its checksum", refused.Err, StringComparison.Ordinal);
    }

    private static byte[] Edit(byte[] replay, Action<JsonNode> edit)
    {
        var root = JsonNode.Parse(replay)!;
        edit(root["body"]!);
        // Computed after the edit and over the body alone, as compact JSON in UTF-8 and lower-case
        // hex. Hashing before the edit would turn the older replay into a damaged one and test the
        // wrong message.
        root["check"] = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(root["body"]!.ToJsonString())));
        return Encoding.UTF8.GetBytes(root.ToJsonString());
    }
}
