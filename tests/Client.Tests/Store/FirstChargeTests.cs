/*
 * Follows a player's first charge from the offer to its gift, through the client's windows and the
 * local hall. ReadOffer asks the hall for the offer, OpenWindow shows it, and a purchase or claim
 * is then checked on three sides: the player's beans, the hall's offer state and the windows left
 * open. Requests are answered later, so Settle stands between an action and its checks. Other
 * tests cover the hall's notice, which waits behind other boxes and windows, and the popup step
 * that opens the offer by itself after StartPopup has set its limits.
 */
using System.Xml.Serialization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Hall;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Platform.Paxwell;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Paxwell;
using FolvikGame.Store;
using FolvikGame.Tests.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Store;

/// <summary>The first-charge offer against the local hall's offer service, store and the payment stand-in.</summary>
public class FirstChargeTests : StoreHallFixture
{
    /// <summary>
    /// The base is told that the player has not charged yet; the tests rely on this to find the
    /// offer open. Payment and the hall's components are set up here, before a test buys or opens a
    /// window.
    /// </summary>
    public FirstChargeTests() : base(chargedBefore: false)
    {
        Loop.Root.Part<PayWrapper>().Initialize();
        HallScene.RegisterComponents();
    }

    /// <summary>
    /// Asks the hall's service and not the client's copy, so it shows what was really settled.
    /// </summary>
    private int OfferState => LocalHallServices.FirstCharge(Hall!)!.StateOf(Player.PlayerId);

    /// <summary>
    /// Gives null when no offer is reported. An answer that had not come within Settle would look
    /// the same, so the wait must be long enough.
    /// </summary>
    private FirstChargeInfo? ReadOffer()
    {
        FirstChargeInfo? offer = null;
        RechargeManager.ShowState(Loop.Root, o => offer = o, () => offer = null);
        Settle(30);
        return offer;
    }

    /// <summary>
    /// The offer travels as the window's argument; the window is not told to read it from the hall
    /// again.
    /// </summary>
    private RechargeActivity OpenWindow(FirstChargeInfo offer) => Assert.IsType<RechargeActivity>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_RechargeActivity, offer));

    [Fact]
    public void Buying_the_offer_delivers_its_gift_lists_it_and_ends_the_offer()
    {
        FirstChargeInfo offer = ReadOffer()!;
        // An open offer priced at 6 with three rewards; the same three come back as the rows of
        // the Receive window.
        Assert.Equal((LocalFirstChargeService.Open, 6, 3), (offer.Status, offer.MoneyNum, offer.Rewards.Count));
        RechargeActivity window = OpenWindow(offer);
        Assert.False(window.ButtonShown);
        Assert.False(window.ClaimShown);

        long before = Player.Beans;
        window.Buy();
        Settle(30);

        // Two sums arrive together: the gift's 100,000 beans and the beans that go with a first
        // charge.
        Assert.Equal(before + 100_000L + LocalFirstChargeService.FirstChargeBeans, Player.Beans);
        Assert.Equal(LocalFirstChargeService.Done, OfferState);
        Assert.False(Shown(WindowID.WindowID_RechargeActivity));
        var receive = Assert.IsType<Receive>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Receive));
        Assert.Equal(3, receive.Rows.Count);
        // Once the state is Done the hall reports no offer, which ReadOffer gives as null.
        Assert.Null(ReadOffer());
    }

    [Theory]
    [InlineData(GamePayHelper.Outcome.Cancel)]
    [InlineData(GamePayHelper.Outcome.Fail)]
    public void A_purchase_the_payment_did_not_take_keeps_the_offer_and_the_window(GamePayHelper.Outcome outcome)
    {
        RechargeActivity window = OpenWindow(ReadOffer()!);
        // Set before Buy, since the payment reads its next outcome when the purchase reaches it.
        _pay.NextOutcome = outcome;
        long before = Player.Beans;
        window.Buy();
        Settle(30);

        Assert.Equal(before, Player.Beans);
        Assert.Equal(LocalFirstChargeService.Open, OfferState);
        Assert.True(Shown(WindowID.WindowID_RechargeActivity));
        Assert.False(Shown(WindowID.WindowID_Receive));
    }

    [Fact]
    public void A_first_top_up_leaves_the_gift_to_claim_once_and_a_second_claim_is_refused_with_a_retry()
    {
        // An ordinary diamond purchase, not the offer itself, so the hall moves to Claimable and
        // leaves the gift for the player to fetch.
        StoreNewManager.Of(Loop.Root).GetDiamond(_goods.ItemSet!.Single(g => g.GoodIndex == "1101"), null, null);
        Settle(30);
        Assert.Equal(LocalFirstChargeService.Claimable, OfferState);

        FirstChargeInfo offer = ReadOffer()!;
        RechargeActivity window = OpenWindow(offer);
        Assert.True(window.ClaimShown);
        // Read after the top-up, so the first charge's own beans are already in it and the claim
        // adds 100,000 alone.
        long before = Player.Beans;
        window.ToGet(1);
        Settle(30);
        Assert.Equal(before + 100_000L, Player.Beans);
        Assert.Equal(LocalFirstChargeService.Done, OfferState);
        Assert.True(Shown(WindowID.WindowID_Receive));
        Assert.False(Shown(WindowID.WindowID_RechargeActivity));

        // Reopened with the offer read earlier, which still says the gift can be claimed. The
        // window can thus send a second claim, and it is the hall that refuses it.
        window = OpenWindow(offer);
        window.ToGet(1);
        Settle(30);
        Assert.Equal(before + 100_000L, Player.Beans);
        Assert.Equal(RechargeActivity.ClaimFailedText, UIManager.CurrentAt(Loop.Root)?.Text);
        Assert.Equal("重试", UIManager.CurrentAt(Loop.Root)?.Button);
    }

    // The shop tip promises its beans to a first charge of any amount: paid with it once, and the hall then says the
    // charge was made, so the tip comes down.
    [Theory]
    [InlineData("1101")]
    [InlineData("1102")]
    public void A_first_charge_of_any_amount_pays_the_tips_beans_once_and_ends_the_tip(string diamondGoods)
    {
        // Starts as null so that a missing answer is told apart from a no: Assert.False fails on
        // null.
        bool? made = null;
        RechargeManager.AskFirstChargeMade(Loop.Root, m => made = m);
        Settle(30);
        Assert.False(made);

        var goods = _goods.ItemSet!.Single(g => g.GoodIndex == diamondGoods);
        long before = Player.Beans;
        StoreNewManager.Of(Loop.Root).GetDiamond(goods, null, null);
        Settle(30);
        Assert.Equal(before + LocalFirstChargeService.FirstChargeBeans, Player.Beans);
        // The client's stored count must follow the player's beans, as other screens read it from
        // there.
        Assert.Equal(Player.Beans, Loop.Root.Storage.Coin);

        StoreNewManager.Of(Loop.Root).GetDiamond(goods, null, null);
        Settle(30);
        // The same total as after the first charge: the second one adds no beans.
        Assert.Equal(before + LocalFirstChargeService.FirstChargeBeans, Player.Beans);

        RechargeManager.AskFirstChargeMade(Loop.Root, m => made = m);
        Settle(30);
        Assert.True(made);
    }

    // A first charge says what it gave beside its goods: the diamond tab's purchase has no box of its own, so the
    // hall's notice is the player's only word of the beans and the first pack's counter days.
    [Theory]
    [InlineData("1101", "首充奖励已到账：10000Folvik豆、记牌器3天")]
    [InlineData("1102", "首充奖励已到账：10000Folvik豆")]
    public void A_first_charge_is_followed_by_the_halls_notice_naming_what_it_gave_and_a_second_charge_by_none(string diamondGoods, string notice)
    {
        // Called ahead of the charge, as in the other tests that expect the hall's notice.
        Loop.Root.Part<HallServices>().Wrapper!.registerSysReliefBeans();
        var goods = _goods.ItemSet!.Single(g => g.GoodIndex == diamondGoods);
        // The list of shown boxes keeps those already closed, so boxes are counted from here on.
        int before = UIManager.ShownAt(Loop.Root).Count;
        StoreNewManager.Of(Loop.Root).GetDiamond(goods, null, null);
        Settle(30);

        var box = Assert.Single(UIManager.ShownAt(Loop.Root).Skip(before));
        Assert.Equal((notice, "确定"), (box.Text, box.Button));
        UIManager.Confirm(Loop.Root);
        Settle(2);
        // Gives null both when there is no message window and when its object is merely inactive,
        // so either counts as closed.
        Assert.Null(UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_Message) is { Owner.ActiveSelf: true } ? "open" : null);

        StoreNewManager.Of(Loop.Root).GetDiamond(goods, null, null);
        Settle(30);
        // The first notice is still in the list after its closing; a single box therefore means
        // the second charge added none.
        Assert.Single(UIManager.ShownAt(Loop.Root).Skip(before));
    }

    // The purchase's own answer is read first; the notice waits for it to close rather than replace it or be replaced.
    [Fact]
    public void The_first_charge_notice_waits_for_the_purchases_own_answer_to_close()
    {
        Loop.Root.Part<HallServices>().Wrapper!.registerSysReliefBeans();
        int before = UIManager.ShownAt(Loop.Root).Count;
        // The purchase's own callback opens the box that the notice has to wait for.
        StoreNewManager.Of(Loop.Root).BuyItemByRMB(_goods.ItemSet!.Single(g => g.GoodIndex == "1401"), () => StoreNew.ShowOneButton(Loop.Root, StoreNew.BoughtText), null);
        Settle(30);

        Assert.Equal([StoreNew.BoughtText], UIManager.ShownAt(Loop.Root).Skip(before).Select(b => b.Text));
        // The notice has arrived and is queued, not lost: one box waits while the purchase's
        // answer is open.
        Assert.Equal(1, WaitingBoxes.Of(Loop.Root).Count);
        UIManager.Confirm(Loop.Root);
        Settle(4);

        // Closing the first box lets the waiting one out, in this order, and the queue is empty
        // again.
        Assert.Equal([StoreNew.BoughtText, "首充奖励已到账：10000Folvik豆"], UIManager.ShownAt(Loop.Root).Skip(before).Select(b => b.Text));
        Assert.Equal(0, WaitingBoxes.Of(Loop.Root).Count);
    }

    // A direct pack bought as the first charge answers with its reward window and toast; the notice comes once both
    // have gone, over neither.
    [Fact]
    public void The_first_charge_notice_waits_for_the_reward_window_and_the_toast_of_a_pack()
    {
        Loop.Root.Part<HallServices>().Wrapper!.registerSysReliefBeans();
        var data = new FolvikGame.Activities.ActivityData { config = new global::Configuration.ActivityConfig { Id = LocalActivityCentreService.PurchaseId, Type = 16 } };
        int before = UIManager.ShownAt(Loop.Root).Count;
        // A pack bought through its activity answers with a window and a toast instead of a
        // message box.
        FolvikGame.Activities.ActivityController.Of(Loop.Root).BuyGear(_goods.ItemSet!.Single(g => g.GoodIndex == "1903"), data, static () => { });
        Settle(30);

        Assert.True(Shown(WindowID.WindowID_Receive));
        Assert.Empty(UIManager.ShownAt(Loop.Root).Skip(before));
        Assert.Equal(1, WaitingBoxes.Of(Loop.Root).Count);
        UIManager.Hide(Loop.Root, WindowID.WindowID_Receive);
        // Too short for the toast to end, so with the window gone the notice is still held; the 40
        // steps after it outlast the toast.
        Settle(10);
        // The pack's toast stands for its four seconds first.
        Assert.Equal(1, WaitingBoxes.Of(Loop.Root).Count);
        Settle(40);

        Assert.Equal(["首充奖励已到账：10000Folvik豆"], UIManager.ShownAt(Loop.Root).Skip(before).Select(b => b.Text));
    }

    /// <summary>
    /// Pairs are split at the semicolons into item and count. In the second row 40000010:60 sets
    /// the flag and makes no row, which leaves two. In the last, a part without a colon, a count
    /// that is no number and a missing item are passed over, and one pair remains.
    /// </summary>
    [Theory]
    [InlineData("40000001:100000;243020001:7", 2, false)]
    [InlineData("40000001:100000;40000010:60;243020001:7", 2, true)]
    [InlineData("40000010:60", 0, true)]
    [InlineData("bad;40000001:x;:3;243010001:10", 1, false)]
    public void The_award_list_lists_every_pair_but_the_diamonds_which_come_by_mail(string list, int rows, bool diamonds)
    {
        var (read, mailed) = RechargeActivity.AwardRows(list);
        Assert.Equal((rows, diamonds), (read.Count, mailed));
        Assert.DoesNotContain(read, r => r.ID == RechargeActivity.DiamondItem);
    }

    [Fact]
    public void The_card_offers_top_up_asks_ten_times_its_price_in_diamonds()
    {
        Player.Diamonds = 0;
        // The window's argument decides what it offers: given a card's details instead of a
        // first-charge offer, it shows the button for going to top up.
        var window = Assert.IsType<RechargeActivity>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_RechargeActivity, new WealthManagementCardInfo { Status = 1, MoneyNum = 6 }));
        Assert.Equal("立即前往", window.ButtonText);
        window.ToCharge(6);
        Settle(30);
        // The card's price of 6 times 10, starting from the zero set above.
        Assert.Equal(60, Player.Diamonds);
    }

    /// <summary>
    /// Adds a GameManager when there is no configuration manager yet, then sets the limits that the
    /// popup tests count on: one showing a day, fewer than 3000 beans, and a wide version range.
    /// </summary>
    private void Configure()
    {
        if (GameManager.GetConfigManager(Loop.Root) == null)
        {
            new FolvikGame.Engine.SceneObject("Root").AddComponent<GameManager>();
        }
        GameManager.GetConfigManager(Loop.Root)!.SetConfig(new CommonConfig
        {
            FirstChargeConfig = new CommonConfig.FirstChargeEntrance
            {
                configItem = new CommonConfig.FirstChargeConfigItem
                {
                    isShow = true, isBackAutoShow = true, dayBackAutoShowCount = 1, dayBackAutoShowBeanCount = 3000,
                    minVersion = "1.0.0", maxVersion = "99.0.0",
                },
            },
        });
    }

    /// <summary>
    /// Configures first, then puts the popup's template under the UI root as the popup chain's
    /// step. Settle gives it time to ask for the offer and either open the window or go.
    /// </summary>
    private SceneObjectProbe StartPopup()
    {
        Configure();
        var template = FolvikGame.Engine.Assets.Load<FolvikGame.Engine.Template>(FirstChargePopupController.TemplatePath)!;
        var step = template.Instantiate(UIManager.GetInstance(Loop.Root).Owner.Transform);
        Settle(30);
        return new SceneObjectProbe(step);
    }

    private sealed record SceneObjectProbe(FolvikGame.Engine.SceneObject Step)
    {
        /// <summary>
        /// Asked anew at each reading, so one probe can tell of the step before and after its end.
        /// </summary>
        public bool Alive => FolvikGame.Engine.SceneObject.Alive(Step);
    }

    [Fact]
    public void The_first_showing_after_login_opens_the_offer_and_counts_it_and_the_step_goes_with_the_window()
    {
        // Marks this as the first showing after login; the showing itself must clear it, as
        // checked below.
        Loop.Root.Storage.ShowFirstChargePopUp = true;
        int counted = 0;
        // Kept in a variable because the removal in the finally block needs the same delegate.
        EventCenter.StandardDelegate count = _ => counted++;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_AddPopupShowRecord, count);
        try
        {
            var step = StartPopup();

            Assert.True(Shown(WindowID.WindowID_RechargeActivity));
            Assert.False(Loop.Root.Storage.ShowFirstChargePopUp);
            Assert.Equal(1, counted);
            Assert.True(step.Alive);

            // Hiding the window ends the step, which is gone after a short Settle.
            UIManager.Hide(Loop.Root, WindowID.WindowID_RechargeActivity);
            Settle(2);
            Assert.False(step.Alive);
        }
        finally
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_AddPopupShowRecord, count);
        }
    }

    /// <summary>
    /// The limits come from Configure. One showing today already reaches the cap of 1, and 3000
    /// beans are refused because the count must be below the limit; 0 showings with 1000 beans pass
    /// both.
    /// </summary>
    [Theory]
    [InlineData(0, 1000L, true)]
    [InlineData(1, 1000L, false)]
    [InlineData(0, 3000L, false)]
    public void A_later_showing_keeps_to_the_days_cap_and_the_bean_limit(int shownToday, long beans, bool shows)
    {
        Loop.Root.Storage.ShowFirstChargePopUp = false;
        PlayerPrefsHelper.SetInt(Loop.Root, FirstChargePopupController.DayBackAutoShowCountKey, shownToday);
        // The bean limit is measured against this stored count.
        Loop.Root.Storage.Coin = beans;

        var step = StartPopup();

        Assert.Equal(shows, Shown(WindowID.WindowID_RechargeActivity));
        Assert.Equal(shows, step.Alive);
        // The day's count rises by one when the window opens and stays when it does not, so a
        // refused showing uses up nothing.
        Assert.Equal(shows ? shownToday + 1 : shownToday, PlayerPrefsHelper.GetInt(Loop.Root, FirstChargePopupController.DayBackAutoShowCountKey, 0));
    }

    [Fact]
    public void The_return_chains_candidate_reports_once_whether_the_offer_window_opened()
    {
        Configure();
        // Both calls add to the same list, so a second report from either would show as an extra
        // entry.
        var answers = new List<bool>();
        BackPopupsController.ShowRechargeActivityPanel(Loop.Root, answers.Add);
        Settle(30);
        Assert.Equal([true], answers);
        Assert.True(Shown(WindowID.WindowID_RechargeActivity));

        // Closed before the second call, or the last check would find the first call's window.
        UIManager.Hide(Loop.Root, WindowID.WindowID_RechargeActivity);
        Settle(2);
        var platform = Loop.Root.Get<LoginFacts>().CurrentPlatform;
        // A guest is not offered the window, yet the chain must still hear a false. The finally
        // block puts the platform back even when the call throws.
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
        try
        {
            BackPopupsController.ShowRechargeActivityPanel(Loop.Root, answers.Add);
            Settle(30);
        }
        finally
        {
            Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        }
        Assert.Equal([true, false], answers);
        Assert.False(Shown(WindowID.WindowID_RechargeActivity));
    }
}
