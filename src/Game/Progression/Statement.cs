namespace Barricade.Progression;

/// <summary>One line of a dialogue, spoken by the portrait on one side.</summary>
public sealed class Statement
{
    public Dialogue.HEAD_TYPE head_type = Dialogue.HEAD_TYPE.LEFT;

    /// <summary>Asset path of the speaker's portrait ("head/role3").</summary>
    public string icon_path = "";

    /// <summary>The line in English, shown when the player plays in English.</summary>
    public string words = "";

    /// <summary>The line in Chinese, shown in 中文 (and in English when a line has no English yet).</summary>
    public string words_cn = "";
}
