using Barricade.Engine.Core;

namespace Barricade.Core;

/// <summary>
/// The one chance draw of heroes and their shots: a percentage against a draw from 0 to 100, both
/// ends included. A chance of 0 (a locked talent) never fires and takes no draw, so locking a talent
/// cannot shift the draws of the rest of the battle.
/// </summary>
public static class Chance
{
    public static bool Draw(GameRandom random, float percent) => percent > 0f && random.Range(0f, 100f) <= percent;
}
