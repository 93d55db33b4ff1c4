using System.Numerics;
using Barricade.Content.Home;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.Content.Panels;

/// <summary>
/// The line-up panel: three slot cards in a row, front slot first, each a button with the head and
/// name of the hero standing there; below them the bench card with the hero who rests, and a hint.
/// </summary>
public static class LineUpPanel
{
    public const string NAME = "LineUpInfo";
    public const string SLOT_BUTTON = "SlotButton";
    public const string BENCH_BUTTON = "BenchButton";

    private static readonly string[] SlotCaptions = ["第一位", "第二位", "第三位"];

    public static LineUpInfo Build(Entity canvas)
    {
        var info = new LineUpInfo { heroNames = HomePlace.HeroNames };
        var (root, box, _) = PanelFrame.Build(canvas, NAME, "阵容", new Vector2(820f, 520f), info.OnCloseClick);
        var top = new Vector2(0.5f, 0f);
        var buttons = new Button[SlotCaptions.Length];
        var heads = new Image[SlotCaptions.Length];
        var names = new Text[SlotCaptions.Length];
        for (var i = 0; i < SlotCaptions.Length; i++)
        {
            var slot = i;
            var x = (i - 1) * 230f;
            buttons[i] = UiNodes.Button(box, SLOT_BUTTON + i, "art/ui/panel_row.svg", top, new Vector2(210f, 230f), new Vector2(x, 200f), "", 20f, () => info.OnSlotClick(slot));
            var card = buttons[i].Entity;
            UiNodes.Caption(card, "Place", SlotCaptions[i], 22f, UiNodes.Gold, top, new Vector2(150f, 32f), new Vector2(-10f, 26f), 2f);
            // The key that chooses this slot, for a player at the keyboard.
            var badge = UiNodes.Picture(card, "Key", "art/battle/key_badge.svg", new Vector2(1f, 0f), new Vector2(34f, 34f), new Vector2(-28f, 26f)).Entity;
            UiNodes.Caption(badge, "Digit", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 20f, UiNodes.Cream, new Vector2(0.5f, 0.5f), new Vector2(30f, 30f), Vector2.Zero, 2f);
            heads[i] = UiNodes.Picture(card, "Head", "art/head/role1.svg", new Vector2(0.5f, 0.5f), new Vector2(120f, 120f), new Vector2(0f, 4f));
            names[i] = UiNodes.Caption(card, "Name", "", 26f, UiNodes.Cream, new Vector2(0.5f, 1f), new Vector2(200f, 36f), new Vector2(0f, -26f), 3f);
            // Printed on the card's face, which cannot grow: a long name shrinks to the card instead.
            names[i].MinimumGrows = false;
        }
        info.slotButtons = buttons;
        info.slotHeads = heads;
        info.slotNames = names;

        info.benchButton = UiNodes.Button(box, BENCH_BUTTON, "art/ui/panel_row.svg", top, new Vector2(360f, 96f), new Vector2(0f, 384f), "", 20f, info.OnBenchClick);
        var bench = info.benchButton.Entity;
        UiNodes.Caption(bench, "Place", "休息", 24f, UiNodes.Gold, new Vector2(0f, 0.5f), new Vector2(90f, 36f), new Vector2(60f, 0f), 2f);
        info.benchHead = UiNodes.Picture(bench, "Head", "art/head/role4.svg", new Vector2(0.5f, 0.5f), new Vector2(78f, 78f), new Vector2(-40f, 0f));
        info.benchName = UiNodes.Caption(bench, "Name", "", 26f, UiNodes.Cream, new Vector2(1f, 0.5f), new Vector2(170f, 36f), new Vector2(-92f, 0f), 3f);
        info.benchName.MinimumGrows = false;

        var hint = UiNodes.Caption(box, "Hint", "", 22f, UiNodes.Cream, new Vector2(0.5f, 1f), new Vector2(760f, 36f), new Vector2(0f, -40f), 0f);
        hint.Bold = false;
        info.txtHint = hint;
        root.Add(info);
        return info;
    }
}
