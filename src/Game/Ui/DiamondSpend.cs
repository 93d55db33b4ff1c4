using Barricade.Core;

namespace Barricade.Ui;

/// <summary>
/// The one place a diamond spend asks before it is made ("花费 25 钻石……？"), for every such spend
/// (talent unlock, big skill, box), while the player keeps the question switched on. Diamonds are
/// the scarce currency, so one stray click should not cost them; gold, exp, meat and crystal spends
/// stay one click. A spend the balance cannot cover goes straight through, so its refusal shows at once.
/// </summary>
public static class DiamondSpend
{
    /// <summary>Asks <paramref name="question"/> and runs <paramref name="spend"/> on OK; cancel or Esc spends nothing.</summary>
    public static void Ask(ulong price, string question, Action spend)
    {
        if (!ShouldAsk(price) || Menu.Current?.confirm is not { IsAlive: true } confirm)
        {
            spend();
            return;
        }
        confirm.Ask(question, spend);
    }

    private static bool ShouldAsk(ulong price)
    {
        if (GameManager.Instance is not { } game || game.gameData.diamond < price)
        {
            return false;
        }
        return SwitchPreference.AskBeforeDiamonds.Read(SoundPreferences.Of(game.World));
    }
}
