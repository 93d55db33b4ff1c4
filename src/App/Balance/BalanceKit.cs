using Barricade.Core;
using Barricade.Heroes;

namespace Barricade.App.Balance;

/// <summary>The heroes' progress a battle starts with, read from the game record.</summary>
public sealed record BalanceKit
{
    /// <summary>Talent numbers in all: five for each slot.</summary>
    public const int TALENT_NUMBERS = GameData.SLOT_COUNT * RoleData.TALENT_COUNT;

    /// <summary>The hunter's (slot 2) talents that bring his pets.</summary>
    public const int HOUND_TALENT = 2 * RoleData.TALENT_COUNT + Role3.HOUND;
    public const int BOAR_TALENT = 2 * RoleData.TALENT_COUNT + Role3.BOAR;

    /// <summary>Level of each slot's hero (cowboy, huntress, hunter); 0 for an empty slot.</summary>
    public int[] Levels { get; init; } = new int[GameData.SLOT_COUNT];

    /// <summary>The fifteen talents by number (5 × role index + slot): -1 locked or hero absent.</summary>
    public int[] Talents { get; init; } = Enumerable.Repeat(-1, TALENT_NUMBERS).ToArray();
    public int[] Skills { get; init; } = new int[GameData.SLOT_COUNT];
    public ulong Hound { get; init; }
    public ulong Boar { get; init; }
    public ulong Block { get; init; }
    public uint[] Statue { get; init; } = new uint[GameData.STATUE_TALENT_COUNT];

    public bool HasHero(int slot) => Levels[slot] > 0;

    public static BalanceKit Of(GameData data)
    {
        var levels = new int[GameData.SLOT_COUNT];
        var talents = Enumerable.Repeat(-1, TALENT_NUMBERS).ToArray();
        var skills = new int[GameData.SLOT_COUNT];
        for (var slot = 0; slot < GameData.SLOT_COUNT; slot++)
        {
            var key = data.location_roles[slot];
            if (string.IsNullOrEmpty(key) || !data.roles.TryGetValue(key, out var hero))
            {
                continue;
            }
            levels[slot] = hero.level;
            skills[slot] = hero.skill;
            for (var t = 0; t < RoleData.TALENT_COUNT; t++)
            {
                talents[slot * RoleData.TALENT_COUNT + t] = hero.talent_levels[t];
            }
        }
        return new BalanceKit
        {
            Levels = levels,
            Talents = talents,
            Skills = skills,
            Hound = data.hound,
            Boar = data.boar,
            Block = data.block,
            Statue = (uint[])data.talent_levels.Clone(),
        };
    }
}
