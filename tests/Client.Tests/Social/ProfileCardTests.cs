/*
 * Checks the profile card with the test playing the hall: Open shows a card, Answer feeds it a
 * personal info reply, and the assertions read its buttons, labels, tabs and badges. Whatever the
 * card takes from its surroundings, such as the login platform, the stored nick, the gift source
 * or the table services, is set before it opens. FakeTable and FakeGifts stand in for the table
 * and record the calls they get. Time moves only as tests run frames, which is how time-outs and
 * count-downs are reached.
 */
using System.Text;
using FolvikGame.Core;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Social.Friend;
using FolvikGame.Social.Profile;
using FolvikGame.Tests.HallScreens;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Social;

/// <summary>The profile card: which buttons fit the viewer, what the reply fills in, and a reply that never comes.</summary>
public sealed class ProfileCardTests : HallFixture
{
    /// <summary>
    /// The viewer's own number. Tests that open a card for it also pass PlayerType.Myself, since
    /// Open does not derive the type from the number.
    /// </summary>
    private const uint Me = 4242;
    /// <summary>
    /// The player looked at; tests that need a second one in turn use Other + 1.
    /// </summary>
    private const uint Other = 777;

    private sealed class FakeTable : IProfileCardTable
    {
        public bool Allowed;
        public List<uint> Kicked { get; } = new();

        public bool MayKick(uint uin) => Allowed;

        /// <summary>
        /// Records the call whatever Allowed says, so an empty Kicked list proves that the card did
        /// not ask for a kick.
        /// </summary>
        public bool Kick(uint uin)
        {
            Kicked.Add(uin);
            return true;
        }
    }

    private sealed class FakeGifts : ITableGifts
    {
        public bool Disabled;
        public int Wait;
        /// <summary>
        /// Makes SendGift answer false; the attempt is still recorded in Sent.
        /// </summary>
        public bool NoTable;
        public List<int> Sent { get; } = new();

        public bool SendGift(int itemId, uint targetUin)
        {
            Sent.Add(itemId);
            return !NoTable;
        }

        public bool GiftsDisabled() => Disabled;

        /// <summary>
        /// Gives the same answer however much time passes, so a falling count seen in a test comes
        /// from the panel's own clock.
        /// </summary>
        public int SecondsUntilNext(uint targetUin) => Wait;
    }

    /// <summary>
    /// Builds the fixed-size text fields of the reply: UTF-8 bytes first, zeros after. Text longer
    /// than the field makes CopyTo throw; 大师 takes 6 of its 1024 bytes.
    /// </summary>
    private static byte[] Bytes(string text, int size)
    {
        var b = new byte[size];
        Encoding.UTF8.GetBytes(text).CopyTo(b, 0);
        return b;
    }

    /// <summary>
    /// Opens a card by one of two routes. The in-game route carries money and client type 64 but
    /// ignores type; the plain route carries type and drops money, so a test about the caller's
    /// beans must pass inGame. The result is really null when no card for uin came up.
    /// </summary>
    private PersonalInfo Open(uint uin, PlayerType type = PlayerType.NotSpecified, HubrixPlatform account = HubrixPlatform.Pembo, long money = 0, bool inGame = false, string nick = "阿杰", bool vip = false, bool svip = false)
    {
        if (inGame)
        {
            RankingPersonalInfoWrapper.InstantiateOtherPlayerInGame(ClientRoot.Current, new(uin, nick, "", vip, svip, account, 64, money));
        }
        else
        {
            RankingPersonalInfoWrapper.Instantiate(ClientRoot.Current, uin, nick, "", vip, svip, false, type, account);
        }
        Frame();
        return RankingPersonalInfoWrapper.FindExistingPanel(ClientRoot.Current, uin)!;
    }

    /// <summary>
    /// Sends a personal info reply and runs one frame so that the card takes it in. The uin need
    /// not be that of the open card, which lets a test send a stray reply. The fixed figures, such
    /// as 12 games and 30 charm, are the ones the assertions look for.
    /// </summary>
    private void Answer(uint uin, int relationship = -1, long credit = 0, float winrate = 0.5f, string address = "", int gold = 2)
    {
        Reply(HubrixToGame.OnGetPersonalInfo, new T2UMsgPersonalInfo
        {
            uin = uin,
            credit = credit,
            winrate = winrate,
            title_raw = Bytes("大师", 1024),
            game_count = 12,
            relationship = relationship,
            avatarUrl = new byte[1024],
            Charm = 30,
            CharmToday = 3,
            CharmLevel = 2,
            GoldPrizeNum = gold,
            SilverPrizeNum = 1,
            CopperPrizeNum = 0,
            iTonGuanCount = 5,
            szAddress = Bytes(address, 128),
        });
        Frame();
    }

    // relationship from the hall, account of the player shown, the viewer a guest, requests allowed -> buttons
    [Theory]
    [InlineData(-1, HubrixPlatform.Pembo, false, true, "send")]
    [InlineData(-1, HubrixPlatform.Guest, false, true, "")]
    [InlineData(-1, HubrixPlatform.Pembo, false, false, "")]
    [InlineData(243, HubrixPlatform.Pembo, false, true, "remove")]
    [InlineData(1, HubrixPlatform.Pembo, false, true, "")]
    [InlineData(2, HubrixPlatform.Tallyx, false, true, "")]
    [InlineData(0, HubrixPlatform.Pembo, false, true, "")]
    [InlineData(3, HubrixPlatform.Pembo, false, true, "")]
    public void Another_players_card_shows_the_friend_button_the_relation_names(int relationship, HubrixPlatform account, bool guest, bool allowed, string expected)
    {
        // Platform and request switch are in place before the card opens, so both the show and the
        // reply see them.
        Loop.Root.Get<LoginFacts>().CurrentPlatform = guest ? ZephrelPlatform.Guest : ZephrelPlatform.Pembo;
        Loop.Root.Session.Part<FriendParts>().EnableRequest.SetLocalValue(allowed);
        var card = Open(Other, account: account);

        Answer(Other, relationship);

        // Relation -1 gives the send button only if the player shown is no guest and requests are
        // allowed; 243 gives remove; 0, 1, 2 and 3 give none.
        string shown = card.SendShown ? "send" : card.RemoveShown ? "remove" : card.RequestsShown ? "requests" : "";
        Assert.Equal(expected, shown);
        // The report buttons do not depend on the relation, so they are expected in every row.
        Assert.True(card.ReportShown && card.QuickReportShown);
    }

    [Theory]
    [InlineData(ZephrelPlatform.Pembo, true)]
    [InlineData(ZephrelPlatform.Guest, false)]
    public void The_own_card_offers_the_requests_list_unless_the_player_is_a_guest(ZephrelPlatform platform, bool requests)
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        Loop.Root.Storage.NickString = "本机玩家";
        var card = Open(Me, PlayerType.Myself);
        // On his own card a guest is named by the nick in storage, while another login shows the
        // nick passed to Open, here its default.
        Assert.Equal(platform == ZephrelPlatform.Guest ? "本机玩家" : "阿杰", card.Nickname);

        Answer(Me, relationship: 0, credit: 900, gold: 4);

        // The requests list is the only one of these five buttons the own card may show, and a
        // guest does not get even that.
        Assert.Equal((requests, false, false, false, false), (card.RequestsShown, card.SendShown, card.RemoveShown, card.ReportShown, card.QuickReportShown));
        Assert.Equal(["x4", "x1", "x0"], card.Cups(own: true));
        // A reply about the viewer himself also updates the stored coins, here to the 900 sent as
        // credit.
        Assert.Equal(900, Loop.Root.Storage.Coin);
    }

    // whose card, the viewer's platform, the name the card is given, the viewer's stored name -> the name shown
    [Theory]
    [InlineData(Me, ZephrelPlatform.Guest, "阿杰", "V4242", "游客04242")]
    [InlineData(Me, ZephrelPlatform.Guest, "阿杰", "本机玩家", "本机玩家")]
    [InlineData(Other, ZephrelPlatform.Pembo, "V777", "本机玩家", "游客00777")]
    [InlineData(Other, ZephrelPlatform.Pembo, "V4242", "本机玩家", "V4242")]
    [InlineData(Other, ZephrelPlatform.Pembo, "阿杰", "V4242", "阿杰")]
    public void The_card_names_a_guest_as_the_hall_does(uint uin, ZephrelPlatform platform, string given, string stored, string shown)
    {
        // A nick made of V and the player's own number turns into 游客 and that number padded to
        // five digits, so V777 on player 777 reads 游客00777. V4242 on player 777 stays as it is,
        // because the number is not his. The viewer's own guest card goes by the stored name and
        // not the given one.
        ClientRoot.Current.Get<LoginFacts>().CurrentPlatform = platform;
        ClientRoot.Current.Storage.NickString = stored;
        var card = Open(uin, uin == Me ? PlayerType.Myself : PlayerType.NotSpecified, nick: given);
        Assert.Equal(shown, card.Nickname);
        // Read from the label too, so that the property and the text on screen cannot drift apart.
        Assert.Equal(shown, card.Shown("NicknameField"));
    }

    // price, list price -> the discount badge
    [Theory]
    [InlineData(80, 100, "8折")]
    [InlineData(75, 100, "7.5折")]
    [InlineData(250, 300, "8.3折")]
    [InlineData(100, 100, null)]
    [InlineData(80, 0, null)]
    public void A_gift_on_sale_wears_its_discount_until_the_player_owns_one(int price, int list, string? badge)
    {
        // The badge is ten times price over list price, with at most one decimal: 250 of 300 gives
        // 8.33 and reads 8.3折, while 80 of 100 reads 8折 without a decimal. An equal price or a
        // list price of 0 gives null, which also keeps the division from a zero.
        Assert.Equal(badge, new FolvikGame.Core.Config.GiftLevelInfo { price = price, originalprice = list }.DiscountText);
        // The gift source is replaced before Open, because the card builds its cells from it. One
        // gift with one level leaves exactly one cell to look at.
        Loop.Root.Get<FolvikGame.Social.Profile.GSPersonalInfoPanelPlugin.Sources>().Gifts = _ =>
            [new FolvikGame.Core.Config.GiftItem { id = 0, name = "鲜花", defaultlevel = -1, giftLevelList = [new() { levelid = 1, price = price, originalprice = list, charm = 1 }] }];
        var card = Open(Other);
        Frame();
        var cell = Assert.Single(card.GetComponent<FolvikGame.Social.Profile.GSPersonalInfoPanelPlugin>()!.Cells);
        var pop = cell.Transform.Find("Pop")!.Owner;
        Assert.Equal(badge is not null, pop.ActiveSelf);
        // Without a discount the label must be empty as well as hidden, so no old text can show
        // later.
        Assert.Equal(badge ?? "", pop.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text);
        // The price stands bare on its bean ground, the charm change signed.
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), cell.Transform.Find("Cost")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text);
        Assert.Equal("+1", cell.Transform.Find("Charm")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text);
        Assert.True(cell.Transform.Find("beanbg")!.Owner.ActiveSelf);
        Assert.False(cell.Transform.Find("storebg")!.Owner.ActiveSelf);
    }

    // the gift's picture and its atlas -> the picture heading the cell, or the gift's name where the atlas lacks it
    [Theory]
    [InlineData("gift_flower", "GiftAtlas", "gift_flower")]
    [InlineData("gift_car", "GiftAtlas", "gift_car")]
    [InlineData("gift_none", "GiftAtlas", null)]
    [InlineData("gift_flower", "NoSuchAtlas", null)]
    public void A_gift_cell_shows_the_gift_s_picture(string animation, string atlas, string? sprite)
    {
        Loop.Root.Get<FolvikGame.Social.Profile.GSPersonalInfoPanelPlugin.Sources>().Gifts = _ =>
            [new FolvikGame.Core.Config.GiftItem { id = 0, name = "鲜花", animation = animation, atlasname = atlas, defaultlevel = -1, giftLevelList = [new() { levelid = 1, price = 100, originalprice = 100, charm = 1 }] }];
        var card = Open(Other);
        Frame();
        var cell = Assert.Single(card.GetComponent<FolvikGame.Social.Profile.GSPersonalInfoPanelPlugin>()!.Cells);
        // The lookup gives null if the child or its sprite is missing, so an unknown picture and
        // an unknown atlas are both expected as null.
        var icon = cell.Transform.Find("Icon")?.Owner.GetComponent<FolvikGame.Engine.UI.UISprite>();
        Assert.Equal(sprite, icon?.SpriteName);
        // Picture and name exclude each other: with a picture the name lookup must find nothing,
        // and without one the name 鲜花 heads the cell.
        Assert.Equal(sprite is null ? "鲜花" : null, cell.Transform.Find("Name")?.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()?.Text);
        // The picture at its natural size, the cell fitted about it: the picture, the charm and the price one
        // under another, all inside the cell.
        var bounds = cell.GetComponent<FolvikGame.Engine.UI.UISprite>()!.WorldBounds;
        if (icon is not null)
        {
            Assert.Equal(icon.SpriteData!.NaturalSize, icon.Size);
        }

        // Listed from top to bottom, since the overlap check below compares neighbours in this
        // order.
        var parts = new[] { icon is null ? "Name" : "Icon", "Charm", "Cost" }.Select(p => cell.Transform.Find(p)!.Owner.GetComponent<FolvikGame.Engine.UI.UIWidget>()!.WorldBounds).ToArray();
        // In these bounds X and Z are the left and right edges, Y and W the lower and upper ones.
        Assert.All(parts, b => Assert.True(b.X >= bounds.X && b.Z <= bounds.Z && b.Y >= bounds.Y && b.W <= bounds.W, $"{b} spills out of the cell {bounds}"));
        // The lower edge of each part must not lie below the upper edge of the next; half a unit
        // is allowed for rounding.
        Assert.True(parts[0].Y >= parts[1].W - 0.5f && parts[1].Y >= parts[2].W - 0.5f, "the picture, the charm and the price overlap");
    }

    [Theory]
    [InlineData(false, 0, null)]
    [InlineData(true, 0, "出牌后才能使用礼物")]
    [InlineData(false, 4, "恢复时间 3秒")]
    [InlineData(false, 1, null)]
    public void At_a_table_the_gift_list_locks_in_a_dealing_phase_or_counts_down_the_wait(bool disabled, int wait, string? lockText)
    {
        var gifts = new FakeGifts { Disabled = disabled, Wait = wait };
        Loop.Root.Provide<ITableGifts>(gifts);
        // The second gift is tied to scene 99999, so it must be left out and Assert.Single holds
        // for the cells.
        Loop.Root.Get<GSPersonalInfoPanelPlugin.Sources>().Gifts = _ =>
            [new FolvikGame.Core.Config.GiftItem { id = 243010001, name = "鲜花", defaultlevel = -1, giftLevelList = [new() { levelid = 1, price = 100, originalprice = 100, charm = 1 }] },
             new FolvikGame.Core.Config.GiftItem { id = 243010004, name = "跑车", defaultlevel = 2, giftLevelList = [new() { levelid = 2, price = 100, charm = 1, sceneidlist = "99999" }] }];
        var card = Open(Other);
        Frame();
        var plugin = card.GetComponent<GSPersonalInfoPanelPlugin>()!;
        // The card was opened the plain way and not from a game, so the plugin is initialized here
        // by hand with true before its lock is read.
        plugin.Initialize(true, Other);
        // A gift of other scenes is not listed, and the row stays centred under the overlay without it.
        Assert.Equal(plugin.upperPanel!.Transform.LocalPosition.X, Assert.Single(plugin.Cells).Transform.LocalPosition.X + plugin.Cells[0].Transform.Parent!.LocalPosition.X, 1);
        Assert.Equal(lockText is not null, plugin.upperPanel!.ActiveSelf);
        if (lockText is not null)
        {
            // The count starts one below the wait: 4 seconds read as 恢复时间 3秒, and a wait of 1
            // leaves nothing to count, so that row has no lock. A disabled phase shows its own
            // text even with a wait of 0.
            Assert.Equal(lockText, plugin.timeLabel!.Text);
            Assert.Equal(GSPersonalInfoPanelPlugin.LockAlpha, plugin.upperPanel.GetComponent<FolvikGame.Engine.UI.UISprite>()!.Alpha, 2);
        }

        // A tap on a locked cell sends nothing; the count-down shows one second less each second and then unlocks.
        foreach (var handler in Assert.Single(plugin.Cells).GetComponents<FolvikGame.Engine.UI.IUIEventHandler>())
        {
            handler.OnClick();
        }

        // The tap is sent in every row, so the unlocked rows prove that it does reach the table,
        // and the locked ones that it is held back.
        Assert.Equal(lockText is null ? 1 : 0, gifts.Sent.Count);
        if (wait > 1)
        {
            // Ten frames of 0.101 make 1.01 seconds, just over one, so rounding cannot leave a
            // step short. Three such runs take the text from 3 to 2, then to 1, then unlock the
            // list.
            Frames(10, 0.101);
            Assert.Equal("恢复时间 2秒", plugin.timeLabel!.Text);
            Frames(10, 0.101);
            Assert.Equal("恢复时间 1秒", plugin.timeLabel.Text);
            Frames(10, 0.101);
            Assert.False(plugin.upperPanel.ActiveSelf);
        }
    }

    // The gift row scrolls inside its clip: each cell shows whole there, below the 互动 and 荣誉 tabs, its top edge not cut.
    [Fact]
    public void Every_gift_cell_shows_whole_inside_the_row_below_the_tabs()
    {
        Loop.Root.Get<GSPersonalInfoPanelPlugin.Sources>().Gifts = _ =>
            [new FolvikGame.Core.Config.GiftItem { id = 0, name = "鲜花", defaultlevel = -1, giftLevelList = [new() { levelid = 1, price = 100, originalprice = 100, charm = 1 }] },
             new FolvikGame.Core.Config.GiftItem { id = 0, name = "跑车", defaultlevel = -1, giftLevelList = [new() { levelid = 1, price = 20000, originalprice = 20000, charm = 200 }] }];
        var card = Open(Other);
        Frame();
        var plugin = card.GetComponent<GSPersonalInfoPanelPlugin>()!;
        // In the row's own units: the clip about its centre, the tabs beside it in the same parent.
        var row = card.Transform.Find("Box/propBg/OtherContent/OtherInteraction")!;
        var clip = row.Owner.GetComponent<FolvikGame.Engine.UI.UIPanel>()!;
        // The clip is given by centre and size, so the top lies half the height above the centre
        // and the bottom a full height below the top.
        float top = clip.ClipCenter.Y + clip.ClipSize.Y / 2, bottom = top - clip.ClipSize.Y;
        var tab = card.Transform.Find("Box/propBg/OtherContent/Interaction")!;
        // The tab's lower edge is its centre less half its height; taking off the row's own Y
        // brings it into the units of the clip.
        float tabs = tab.LocalPosition.Y - tab.Owner.GetComponent<FolvikGame.Engine.UI.UISprite>()!.Height / 2f - row.LocalPosition.Y;
        // Assert.All passes on an empty list, so the cells must be shown to exist first.
        Assert.NotEmpty(plugin.Cells);
        Assert.All(plugin.Cells, cell =>
        {
            float y = cell.Transform.Parent!.LocalPosition.Y + cell.Transform.LocalPosition.Y, half = cell.GetComponent<FolvikGame.Engine.UI.UISprite>()!.Height / 2f;
            // The cell has to stay under whichever is lower, the clip's top or the tabs, and above
            // the clip's bottom.
            Assert.True(y + half <= Math.Min(top, tabs) && y - half >= bottom, $"{cell.Name} spans {y - half}..{y + half}, the row shows {bottom}..{top} below the tabs at {tabs}");
        });
    }

    [Fact]
    public void A_table_gift_that_no_table_can_carry_is_told_as_failed()
    {
        // No card is needed: SendGift is called directly with the table flag on, and the fake
        // refuses the gift. The failure must then reach the player as a prompt in the centre.
        Loop.Root.Provide<ITableGifts>(new FakeGifts { NoTable = true });
        GSPersonalInfoPanelPlugin.SendGift(Loop.Root, true, Other, 243010001);
        Assert.Equal(GSPersonalInfoPanelPlugin.TableGiftFailedText, FolvikGame.UI.Prompt.At(ClientRoot.Current, FolvikGame.UI.Prompt.PromptPosition.CENTER)?.GetComponent<FolvikGame.UI.Prompt>()?.Text);
    }

    [Fact]
    public void The_charm_level_and_todays_charm_stand_side_by_side_without_overlapping()
    {
        var card = Open(Other);
        var level = card.Transform.Find("Box/ContentBackground/ValueBg/ChamTotal/ChamLevel")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!;
        var today = card.Transform.Find("Box/ContentBackground/ValueBg/ChamOfToday")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!;
        // Compares the rightmost corner of the level with the leftmost corner of today's charm;
        // edges that touch still pass.
        Assert.True(level.WorldCorners.Max(static c => c.X) <= today.WorldCorners.Min(static c => c.X));
    }

    [Fact]
    public void The_reply_fills_the_figures_and_a_zero_credit_keeps_the_callers_beans()
    {
        var card = Open(Other, money: 1234, inGame: true);
        // Before the reply the title holds the pending text and the region is empty, so the values
        // found later must come from Answer.
        Assert.Equal(PersonalInfo.Pending, card.Shown("Title/Word"));
        Assert.Equal("", card.Region);

        Answer(Other, credit: 0, winrate: 0.5f, address: "广东");

        // A credit of 0 does not replace the 1234 beans that the caller handed over on opening.
        Assert.Equal("1234", card.Shown("CreditField"));
        // The win rate arrives as a fraction and is shown as a percentage with two decimals, so
        // 0.5 becomes 50.00%.
        Assert.Equal("50.00%", card.Shown("ValueBg/WinRateField"));
        Assert.Equal(("大师", "12", "30", "2", "(今日 3)", "5"),
            (card.Shown("Title/Word"), card.Shown("ValueBg/GameCountField"), card.Shown("ValueBg/ChamTotal"),
             card.Shown("ValueBg/ChamTotal/ChamLevel"), card.Shown("ValueBg/ChamOfToday"), card.Shown("ValueBg/MBCNum")));
        Assert.Equal("IP属地：广东", card.Region);
        Assert.Equal(["x2", "x1", "x0"], card.Cups(own: false));
        // Opening sends a single request, and its account and client type are the ones Open
        // passed, not fixed values of the card.
        var asked = Assert.Single(Sent.OfType<U2TMsgRequestPersonalInfo>());
        Assert.Equal((Other, (int)HubrixPlatform.Pembo, 64), (asked.uin, asked.accountType, asked.clientType));
    }

    [Fact]
    public void A_reply_for_another_player_and_a_second_card_are_ignored()
    {
        var card = Open(Other, money: 10, inGame: true);
        // While one card is open, a second player's card is not shown, and the count below proves
        // that no request goes out for him either.
        RankingPersonalInfoWrapper.Instantiate(ClientRoot.Current, 888, "别人", "", false, false, false, PlayerType.Stranger, HubrixPlatform.Pembo);
        Frame();
        Assert.Null(RankingPersonalInfoWrapper.FindExistingPanel(ClientRoot.Current, 888));
        Assert.Single(Sent.OfType<U2TMsgRequestPersonalInfo>());

        // The reply names player 888 while the open card is for 777, so its 5000 must not replace
        // the 10 already shown.
        Answer(888, credit: 5000);

        Assert.Equal("10", card.Shown("CreditField"));
    }

    [Fact]
    public void No_reply_in_eight_seconds_tells_the_network_failed_and_confirming_closes_the_card()
    {
        Open(Other);
        // Runs one second past the limit, so the time-out has surely fired.
        Run(PersonalInfo.ReplySeconds + 1);

        Assert.Equal(PersonalInfo.NetworkFailed, Boxes[^1].Text);
        // The box alone does not close the card; that happens on confirming.
        Boxes[^1].OnConfirm!();
        Frame();
        Assert.Null(RankingPersonalInfoWrapper.FindExistingPanel(ClientRoot.Current, Other));
    }

    [Fact]
    public void A_refused_friend_action_reenables_the_buttons_five_seconds_later()
    {
        // Without this switch the send button would not be offered, and there would be nothing to
        // disable.
        Loop.Root.Session.Part<FriendParts>().EnableRequest.SetLocalValue(true);
        var card = Open(Other, PlayerType.Stranger);
        Answer(Other, -1);

        card.SendFriendRequest();
        // Sending disables the button at once, which keeps a second request from following while
        // the first is under way.
        Assert.False(card.FriendButtonEnabled(send: true));
        // Plays the refusal. It names the player, and the button comes back only after the delay
        // that starts here.
        PersonalInfo.EnableFriendButtonsForSpecificPanel(ClientRoot.Current, Other);
        // One second before the end the button must still be off; two more seconds take the clock
        // one second past it.
        Run(PersonalInfo.ReenableSeconds - 1);
        Assert.False(card.FriendButtonEnabled(send: true));
        Run(2);
        Assert.True(card.FriendButtonEnabled(send: true));
    }

    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, true, 1)]
    public void The_kick_button_follows_the_table_rule_and_a_confirmed_kick_closes_the_card(bool allowed, bool shown, int kicks)
    {
        var table = new FakeTable { Allowed = allowed };
        // The table is provided before the card opens, because the card asks MayKick to decide
        // whether the button shows.
        Loop.Root.Provide<IProfileCardTable>(table);
        var card = Open(Other, inGame: true);

        Assert.Equal(shown, card.KickShown);
        if (shown)
        {
            // AskKick only raises the question; the kick and the closing of the card follow from
            // the confirm.
            card.AskKick();
            Assert.Equal(PersonalInfo.KickAsk, Boxes[^1].Text);
            Boxes[^1].OnConfirm!();
            Frame();
            Assert.Null(RankingPersonalInfoWrapper.FindExistingPanel(ClientRoot.Current, Other));
        }
        // Checked in both rows: one kick after the confirm, none where the table does not allow
        // it.
        Assert.Equal(kicks, table.Kicked.Count);
    }

    // login platform, the card's player, the mobile game-centre entry -> the game-centre tips the card offers
    [Theory]
    [InlineData(ZephrelPlatform.Tallyx, Me, false, "TLXMemberTip")]
    [InlineData(ZephrelPlatform.Pembo, Me, true, "PMMemberTip")]
    [InlineData(ZephrelPlatform.Pembo, Me, false, "")]
    [InlineData(ZephrelPlatform.Tallyx, Other, false, "")]
    public void The_own_card_of_a_game_centre_player_offers_that_game_centre_s_tips(ZephrelPlatform platform, uint uin, bool pmMember, string tip)
    {
        // The 7% set here comes back as +7% in the tips window, which shows that the window reads
        // the configuration.
        FolvikGame.Core.GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new FolvikGame.Core.Config.IOSPrivateConfig
        {
            VipSetting = new FolvikGame.Core.Config.VipSettingT { TLXGameCenterPercent = "7%" },
        });
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        // Matters for the Pembo rows, where the same login gives a tip with this flag and none
        // without it. The Tallyx row gets its tip with the flag off.
        Loop.Root.Storage.PMMemberStatus = pmMember;
        var card = Open(uin, uin == Me ? PlayerType.Myself : PlayerType.NotSpecified);
        // The tips come with the reply, not with the show.
        Assert.False(card.IsVisible("Box/ContentBackground/TLXMemberTip") || card.IsVisible("Box/ContentBackground/PMMemberTip"));
        Answer(uin);

        string shown = card.IsVisible("Box/ContentBackground/TLXMemberTip") ? "TLXMemberTip"
            : card.IsVisible("Box/ContentBackground/PMMemberTip") ? "PMMemberTip" : "";
        Assert.Equal(tip, shown);
        if (tip == "TLXMemberTip")
        {
            card.Transform.Find("Box/ContentBackground/TLXMemberTip")!.Owner.GetComponent<FolvikGame.Engine.UI.UIButton>()!.ClickDelegates[0]();
            Frame();
            var tips = Assert.IsType<FolvikGame.Store.TallyxMemberPrivillage>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_TLXMembersPrivillage));
            Assert.Equal("+7%", tips.PercentText);
            // The back key must close the tips window, so nothing is left registered under its ID.
            PressBackKey();
            Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_TLXMembersPrivillage));
        }
    }

    // marks on, login platform, own card, member, super member, the hall's state and account for him, own status -> badge
    [Theory]
    [InlineData(true, ZephrelPlatform.Pembo, false, true, false, null, null, 0, ProfileCardBadges.VipSprite)]
    [InlineData(true, ZephrelPlatform.Pembo, false, true, true, null, null, 0, ProfileCardBadges.SuperVipSprite)]
    [InlineData(true, ZephrelPlatform.Pembo, false, false, false, null, null, 0, null)]
    [InlineData(false, ZephrelPlatform.Pembo, false, true, true, null, null, 0, null)]
    [InlineData(true, ZephrelPlatform.Tallyx, false, true, true, null, null, 3, null)]
    [InlineData(true, ZephrelPlatform.Tallyx, false, false, false, 3, 1, 0, ProfileCardBadges.TlxSprite)]
    [InlineData(true, ZephrelPlatform.Tallyx, false, false, false, 3, 0, 0, null)]
    [InlineData(true, ZephrelPlatform.Tallyx, false, false, false, 2, 1, 0, null)]
    [InlineData(true, ZephrelPlatform.Tallyx, true, false, false, null, 1, 3, ProfileCardBadges.TlxSprite)]
    [InlineData(true, ZephrelPlatform.Tallyx, true, false, false, null, null, 2, null)]
    [InlineData(true, ZephrelPlatform.Tallyx, true, false, false, 2, 1, 3, null)]
    public void The_card_wears_the_member_badge_its_messenger_gives(bool marksOn, ZephrelPlatform platform, bool own, bool vip, bool svip, int? state, int? account, int ownStatus, string? badge)
    {
        // A null state or account means that the hall told nothing about him, which differs from a
        // value of 0.
        var tlx = new ProfileCardBadges.TlxFacts(state is { } s ? (byte)s : null, account, (byte)ownStatus);
        // Called directly, without a card. On Pembo the super member mark wins over the plain one,
        // and marks switched off give none. On Tallyx both member flags are ignored: a badge needs
        // account 1 and state 3. The own status stands in for a missing state on the own card
        // only, so state 2 with own status 3 still gives null.
        Assert.Equal(badge, ProfileCardBadges.BadgeOf(marksOn, platform, own, vip, svip, tlx));
    }

    [Fact]
    public void A_member_s_card_shows_his_badge_by_the_avatar_and_the_next_card_starts_without()
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        var card = Open(Other, inGame: true, svip: true, vip: true);
        // The member flags are known on opening, yet the badge waits for the reply.
        Assert.Null(card.Badge);
        Answer(Other);
        Assert.Equal(ProfileCardBadges.SuperVipSprite, card.Badge);
        card.Close();
        Frame();

        card = Open(Other + 1, inGame: true);
        // The second player is no member, so a badge here would be left over from the card just
        // closed.
        Assert.Null(card.Badge);
        Answer(Other + 1);
        Assert.Null(card.Badge);
    }

    // A card shown again starts as its layout does: the default picture, the gift tab leading, the gift list at its
    // first place; a guest player's card keeps the default picture, only the own guest card wears the guest's.
    [Fact]
    public void A_card_shown_again_starts_from_its_layout_and_a_guest_player_keeps_the_default_picture()
    {
        var card = Open(Other, inGame: true);
        // Avatar and list are looked up once and read again after the second showing, so the
        // checks rely on the closed panel's objects being used again.
        var avatar = card.Transform.Find("Box/ContentBackground/AvatarPanel/Avatar")!.Owner.GetComponent<FolvikGame.Engine.UI.UITexture>()!;
        var standard = avatar.MainTexture;
        // The honor tab and the shifted list leave traces on purpose; if the next showing did not
        // reset them, the assertions at the end would fail.
        card.ShowTab(honor: true);
        var list = card.Transform.Find("Box/propBg/OtherContent/OtherInteraction")!;
        var home = list.LocalPosition;
        list.LocalPosition = home + new System.Numerics.Vector3(0, 120, 0);
        card.Close();
        Frame();

        // A guest other than the viewer, so the picture must be the very same texture object as
        // before.
        card = Open(Other + 1, account: HubrixPlatform.Guest);
        Assert.Same(standard, avatar.MainTexture);
        Assert.Equal(home, list.LocalPosition);
        Assert.True(card.IsVisible("Box/propBg/OtherContent/OtherInteraction"));
        Assert.False(card.IsVisible("Box/propBg/OtherContent/OtherHonor"));
    }

    [Fact]
    public void The_region_tip_shows_its_hint_and_the_next_touch_elsewhere_takes_it_away()
    {
        var card = Open(Other);
        Answer(Other, address: "广东");
        const string hint = "Box/ContentBackground/Region/BtnRegionTip/RegionHint";
        // Runs the button's delegates directly and bypasses Input, so the tap itself is not seen
        // as a press elsewhere.
        void Tap() => card.Transform.Find("Box/ContentBackground/Region/BtnRegionTip")!.Owner.GetComponent<FolvikGame.Engine.UI.UIButton>()!.ClickDelegates.ForEach(a => a());
        Assert.False(card.IsVisible(hint));

        // A second tap on the tip keeps the hint up.
        Tap();
        Tap();
        Frame();
        Assert.True(card.IsVisible(hint));

        var mouse = new FolvikGame.Engine.ScriptedInput();
        // Scripted input takes over from here. Each change needs BeginFrame to read it before
        // Frame lets the card react.
        FolvikGame.Engine.Input.Reset(mouse);
        mouse.MoveTo(20, 20);
        FolvikGame.Engine.Input.BeginFrame(FolvikGame.Engine.ViewTransform.Identity);
        Frame();
        // Moving the pointer is not a touch, so the hint stays until the press.
        Assert.True(card.IsVisible(hint));
        mouse.Press();
        FolvikGame.Engine.Input.BeginFrame(FolvikGame.Engine.ViewTransform.Identity);
        Frame();
        Assert.False(card.IsVisible(hint));
        mouse.Release();
        FolvikGame.Engine.Input.BeginFrame(FolvikGame.Engine.ViewTransform.Identity);
        Frame();
        // Letting go must not bring the hint back.
        Assert.False(card.IsVisible(hint));
    }
}
