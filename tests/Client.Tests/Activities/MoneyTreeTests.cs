/*
 * Plays the money tree against the local hall and its store: the window or the model sends a
 * request, frames run until the hall has answered, and the window's stage, the model's info and
 * the hall's own counts are compared. A shake uses up one of the player's shakes and turns the
 * Tree stage into a Box with a timed offer; giving the box up or buying it leads back to Tree. Two
 * tests skip the hall and feed info straight into a model, which pins down texts, prices and the
 * expiry second. Purchases need the store's goods, so the fixture's goods list and payment outcome
 * steer those tests.
 */
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Platform.Paxwell;
using FolvikGame.Tests.Store;
using FolvikGame.UI;

namespace FolvikGame.Tests.Activities;

/// <summary>The money tree over the local hall: hands earn shakes, a shake grows a box offered for a while, bought once or given up.</summary>
public sealed class MoneyTreeTests : StoreHallFixture
{
    public MoneyTreeTests()
    {
        HallStanding.In(ClientRoot.Current);
        UIManager.GetInstance(ClientRoot.Current);
    }

    private static MoneyTreeModel Model => ClientRoot.Current.Session.Part<MoneyTreeModel>();

    private LocalMoneyTreeService Trees => LocalHallServices.Trees(Hall!)!;

    private uint Me => Hall!.Session!.PlayerId;

    /// <summary>
    /// Opens the window through the model and returns it once it reports itself shown; six frames
    /// cover the info request and the opening. It can be called again after a hide, which is how
    /// the expiry test gets a fresh look at the same box.
    /// </summary>
    private MoneyTreePanel Open()
    {
        Model.showMoneyTreePanel(null);
        Frames(6);
        var panel = UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_MoneyTreePanel) as MoneyTreePanel;
        Assert.NotNull(panel);
        Assert.True(panel!.isShown);
        return panel;
    }

    // A jump link to the tree opens it on its info; once it shows, the activity window the link was in gives way.
    [Fact]
    public void The_money_tree_jump_opens_the_tree_and_closes_the_activity_window()
    {
        var windows = UIManager.GetInstance(ClientRoot.Current);
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_ActivityUI);
        // Noted before the jump, since the jump closes this window. Without it, the final null
        // check would also pass if the activity window had never opened.
        bool activityShown = windows.GetShowWindow(WindowID.WindowID_ActivityUI) is not null;

        FolvikGame.Hall.NoticeGotoController.Go(ClientRoot.Current.Session, "folvik://hall/jump/scenetype=18&detailtype=0");
        Frames(6);

        Assert.True(windows.GetShowWindow(WindowID.WindowID_MoneyTreePanel) is MoneyTreePanel { isShown: true });
        Assert.True(activityShown, "the activity window did not open");
        Assert.Null(windows.GetShowWindow(WindowID.WindowID_ActivityUI));
    }

    /// <summary>
    /// Carries one shake through to its end. Shaking must be true right after the click and false
    /// after sixty frames, so a caller can rely on the box being there; the player needs a shake
    /// left.
    /// </summary>
    private void Shake(MoneyTreePanel panel)
    {
        WindowClicks.Click(panel, "tree/tree_anim/Bg/btn_shaking");
        Assert.True(panel.Shaking);
        Frames(60);
        Assert.False(panel.Shaking);
    }

    [Fact]
    public void A_shake_plays_the_tree_s_clip_for_its_length_then_asks_the_shake_and_the_tree_idles()
    {
        var panel = Open();
        var anim = panel.Transform.Find("tree/tree_anim")!.Owner.GetComponent<UIAnimation>()!;
        float length = anim.ClipLength(MoneyTreeAnimator.ShakeClip)!.Value;
        int shakes = Trees.Shakes(Me);

        WindowClicks.Click(panel, "tree/tree_anim/Bg/btn_shaking");
        // Stops halfway through the clip, where the hall's count must be unchanged: the request
        // goes out after the animation, not on the click.
        Frames(1, length / 2);
        Assert.True(panel.Shaking);
        Assert.Equal(shakes, Trees.Shakes(Me));

        // Eight quarter lengths add two full clips, which leaves room for the clip to end and the
        // hall to answer. The count is then one lower, and the clip playing is the idle one.
        Frames(8, length / 4);
        Assert.False(panel.Shaking);
        Assert.Equal(shakes - 1, Trees.Shakes(Me));
        Assert.True(anim.IsPlaying);
    }

    [Fact]
    public void A_shake_turns_the_tree_into_a_box_whose_offer_counts_down_and_a_give_up_brings_the_tree_back()
    {
        var panel = Open();
        // A new player starts with one shake, which is why a single shake below leaves the button
        // disabled.
        Assert.Equal((MoneyTreePanel.StageType.Tree, "剩余摇奖次数:1", true), (panel.Stage, panel.TipsText, panel.ShakeEnabled));

        Shake(panel);
        Assert.Equal(MoneyTreePanel.StageType.Box, panel.Stage);
        // The beans are whole thousands from 10.000 to 99.000, the dot parting the thousands; the
        // pattern leaves the exact amount open.
        Assert.Matches(@"^\d{2}\.000豆$", panel.BeansText);
        Assert.Equal(("6元购买", "[s]原价12.00元[/s]", "加赠50%"), (panel.PriceText, panel.OriginalPriceText, panel.PercentText));
        // Checks just the hours, as the minutes and seconds depend on how long the frames took.
        Assert.StartsWith("限时抢购:00:", panel.CdText);
        // The old price is drawn struck through, its marks read, not printed.
        Assert.All(UIMarkup.Parse(panel.OriginalPriceText, true), r => Assert.True(r.Strike && !r.Text.Contains('[', StringComparison.Ordinal), r.Text));

        WindowClicks.Click(panel, "box/btn_cancel");
        Frames(6);
        Assert.Equal((MoneyTreePanel.StageType.Tree, MoneyTreeModel.TipsRounds, false), (panel.Stage, panel.TipsText, panel.ShakeEnabled));
        // No shake left: the hall refuses one asked anyway, and the tree stays as it was.
        Model.ReqShake(null);
        Frames(4);
        Assert.Equal((0, true), (Trees.Shakes(Me), Model.treeInfo!.EmptyGift));
    }

    /// <summary>
    /// The player begins with one shake and five hands to go. Two hands leave three to go and the
    /// count at 1; three more bring the count to 2 and start the next five.
    /// </summary>
    [Fact]
    public void Every_fifth_hand_earns_a_shake()
    {
        Trees.Played(Me);
        Trees.Played(Me);
        Model.ReqQueryMoneyTreeInfo(null);
        Frames(4);
        Assert.Equal((1, 3), (Model.treeInfo!.RemainShakeCount, Model.treeInfo.AddShakeNeedRoundCount));
        for (int i = 0; i < 3; i++)
        {
            Trees.Played(Me);
        }

        Model.ReqQueryMoneyTreeInfo(null);
        Frames(4);
        Assert.Equal((2, 5), (Model.treeInfo!.RemainShakeCount, Model.treeInfo.AddShakeNeedRoundCount));
    }

    [Fact]
    public void An_expired_box_is_given_up_when_the_window_opens()
    {
        var panel = Open();
        Shake(panel);
        UIManager.Hide(ClientRoot.Current, WindowID.WindowID_MoneyTreePanel);
        Frames(2);
        // Five seconds past the end of the offer. The value is worked out once and captured, so
        // the model's clock stands still there while the window reopens.
        long later = DateTimeOffset.UtcNow.ToUnixTimeSeconds() + LocalMoneyTreeService.OfferSeconds + 5;
        Model.Now = () => later;

        panel = Open();
        // Opening finds the offer expired and gives the box up by a request of its own; these
        // frames let the hall's answer bring the tree back.
        Frames(6);
        Assert.Equal(MoneyTreePanel.StageType.Tree, panel.Stage);
        Assert.True(Model.treeInfo!.EmptyGift);
        Assert.Equal(string.Empty, Model.GetCd());
    }

    [Fact]
    public void A_bought_box_credits_its_beans_once_through_the_store()
    {
        var panel = Open();
        Shake(panel);
        // The box's beans vary from shake to shake, so the amount is read from the model before
        // buying and then expected in the hall's records, the balance and the rewards.
        int boxBeans = Model.treeInfo!.ItemListInfo.ItemList[0].ItemNum;
        long beans = Hall!.Session!.Beans;

        WindowClicks.Click(panel, "box/btn_buy");
        Settle(30);
        Assert.Equal([(Me, boxBeans)], Trees.Bought);
        Assert.Equal(beans + boxBeans, Hall.Session.Beans);
        Assert.Equal([((int)MoneyTreeModel.BeanItem, boxBeans)], Model.Rewards());

        // Paying again for a box already bought credits nothing more; the window is back at its tree.
        Assert.True(Hall.Wallet.Credit(Hall.Session.OpenId, LocalMoneyTreeService.GoodsIndex, 1, "goods"));
        Frames(2);
        Assert.Single(Trees.Bought);
        var receive = UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Receive) as FolvikGame.Hall.Receive;
        Assert.NotNull(receive);
        Frames(20, 0.1);
        // The reward window stands over the tree's window after a purchase; the Tree stage is
        // checked once it has been closed.
        receive!.ClosePanel();
        Frames(10);
        Assert.Equal(MoneyTreePanel.StageType.Tree, panel.Stage);
    }

    /// <summary>
    /// Cancelling and failing end alike for the player: the callback hears false once, the balance
    /// stays, and the same text is shown.
    /// </summary>
    [Theory]
    [InlineData(GamePayHelper.Outcome.Cancel)]
    [InlineData(GamePayHelper.Outcome.Fail)]
    public void A_box_the_payment_did_not_take_says_the_buy_failed_and_stays_unbought(GamePayHelper.Outcome outcome)
    {
        var panel = Open();
        Shake(panel);
        long beans = Hall!.Session!.Beans;
        _pay.NextOutcome = outcome;
        var heard = new List<bool>();

        Model.OnBuy(heard.Add);
        Settle(30);

        Assert.Equal([false], heard);
        Assert.Empty(Trees.Bought);
        Assert.Equal(beans, Hall.Session.Beans);
        Assert.Equal(MoneyTreeModel.BuyFailedText, Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponent<Prompt>()?.Text);
    }

    [Fact]
    public void A_box_with_no_goods_on_sale_starts_no_purchase_and_says_nothing()
    {
        // The goods are taken off the list before the window opens, so the model never finds an
        // item to sell and m_Item stays null after the shake.
        _goods.ItemSet = _goods.ItemSet!.Where(static g => g.GoodIndex != LocalMoneyTreeService.GoodsIndex).ToArray();
        var panel = Open();
        Shake(panel);
        Assert.Null(Model.m_Item);
        var heard = new List<bool>();

        Model.OnBuy(heard.Add);
        Settle(10);

        // The callback is not called at all here, unlike a failed payment, which reports false. A
        // caller must not wait for an answer when there is nothing to buy.
        Assert.Empty(heard);
        Assert.Empty(Trees.Bought);
        Assert.Null(Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponent<Prompt>()?.Text);
        Assert.Equal(MoneyTreePanel.StageType.Box, panel.Stage);
    }

    [Theory]
    [InlineData(0, 3, "再对局5局可摇奖1次", true)]
    [InlineData(2, 0, "剩余摇奖次数:2", true)]
    [InlineData(0, 0, "", false)]
    public void The_hint_and_the_icon_follow_the_shakes_left_and_to_earn(int left, int rounds, string hint, bool shown)
    {
        // Feeds the model directly, without the hall. Shakes left take the hint first, then hands
        // still to play; with neither, the hint is empty and the icon goes away.
        Model.UpdateTreeInfo(new LatticorMoneyTreeServer.MoneyTreeInfo { EmptyGift = true, RemainShakeCount = left, AddShakeNeedRoundCount = rounds });
        Assert.Equal((hint, shown), (Model.GetShakingTipsContent(), Model.IsShow()));
    }

    [Theory]
    [InlineData(0, 3, true, "再对局5局可摇奖1次")]
    [InlineData(2, 0, true, "剩余摇奖次数:2")]
    [InlineData(0, 0, false, "")]
    public void The_tree_s_questions_answer_from_its_last_info(int shakes, int rounds, bool shown, string hint)
    {
        // A model of its own, apart from the session's, with its clock fixed at 1,000. Before any
        // info arrives the icon is shown, yet there is no countdown, no price and nothing to give
        // up.
        var model = new MoneyTreeModel(ClientRoot.Current) { Now = static () => 1_000 };
        Assert.Equal((true, false, false, false, false, MoneyTreeModel.MoneyTreeStatus.None), (model.IsShow(), model.CanShaking(), model.HasCd(), model.NeedGiveUp(), model.isInit(), model.CheckStatus()));
        Assert.Equal((string.Empty, string.Empty, 0u), (model.GetOriginalPrice(), model.GetAddPercent(), model.GetSellingPrice()));

        // Prices come in hundredths: 600 reads as 6 and 1200 as 12.00. The offer ends at 1,001,
        // one second after the model's clock.
        var info = new LatticorMoneyTreeServer.MoneyTreeInfo
        {
            EmptyGift = false, SellingPrice = 600, OriginalPrice = 1200, AddPercent = 50, ExpireTime = 1_001,
            RemainShakeCount = shakes, AddShakeNeedRoundCount = rounds,
            ItemListInfo = new LatticorMoneyTreeServer.ItemListInfo(),
        };
        info.ItemListInfo.ItemList.Add(new LatticorMoneyTreeServer.ItemInfo { ItemId = 40000001, ItemNum = 12345 });
        model.UpdateTreeInfo(info);

        Assert.Equal((shown, hint), (model.IsShow(), model.GetShakingTipsContent()));
        Assert.Equal((6u, "12.00", "50%", "12.345"), (model.GetSellingPrice(), model.GetOriginalPrice(), model.GetAddPercent(), model.GetBeansCount()));
        Assert.Equal((MoneyTreeModel.MoneyTreeStatus.AfterShaking, true, "00:00:01", false), (model.CheckStatus(), model.HasCd(), model.GetCd(), model.NeedGiveUp()));
        // The expiry second itself already counts as over: at 1,000 the countdown reads 00:00:01,
        // while at 1,001 it is empty and the box has to be given up.
        model.Now = static () => 1_001;
        Assert.Equal((false, string.Empty, true), (model.HasCd(), model.GetCd(), model.NeedGiveUp()));
    }

    [Fact]
    public void The_stage_question_asks_the_window_for_the_tree_stage()
    {
        var heard = new List<object?[]>();
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_UpdateMoneyTreeUIAfterShaking, args => heard.Add(args));
        Model.ReqGetMoneyTreeGoodsItemInfo();
        // The event is raised within the call, as no frame runs in between. The outer Single
        // demands one event, the inner one a single argument, which must be 1.
        Assert.Equal(1, Assert.Single(Assert.Single(heard)));
    }
}
