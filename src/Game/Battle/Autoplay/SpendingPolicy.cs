using Barricade.Core;
using Barricade.Heroes;
using Barricade.Progression;

namespace Barricade.Battle.Autoplay;

/// <summary>
/// The scripted player's fixed way of spending between battles, so headless runs grow heroes the
/// way a sensible player would: exp on hero levels, gold on talents then the road block, meat on
/// the pets, diamonds on big skills, crystal on the statue, each spent while it lasts.
/// Returns the number of purchases made.
/// </summary>
public static class SpendingPolicy
{
    public static int SpendAll(GameManager game, RoleManager roles)
    {
        var data = game.gameData;
        var bought = SpendAllButCrystal(game, roles);
        for (var i = 0; data.crystal > 0 && i < GameData.STATUE_TALENT_COUNT * 1000; i++)
        {
            if (!game.UpgradeStatueTalent(i % GameData.STATUE_TALENT_COUNT))
            {
                break;
            }
            bought++;
        }
        return bought;
    }

    /// <summary>Exp, gold, meat and diamonds in the fixed order, each while it lasts.</summary>
    internal static int SpendAllButCrystal(GameManager game, RoleManager roles)
    {
        var bought = 0;
        bought += Repeat(() => LevelUpLowestHero(game, roles));
        bought += Repeat(() => UpgradeCheapestTalent(game, roles));
        bought += Repeat(roles.UpgradeRoadBlock);
        bought += Repeat(() => LevelUpOwnedPets(game, roles));
        bought += Repeat(() => UpgradeLowestSkill(game, roles));
        return bought;
    }

    /// <summary>One crystal's worth into the statue talent with the fewest levels, the first on a tie: the four fill in turn.</summary>
    internal static bool UpgradeStatueInTurn(GameManager game)
    {
        var levels = game.gameData.talent_levels;
        var lowest = 0;
        for (var i = 1; i < levels.Length; i++)
        {
            if (levels[i] < levels[lowest])
            {
                lowest = i;
            }
        }
        return game.UpgradeStatueTalent(lowest);
    }

    /// <summary>Makes the purchase while it succeeds (at most 10 000 times); returns how many were made.</summary>
    internal static int Repeat(Func<bool> buy)
    {
        var count = 0;
        while (count < 10_000 && buy())
        {
            count++;
        }
        return count;
    }

    /// <summary>The unlocked heroes in their slots, in slot order, then the ones resting on the bench, who still grow.</summary>
    internal static IEnumerable<RoleData> Heroes(GameManager game)
    {
        foreach (var key in game.gameData.location_roles)
        {
            if (!string.IsNullOrEmpty(key) && game.IsRoleUnlocked(key))
            {
                yield return game.GetRoleData(key);
            }
        }
        if (RoleManager.Instance is { } roles)
        {
            foreach (var key in roles.GetBenchRoles())
            {
                yield return game.GetRoleData(key);
            }
        }
    }

    internal static bool LevelUpLowestHero(GameManager game, RoleManager roles)
    {
        RoleData? lowest = null;
        foreach (var hero in Heroes(game))
        {
            if (lowest is null || hero.level < lowest.level)
            {
                lowest = hero;
            }
        }
        return lowest is not null && roles.LevelUpRole(lowest);
    }

    private static bool UpgradeCheapestTalent(GameManager game, RoleManager roles)
    {
        RoleData? bestHero = null;
        var bestTalent = -1;
        var bestPrice = ulong.MaxValue;
        foreach (var hero in Heroes(game))
        {
            for (var t = 0; t < RoleData.TALENT_COUNT; t++)
            {
                var level = hero.talent_levels[t];
                if (level < 0)
                {
                    continue;
                }
                var price = roles.GetTalentUpgradeNeedGold(t, level);
                if (price < bestPrice)
                {
                    bestPrice = price;
                    bestHero = hero;
                    bestTalent = t;
                }
            }
        }
        return bestHero is not null && bestPrice <= game.gameData.gold && roles.UpgradeTalent(bestHero, bestTalent);
    }

    /// <summary>
    /// Meat goes only to a pet the hunter can call: the hound once his talent 2 is unlocked, the
    /// boar once talent 4 is. A pet bought earlier would be meat spent on nothing.
    /// </summary>
    private static bool LevelUpOwnedPets(GameManager game, RoleManager roles)
    {
        if (!game.IsRoleUnlocked(RoleManager.HUNTER))
        {
            return false;
        }
        var talents = game.GetRoleData(RoleManager.HUNTER).talent_levels;
        var hound = talents[Role3.HOUND] >= 0 && roles.LevelUpPet(RoleManager.PET_HOUND);
        var boar = talents[Role3.BOAR] >= 0 && roles.LevelUpPet(RoleManager.PET_BOAR);
        return hound | boar;
    }

    private static bool UpgradeLowestSkill(GameManager game, RoleManager roles)
    {
        RoleData? lowest = null;
        foreach (var hero in Heroes(game))
        {
            if (!roles.IsSkillMaxLevel(hero) && (lowest is null || hero.skill < lowest.skill))
            {
                lowest = hero;
            }
        }
        return lowest is not null && roles.UpgradeSkill(lowest);
    }
}
