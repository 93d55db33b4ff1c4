namespace Barricade.Core;

/// <summary>What the game manager needs of an achievement to pay it once: its flag, whether it is done, and the payment.</summary>
public interface IAchievementReward
{
    /// <summary>The key of its received flag in <see cref="GameData.achievements"/>.</summary>
    int AchievementKey { get; }

    bool IsDone();

    /// <summary>Pays the reward; false when nothing could be paid.</summary>
    bool ReceiveReward();
}
