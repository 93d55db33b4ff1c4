/*
 * Checks the story against the level files and dialogue records in the assets folder.
 * LevelDialogues reads a day's opening and closing keys straight from its level JSON, and the
 * TutorialManager of a live GameWorld resolves those keys to records. One test wants a closing
 * line that plays once on chosen days; the other walks days 1 to 30 and collects portraits shown
 * before their hero has joined.
 */
using System.Text.Json;
using Barricade.Core;
using Barricade.Game.Tests.Support;
using Barricade.Progression;

namespace Barricade.Game.Tests.Progression;

/// <summary>The story as the levels tell it: who may speak on which day, and which days close with a line.</summary>
public class StoryDialogueTests
{
    private static readonly string Assets = AssetsFolder.Locate();

    private static (string Begin, string End) LevelDialogues(int day)
    {
        using var level = JsonDocument.Parse(File.ReadAllText(Path.Combine(Assets, "levels", $"lv{day}.json")));
        // An absent field and a JSON null both come back as "", so callers test for "" alone.
        string Field(string name) => level.RootElement.TryGetProperty(name, out var value) ? value.GetString() ?? "" : "";
        return (Field("begin_dialogue"), Field("end_dialogue"));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(10)]
    [InlineData(20)]
    [InlineData(25)]
    [InlineData(30)]
    public void Boss_days_the_last_day_and_the_days_a_hero_joins_close_with_a_line(int day)
    {
        using var game = new GameWorld();
        var end = LevelDialogues(day).End;
        Assert.NotEqual("", end);
        Assert.True(TutorialManager.Instance!.ExistTutorialForKey(end), end);
        Assert.False(TutorialManager.Instance.LoadDialogue(end).repeat, end + " would close every later round too");
    }

    [Fact]
    public void A_hero_speaks_only_from_the_day_he_joins()
    {
        using var game = new GameWorld();
        var tutorials = TutorialManager.Instance!;
        var joins = new Dictionary<string, int>
        {
            ["head/" + RoleManager.COWBOY] = RoleManager.COWBOY_JOIN_DAY,
            ["head/" + RoleManager.HUNTRESS] = RoleManager.HUNTRESS_JOIN_DAY,
        };
        var early = new List<string>();
        for (var day = 1; day <= 30; day++)
        {
            var (begin, end) = LevelDialogues(day);
            foreach (var key in new[] { begin, end, TutorialManager.CastleTutorialKey(day) })
            {
                // Days may lack a begin, end or castle dialogue, so a key without a record is
                // skipped, not failed.
                if (key == "" || !tutorials.ExistTutorialForKey(key))
                {
                    continue;
                }
                foreach (var line in tutorials.LoadDialogue(key).statements)
                {
                    // The join day itself is allowed, and portraits outside the map are ignored.
                    // Offences are gathered so that one failure lists them all.
                    if (joins.TryGetValue(line.icon_path, out var joinDay) && day < joinDay)
                    {
                        early.Add($"{key} on day {day}: {line.icon_path}");
                    }
                }
            }
        }
        Assert.Empty(early);
    }
}
