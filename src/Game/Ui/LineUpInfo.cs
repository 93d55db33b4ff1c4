using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;
using Barricade.Progression;

namespace Barricade.Ui;

/// <summary>
/// The line-up panel: the three slots with the hero standing in each, and the bench with whoever
/// rests. Clicking a slot (or choosing it with 1, 2, 3 and pressing Enter) puts the hero from the
/// bench there and sends the one who stood there to rest; clicking the bench picks which resting
/// hero goes in when several do. A slot is never emptied and no hero stands twice.
/// </summary>
public sealed class LineUpInfo : Component
{
    public Button[] slotButtons = [];
    public Image[] slotHeads = [];
    public Text[] slotNames = [];
    public Image? benchHead;
    public Text? benchName;
    public Button? benchButton;
    public Text? txtHint;

    /// <summary>The home menu, whose alert takes Enter while it is open.</summary>
    public Menu? menu;

    /// <summary>Told after every change, so the street shows the heroes where they now stand.</summary>
    public Action? changed;

    /// <summary>Names by role index, for the cards.</summary>
    public string[] heroNames = [];

    /// <summary>The slot Enter fills; chosen by a key.</summary>
    public int focus;

    private int _benchPick;

    // The slot Enter fills stands out in full light; the others are a little shaded.
    private static readonly Color Unfocused = new(0.78f, 0.78f, 0.78f, 1f);

    protected override void OnEnable()
    {
        focus = 0;
        _benchPick = 0;
        UpdateState();
    }

    protected override void OnUpdate()
    {
        if (menu?.alert is { ActiveSelf: true })
        {
            return;
        }
        var input = World.Input;
        for (var i = 0; i < slotButtons.Length && i < 3; i++)
        {
            if (input.WasKeyPressed(Keys.One + i))
            {
                focus = i;
                UpdateState();
                // The number only chooses: Confirm then presses the chosen slot through the one focus,
                // as it presses any other control.
                FocusNavigator.Of(World).Focus(slotButtons[i]);
            }
        }
    }

    /// <summary>The hero from the bench goes into <paramref name="slot"/>.</summary>
    public void OnSlotClick(int slot)
    {
        if (RoleManager.Instance is not { } roles)
        {
            return;
        }
        focus = slot;
        var bench = roles.GetBenchRoles();
        if (bench.Count == 0)
        {
            PanelKit.Alert("没有休息的英雄可以换上.");
            UpdateState();
            return;
        }
        var key = bench[_benchPick % bench.Count];
        if (roles.PutInSlot(key, slot))
        {
            GameManager.Instance?.PlaySound(SharedClip.TALENT_UPGRADE);
            PanelKit.Save();
            _benchPick = 0;
            changed?.Invoke();
        }
        UpdateState();
    }

    /// <summary>With several heroes resting, the next of them is the one a slot takes.</summary>
    public void OnBenchClick()
    {
        _benchPick++;
        UpdateState();
    }

    public void UpdateState()
    {
        if (GameManager.Instance is not { } game || RoleManager.Instance is not { } roles)
        {
            return;
        }
        var slots = game.gameData.location_roles;
        for (var i = 0; i < slotButtons.Length && i < slots.Length; i++)
        {
            ShowHero(roles, slots[i], i < slotHeads.Length ? slotHeads[i] : null, i < slotNames.Length ? slotNames[i] : null);
            if (slotButtons[i].Entity.GetComponent<Image>() is { } face)
            {
                face.Tint = i == focus ? PanelKit.Bright : Unfocused;
            }
        }
        var bench = roles.GetBenchRoles();
        var resting = bench.Count == 0 ? "" : bench[_benchPick % bench.Count];
        ShowHero(roles, resting, benchHead, benchName);
        PanelKit.SetText(txtHint, bench.Count == 0 ? "所有英雄都已出阵." : "点一个位置，让休息的英雄换上.");
    }

    private void ShowHero(RoleManager roles, string key, Image? head, Text? name)
    {
        var known = key.Length > 0 && roles.IsRoleKey(key);
        if (head is not null)
        {
            head.Entity.SetActive(known);
            if (known)
            {
                head.Sprite = ArtPaths.Sprite(roles.GetRoleHeadIconPath(key));
            }
        }
        var index = known ? roles.GetRoleIndex(key) : -1;
        PanelKit.SetText(name, index >= 0 && index < heroNames.Length ? heroNames[index] : "—");
    }

    public void OnCloseClick() => PanelKit.Close(Entity);
}
