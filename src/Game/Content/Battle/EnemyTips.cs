namespace Barricade.Content.Battle;

/// <summary>
/// The enemy tip pages, one per enemy kind (tip index = kind − 1; the boss's second type, the one the
/// doctor drives, has the doctor's page): its name, what its rules mean for the player, and the
/// folder under art/enemies/ its cut-out parts (or its portrait) are in.
/// </summary>
public static class EnemyTips
{
    public sealed record Page(string Name, string Description, string ArtFolder);

    public static readonly Page[] Pages =
    [
        new("行尸", "最常见的僵尸。\n走得慢，也不经打，\n各种效果对它都管用。", "walker"),
        new("疾跑者", "跑得很快，身子精瘦。\n暴击打在它身上\n只有四分之三的伤害。", "runner"),
        new("壮汉", "又大又慢，皮糙肉厚。\n击退减半，\n穿透的箭会被它挡下不少。", "brute"),
        new("头盔僵尸", "戴着铁头盔，\n普通攻击只有一半伤害，\n暴击才能造成全额伤害。", "helmet"),
        new("胖爆僵尸", "肚子鼓鼓的，走得很慢。\n死后会炸开，\n分裂出几只小僵尸。", "splitter"),
        new("自爆僵尸", "冲向路障自爆，\n炸了就什么也不掉。\n趁它还在路上干掉它！", "bomber"),
        new("盾牌僵尸", "举着铁盾，\n普通攻击完全无效，\n只有暴击才能伤到它。", "shield"),
        new("安全帽僵尸", "安全帽很硬：\n暴击打在它身上\n只算普通攻击。", "hardhat"),
        new("闪避僵尸", "身手敏捷，\n一半的攻击会被它闪开，\n只有闪光弹躲不掉。", "dodger"),
        new("巨无霸", "慢吞吞的巨人，\n挡住每一支箭，不怕猎犬，\n踩上陷阱就把它踩坏。", "juggernaut"),
        new("机器人首领", "会向僵尸扔药水：红瓶变大变强，\n绿瓶回血；还会把脚边的僵尸\n扔向路障。打倒它，尸群全灭！", "robot"),
        new("疯狂博士", "机器人的主人，今天亲自上阵。\n先打倒他的机器人，\n再消灭他就胜利！", "doctor"),
    ];
}
