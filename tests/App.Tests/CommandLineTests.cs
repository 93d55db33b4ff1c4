/*
 * Pins how CommandLine.Parse turns an argument list into launch options and which combinations it
 * refuses. The first two tests read accepted lines back field by field, defaults included; the
 * theory gives refused lines together with the full text of the UsageException. Parsing is all
 * that happens here: no game is started and no file named in the arguments has to exist.
 */
using Barricade.Core;

namespace Barricade.App.Tests;

/// <summary>
/// Adding an option usually touches both halves: a field read back in the accepted lines, and rows
/// for a missing value, a bad value and the options it cannot stand beside. The messages that list
/// allowed options or policies change with it.
/// </summary>
public class CommandLineTests
{
    /// <summary>
    /// Each line sets only the options it is about, so the fields left out show their defaults.
    /// </summary>
    [Fact]
    public void Options_are_read_into_launch_options()
    {
        var options = CommandLine.Parse(new[] { "--headless", "--frames", "120", "--seed", "-4", "--data-dir", "/tmp/x" });
        Assert.True(options.Headless);
        Assert.Equal(120, options.Frames);
        // A value may start with a dash: "-4" is read as a number here, while the theory has
        // "--headless" refused as the value of --data-dir.
        Assert.Equal(-4, options.Seed);
        Assert.Equal("/tmp/x", options.DataDir);

        var shot = CommandLine.Parse(new[] { "--screenshot", "a.png", "--frames", "3" });
        Assert.Equal("a.png", shot.ScreenshotPath);
        Assert.False(shot.Headless);
        // The seed defaults to 1, so two runs without --seed start from the same one.
        Assert.Equal(1, CommandLine.Parse(Array.Empty<string>()).Seed);

        var balance = CommandLine.Parse(new[] { "--balance", "--seeds", "3", "--days", "40", "--out", "report" });
        // --days is accepted without --headless here because --balance also takes it; on its own
        // it is refused in the theory.
        Assert.Equal((true, 3, 40, "report"), (balance.Balance, balance.Seeds, balance.Days, balance.OutDir));

        var demo = CommandLine.Parse(new[] { "--autoplay", "--scene", "HomeScene" });
        Assert.True(demo.Autoplay);
        Assert.Equal("HomeScene", demo.Scene);

        var measured = CommandLine.Parse(new[] { "--autoplay", "--frames", "600", "--frame-stats" });
        Assert.True(measured.FrameStats);
        Assert.Equal(600, measured.Frames);
        Assert.False(CommandLine.Parse(Array.Empty<string>()).FrameStats);
        var hero = CommandLine.Parse(new[] { "--scene", "HomeScene", "--menu", "role_info:role2" });
        // The text before the colon is the panel's key and the text after it the argument.
        Assert.Equal(("role_info", "role2"), hero.Menu);
        // Without a colon the argument is an empty string and not null. --menu also comes before
        // the --scene it depends on, so the combination can only be judged once the whole line has
        // been read.
        Assert.Equal(("statue_info", ""), CommandLine.Parse(new[] { "--menu", "statue_info", "--scene", "HomeScene" }).Menu);
        // The var pattern matches whatever Parse returns; it only names the result so that two of
        // its fields can be compared in one assertion.
        Assert.Equal(("day10.replay", true), CommandLine.Parse(new[] { "--replay", "day10.replay", "--headless" }) is var check ? (check.ReplayPath, check.Headless) : default);
    }

    /// <summary>
    /// These options take lists or exclude each other, so the test looks at order and at what stays
    /// null as well as at the values.
    /// </summary>
    [Fact]
    public void The_balance_run_takes_its_seeds_rounds_difficulties_and_policies()
    {
        var run = CommandLine.Parse(new[] { "--balance", "--seeds", "32", "--first-seed", "1001", "--rounds", "2", "--difficulty", "hard,easy", "--policies", "planner,none" });
        // Days stays null when --rounds is given: the round count is kept as it is and not turned
        // into days, which leaves the two lengths distinguishable.
        Assert.Equal((32, 1001, 2, (int?)null), (run.Seeds, run.FirstSeed, run.Rounds, run.Days));
        // Difficulties keep the order in which they were typed, unlike the policies below.
        Assert.Equal(new[] { Difficulty.HARD, Difficulty.EASY }, run.Difficulties);
        // Named in any order, the policies play in the report's.
        Assert.Equal(new[] { "none", "planner" }, run.Policies);
        // Null tells a run that named no difficulty from one that named some.
        Assert.Null(CommandLine.Parse(new[] { "--balance" }).Difficulties);

        var played = CommandLine.Parse(new[] { "--headless", "--battles", "4" });
        // Battles and days are separate limits, so asking for four battles leaves the day count
        // unset.
        Assert.Equal((4, (int?)null), (played.Battles, played.Days));
    }

    /// <summary>
    /// In each row the first string is the expected message and the rest become args. Several rows
    /// break more than one rule or come close to another, so they also fix which message wins:
    /// --scene GameScene with both --defeat and --victory reports --victory. The row for an unknown
    /// policy spells out the list of policies in the report's order, so adding, renaming or moving
    /// a policy changes that row.
    /// </summary>
    [Theory]
    [InlineData("unknown argument '--fast'", "--fast")]
    [InlineData("--frames needs a value", "--headless", "--frames")]
    [InlineData("--frames needs a whole number above 0, not '0'", "--headless", "--frames", "0")]
    [InlineData("--frames needs a whole number above 0, not 'ten'", "--headless", "--frames", "ten")]
    [InlineData("--seed needs a whole number, not '1.5'", "--seed", "1.5")]
    [InlineData("--data-dir needs a value, not '--headless'", "--data-dir", "--headless")]
    [InlineData("--screenshot needs --frames N", "--screenshot", "a.png")]
    [InlineData("--screenshot needs the window; leave out --headless", "--headless", "--screenshot", "a.png", "--frames", "2")]
    [InlineData("--days runs the scripted player and needs --headless", "--days", "3")]
    [InlineData("--scene needs HomeScene, GameScene or LogoScene, not 'Shop'", "--scene", "Shop")]
    [InlineData("--autoplay is for the window; headless play uses --days", "--headless", "--autoplay")]
    [InlineData("--seeds, --first-seed, --rounds, --difficulty, --policies and --out belong to --balance", "--headless", "--seeds", "3")]
    [InlineData("--seeds, --first-seed, --rounds, --difficulty, --policies and --out belong to --balance", "--headless", "--days", "2", "--difficulty", "hard")]
    [InlineData("--difficulty needs easy, normal or hard (or several joined by commas), not 'easy,brutal'", "--balance", "--difficulty", "easy,brutal")]
    [InlineData("--difficulty names 'hard' twice", "--balance", "--difficulty", "hard,normal,hard")]
    [InlineData("--policies does not know 'greedy' (one of none, scripted, planner, casual, levels+statue, hunter-only, planner-no-ads, planner-no-block, planner-no-pets, planner-no-talents, planner-no-diamonds, planner-no-skills, planner-no-statue, lineup-rest-cowboy, lineup-rest-huntress, lineup-rest-hunter, lineup-rest-thrower)", "--balance", "--policies", "planner,greedy")]
    [InlineData("use either --days or --rounds, not both", "--balance", "--days", "30", "--rounds", "2")]
    [InlineData("--rounds needs a whole number above 0, not '0'", "--balance", "--rounds", "0")]
    [InlineData("--battles runs the scripted player and needs --headless", "--battles", "3")]
    [InlineData("use one of --days, --battles and --frames", "--headless", "--days", "2", "--battles", "3")]
    [InlineData("--balance-worker plays one difficulty", "--balance-worker", "3", "--difficulty", "easy,hard")]
    [InlineData("--seeds needs a whole number above 0, not '0'", "--balance", "--seeds", "0")]
    [InlineData("--balance runs by itself: it takes only --seeds, --first-seed, --days, --rounds, --difficulty, --policies, --out and --data-dir", "--balance", "--headless")]
    [InlineData("--balance runs by itself: it takes only --seeds, --first-seed, --days, --rounds, --difficulty, --policies, --out and --data-dir", "--balance", "--battles", "2")]
    [InlineData("use either --balance or --balance-worker, not both", "--balance", "--balance-worker", "2")]
    [InlineData("--frame-stats measures the window; leave out --headless", "--headless", "--frame-stats")]
    [InlineData("--defeat needs the window and --scene GameScene, without --autoplay", "--defeat")]
    [InlineData("--defeat needs the window and --scene GameScene, without --autoplay", "--scene", "HomeScene", "--defeat")]
    [InlineData("--victory needs the window and --scene GameScene, without --autoplay or --defeat", "--victory")]
    [InlineData("--days plays whole days from the title; leave out --scene", "--headless", "--days", "2", "--scene", "GameScene")]
    [InlineData("--victory needs the window and --scene GameScene, without --autoplay or --defeat", "--scene", "GameScene", "--defeat", "--victory")]
    [InlineData("--menu does not know 'hero_info:role1'", "--scene", "HomeScene", "--menu", "hero_info:role1")]
    [InlineData("--menu does not know 'role_info:role5'", "--scene", "HomeScene", "--menu", "role_info:role5")]
    [InlineData("--menu does not know 'role_info'", "--scene", "HomeScene", "--menu", "role_info")]
    [InlineData("--menu does not know 'pet_info:cat'", "--scene", "HomeScene", "--menu", "pet_info:cat")]
    [InlineData("--menu does not know 'box:1'", "--scene", "HomeScene", "--menu", "box:1")]
    [InlineData("--replay plays its own battle: it takes only --headless, --frames, --screenshot, --frame-stats, --lang and --data-dir", "--replay", "a.replay", "--scene", "GameScene")]
    [InlineData("--replay plays its own battle: it takes only --headless, --frames, --screenshot, --frame-stats, --lang and --data-dir", "--replay", "a.replay", "--headless", "--days", "2")]
    [InlineData("--replay needs a value", "--replay")]
    [InlineData("--menu opens a home panel: it needs --scene HomeScene and the window", "--menu", "box")]
    [InlineData("--menu opens a home panel: it needs --scene HomeScene and the window", "--scene", "GameScene", "--menu", "box")]
    public void Wrong_arguments_say_what_is_wrong(string message, params string[] args)
    {
        // Assert.Throws wants exactly UsageException; a type derived from it, or a parse error
        // such as FormatException escaping for 'ten', fails the row.
        var error = Assert.Throws<UsageException>(() => CommandLine.Parse(args));
        // The whole message is compared and not a part of it, so a change of wording or
        // punctuation has to be made in the row too.
        Assert.Equal(message, error.Message);
    }
}
