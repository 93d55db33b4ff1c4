/*
 * Checks the replay format and the folder that keeps replays. A sample replay is written to bytes
 * and read back, then damaged in one way at a time to see that the reader refuses it with the
 * right message. The damaged files are made by editing the JSON tree and, in most cases, giving it
 * a new checksum, so that the reader gets past the checksum to the edited field. The last test
 * fills a temporary folder with 70 replays, prunes it and compares the names that remain.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Barricade.Battle.Replay;
using Barricade.Core;
using Barricade.Engine.Core;

namespace Barricade.Game.Tests.Battle.Replay;

/// <summary>A replay file reads back as written, and anything else is refused with a message that names what is wrong.</summary>
public sealed class ReplayFileTests
{
    /// <summary>
    /// The parts must agree with each other, or the undamaged sample would itself be refused: the
    /// record holds the same day, the input steps rise, and the last of them, 1000, lies before the
    /// end at 3000. The damage cases also rely on the order of the inputs (index 1 is the aim, 2
    /// the skill, 4 the last) and on the 61 in the outcome.
    /// </summary>
    private static BattleReplay Sample(int day = 10, bool boss = true) => new()
    {
        Version = GameVersion.Text,
        RecordedAt = new DateTime(2026, 12, 31, 1, 2, 3, 456, DateTimeKind.Utc),
        Day = day,
        Round = 1,
        Difficulty = Difficulty.HARD,
        BossDay = boss,
        Seed = new RandomState(1, 2, 3, 4),
        RecordJson = System.Text.Json.JsonSerializer.Serialize(new GameData { day = day, round = 1 }, Engine.Storage.StorageJson.Options),
        Tutorials = new Dictionary<string, bool> { ["tutorials/battle/day10_begin"] = true },
        Speed = 2,
        Inputs =
        [
            new ReplayInput(3, ReplayInputKind.Dialogue, BeforeStep: true),
            new ReplayInput(211, ReplayInputKind.Aim, 1.25f, -2.875f),
            new ReplayInput(400, ReplayInputKind.Skill, Value: 2),
            new ReplayInput(900, ReplayInputKind.Hold),
            new ReplayInput(1000, ReplayInputKind.Release),
        ],
        Outcome = new ReplayOutcome(3000, ReplayResult.Won, 61, [10, 20, 30, 1], 160.5f, new RandomState(5, 6, 7, 8)),
    };

    [Fact]
    public void A_replay_reads_back_as_it_was_written()
    {
        var written = Sample();
        var read = ReplayFile.Read(ReplayFile.Write(written), "sample.replay");
        Assert.Equal(written.Inputs, read.Inputs);
        Assert.Equal((written.Day, written.Round, written.Difficulty, written.BossDay, written.Seed, written.Speed, written.RecordedAt, written.Version),
            (read.Day, read.Round, read.Difficulty, read.BossDay, read.Seed, read.Speed, read.RecordedAt, read.Version));
        // The outcome is compared through its own Differences method, which yields one entry for
        // each mismatch, so an empty result means equal.
        Assert.Empty(read.Outcome.Differences(written.Outcome));
        Assert.Equal(written.Tutorials, read.Tutorials);
        // The record travels as JSON text; reading it into GameData again shows that it is still a
        // usable saved game, of which only the day is checked.
        Assert.Equal(10, System.Text.Json.JsonSerializer.Deserialize<GameData>(read.RecordJson, Engine.Storage.StorageJson.Options)!.day);
    }

    /// <summary>
    /// The first text picks the damage in Damaged and the second is a piece of the message it must
    /// cause. A new case needs an entry in both places, as an unknown name throws there.
    /// </summary>
    public static TheoryData<string, string> Refusals() => new()
    {
        { "a save file", "is not a Barricade replay" },
        { "another JSON record", "is not a Barricade replay" },
        { "cut short", "is a damaged replay: its text breaks off" },
        { "a count edited", "do not match its checksum" },
        { "no checksum", "do not match its checksum" },
        { "a newer format", "is a replay of a newer kind (format 2" },
        { "day 31", "the field 'day' is wrong: 31 is outside 1 to 30" },
        { "an unknown input", "the field 'inputs[1].do' is wrong: 'jump' is not an input" },
        { "inputs out of order", "the field 'inputs[1].step' is wrong: step 2 comes after step 3" },
        { "a hero slot out of range", "the field 'inputs[2].value' is wrong: 7 is outside 0 to 2" },
        { "an aim without its point", "the field 'inputs[1].x' is wrong" },
        { "the record of another day", "the field 'record' is wrong: it is not the saved game of day 10" },
        { "a zero random state", "the field 'seed' is wrong" },
        { "an input after the end", "after the battle ended at step 3000" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_file_that_is_not_a_sound_replay_is_refused_naming_what_is_wrong(string damage, string message)
    {
        var bytes = Damaged(damage, ReplayFile.Write(Sample()));
        var refusal = Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(bytes, "day10.replay"));
        // The name given to Read must open the message, so that a player with many files can tell
        // which one was refused.
        Assert.StartsWith("day10.replay ", refusal.Message, StringComparison.Ordinal);
        Assert.Contains(message, refusal.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each case breaks one rule. For inputs out of order, input 1 moves from step 211 to 2 while
    /// input 0 stays at 3, hence "step 2 comes after step 3"; for an input after the end, the last
    /// one moves to 3001, one past 3000. The edited count is replaced in the raw text and keeps the
    /// old checksum, so it depends on the writer putting no space after the colon.
    /// </summary>
    private static byte[] Damaged(string damage, byte[] good) =>
        damage switch
        {
            "a save file" => [0x42, 0x52, 0x43, 0x44, 1, 0, 0xff, 0x13, 0x7f],
            "another JSON record" => """{"day":1,"gold":500}"""u8.ToArray(),
            "cut short" => good[..(good.Length / 2)],
            "a count edited" => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(good).Replace("\"kills\":61", "\"kills\":62", StringComparison.Ordinal)),
            "no checksum" => Rewrite(good, root => root.Remove("check"), recheck: false),
            "a newer format" => Rewrite(good, root => root["formatVersion"] = 2),
            "day 31" => Rewrite(good, root => root["body"]!["day"] = 31),
            "an unknown input" => Rewrite(good, root => root["body"]!["inputs"]![1]!["do"] = "jump"),
            "inputs out of order" => Rewrite(good, root => root["body"]!["inputs"]![1]!["step"] = 2),
            "a hero slot out of range" => Rewrite(good, root => root["body"]!["inputs"]![2]!["value"] = 7),
            "an aim without its point" => Rewrite(good, root => root["body"]!["inputs"]![1]!.AsObject().Remove("x")),
            "the record of another day" => Rewrite(good, root => root["body"]!["record"]!["day"] = 11),
            "a zero random state" => Rewrite(good, root => root["body"]!["seed"] = new JsonArray(0, 0, 0, 0)),
            "an input after the end" => Rewrite(good, root => root["body"]!["inputs"]![4]!["step"] = 3001),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };

    /// <summary>Changes the file as an editor would, and (unless told not to) writes a checksum that fits, so only the change itself can be refused.</summary>
    private static byte[] Rewrite(byte[] good, Action<JsonObject> edit, bool recheck = true)
    {
        var root = JsonNode.Parse(good)!.AsObject();
        edit(root);
        if (recheck && root.ContainsKey("check"))
        {
            // The checksum is the lower-case hex SHA-256 of the body's compact JSON text, so it
            // has to be taken after the edit. It covers the body alone: a changed formatVersion
            // leaves it as it was.
            root["check"] = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(root["body"]!.ToJsonString())));
        }
        return Encoding.UTF8.GetBytes(root.ToJsonString());
    }

    [Fact]
    public void The_shelf_keeps_the_last_fifty_and_every_boss_day()
    {
        var folder = Directory.CreateTempSubdirectory("barricade-replays-");
        try
        {
            var shelf = new ReplayShelf(folder.FullName);
            var start = new DateTime(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc);
            var bossNames = new List<string>();
            var names = new List<string>();
            // Seventy battles run through days 1 to 30 twice and then 1 to 10, which puts boss
            // days both among the oldest 20 and among the newest 50.
            for (var i = 0; i < 70; i++)
            {
                var day = i % 30 + 1;
                var boss = day is 10 or 20 or 25 or 30;
                var replay = Sample(day, boss);
                // The sample is built anew because each replay needs its own time, one minute
                // after the last, and a record whose day and round match its own.
                replay = new BattleReplay
                {
                    Version = replay.Version,
                    RecordedAt = start.AddMinutes(i),
                    Day = day,
                    Round = 0,
                    Difficulty = replay.Difficulty,
                    BossDay = boss,
                    Seed = replay.Seed,
                    RecordJson = System.Text.Json.JsonSerializer.Serialize(new GameData { day = day }, Engine.Storage.StorageJson.Options),
                    Tutorials = replay.Tutorials,
                    Speed = 1,
                    Inputs = replay.Inputs,
                    Outcome = replay.Outcome,
                };
                // Save returns a path; only the file name is kept, as the shelf's list is compared
                // by name.
                var name = Path.GetFileName(shelf.Save(replay));
                names.Add(name);
                if (boss)
                {
                    bossNames.Add(name);
                }
            }
            // Files of other naming are never the shelf's to delete.
            File.WriteAllText(Path.Combine(folder.FullName, "my notes.replay"), "mine");
            shelf.Prune();

            // Union drops the boss days that are already among the last ones, so no name is
            // expected twice. The ordinal sort gives the order in which OurFiles must list them.
            var expected = names.Skip(names.Count - ReplayShelf.KEEP_LAST).Union(bossNames).Order(StringComparer.Ordinal).ToList();
            Assert.Equal(expected, shelf.OurFiles());
            // Holds the limit to 50 as a plain number, apart from the constant. Of the oldest 20
            // battles, days 1 to 20, two are boss days (10 and 20), so 52 files are expected.
            Assert.Equal(50 + bossNames.Count(n => names.IndexOf(n) < 20), expected.Count);
            Assert.True(File.Exists(Path.Combine(folder.FullName, "my notes.replay")));
            Assert.Empty(Directory.GetFiles(folder.FullName, "*.tmp"));
            // What the shelf kept still reads: the last battle was day 69 % 30 + 1.
            Assert.Equal(10, ReplayFile.Load(Path.Combine(folder.FullName, expected[^1])).Day);
        }
        finally
        {
            // Runs even when an assertion fails; recursive, because the folder still holds the
            // kept replays.
            folder.Delete(recursive: true);
        }
    }
}
