using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>The day and round read-out, written once before the first frame; the first round shows no round.</summary>
public sealed class RoundHUD : Component
{
    public Text? txtDay;
    public Text? txtRound;

    protected override void OnStart()
    {
        if (GameManager.Instance is not { } game)
        {
            return;
        }
        var data = game.gameData;
        if (txtDay is not null)
        {
            txtDay.Value = Texts.Format("第{0}天", data.day);
        }
        if (txtRound is not null)
        {
            txtRound.Value = data.round <= 0 ? "" : RoundName(data.round);
        }
    }

    /// <summary>The record counts rounds from 0; the player from 1, and the first round goes unnamed.</summary>
    public static int RoundNumber(int round) => round + 1;

    /// <summary>"第2周目" for the record's round 1.</summary>
    public static string RoundName(int round) => Texts.Format("第{0}周目", RoundNumber(round));
}
