using Barricade.Core;
using Barricade.Progression;
using Barricade.Ui;

namespace Barricade.Battle.Autoplay;

/// <summary>
/// What the home screen gives for nothing: finished achievements, the day's free box and the day's
/// free diamonds. The adverts that gate the box and the diamonds are taken as watched; what follows
/// is what <see cref="Box.GetBoxCoinsReward"/> and <see cref="FreeDiamond.GetFreeDiamondReward"/>
/// do once the advert pays, with the same draws in the same order, minus their alerts and sounds:
/// the days are played without the home scene.
/// </summary>
public static class FreeRewards
{
    public static int ClaimAll(GameManager game) => ClaimAchievements(game) + OpenFreeBox(game) + ClaimFreeDiamonds(game);

    public static int ClaimAchievements(GameManager game)
    {
        if (AchievementManager.Instance is not { } manager)
        {
            return 0;
        }
        var claimed = 0;
        foreach (var achievement in manager.achievements)
        {
            if (!game.IsAchievementReceived(achievement.key) && achievement.IsDone() && game.ReceiveAchievementReward(achievement))
            {
                claimed++;
            }
        }
        return claimed;
    }

    public static int OpenFreeBox(GameManager game)
    {
        if (game.gameData.free_box <= 0)
        {
            return 0;
        }
        var reward = game.GetBoxReward();
        if (reward.type == GameManager.ITEM_TYPE.GOLD)
        {
            game.AddGold(reward.count);
        }
        else if (reward.type == GameManager.ITEM_TYPE.DIAMOND)
        {
            game.AddDiamond(reward.count);
        }
        game.gameData.free_box--;
        game.SaveGameData();
        return 1;
    }

    public static int ClaimFreeDiamonds(GameManager game)
    {
        if (game.gameData.free_diamond <= 0)
        {
            return 0;
        }
        game.AddDiamond((ulong)game.World.Random.Range(FreeDiamond.MIN_DIAMONDS, FreeDiamond.END_DIAMONDS));
        game.gameData.free_diamond--;
        game.SaveGameData();
        return 1;
    }
}
