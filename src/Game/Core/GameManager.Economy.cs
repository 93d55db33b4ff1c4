namespace Barricade.Core;

public sealed partial class GameManager
{
    /// <summary>The kind of an item or currency.</summary>
    public enum ITEM_TYPE
    {
        GOLD = 0,
        MEAT = 1,
        DIAMOND = 2,
        EXP = 3,
        CRYSTAL = 4,
    }

    /// <summary>An amount of one currency.</summary>
    public readonly record struct RewardType(ITEM_TYPE type, ulong count);

    // Balances stop at the top instead of wrapping round to almost nothing; Consume trusts that its
    // caller compared first.
    public void AddGold(ulong amount) => gameData.gold = SaturatingAdd(gameData.gold, amount);
    public void ConsumeGold(ulong amount) => gameData.gold -= amount;
    public void AddExp(ulong amount) => gameData.exp = SaturatingAdd(gameData.exp, amount);
    public void ConsumeExp(ulong amount) => gameData.exp -= amount;
    public void AddMeat(ulong amount) => gameData.meat = SaturatingAdd(gameData.meat, amount);
    public void ConsumeMeat(ulong amount) => gameData.meat -= amount;
    public void AddDiamond(ulong amount) => gameData.diamond = SaturatingAdd(gameData.diamond, amount);
    public void ConsumeDiamond(ulong amount) => gameData.diamond -= amount;
    public void AddCrystal(ulong amount) => gameData.crystal = SaturatingAdd(gameData.crystal, amount);
    public void ConsumeCrystal(ulong amount) => gameData.crystal -= amount;

    public static ulong SaturatingAdd(ulong balance, ulong amount) => amount > ulong.MaxValue - balance ? ulong.MaxValue : balance + amount;

    public bool IsRoleUnlocked(string roleKey) => gameData.roles.ContainsKey(roleKey);

    /// <summary>The hero's record, created (not saved, no slot written) when it has none yet.</summary>
    public RoleData GetRoleData(string roleKey)
    {
        if (!gameData.roles.TryGetValue(roleKey, out var role))
        {
            role = new RoleData(RequireRoster().GetRoleIndex(roleKey));
            gameData.roles.Add(roleKey, role);
        }
        return role;
    }

    public RoleData GetRoleData(int roleIndex) => GetRoleData(gameData.location_roles[roleIndex]);

    /// <summary>Advances after a won day; true when day 30 was passed and a new round began.</summary>
    public bool IncreaseDay()
    {
        gameData.day++;
        var newRound = gameData.day > MAX_DAY;
        if (newRound)
        {
            gameData.day = 1;
            gameData.round++;
        }
        // The first round's heroes join on their days, the stone thrower as the second round begins.
        _roleRoster?.AutoUnlockRoles();
        return newRound;
    }

    /// <summary>Restores the daily allowances on the first start of a new calendar date.</summary>
    public void AutoResetLastDay()
    {
        var today = Util.GetNowDate();
        if (today == gameData.last_day)
        {
            return;
        }
        gameData.last_day = today;
        gameData.free_box = FREE_BOX_OF_DAY;
        gameData.free_diamond = FREE_DIAMOND_OF_DAY;
        SaveGameData();
    }

    // The box's draw: a first draw of 1 to 99 gives diamonds up to DIAMOND_CHANCE, else gold whose
    // base grows with the day between a floor and a cap, plus a bonus per completed round.
    private const int BOX_DRAW_END = 100;
    private const int BOX_DIAMOND_CHANCE = 20;
    private const int BOX_DIAMOND_MIN = 3;
    private const int BOX_DIAMOND_END = 10;
    private const int BOX_ROUND_BONUS_MIN = 400;
    private const int BOX_ROUND_BONUS_END = 800;
    private const int BOX_GOLD_LOWER_PER_DAY = 20;
    private const int BOX_GOLD_FLOOR = 100;
    private const int BOX_GOLD_UPPER_PER_DAY = 50;
    private const int BOX_GOLD_CAP = 1000;

    /// <summary>
    /// One random box reward; the caller adds it. On day 1 the gold bounds are 100 and 50: the
    /// draw then keeps 50 as its excluded end and gives 51 to 100.
    /// </summary>
    public RewardType GetBoxReward()
    {
        var random = World.Random;
        if (random.Range(1, BOX_DRAW_END) <= BOX_DIAMOND_CHANCE)
        {
            return new RewardType(ITEM_TYPE.DIAMOND, (ulong)random.Range(BOX_DIAMOND_MIN, BOX_DIAMOND_END));
        }
        var roundBonus = random.Range(BOX_ROUND_BONUS_MIN, BOX_ROUND_BONUS_END);
        var day = gameData.day;
        var lower = BOX_GOLD_LOWER_PER_DAY * day > BOX_GOLD_FLOOR ? BOX_GOLD_LOWER_PER_DAY * day : BOX_GOLD_FLOOR;
        var upper = BOX_GOLD_UPPER_PER_DAY * day < BOX_GOLD_CAP ? BOX_GOLD_UPPER_PER_DAY * day : BOX_GOLD_CAP;
        var baseGold = random.Range(lower, upper);
        var count = unchecked(baseGold + gameData.round * roundBonus);
        return new RewardType(ITEM_TYPE.GOLD, unchecked((ulong)count));
    }

    public bool OpenBox()
    {
        if (gameData.diamond < OPEN_BOX_COST_DIAMOND)
        {
            return false;
        }
        ConsumeDiamond(OPEN_BOX_COST_DIAMOND);
        return true;
    }

    /// <summary>Pays a store product's diamonds and saves; 0 for an unknown product.</summary>
    public ulong PurchaseSuccess(string productId)
    {
        if (!productInfo.TryGetValue(productId, out var diamonds))
        {
            return 0;
        }
        AddDiamond(diamonds);
        SaveGameData();
        return diamonds;
    }

    public bool IsAchievementReceived(int achievementIndex) => gameData.achievements.ContainsKey(achievementIndex);

    public void SetAchievementReceived(int achievementIndex)
    {
        gameData.achievements[achievementIndex] = true;
        SaveGameData();
    }

    /// <summary>Marks and pays a finished achievement once; false when taken before, not done, or unpaid.</summary>
    public bool ReceiveAchievementReward(IAchievementReward achievement)
    {
        if (IsAchievementReceived(achievement.AchievementKey) || !achievement.IsDone())
        {
            return false;
        }
        SetAchievementReceived(achievement.AchievementKey);
        if (!achievement.ReceiveReward())
        {
            return false;
        }
        SaveGameData();
        return true;
    }

    /// <summary>Plays a clip of the shared list; a list that lacks the index stays silent rather than failing a panel.</summary>
    public void PlaySound(int index) => soundBehavior?.TryPlaySound(index);

    private void FillProductInfo()
    {
        productInfo.Clear();
        foreach (var product in StoreProduct.All)
        {
            productInfo.Add(product.Id, product.Diamonds);
        }
    }
}
