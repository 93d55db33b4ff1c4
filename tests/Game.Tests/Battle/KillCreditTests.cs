/*
 * Sets up a three-hero battle, asks KillCredit which slot each of eight hits belongs to, and feeds
 * two results to OnEnemyKilled. Slots 0 to 2 follow the order of roleArray, and slot 3 collects
 * kills that lead back to no hero.
 */
using Barricade.Creatures.Pets;
using Barricade.Game.Tests.Story;
using Barricade.Heroes;

namespace Barricade.Game.Tests.Battle;

/// <summary>Which hero a kill counts for, by what landed the last hit.</summary>
public class KillCreditTests
{
    [Fact]
    public void A_kill_goes_to_the_role_index_of_the_hero_behind_the_hit_and_the_pets_kills_to_the_hunter()
    {
        using var battle = new StoryBattle(day: 6, roles: ["role1", "role2", "role3"]);
        var scene = battle.Scene;
        var world = battle.World;
        var cowboy = scene.roleArray[0]!;
        var huntress = scene.roleArray[1]!;
        var hunter = scene.roleArray[2]!;

        var huntressShot = world.CreateEntity("shot");
        huntressShot.AddComponent<Bullet>().role = huntress.GetComponent<Role>();
        var partOfCowboy = world.CreateEntity("muzzle", cowboy);
        var houndBody = world.CreateEntity("hound");
        houndBody.AddComponent<Dog>();
        var hound = world.CreateEntity("bite", houndBody);
        var boar = world.CreateEntity("boar");
        boar.AddComponent<Boar>();
        var stray = world.CreateEntity("falling crate");
        var ownerless = world.CreateEntity("shot");
        ownerless.AddComponent<Bullet>();

        // In order: the cowboy and an entity under him give 0, the bullet gives the index of its
        // role, 1, and the hunter, the dog's child and the boar give 2. The crate and the bullet
        // without a role give 3.
        var credits = new[] { scene.KillCredit(cowboy), scene.KillCredit(partOfCowboy), scene.KillCredit(huntressShot), scene.KillCredit(hunter), scene.KillCredit(hound), scene.KillCredit(boar), scene.KillCredit(stray), scene.KillCredit(ownerless) };
        Assert.Equal(new[] { 0, 0, 1, 2, 2, 2, 3, 3 }, credits);

        // Copied first, since OnEnemyKilled changes the counts being compared. An index of -1 is
        // counted in slot 3.
        var before = (int[])scene.killsByRole.Clone();
        scene.OnEnemyKilled(scene.KillCredit(hound));
        scene.OnEnemyKilled(-1);
        Assert.Equal(new[] { before[0], before[1], before[2] + 1, before[3] + 1 }, scene.killsByRole);
    }
}
