namespace Barricade.Ui;

/// <summary>Texts the desktop screens added to the game's own, kept together for the string tables.</summary>
public static class UiTexts
{
    public const string OK = "确定";
    public const string CANCEL = "取消";
    public const string RESET_QUESTION = "确定要清除所有存档吗？";
    public const string RESET_DONE = "存档已清除";
    public const string LEAVE_BATTLE_QUESTION = "回家将放弃这一天的战利品，确定吗？";
    public const string WAVE = "波次 {0}/{1}";
    public const string NEXT_WAVE_IN = "下一波 {0}秒";
    public const string LAST_WAVE = "最后一波";
    public const string NO_LOOT = "这次什么也没捡到";
}
