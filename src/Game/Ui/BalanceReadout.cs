using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>Balances of the saved game (any of the five), rewritten only when one of them changes.</summary>
public sealed class BalanceReadout : Component
{
    public Text? gold, exp, meat, diamond, crystal;

    /// <summary>The text each number is shown in ("雕像 · 水晶 x{0}" on the statue's plate).</summary>
    public string pattern = "{0}";

    private readonly ulong[] _shown = { ulong.MaxValue, ulong.MaxValue, ulong.MaxValue, ulong.MaxValue, ulong.MaxValue };

    protected override void OnUpdate()
    {
        if (GameManager.Instance is not { } game)
        {
            return;
        }
        var data = game.gameData;
        Show(0, data.gold, gold);
        Show(1, data.exp, exp);
        Show(2, data.meat, meat);
        Show(3, data.diamond, diamond);
        Show(4, data.crystal, crystal);
    }

    private void Show(int index, ulong value, Text? text)
    {
        if (_shown[index] == value || text is null)
        {
            return;
        }
        _shown[index] = value;
        text.Value = Texts.Format(pattern, value);
    }
}
