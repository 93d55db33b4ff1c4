/*
 * Plays the reward box and the shop's free-diamond panel inside an AdWorld, with adverts that load
 * on their own or with a ManualAdService whose answers the test hands out. A test notes the
 * balances, opens a menu, taps, and steps the world until the advert has had time to pay. It then
 * checks the change in gold or diamonds against the alert's text and against the record in the
 * store. A box opening is paid for with an advert or with three diamonds and brings free_box to 0,
 * while the shop's gift uses up free_diamond.
 */
using Barricade.Ads;
using Barricade.Core;
using Barricade.Engine.Ads;
using Barricade.Engine.Core;
using Barricade.Game.Tests.Ads;
using Barricade.Ui;

namespace Barricade.Game.Tests.Ui;

public class RewardPanelTests
{
    /// <summary>What the box paid, read from the balances, checked against the alert that told the player.</summary>
    private static void AssertPaidOnce(AdWorld ads, ulong goldBefore, ulong diamondBefore, ulong diamondSpent = 0)
    {
        // The balances passed in must be read before the tap that pays, because the payout is
        // known only as a difference.
        var gold = ads.Data.gold - goldBefore;
        // Spent diamonds are put back first, so that only the payout is left. A box bought with 3
        // of 3 diamonds that pays gold gives 0 + 3 - 3 = 0 here.
        var diamond = ads.Data.diamond + diamondSpent - diamondBefore;
        // Exactly one currency may have grown. With nothing paid both sides are true, with both
        // paid both are false, and in either case the exclusive or is false and the check fails.
        Assert.True(gold == 0 ^ diamond == 0, $"gold +{gold}, diamond +{diamond}");
        // Since one of the two is zero by now, gold above zero is enough to choose the wording. A
        // payout made twice would show here too, as the balance would have grown by more than the
        // alert names.
        Assert.Equal(gold > 0 ? "获得金币 x" + gold : "获得钻石 x" + diamond, ads.Alert.tip);
        Assert.True(ads.Menu.alert!.ActiveSelf);
        // Reading the record back from the store shows that the payout was saved as well as added
        // to the live data.
        var saved = ads.GameWorld.Store.Load<GameData>(GameManager.DATA_ID)!;
        Assert.Equal(ads.Data.gold, saved.gold);
        Assert.Equal(ads.Data.diamond, saved.diamond);
        Assert.Equal(ads.Data.free_box, saved.free_box);
    }

    /// <summary>Which of the chest's pictures the box animation shows (the glow flickers, so it is left out).</summary>
    private static string[] ShownChest(Box box) =>
        new[] { "closed", "open" }.Where(part => AdWorld.Find(box.boxAnimator!.Entity, part).ActiveSelf).ToArray();

    /// <summary>
    /// Follows the free opening from the tap to the next loaded advert, with the alert and the
    /// advert both on screen in between.
    /// </summary>
    [Fact]
    public void With_an_advert_ready_the_box_opens_free_and_its_reward_brings_the_paid_option_at_once()
    {
        using var ads = new AdWorld();
        // The adverts have to be loaded before the tap, because the free button is greyed while
        // one is still loading.
        ads.WaitForAllLoads();
        ads.Open("box");
        var box = ads.Box;
        Assert.True(box.watchAd!.ActiveSelf);
        Assert.False(box.useDiamond!.ActiveSelf);
        Assert.Equal("x1", box.txtFreeCount!.Value);
        var (gold, diamond) = (ads.Data.gold, ads.Data.diamond);

        ads.Tap(box.btnWatchAd!);
        Assert.True(ads.Screen.cover!.ActiveSelf);
        Assert.False(box.btnWatchAd!.Interactable);
        // The button is already off, so this second tap must not lead to a second payout.
        ads.Tap(box.btnWatchAd);
        // 300 steps are enough for the advert to give its reward, though it still covers the
        // screen. After 200 steps, as in the test of the early close, nothing has been paid yet.
        ads.World.Step(300);

        AssertPaidOnce(ads, gold, diamond);
        Assert.Equal(0, ads.Data.free_box);
        Assert.False(box.watchAd.ActiveSelf);
        Assert.True(box.useDiamond.ActiveSelf);
        // State 2 goes with the open chest. Confirming the alert further down brings state 1 and
        // the closed chest back.
        Assert.Equal(2, box.boxAnimator!.GetInteger("state"));
        Assert.Equal(["open"], ShownChest(box));

        // The key takes away only the advert on top. The alert beneath it stays until its own
        // button is tapped, so the player still gets to read what was won.
        ads.PressKey(Keys.Escape);
        Assert.False(ads.Screen.cover.ActiveSelf);
        Assert.True(ads.Menu.alert!.ActiveSelf);
        ads.Tap(ads.Menu.alert, "OkButton");
        Assert.Equal(1, box.boxAnimator.GetInteger("state"));
        Assert.Equal(["closed"], ShownChest(box));
        Assert.Equal(1, ads.Logged("Rewarded ad full screen content closed."));
        var paid = (ads.Data.gold, ads.Data.diamond);
        // With free_box at 0 a freshly loaded advert must neither bring the free option back nor
        // pay again, so the balances are compared with those noted just before.
        ads.StepUntil(() => ads.Ads.IsAdReady(AdmobAd.DAILY), "the next daily advert is loaded");
        Assert.True(box.useDiamond.ActiveSelf);
        Assert.Equal(paid, (ads.Data.gold, ads.Data.diamond));
    }

    /// <summary>
    /// The two rows sit on either side of the price: 3 diamonds just pay for the box, 2 are one
    /// short.
    /// </summary>
    [Theory]
    [InlineData(3UL, true)]
    [InlineData(2UL, false)]
    public void A_box_for_diamonds_costs_three_and_uses_up_the_free_opening_left(ulong diamonds, bool opens)
    {
        using var ads = new AdWorld(HouseAdMode.Off);
        // The box is opened only once the three failures are logged. While an advert is still
        // loading it would show the free option instead of the paid one.
        ads.StepUntil(() => ads.Logged("failed to load an ad") == 3, "the loads have failed");
        ads.Data.diamond = diamonds;
        // The refused case reads free_box from the store at the end, so the record is written
        // before anything is tapped.
        ads.Game.SaveGameData();
        ads.Open("box");
        Assert.True(ads.Box.useDiamond!.ActiveSelf);
        Assert.False(ads.Box.watchAd!.ActiveSelf);
        var gold = ads.Data.gold;

        ads.Tap(ads.Box.btnUseDiamond!);

        if (opens)
        {
            // With diamondSpent at 3, a diamond payout of 4 would be worked out as 4 + 3 - 3 = 4.
            AssertPaidOnce(ads, gold, diamonds, diamondSpent: 3);
            // Paying with diamonds uses up the free opening as well, so free_box goes from 1 to 0.
            Assert.Equal(0, ads.Data.free_box);
        }
        else
        {
            Assert.Equal("钻石不足.", ads.Alert.tip);
            Assert.Equal(2UL, ads.Data.diamond);
            Assert.Equal(gold, ads.Data.gold);
            Assert.Equal(1, ads.Data.free_box);
            Assert.Equal(1, ads.GameWorld.Store.Load<GameData>(GameManager.DATA_ID)!.free_box);
        }
        // The button still takes taps after a purchase and after a refusal alike.
        Assert.True(ads.Box.btnUseDiamond!.Interactable);
    }

    /// <summary>
    /// The player leaves the box while the advert runs, so the reward reaches a panel that is no
    /// longer shown.
    /// </summary>
    [Fact]
    public void A_reward_that_arrives_after_the_box_was_closed_is_paid_once_and_never_again()
    {
        using var ads = new AdWorld();
        ads.WaitForAllLoads();
        ads.Open("box");
        var (gold, diamond) = (ads.Data.gold, ads.Data.diamond);
        ads.Tap(ads.Box.btnWatchAd!);
        // Hiding comes between the tap and the reward, which is the order that would lose the
        // payout if it depended on an open panel.
        ads.Menu.HideMenu(ads.Box.Entity);
        ads.World.Step(300);

        Assert.False(ads.Box.Entity.ActiveSelf);
        AssertPaidOnce(ads, gold, diamond);
        Assert.Equal(0, ads.Data.free_box);
        var (goldPaid, diamondPaid) = (ads.Data.gold, ads.Data.diamond);

        ads.PressKey(Keys.Escape);
        ads.Open("box");
        // A direct call stands in for a second report of the same reward. As free_box is already
        // 0, it must leave both balances alone.
        ads.Box.OnRewardGet();
        ads.World.Step(400);
        Assert.Equal(goldPaid, ads.Data.gold);
        Assert.Equal(diamondPaid, ads.Data.diamond);
        Assert.Equal(0, ads.Data.free_box);
    }

    /// <summary>
    /// Closing early costs the player the reward but not the free opening, which stays at 1 for the
    /// next advert.
    /// </summary>
    [Fact]
    public void An_advert_closed_early_pays_nothing_and_the_free_opening_comes_back_with_the_next_advert()
    {
        using var ads = new AdWorld();
        ads.WaitForAllLoads();
        ads.Open("box");
        var (gold, diamond) = (ads.Data.gold, ads.Data.diamond);
        ads.Tap(ads.Box.btnWatchAd!);
        // 200 steps leave the advert on screen with its reward not yet given.
        ads.World.Step(200);
        ads.Tap(ads.Screen.btnClose!);
        Assert.False(ads.Screen.cover!.ActiveSelf);

        ads.StepUntil(() => ads.Ads.IsAdReady(AdmobAd.DAILY), "the next daily advert is loaded");
        // One further step is run after the advert reports ready, before the panel's buttons are
        // read.
        ads.World.Step();
        Assert.Equal((gold, diamond), (ads.Data.gold, ads.Data.diamond));
        Assert.Equal(1, ads.Data.free_box);
        Assert.True(ads.Box.watchAd!.ActiveSelf);
        Assert.True(ads.Box.btnWatchAd!.Interactable);
        Assert.False(ads.Menu.alert!.ActiveSelf);
    }

    /// <summary>
    /// Covers the gift once with its payout and once more on the same day, when the panel has to
    /// refuse.
    /// </summary>
    [Fact]
    public void Free_diamonds_pay_five_to_fourteen_once_a_day_and_then_ask_to_try_later()
    {
        using var ads = new AdWorld();
        ads.WaitForAllLoads();
        ads.Open("shop");
        Assert.True(ads.FreeDiamond.Entity.ActiveSelf);
        var diamond = ads.Data.diamond;

        ads.Tap(ads.FreeDiamond.btnWatch!);
        ads.World.Step(300);

        var granted = ads.Data.diamond - diamond;
        // Both ends of the range are allowed. The subtraction is unsigned, so a loss would wrap to
        // a huge number and fail here too.
        Assert.InRange(granted, 5UL, 14UL);
        Assert.Equal("获得钻石 x" + granted, ads.Alert.tip);
        Assert.Equal(0, ads.Data.free_diamond);
        Assert.Equal(ads.Data.diamond, ads.GameWorld.Store.Load<GameData>(GameManager.DATA_ID)!.diamond);
        Assert.False(ads.FreeDiamond.Entity.ActiveSelf);

        ads.PressKey(Keys.Escape);
        ads.Tap(ads.Menu.alert!, "OkButton");
        // The refusal below is only telling if an advert is ready: it must come from free_diamond
        // being 0 and not from a missing advert.
        ads.StepUntil(() => ads.Ads.IsAdReady(AdmobAd.DIAMOND), "the next diamond advert is loaded");
        ads.Open("shop");
        ads.Tap(ads.FreeDiamond.btnWatch!);
        Assert.Equal("请稍后再试.", ads.Alert.tip);
        Assert.False(ads.Screen.cover!.ActiveSelf);
        Assert.Equal(diamond + granted, ads.Data.diamond);
    }

    /// <summary>The records "save" writes besides "data": a panel that wrote "data" alone would leave them behind.</summary>
    private static readonly string[] OtherRecords = ["tt_data", "ac_data"];

    [Fact]
    public void The_box_and_the_free_diamonds_save_through_the_save_event_like_every_other_purchase()
    {
        using var ads = new AdWorld();
        ads.WaitForAllLoads();
        // Three diamonds are exactly the box's price, so the purchase below goes through.
        ads.Data.diamond = 3;
        var store = ads.GameWorld.Store;
        var saves = 0;
        // Counts each "save" event, so a purchase that raised none, or two, would show in the
        // number.
        EventUtil.AddListener("save", _ => saves++);
        // With the records gone beforehand, finding them after a purchase proves that the purchase
        // had them written.
        foreach (var record in OtherRecords)
        {
            store.Delete(record);
        }

        // The click handler is called directly, without the box having been opened in this test.
        ads.Box.OnUseDiamondClick();
        Assert.Equal(1, saves);
        Assert.All(OtherRecords, record => Assert.True(store.Exists(record), record));
        Assert.Equal(ads.Data.diamond, store.Load<GameData>(GameManager.DATA_ID)!.diamond);

        // Cleared again, or the second check would pass on the records that the first purchase
        // left behind.
        foreach (var record in OtherRecords)
        {
            store.Delete(record);
        }
        ads.PressKey(Keys.Enter);
        ads.Open("shop");
        ads.Tap(ads.FreeDiamond.btnWatch!);
        ads.World.Step(300);
        Assert.Equal(0, ads.Data.free_diamond);
        // The count runs on from the box: one save for it and one for the diamonds.
        Assert.Equal(2, saves);
        Assert.All(OtherRecords, record => Assert.True(store.Exists(record), record));
        Assert.Equal(0, store.Load<GameData>(GameManager.DATA_ID)!.free_diamond);
    }

    [Fact]
    public void Without_an_advert_the_free_diamond_button_greys_and_says_why_and_comes_back_when_a_retry_loads()
    {
        // This service leaves a request pending until the test calls FailNetwork or Answer for its
        // unit, so the loading state can be held for as long as it is needed.
        var service = new ManualAdService();
        using var ads = new AdWorld(service: service);
        var unit = ads.Ads.diamondRewardUnitId;
        ads.Open("shop");
        var panel = ads.FreeDiamond;
        Assert.Equal(RewardedAdStatus.LOADING, panel.txtAdStatus!.Value);
        Assert.False(panel.btnWatch!.Interactable);

        service.FailNetwork(unit);
        // The panel is read two steps after the failure, which gives the news time to reach it.
        ads.World.Step(2);
        Assert.Equal(RewardedAdStatus.OFFLINE, panel.txtAdStatus.Value);
        Assert.False(panel.btnWatch.Interactable);
        // A tap on the greyed button must do nothing at all: no alert opens and the day's gift is
        // not used up.
        ads.Tap(panel.btnWatch);
        Assert.False(ads.Menu.alert!.ActiveSelf);
        Assert.Equal(1, ads.Data.free_diamond);

        // The minute's retry asks again; when the network answers, the open panel offers the advert.
        Assert.DoesNotContain(unit, service.PendingUnits);
        // Turns the wait from seconds into steps. The cast cuts off any fraction, so the added
        // step carries the world past the moment of the retry: a wait of 10.5 steps would become
        // 10 + 1 = 11.
        ads.World.Step((int)(AdmobAd.LOAD_RETRY_SECONDS / GameTime.FixedStep) + 1);
        Assert.Contains(unit, service.PendingUnits);
        Assert.Equal(RewardedAdStatus.LOADING, panel.txtAdStatus.Value);
        service.Answer(unit);
        ads.World.Step(2);
        // An empty status line goes with a button that works; there is nothing left to explain.
        Assert.Equal("", panel.txtAdStatus.Value);
        Assert.True(panel.btnWatch.Interactable);
    }

    [Fact]
    public void The_box_keeps_its_free_opening_in_sight_while_the_advert_loads_says_why_it_cannot_come_and_recovers()
    {
        var service = new ManualAdService();
        using var ads = new AdWorld(service: service);
        var unit = ads.Ads.dayRewardUnitId;
        // Two diamonds are one short of the price, which is what makes the paid opening look off
        // later in the test.
        ads.Data.diamond = 2;
        ads.Open("box");
        var box = ads.Box;

        // Loading: the free opening stays, greyed, and says it is coming.
        Assert.True(box.watchAd!.ActiveSelf);
        Assert.False(box.useDiamond!.ActiveSelf);
        Assert.False(box.btnWatchAd!.Interactable);
        Assert.Equal(RewardedAdStatus.LOADING, box.txtAdStatus!.Value);
        ads.Tap(box.btnWatchAd);
        Assert.Equal(1, ads.Data.free_box);

        // No network: the paid opening takes its place, greyed for want of diamonds, and the line says why.
        service.FailNetwork(unit);
        ads.World.Step(2);
        Assert.False(box.watchAd.ActiveSelf);
        Assert.True(box.useDiamond.ActiveSelf);
        Assert.True(AffordLook.LooksOff(box.btnUseDiamond!));
        Assert.Equal(RewardedAdStatus.OFFLINE, box.txtAdStatus.Value);

        // The retry a minute later loads: the free opening is back and works.
        ads.World.Step((int)(AdmobAd.LOAD_RETRY_SECONDS / GameTime.FixedStep) + 1);
        // A pending retry counts as loading again, so the free opening returns before the service
        // has answered.
        Assert.Equal(RewardedAdStatus.LOADING, box.txtAdStatus.Value);
        Assert.True(box.watchAd.ActiveSelf);
        service.Answer(unit);
        ads.World.Step(2);
        Assert.Equal("", box.txtAdStatus.Value);
        Assert.True(box.btnWatchAd.Interactable);
        ads.Tap(box.btnWatchAd);
        // Seeing the advert on screen proves that the button works again, beyond merely looking
        // enabled.
        Assert.True(ads.Ads.IsAdOnScreen);
    }

    [Theory]
    [InlineData(2ul, true)]
    [InlineData(3ul, false)]
    public void The_paid_opening_greys_while_the_diamonds_fall_short_of_its_price_and_still_answers_with_the_refusal(ulong diamonds, bool off)
    {
        using var ads = new AdWorld();
        ads.Data.diamond = diamonds;
        // Without a free opening the box goes straight to the paid option, whatever the adverts
        // are doing.
        ads.Data.free_box = 0;
        ads.Open("box");
        var box = ads.Box;
        Assert.True(box.useDiamond!.ActiveSelf);
        Assert.Equal(off, AffordLook.LooksOff(box.btnUseDiamond!));
        // Looking off is only a look: the button still takes the tap and answers with the reason.
        // The row with enough diamonds ends after the check of the look and buys nothing.
        if (off)
        {
            ads.Tap(box.btnUseDiamond!);
            Assert.Equal("钻石不足.", ads.Alert.tip);
            Assert.Equal(diamonds, ads.Data.diamond);
        }
    }
}
