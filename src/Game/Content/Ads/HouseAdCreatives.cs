using System.Numerics;
using Barricade.Content.Battle;

namespace Barricade.Content.Ads;

/// <summary>
/// The house adverts' posters: one subject each (every hero the player meets, every zombie kind,
/// the boss, the two pets and the statue), its headline and a tip about that same subject. The
/// order mixes heroes, zombies and the rest, and adverts take the posters in turn, so the same one
/// never shows twice running and no draw of the battle's random source is spent.
/// </summary>
public static class HouseAdCreatives
{
    /// <summary>
    /// A poster's subject is an enemy tip page when <paramref name="EnemyTip"/> is 0 or more (its name and
    /// portrait come from there), else the <paramref name="Picture"/> of that size named <paramref name="Name"/>.
    /// </summary>
    public sealed record Poster(string Name, string Picture, Vector2 PictureSize, int EnemyTip, string Headline, string Tip)
    {
        public string SubjectName => EnemyTip >= 0 ? EnemyTips.Pages[EnemyTip].Name : Name;
    }

    private static readonly Vector2 Head = new(200f, 200f);

    private static Poster Hero(string roleKey, string name, string headline, string tip) =>
        new(name, "art/head/" + roleKey + ".svg", Head, -1, headline, tip);

    private static Poster Enemy(int tip, string headline, string text) => new("", "", Vector2.Zero, tip, headline, text);

    private static Poster Picture(string name, string picture, Vector2 size, string headline, string tip) => new(name, picture, size, -1, headline, tip);

    public static readonly Poster[] Posters =
    [
        Hero("role3", "猎人", "猎人一人就是一支猎队！", "小贴士：猎人放箭、布陷阱，还能召来猎犬和野猪助战。"),
        Enemy(0, "行尸走得慢，却成群结队！", "小贴士：行尸最常见，也不经打，各种效果对它都管用。"),
        Picture("猎犬", "art/hound.svg", new Vector2(230f, 150f), "猎犬一口咬住不放！", "小贴士：猎犬扑咬僵尸，让它们走得更慢；用肉块给猎犬升级。"),
        Enemy(1, "疾跑者跑得飞快！", "小贴士：疾跑者身子精瘦，暴击打在它身上只有四分之三的伤害。"),
        Hero("role1", "牛仔", "牛仔的闪光弹，谁也躲不掉！", "小贴士：牛仔的子弹连发，他的闪光弹连闪避僵尸也躲不开。"),
        Enemy(2, "壮汉皮糙肉厚！", "小贴士：击退对壮汉只有一半效果，穿透的箭也会被它挡下不少。"),
        Enemy(10, "打倒机器人首领，尸群全灭！", "小贴士：机器人首领会扔药水，红瓶让僵尸变大变强，绿瓶给它们回血。"),
        Enemy(3, "头盔僵尸只怕暴击！", "小贴士：头盔僵尸只吃一半伤害，暴击才能打满。"),
        Hero("role2", "女猎手", "女猎手一箭穿透整条街！", "小贴士：女猎手的箭会穿过一排僵尸，每穿过一只，伤害就少一点。"),
        Enemy(4, "胖爆僵尸一炸变一群！", "小贴士：胖爆僵尸死后会炸开，分裂出几只小僵尸，别停火。"),
        Picture("野猪", "art/boar.svg", new Vector2(240f, 170f), "野猪横冲直撞！", "小贴士：野猪冲进尸群，把僵尸撞退；用肉块给野猪升级。"),
        Enemy(5, "别让自爆僵尸靠近路障！", "小贴士：自爆僵尸冲到路障前就会自爆，炸了什么也不掉，趁它还在路上干掉它。"),
        Picture("雕像", "art/home/statue.svg", new Vector2(132f, 220f), "雕像让所有英雄一起变强！", "小贴士：打倒机器人首领必得水晶，用水晶强化雕像的四项天赋，所有英雄一起受益。"),
        Enemy(6, "盾牌僵尸再硬，也怕暴击！", "小贴士：盾牌僵尸不怕普通攻击，只有暴击才能伤到它；升级天赋，提高暴击几率。"),
        Enemy(7, "安全帽僵尸不怕暴击！", "小贴士：暴击打在安全帽僵尸身上只算普通攻击，多升英雄等级来提高伤害。"),
        Enemy(8, "闪避僵尸？闪光弹躲不掉！", "小贴士：闪避僵尸会闪开一半的攻击，只有牛仔的闪光弹它躲不掉。"),
        Enemy(9, "巨无霸挡住每一支箭！", "小贴士：巨无霸挡住每一支箭，不怕猎犬，踩上陷阱就把它踩坏。"),
    ];
}
