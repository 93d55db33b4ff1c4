/*
 * Gives the scripted player nothing but meat and checks how far it raises each pet, depending on
 * whether the hunter's talent for that pet is open.
 */
using Barricade.Battle.Autoplay;
using Barricade.Game.Tests.Support;
using Barricade.Progression;

namespace Barricade.Game.Tests.Battle;

public class SpendingPolicyTests
{
    [Theory]
    [InlineData(-1, -1, 0UL, 0UL)]
    [InlineData(0, -1, 13UL, 0UL)]
    [InlineData(-1, 0, 0UL, 9UL)]
    public void The_scripted_player_spends_meat_only_on_a_pet_the_hunter_can_call(int houndTalent, int boarTalent, ulong hound, ulong boar)
    {
        using var game = new GameWorld();
        var data = game.Data;
        data.exp = data.gold = data.diamond = 0;
        // Enough for one pet only up to a point: after 13 hound levels 90 is left and the next
        // costs 140; after 9 boar levels 100 is left and the next costs 200.
        data.meat = 1000;
        data.roles["role3"].talent_levels[2] = houndTalent;
        data.roles["role3"].talent_levels[4] = boarTalent;
        SpendingPolicy.SpendAll(game.Game, RoleManager.Instance!);
        Assert.Equal(hound, data.hound);
        Assert.Equal(boar, data.boar);
        // 10 × (1 + … + 13) = 910 for the hound, 20 × (1 + … + 9) = 900 for the boar; nothing at all without either.
        Assert.Equal(1000UL - (hound > 0 ? 910UL : 0UL) - (boar > 0 ? 900UL : 0UL), data.meat);
    }
}
