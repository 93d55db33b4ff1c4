using Barricade.Core;
using Barricade.Progression;

namespace Barricade.Battle.Autoplay;

/// <summary>
/// How the autoplay policies pick the three heroes who fight once the stone thrower has joined; with
/// three heroes or fewer there is nothing to pick and the line-up is left alone. The stone thrower
/// always takes the slot of the hero he replaces.
/// </summary>
public static class LineUpChoice
{
    /// <summary>The boss robot's days and the doctor's finale, by their day in the round.</summary>
    public static readonly int[] BossDays = [10, 20, 25, 30];

    /// <summary>
    /// The planner fields the stone thrower for the cowboy on ordinary days, where his stones through
    /// the crowd and his rolling stones clear the most, and keeps the first three for a boss, whom the
    /// cowboy's fast shots and the huntress's piercing wear down better (the line-up duels measured both).
    /// </summary>
    public static bool Planner(GameManager game, RoleManager roles)
    {
        var resting = Array.IndexOf(BossDays, game.gameData.day) >= 0 ? RoleManager.STONE_THROWER : RoleManager.COWBOY;
        return Field(game, roles, resting);
    }

    /// <summary>
    /// The scripted player fields the stone thrower once he has caught up with the lowest of the first
    /// three heroes, in that hero's place (the first of them on a tie), and rests him until then.
    /// </summary>
    public static bool Scripted(GameManager game, RoleManager roles)
    {
        var data = game.gameData;
        if (!data.roles.TryGetValue(RoleManager.STONE_THROWER, out var thrower))
        {
            return false;
        }
        string? lowest = null;
        foreach (var key in RoleManager.FIRST_HEROES)
        {
            if (data.roles.TryGetValue(key, out var hero) && (lowest is null || hero.level < data.roles[lowest].level))
            {
                lowest = key;
            }
        }
        var resting = lowest is not null && thrower.level >= data.roles[lowest].level ? lowest : RoleManager.STONE_THROWER;
        return Field(game, roles, resting);
    }

    /// <summary>Rests <paramref name="resting"/>; true when the line-up changed.</summary>
    private static bool Field(GameManager game, RoleManager roles, string resting)
    {
        var lineUp = resting == RoleManager.STONE_THROWER
            ? (game.IsRoleUnlocked(RoleManager.STONE_THROWER) ? RoleManager.FIRST_HEROES : null)
            : roles.LineUpResting(resting);
        if (lineUp is null || lineUp.SequenceEqual(game.gameData.location_roles))
        {
            return false;
        }
        return roles.SetLineUp(lineUp);
    }
}
