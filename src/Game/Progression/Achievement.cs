using System.Globalization;
using Barricade.Core;

namespace Barricade.Progression;

/// <summary>
/// A goal with a one-time reward in one currency. Kinds override <see cref="IsDone"/> (and the
/// progress text); the fields are designer data. A condition is never stored: it is judged on
/// demand, and only the collected flag (in the game record) persists. The reward is paid through
/// <see cref="GameManager.ReceiveAchievementReward"/>, which refuses a second collection.
/// </summary>
public class Achievement : IAchievementReward
{
    /// <summary>Identity in the saved received flags.</summary>
    public int key;
    public string desc = "";

    /// <summary>"gold", "exp", "meat", "diamond" or "crystal".</summary>
    public string reward_type = "";
    public uint reward_count;

    int IAchievementReward.AchievementKey => key;

    public virtual bool IsDone() => false;

    public virtual string GetProgressInfo() => "";

    public virtual string GetRewardInfo()
    {
        var prefix = reward_type switch
        {
            "gold" => "获得金币 x",
            "exp" => "获得经验 x",
            "meat" => "获得肉块 x",
            "diamond" => "获得钻石 x",
            "crystal" => "获得水晶 x",
            _ => null,
        };
        return prefix is null ? "" : Texts.Get(prefix) + reward_count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Pays the reward when done; an unknown reward type pays nothing but still counts as received.</summary>
    public virtual bool ReceiveReward()
    {
        if (!IsDone())
        {
            return false;
        }
        var game = GameManager.Instance;
        if (game is null)
        {
            return false;
        }
        switch (reward_type)
        {
            case "gold": game.AddGold(reward_count); break;
            case "exp": game.AddExp(reward_count); break;
            case "meat": game.AddMeat(reward_count); break;
            case "diamond": game.AddDiamond(reward_count); break;
            case "crystal": game.AddCrystal(reward_count); break;
        }
        return true;
    }

    /// <summary>The record being played, or null before the game manager exists.</summary>
    protected static GameData? Data => GameManager.Instance?.gameData;

    /// <summary>"have/need", the count stopping at the goal, so a row not yet done says how far it is.</summary>
    protected static string Fraction(long have, long need) =>
        Math.Min(have, need).ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture);

    /// <summary>"2/3": how many of the three first heroes meet the condition; the stone thrower, who comes later, is not asked.</summary>
    protected static string HeroProgress(Predicate<RoleData> condition)
    {
        if (Data is not { } data || RoleManager.Instance is null)
        {
            return "";
        }
        var meeting = 0;
        foreach (var roleKey in RoleManager.FIRST_HEROES)
        {
            if (data.roles.TryGetValue(roleKey, out var role) && role is not null && condition(role))
            {
                meeting++;
            }
        }
        return Fraction(meeting, RoleManager.FIRST_HEROES.Length);
    }

    /// <summary>
    /// True when each of the three first heroes has a record and meets the condition. Records
    /// are only looked up, never created: asking about a hero who has not joined must not make him join.
    /// </summary>
    protected static bool AllHeroes(Predicate<RoleData> condition)
    {
        if (Data is not { } data || RoleManager.Instance is null)
        {
            return false;
        }
        foreach (var roleKey in RoleManager.FIRST_HEROES)
        {
            if (!data.roles.TryGetValue(roleKey, out var role) || role is null || !condition(role))
            {
                return false;
            }
        }
        return true;
    }
}
