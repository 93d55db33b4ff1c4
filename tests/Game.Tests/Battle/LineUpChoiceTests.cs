/*
 * Runs the two line-up choosers of LineUpChoice on a prepared record and reads the result from
 * location_roles, which they rewrite in place. Planner decides by the day, Scripted by comparing
 * hero levels, and both return false when they change nothing because role4 is absent.
 */
using Barricade.Battle.Autoplay;
using Barricade.Core;
using Barricade.Game.Tests.Support;
using Barricade.Progression;

namespace Barricade.Game.Tests.Battle;

/// <summary>How the planner and the scripted player pick their three heroes once the stone thrower has joined.</summary>
public class LineUpChoiceTests
{
    /// <summary>
    /// By default the huntress is the lowest of the first three at level 9, which the scripted
    /// player's cases rely on. The line-up starts without role4.
    /// </summary>
    private static GameWorld FourHeroes(int day, int throwerLevel, int cowboy = 10, int huntress = 9, int hunter = 11)
    {
        var game = new GameWorld();
        var data = game.Data;
        (data.round, data.day) = (1, day);
        data.roles["role1"] = new RoleData(0) { level = cowboy };
        data.roles["role2"] = new RoleData(1) { level = huntress };
        data.roles["role3"].level = hunter;
        data.roles["role4"] = new RoleData(3) { level = throwerLevel };
        data.location_roles = ["role1", "role2", "role3"];
        return game;
    }

    /// <summary>
    /// Days 10 and 30 keep the first three. On days 4 and 11 role4 takes the cowboy's slot even at
    /// level 1, so his level does not hold the planner back.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { "role4", "role2", "role3" })]
    [InlineData(10, new[] { "role1", "role2", "role3" })]
    [InlineData(11, new[] { "role4", "role2", "role3" })]
    [InlineData(30, new[] { "role1", "role2", "role3" })]
    public void The_planner_fields_the_thrower_for_the_cowboy_but_keeps_the_first_three_for_a_boss(int day, string[] lineUp)
    {
        using var game = FourHeroes(day, throwerLevel: 1);
        LineUpChoice.Planner(game.Game, RoleManager.Instance!);
        Assert.Equal(lineUp, game.Data.location_roles);
    }

    /// <summary>
    /// The lowest level is the huntress's 9. At 8 the thrower stays out, at 9 the tie is enough,
    /// and he takes her slot, not the cowboy's.
    /// </summary>
    [Theory]
    [InlineData(8, new[] { "role1", "role2", "role3" })]
    [InlineData(9, new[] { "role1", "role4", "role3" })]
    [InlineData(15, new[] { "role1", "role4", "role3" })]
    public void The_scripted_player_fields_the_thrower_once_he_has_caught_up_with_the_lowest(int throwerLevel, string[] lineUp)
    {
        using var game = FourHeroes(day: 4, throwerLevel);
        LineUpChoice.Scripted(game.Game, RoleManager.Instance!);
        Assert.Equal(lineUp, game.Data.location_roles);
    }

    [Fact]
    public void Without_the_thrower_neither_touches_the_line_up()
    {
        // Days 10 and 11 take the planner through both a boss day and an ordinary one. The empty
        // slots must stay empty.
        using var game = new GameWorld();
        game.Data.day = 10;
        Assert.False(LineUpChoice.Planner(game.Game, RoleManager.Instance!));
        game.Data.day = 11;
        Assert.False(LineUpChoice.Planner(game.Game, RoleManager.Instance!));
        Assert.False(LineUpChoice.Scripted(game.Game, RoleManager.Instance!));
        Assert.Equal(["", "", "role3"], game.Data.location_roles);
    }
}
