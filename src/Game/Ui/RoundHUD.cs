/*
 * Fills both texts from the game data in OnStart only, so a later change of day or round does not
 * reach them.
 */
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>The day and round read-out, written once before the first frame.</summary>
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
            // A round of 0 or less leaves the text blank; round 2 reads "周目2".
            txtRound.Value = data.round <= 0 ? "" : Texts.Format("周目{0}", data.round);
        }
    }
}
