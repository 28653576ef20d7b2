/*
 * Runs the store's rules directly, with no hall behind them: balance checks and texts on StoreNew,
 * the purchase reply reader, tiles built on a bare scene object, the marketing callback, the bag
 * and the goods query. Tests that depend on storage or session state set it on the root first and
 * read the result back through the root. The bag tests reach the bag through ClientRoot.Current
 * but set its catalogue and listeners on Loop.Root, so they hold only while both are the same
 * root.
 */
using System.Text.Json.Nodes;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Platform.Paxwell;
using FolvikGame.Store;
using HubrixMessage;

namespace FolvikGame.Tests.Store;

/// <summary>The store's purchase checks, texts, tile rules, offer reading and bag rebuild, without a hall.</summary>
public class StoreRulesTests : ClientTestBase
{
    /// <summary>
    /// A balance equal to the price is enough: 100 beans cover 100, while 99 are short. An unknown
    /// balance differs by currency: with null and a price of 0 the coin check reports no shortage
    /// and the diamond check does. A price that is no number counts as short.
    /// </summary>
    [Theory]
    // beans, diamonds, price, kind → short
    [InlineData(null, null, "0", "coin", false)]
    [InlineData(null, null, "0", "diamond", true)]
    [InlineData(100L, 5L, "100", "coin", false)]
    [InlineData(99L, 5L, "100", "coin", true)]
    [InlineData(0L, 30L, "30", "diamond", false)]
    [InlineData(0L, 29L, "30", "diamond", true)]
    [InlineData(0L, 29L, "not a price", "diamond", true)]
    public void A_balance_covers_a_price_only_when_it_is_known_and_large_enough(long? beans, long? diamonds, string price, string kind, bool shortOf)
    {
        Loop.Root.Storage.ResetCoin();
        Loop.Root.Storage.Coin = beans;
        Loop.Root.Storage.Diamond = diamonds;
        Assert.Equal(shortOf, kind == "coin" ? StoreNew.isCoinInsufficient(Loop.Root, price) : StoreNew.isDiamondInsufficient(Loop.Root, price));
    }

    [Theory]
    [InlineData(0, "购买成功")]
    [InlineData(200, "该商品不存在")]
    [InlineData(204, "已经够多啦，口袋撑满啦")]
    [InlineData(208, "本局需保留足够豆子用于结算，再买点豆子吧！")]
    [InlineData(501004, "余额不足，快去充值吧")]
    [InlineData(301, "您还不能够买它哦")]
    [InlineData(1018, "网络出了点小问题，请重新登录一下试试看")]
    [InlineData(StoreNew.NetworkFailure, "网络出了点小问题，请重新登录一下试试看")]
    [InlineData(-2, "系统有些忙，请稍后再试")]
    public void Result_codes_have_their_texts(long code, string text) => Assert.Equal(text, StoreNew.GetExchangeItemErrorString(Loop.Root, code));

    /// <summary>
    /// The cut lies at 10000 itself: 9999 stays as it is, and 10000 divided by 10000 gives 1 with
    /// no trailing decimal. 3936000 gives 393.6, and a text that is no number comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("9999", "9999")]
    [InlineData("10000", "1万")]
    [InlineData("12000", "1.2万")]
    [InlineData("3936000", "393.6万")]
    [InlineData("abc", "abc")]
    public void Amounts_from_ten_thousand_show_in_wan(string amount, string shown) => Assert.Equal(shown, StoreNew.NumberToString(amount));

    [Theory]
    // A reply is a success only with an integer ret of 0 and both balances.
    [InlineData("""{"ret":0,"leftbean":5,"leftdiamond":7}""", 0, true)]
    [InlineData("""{"ret":0,"leftbean":5}""", PurchaseReply.Unreadable, false)]
    [InlineData("""{"ret":"0","leftbean":5,"leftdiamond":7}""", PurchaseReply.Unreadable, false)]
    [InlineData("""{"ret":1004}""", 1004, false)]
    [InlineData("<html>502</html>", PurchaseReply.Unreadable, false)]
    [InlineData("[0]", PurchaseReply.Unreadable, false)]
    public void Purchase_replies_are_read_strictly(string reply, int code, bool succeeded)
    {
        // A missing balance, a ret written as text, a body that is not JSON and a JSON array all
        // end as PurchaseReply.Unreadable. A refusal such as 1004 keeps its own code and needs no
        // balances to be read.
        var result = PurchaseReply.Read(reply);
        Assert.Equal((code, succeeded), (result.Code, result.Succeeded));
    }

    [Theory]
    [InlineData("2099-01-01 00:00:00", true)]
    [InlineData("soon", false)]
    [InlineData("2099-13-01 00:00:00", false)]
    [InlineData("", false)]
    public void A_goods_time_limit_is_read_once_and_a_text_that_is_no_date_shows_no_count_down(string limit, bool counts)
    {
        var tile = ShopsItem.Create(new Engine.SceneObject("grid").Transform);
        tile.Owner.SetActive(true);
        tile.SetInfo(new GoodsItem { Type = "tools", PayType = "diamond", Price = "30", Number = "7", TimeLimit = limit, GoodIndex = "1" });
        Frame();
        // The count-down text exists only when the limit parsed as a date. Month 13 has the right
        // shape but is no date, so it gives null just as "soon" does.
        Assert.Equal(counts, tile.CountDownText is not null);
        // Days are folded into the hours: 1 day and 2 hours read as 26, and minutes and seconds
        // are not padded to two digits.
        Assert.Equal("26:3:4", ShopsItem.CountDownFormat(new TimeSpan(1, 2, 3, 4)));
    }

    [Fact]
    public void A_discounted_tile_charges_the_discount_and_strikes_the_list_price()
    {
        var tile = ShopsItem.Create(new Engine.SceneObject("grid").Transform);
        tile.SetInfo(new GoodsItem { Type = "tools", PayType = "diamond", Price = "100", Discount = "80", Number = "30", GoodIndex = "1202" });
        // The discount replaces the list price both in what is charged and in what the label
        // shows, so the two cannot disagree.
        Assert.Equal(("80", "80", "zuanshishuliang"), (tile.BuyPrice, tile.PriceText, tile.PriceTagSprite));
        // The same tile is filled a second time, which also shows that SetInfo carries nothing
        // over from the earlier discount: the charge goes back to 100.
        tile.SetInfo(new GoodsItem { Type = "tools", PayType = "diamond", Price = "100", Discount = "", Number = "30", GoodIndex = "1202" });
        Assert.Equal("100", tile.BuyPrice);
    }

    // goods -> the tile's name, days badge, currency sign and blue ribbon (any bonus text shows; the packaged goods leave it empty for none)
    [Theory]
    [InlineData("tools", "243010016", "7", "diamond", "", "记牌器礼包", "7天", "zuanshishuliang", null)]
    [InlineData("tools", "1202", "7", "folvikdou", "", "7天记牌器", "7天", "jinbishuliang", null)]
    [InlineData("tools", "1203", "", "diamond", "", "记牌器礼包", null, "zuanshishuliang", null)]
    [InlineData("diamond", "1101", "12000", "rmb", "", "1.2万", null, "renminbi", null)]
    [InlineData("diamond", "1102", "33000", "rmb", "10", "3.3万", null, "renminbi", "多送10%")]
    [InlineData("diamond", "1101", "12000", "rmb", "0", "1.2万", null, "renminbi", "多送0%")]
    [InlineData("diamond", "1101", "12000", "rmb", "12.5", "1.2万", null, "renminbi", "多送12.5%")]
    [InlineData("tools", "1202", "7", "diamond", "20", "7天记牌器", "7天", "zuanshishuliang", "多送20%")]
    [InlineData("coin", "1001", "9999", "diamond", "", "9999", null, "zuanshishuliang", null)]
    public void A_tile_names_its_goods_and_shows_its_days_currency_and_extra(string type, string index, string number, string payType, string proportion,
        string name, string? days, string sign, string? ribbon)
    {
        // Number means days for tools and an amount for coins and diamonds. An amount becomes the
        // name in its short form, so 12000 reads 1.2万. Among the tools, 1202 gets a name that
        // carries its days, while the other two keep the goods' own Name; a tool without a number
        // has no days badge.
        var tile = ShopsItem.Create(new Engine.SceneObject("grid").Transform);
        tile.SetInfo(new GoodsItem { Type = type, GoodIndex = index, Number = number, PayType = payType, Price = "6", Proportion = proportion, Name = "记牌器礼包" });
        Assert.Equal((name, days, sign, ribbon), (tile.NameText, tile.DaysText, tile.PriceTagSprite, tile.BlueRibbon));
        Assert.Equal("", tile.CornerSprite);
        // The first filling never sets Flag and gets no corner sprite; setting it here brings both
        // the tag and the sprite.
        tile.SetInfo(new GoodsItem { Type = type, GoodIndex = index, Number = number, PayType = payType, Price = "6", Flag = "", Name = "x" });
        Assert.Equal(("促销", "remai"), (tile.CornerTag, tile.CornerSprite));
    }

    // the price and its discount as the goods give them -> the price label, and the currency sign at its sprite's own size
    [Theory]
    [InlineData("folvikdou", "20000", "", "20000", "jinbishuliang")]
    [InlineData("folvikdou", "30000", "20000", "20000", "jinbishuliang")]
    [InlineData("diamond", "80", "", "80", "zuanshishuliang")]
    public void A_tile_shows_its_price_as_the_goods_write_it_beside_its_sign_at_the_sign_s_own_size(string payType, string price, string discount, string shown, string sign)
    {
        var tile = ShopsItem.Create(new Engine.SceneObject("grid").Transform);
        tile.SetInfo(new GoodsItem { Type = "tools", GoodIndex = "1203", Number = "", PayType = payType, Price = price, Discount = discount, Name = "双倍卡x5" });
        // Prices are not shortened the way amounts in names are: 20000 stays 20000 and does not
        // become 2万.
        Assert.Equal(shown, tile.PriceText);
        var tag = tile.Transform.Find("Buy Button/Price Tag")!.Owner.GetComponent<Engine.UI.UISprite>()!;
        // The size is compared with the sprite's own NaturalSize, so a tile that changes its
        // currency sign must resize the widget too, or the new sign is stretched to the old one's
        // shape.
        Assert.Equal((sign, tag.SpriteData!.NaturalSize), (tag.SpriteName, tag.Size));
    }

    /// <summary>
    /// Builds one offer with the fields that CreateMpInfo reads. The gift list must be present even
    /// when it is empty, because an offer without ex_send is what the broken case below relies on.
    /// </summary>
    private static JsonObject Offer(string ext) => new()
    {
        ["num"] = 60, ["send_type"] = 2, ["send_rate"] = 0, ["send_num"] = 60, ["send_ext"] = ext, ["ex_send"] = new JsonArray(),
    };

    [Fact]
    public void The_once_only_offer_is_marked_by_the_value_the_payment_service_uses()
    {
        var once = PayWrapper.MpInfoCallback.CreateMpInfo(Offer(GamePayHelper.OnceOnlyMarker));
        // This offer sits one level down, under single_ex, while the one above is passed bare.
        // Reading 60 from it shows that both layouts are accepted.
        var again = PayWrapper.MpInfoCallback.CreateMpInfo(new JsonObject { ["single_ex"] = Offer("") });
        Assert.Equal((true, false, 60), (once.Only, again.Only, again.Num));
        // An empty gift list leaves the gifts unset.
        Assert.Empty(once.ExSend);
    }

    [Fact]
    public void Marketing_info_with_a_missing_field_keeps_what_it_read_and_still_raises_the_change()
    {
        int raised = 0;
        Loop.Root.Get<PlayerEvents>().PaxwellMpInfoChanged += () => raised++;
        var broken = Offer("");
        broken.Remove("ex_send");
        // The first offer is whole and the one in utp_mpinfo lacks ex_send, so reading fails
        // partway through the answer.
        var answer = new JsonObject { ["rate"] = 10, ["mp_info"] = new JsonObject { ["first_mpinfo"] = Offer(""), ["utp_mpinfo"] = new JsonArray(broken) } };
        new PayWrapper.MpInfoCallback(Loop.Root).GetInfoFinished("mp", 0, answer.ToJsonString());
        // Values are stored as they are read, not all at once at the end: the rate 10 and the
        // first offer's 60 stay, the broken offer is not added, and the event is raised once
        // despite the failure.
        Assert.Equal((10, 60, 0, 1), (Loop.Root.Storage.ShopRate, Loop.Root.Storage.FirstMpInfo!.Num, Loop.Root.Storage.UtpMpInfo.Count, raised));

        // A non-zero code changes nothing and still raises it.
        new PayWrapper.MpInfoCallback(Loop.Root).GetInfoFinished("mp", 3, "{}");
        // The rate is still the 10 of the earlier answer, while the event count has gone from 1 to
        // 2.
        Assert.Equal((10, 2), (Loop.Root.Storage.ShopRate, raised));
    }

    /// <summary>
    /// The valid time is the end in Unix seconds; -1 marks a row that never expires.
    /// </summary>
    private static T2UMsgResponseItemInfo Row(int id, int count, int valid) =>
        new() { iD = id, count = count, buyTime = 1, startTime = 1, validTime = valid };

    [Fact]
    public void A_bag_reply_with_a_repeated_row_builds_a_new_bag_whole_and_its_listeners_and_callers_still_run()
    {
        // The catalogue knows a single id, so the other rows of the reply have no record from
        // which to take their kind.
        Loop.Root.Get<BagSources>().Catalogue = () => [new CfgAvailableItem { ID = 243020001, _type = "jipaiqi", MinVer = "1.0.0" }];
        // Item 9 is not in the reply. It has to be gone afterwards, which shows that the bag is
        // replaced and not merged.
        MyBag.Of(ClientRoot.Current).Replace([new MyBag.Item { ID = 9, Count = 1 }]);
        int refreshed = 0, succeeded = 0, failed = 0;
        Loop.Root.Session.Get<BagItems>().Refreshed += () => refreshed++;
        // The callback has to be queued before the reply arrives, because the reply is what
        // settles it. The first action is the success one, the second the failure one.
        Loop.Root.Session.Get<BagItems>().Callbacks.Add(new MyBag.Data.TimeCallbackPair(1, Engine.GameTime.UnscaledTime, () => succeeded++, () => failed++));
        // One second in the past is enough to count as expired, while the row ending an hour ahead
        // must stay in the bag.
        int past = (int)DateTimeOffset.UtcNow.AddSeconds(-1).ToUnixTimeSeconds();
        int soon = (int)DateTimeOffset.UtcNow.AddHours(1).ToUnixTimeSeconds();
        // expiry is read against the device's own time, whatever the server's clock says
        Loop.Root.Storage.ServerTimeSpan = TimeSpan.FromDays(1);

        MyBag.Of(ClientRoot.Current).OnReply(new T2UMsgResponseItemInfos
        {
            count = 40, // more than the rows: bounded by them
            infos = [Row(243020001, 1, 0), Row(243020001, 3, -1), Row(243030001, 2, 0), Row(243050001, 1, past), Row(243060001, 1, soon)],
        });

        // The repeated id must not stop the reply halfway: the listener and the success callback
        // each run once, and the failure callback does not run.
        Assert.Equal((1, 1, 0), (refreshed, succeeded, failed));
        // an id the bag lacks reads as a detached entry of none, which the bag does not gain
        foreach (uint absent in new uint[] { 9, 243050001 })
        {
            var none = MyBag.Of(ClientRoot.Current).Get(absent);
            Assert.Equal((absent, 0, Item.Type.NotSpecified, false), (none.ID, none.Count, none.Kind, none.NeverExpires));
            Assert.False(MyBag.Of(ClientRoot.Current).Contains(absent));
        }
        Assert.True(MyBag.Of(ClientRoot.Current).Contains(243060001));
        // Five rows leave three entries: the two rows of 243020001 become one, and the row that
        // ended a second ago is dropped.
        Assert.Equal(3, MyBag.Of(ClientRoot.Current).Count);
        var counter = MyBag.Of(ClientRoot.Current).Get(243020001);
        // The later of the two rows wins whole. The count is 3, not 1 or the sum 4, and its -1
        // gives an item that never expires, with DateTime.MaxValue as its end.
        Assert.Equal((3, Item.Type.RemanberCard, true, DateTime.MaxValue), (counter.Count, counter.Kind, counter.NeverExpires, counter.ValidUntil));
        // An item the catalogue does not know is kept in the bag with an unspecified kind; it is
        // not thrown away.
        Assert.Equal(Item.Type.NotSpecified, MyBag.Of(ClientRoot.Current).Get(243030001)!.Kind);
    }

    [Fact]
    public void A_failed_bag_reply_keeps_the_bag_and_fails_its_callers()
    {
        MyBag.Of(ClientRoot.Current).Replace([new MyBag.Item { ID = 9, Count = 1 }]);
        int refreshed = 0, failed = 0;
        Loop.Root.Session.Get<BagItems>().Refreshed += () => refreshed++;
        Loop.Root.Session.Get<BagItems>().Callbacks.Add(new MyBag.Data.TimeCallbackPair(1, 0, () => { }, () => failed++));
        MyBag.Of(ClientRoot.Current).OnReply(new T2UMsgResponseItemInfos { result = 5 });
        // A non-zero result leaves the one old item in place and raises no refresh, yet the
        // waiting caller is told of the failure.
        Assert.Equal((0, 1, 1), (refreshed, failed, MyBag.Of(ClientRoot.Current).Count));
        // The failed callback is also taken off the list, so a later reply cannot run it a second
        // time.
        Assert.Empty(Loop.Root.Session.Get<BagItems>().Callbacks);
    }

    // A skin tile's time: the default skin, timed skins before and after their end, a counted skin.
    [Theory]
    [InlineData(MyBagPopup.DefaultSkinId, "time", 3600 * 30, false, 0, "永久")]
    [InlineData(243040009u, "time", 3600 * 30, false, 0, "剩1天6小时")]
    [InlineData(243040009u, "time", 1800, false, 0, "剩少于一小时")]
    [InlineData(243040009u, "time", -60, false, 0, "已过期")]
    [InlineData(243040009u, "time", -60, true, 0, "永久")]
    [InlineData(243040009u, "num", 0, false, 3, "3个")]
    public void A_skin_tile_reads_its_time_as_its_record_is_used(uint id, string useType, int secondsLeft, bool forEver, int count, string text)
    {
        // The present is passed in, so the texts do not depend on the clock. 30 hours left reads
        // as 1 day and 6 hours. The default skin and one that never expires ignore their end, and
        // a skin used by number shows its count with the record's Unit.
        var now = new DateTime(2026, 5, 1, 12, 0, 0);
        var item = new MyBag.Item { ID = id, Count = count, Kind = FolvikGame.Core.Config.Item.Type.SceneSkin, NeverExpires = forEver, ValidUntil = now.AddSeconds(secondsLeft) };
        Assert.Equal(text, MyBagPopup.SkinTime(item, new CfgAvailableItem { ID = (int)id, UseType = useType, Unit = "个" }, now));
    }

    // The card counter's valid time read by the profile card and by the bag: one clock, one zone, the same hours.
    [Fact]
    public void The_profile_card_and_the_bag_read_a_timed_item_s_time_left_alike()
    {
        var now = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Local);
        // The end lies 311 and a half hours ahead; both readers must drop the half hour.
        int valid = (int)(new DateTimeOffset(now).ToUnixTimeSeconds() + (311 * 3600) + 1800);
        var row = new HubrixMessage.T2UMsgResponseItemInfo { iD = 243020001, count = 1, validTime = valid };

        Assert.Equal("311小时", FolvikGame.Social.Profile.StorePersonalInfoPlugin.GetRememberTime(row, now));
        // 311 hours are 12 days of 24 hours plus 23, so the bag's text and the profile card's text
        // state the same time left.
        Assert.Equal("剩余12天23小时", MyBagPopup.ToolTime(new MyBag.Item(row), new CfgAvailableItem { ID = 243020001, UseType = "time" }, now));
    }

    /// <summary>
    /// Smaller units are dropped, not rounded: a day and 59 seconds reads as 1 day, and 125 seconds
    /// as 2 minutes. A time below zero reads as ended, and less than a minute has its own text.
    /// </summary>
    [Theory]
    [InlineData(-1, "时间已到")]
    [InlineData(26 * 3600, "1天2小时")]
    [InlineData(24 * 3600 + 59, "1天")]
    [InlineData(2 * 3600, "2小时")]
    [InlineData(125, "2分钟")]
    [InlineData(30, "少于一分钟")]
    public void The_time_left_of_a_bag_item_reads_in_days_hours_and_minutes(int seconds, string text) =>
        Assert.Equal(text, MyBagPopup.TimeSpanToText(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void The_goods_query_escapes_every_value_and_keeps_the_tickets_out_of_the_address()
    {
        // The values hold an ampersand, an equals sign and a space on purpose: left unescaped,
        // they would split the query or change its fields.
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentLoginResult = new FolvikGame.Sdk.Qarn.QarnLoginResult { OpenId = "o&1", Token = "t=2", Pf = "p f", PfKey = "k" };
        string query = StoreNewManager.GoodsQuery(Loop.Root, new GoodsItem { GoodIndex = "1401", Price = "0.5", Name = "A" })!;
        Assert.Contains("openid=o%261&openkey=t%3D2&", query);
        Assert.Contains("pf=p%20f&", query);
        // The price 0.5 goes out as 5, ten times the written value, and the stars that join the
        // parts are escaped as well.
        Assert.Contains("payitem=1401%2A5%2A1&", query);
        Assert.Contains("goodsmeta=%41%2a%41&", query);
        Assert.DoesNotContain("?", StoreNewManager.GoodsPath);
        // Plain letters are encoded too, and in lower-case hex: A becomes %41 and the star %2a,
        // whereas the payitem value above carries %2A.
        Assert.Equal("%41%2a%41", StoreNewManager.EncodeEveryByte("A*A"));
    }
}
