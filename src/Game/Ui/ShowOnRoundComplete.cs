using System.Globalization;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>
/// Under the title of a round's last won day: which round begins and how much tougher its zombies
/// are, so the lone "next day" button does not read as just another day.
/// </summary>
public sealed class ShowOnRoundComplete : Component
{
    public const string NOTE = "第{0}周目开始：僵尸生命+{1}%，攻击+{2}%。\n英雄和升级全部保留。";

    public IBattleView? gameScene;
    public Entity? target;
    public Text? txtNote;

    protected override void OnEnable()
    {
        var show = gameScene is { success: true, tongguan: true } && GameManager.Instance is not null;
        target?.SetActive(show);
        if (show && txtNote is not null)
        {
            // The day has already been advanced, so the record holds the round that begins.
            txtNote.Value = Note(GameManager.Instance!.gameData.round);
        }
    }

    /// <summary>The note for the round that begins (0-based, as the record counts), with its zombies' gain over the first round.</summary>
    public static string Note(int round) =>
        Texts.Format(NOTE, RoundHUD.RoundNumber(round), Percent(RoundScaling.Health(100f, round)), Percent(RoundScaling.Damage(100f, round)));

    private static string Percent(float ofHundred) => MathF.Round(ofHundred - 100f).ToString(CultureInfo.InvariantCulture);
}
