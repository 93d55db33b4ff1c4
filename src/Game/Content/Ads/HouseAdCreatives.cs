namespace Barricade.Content.Ads;

/// <summary>
/// The house adverts' posters: a hero, the zombie kind it is up against (an enemy tip index) and
/// a tip about the game. Adverts take them in turn, so no draw of the battle's random source is spent.
/// </summary>
public static class HouseAdCreatives
{
    public sealed record Poster(string RoleKey, string HeroName, int EnemyTip, string Headline, string Tip);

    public static readonly Poster[] Posters =
    [
        new("role3", "猎人", 0, "猎人的箭，专治行尸！", "小贴士：点击敌人，投掷物就会落到它身上。"),
        new("role1", "牛仔", 3, "牛仔的闪光弹，头盔也挡不住！", "小贴士：头盔僵尸只吃一半伤害，暴击才能打满。"),
        new("role2", "女猎手", 2, "女猎手一箭穿透整条街！", "小贴士：能量满了就点大招按钮。"),
        new("role3", "猎人", 6, "盾牌再硬，也怕暴击！", "小贴士：升级天赋，提高暴击几率。"),
        new("role1", "牛仔", 5, "别让自爆僵尸靠近路障！", "小贴士：路障等级越高，能挨的打越多。"),
        new("role2", "女猎手", 8, "闪避僵尸？闪光弹躲不掉！", "小贴士：每天可以免费开一次宝箱，还能免费领钻石。"),
    ];
}
