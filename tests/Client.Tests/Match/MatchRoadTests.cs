/*
 * Signs a client in to the local hall in the constructor, then sends match requests through it and
 * checks both ends: what the provider, the rows, the message panels and the raised notifications
 * show, and what the hall's session and match service recorded. A request is sent, Frames steps
 * the loop, and only then is the outcome read. A listener has to be in place before the frames
 * that bring its reply. Series and game ids come from VolatileProvider, so a test first calls
 * Fetch or opens the lobby. Setting ServerSeconds moves the hall's clock, but what the client
 * already holds stays as it was until the next list arrives.
 */
using FolvikGame.Core;
using FolvikGame.Match.Olympic;
using FolvikGame.Match.Service;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Match;
using FolvikGame.Tests.Login;
using HubrixMessage;

using FolvikGame.Match;

namespace FolvikGame.Tests.Match;

/// <summary>The match requests sent through the client to the local hall's match service and read back.</summary>
public class MatchRoadTests : LocalHallLoginTestBase
{
    /// <summary>
    /// Filled by the client's hall log sink; it lets a test check a failure that is only logged,
    /// such as a request that does not pack.
    /// </summary>
    private readonly List<string> _lines = new();

    public MatchRoadTests()
    {
        // Sign-in comes first: the session parts configured below are those of the signed-in
        // session.
        SignIn();
        Logger.SinksOf(ClientRoot.Current).HallSink = _lines.Add;
        var config = MatchFixture.PackagedConfig();
        // The provider and MatchState get the same config object, so the series one looks up and
        // the items the other hands out agree.
        Loop.Root.Session.Part<VolatileProvider>().Config = () => config;
        Loop.Root.Session.Get<FolvikGame.Match.MatchState>().Config = _ => config;
    }

    /// <summary>
    /// Runs after every test here, including those that never opened the lobby, so Close has to
    /// accept there being no panel. It goes before the base teardown, while the client it belongs
    /// to still stands.
    /// </summary>
    protected override void TearDown()
    {
        FolvikGame.Match.MatchLobbyPanel.Close();
        base.TearDown();
    }

    /// <summary>
    /// Looked up anew at each use; the null-forgiving marks mean it may only be used while the hall
    /// runs.
    /// </summary>
    private LocalMatchService Service => LocalHallServices.Matches(Hall!)!;

    /// <summary>
    /// Asks for the series list and steps four frames for the round trip, adding one word for the
    /// outcome. Callers passing a throwaway list do not check it, so a failed fetch there shows
    /// only later, when Get finds no series or an old one.
    /// </summary>
    private void Fetch(List<string> heard)
    {
        Loop.Root.Session.Part<VolatileProvider>().FetchOlympicVolatile(() => heard.Add("ok"), () => heard.Add("failed"));
        Frames(4);
    }

    [Fact]
    public void The_series_list_reaches_the_provider_with_fees_alerts_and_the_current_game()
    {
        var heard = new List<string>();
        Fetch(heard);
        Assert.Equal(["ok"], heard);
        var daily = Loop.Root.Session.Part<VolatileProvider>().Get(1)!;
        // Series 1 costs one ticket or 2000 beans, while series 2 below has no ticket and costs
        // 1000 beans. Later tests rely on both prices.
        Assert.Equal(new Fee(1, 2000, 0, LocalMatchService.MatchTicket), daily.Fee);
        Assert.Equal([300, 60], daily.StartSoonAlerts);
        Assert.Equal(Status.OpenForSignup, daily.Status);
        Assert.False(daily.Joined);
        // Compared with the device's clock, so the hall's start time must have been turned into
        // local time on its way in.
        Assert.True(daily.StartTime_Accurate > DateTime.Now.AddMinutes(2));
        Assert.Equal(new Fee(0, 1000, 0, 0), Loop.Root.Session.Part<VolatileProvider>().Get(2)!.Fee);
    }

    [Fact]
    public void The_lobby_lists_the_daily_series_with_their_fees_and_starts()
    {
        var lobby = FolvikGame.Match.MatchLobbyPanel.Open(ClientRoot.Current)!;
        // The test makes no fetch of its own: opening the lobby and stepping six frames has to be
        // enough to fill the rows.
        Frames(6);
        var rows = lobby.Zone!.Shown.ToList();
        Assert.Equal(["每日升级大奖赛", "升级快赛"], rows.Select(r => r.item!.Name));
        Assert.Equal("门票×[FFEC16]1[-], 您有[FFEC16]2[-]张", rows[0].Button!.Text);
        var back = rows[0].Owner.GetComponent<FolvikGame.Engine.UI.UISprite>()!;
        Assert.InRange(back.WorldBounds.W, 0, 160);
        Assert.Equal("1000豆报名", rows[1].Button!.Text);
        // Drawn as the sign-up above its price: the tickets held, or the amount by the bean icon.
        Assert.Equal(("报名", null, null, "门票×[FFEC16]1[-], 您有[FFEC16]2[-]张"), rows[0].Button!.FeeShown);
        // The two kinds of price use different slots: a ticket row leaves the amount and icon null
        // and fills the last text, a bean row does the opposite.
        Assert.Equal(("报名", "1000", MatchItemMajorButton.BeanIcon, null), rows[1].Button!.FeeShown);
        Assert.Equal("满 8 人开", rows[1].BottomText);
        Assert.False(lobby.NoMatchShown);
        // The sign-up's background is drawn, and a press comes back to it.
        var button = rows[0].Button!.ButtonBackground!;
        Assert.Equal(MatchItemMajorButton.Helpers.SPRITE_BUTTON_BG_SIGNUP, button.SpriteName);
        Assert.NotNull(button.SpriteData);
        Assert.Equal(button.SpriteName, button.Owner.GetComponent<FolvikGame.Engine.UI.UIButton>()!.NormalSprite);
    }

    // Every look of the row's button is art its atlas holds.
    [Theory]
    [InlineData(MatchItemMajorButton.Helpers.Status.Disabled)]
    [InlineData(MatchItemMajorButton.Helpers.Status.Green)]
    [InlineData(MatchItemMajorButton.Helpers.Status.Blue)]
    [InlineData(MatchItemMajorButton.Helpers.Status.Yellow)]
    public void Each_look_of_the_row_button_is_a_sprite_of_its_atlas(MatchItemMajorButton.Helpers.Status status) =>
        Assert.NotNull(FolvikGame.Engine.Assets.Load<FolvikGame.Engine.UI.UIAtlas>(MatchItemMajorButton.Helpers.Atlas)!.GetSprite(MatchItemMajorButton.Helpers.LookOf(status).Sprite));

    [Fact]
    public void The_lobby_keeps_the_breakthrough_level_and_hearts_the_hall_tells()
    {
        // Cleared first, so the level and hearts read below can only have come from the hall.
        Loop.Root.Storage.chuangGuanPlayerInfo = default;
        var lobby = FolvikGame.Match.MatchLobbyPanel.Open(ClientRoot.Current)!;
        Frames(6);
        var progress = Loop.Root.Storage.chuangGuanPlayerInfo;
        Assert.Equal((FolvikGame.Platform.Hall.Services.LocalMatchRecordService.StartCardLevel, FolvikGame.Platform.Hall.Services.LocalMatchRecordService.StartLifeStars),
            ((short)progress.myCardLevel, progress.myLifeStar));
        Assert.True(lobby.IsAlive);
    }

    // Requests of other lengths between series asks, through the one head and body the manager keeps for its
    // sends: each reaches the service whole, so every ask is answered and the rank request too.
    [Fact]
    public void Series_asks_between_other_requests_each_reach_the_service_whole()
    {
        var heard = new List<string>();
        var ranks = Listen<RspGameRank>(HubrixToGame.OnNotifyGameRank);
        // The same manager carries both kinds of request, which is what makes leftovers of a
        // longer one able to spoil a shorter one.
        var manager = Loop.Root.Part<MatchesMsgManager>();
        Fetch(heard);
        var v = Loop.Root.Session.Part<VolatileProvider>().Get(2)!;
        manager.RequestGetGameRank(v.seriesId, v.GameID, 0, 20);
        Frames(4);
        Fetch(heard);
        // No frames are stepped before the next Fetch, so a rank request and a series ask go out
        // back to back and the same four frames must bring both replies.
        manager.RequestGetGameRank(v.seriesId, v.GameID, 0, 20);
        Fetch(heard);

        Assert.Equal(["ok", "ok", "ok"], heard);
        Assert.Equal(2, ranks.Count);
        Assert.All(ranks, r => Assert.Equal((0, v.seriesId), (r.nResultID, r.iSeriesId)));
        // Every ask has been paired with its reply; a count left here would mean a caller still
        // waiting.
        Assert.Equal(0, manager.SeriesLists.Waiting);
        Assert.Equal(new Fee(1, 2000, 0, LocalMatchService.MatchTicket), Loop.Root.Session.Part<VolatileProvider>().Get(1)!.Fee);
    }

    // (service result) -> what the join raises: the result itself, never a success made of nothing.
    [Theory]
    [InlineData((short)0, (short)0)]
    [InlineData(LocalMatchService.ShortOfTickets, LocalMatchService.ShortOfTickets)]
    [InlineData(LocalMatchService.GameFull, LocalMatchService.GameFull)]
    [InlineData(LocalMatchService.QuickEntry, LocalMatchService.QuickEntry)]
    public void A_join_raises_the_service_result(short forced, short raised)
    {
        // Zero is passed as null, which leaves the service to decide by its own rules; any other
        // value is returned as forced.
        Service.ForcedJoinResult = forced == 0 ? null : forced;
        Fetch(new List<string>());
        var got = Listen<RspJoinGame>(HubrixToGame.OnNotifyJoinGame);
        var v = Loop.Root.Session.Part<VolatileProvider>().Get(2)!;
        Loop.Root.Part<MatchesMsgManager>().RequestJoinGame(v.seriesId, v.GameID, 0);
        Frames(4);
        Assert.Equal(raised, Assert.Single(got).nResultID);
        // The service must have signed the player up only in the unforced case, so a refusal
        // leaves no entry behind.
        Assert.Equal(forced == 0, Service.HasJoined(Hall!.Session!.PlayerId, 2));
    }

    // seconds before the game's start -> the lobby's status of it and whether the sign-up it offers is taken
    [Theory]
    [InlineData(LocalMatchSeries.EnterSeconds + 60, Status.OpenForSignup, (short)0)]
    [InlineData(LocalMatchSeries.EnterSeconds - 30, Status.OpenForEnter, (short)0)]
    [InlineData(-30, Status.Running, LocalMatchService.GameClosed)]
    public void A_sign_up_the_lobby_offers_is_taken_until_the_game_starts(int before, Status status, short result)
    {
        var (_, start) = Service.Current(2)!.Value;
        // A negative value lands after the start: with before = -30 the clock reads start + 30,
        // half a minute into the game. The clock is set before the fetch because the status
        // checked is the one the list brings.
        ServerSeconds = start - before;
        Fetch(new List<string>());
        var v = Loop.Root.Session.Part<VolatileProvider>().Get(2)!;
        Assert.Equal(status, v.Status);
        var got = Listen<RspJoinGame>(HubrixToGame.OnNotifyJoinGame);
        Loop.Root.Part<MatchesMsgManager>().RequestJoinGame(v.seriesId, v.GameID, 0);
        Frames(4);
        Assert.Equal(result, Assert.Single(got).nResultID);
    }

    // A row that still offers the sign-up of a game already under way: the refusal says so, and the row then shows
    // the game as it now stands instead of offering the same sign-up again.
    [Fact]
    public void A_sign_up_refused_as_closed_redraws_the_row_from_a_fresh_list()
    {
        var (_, start) = Service.Current(2)!.Value;
        // One minute before entry opens, so the row is drawn with its sign-up still on offer.
        ServerSeconds = start - LocalMatchSeries.EnterSeconds - 60;
        var lobby = FolvikGame.Match.MatchLobbyPanel.Open(ClientRoot.Current)!;
        Frames(6);
        var row = lobby.Zone!.Shown.Single(r => r.item!.Name == "升级快赛");
        Assert.Equal("1000豆报名", row.Button!.Text);

        // The hall's clock passes the start with no fetch in between, which leaves the row showing
        // an offer that no longer holds.
        ServerSeconds = start + 30;
        // The balance the client knows of must cover the 1000 beans, or the confirmation would
        // lead to the store and no join would be sent.
        Loop.Root.Storage.Coin = 20000;
        new FolvikGame.Engine.SceneObject("signup").AddComponent<FolvikGame.Match.OlympicSignup>().Invoke(row.item!);
        Frames(4);
        var windows = FolvikGame.UI.UIManager.GetInstance(ClientRoot.Current);
        Assert.IsType<FolvikGame.UI.MessagePanel>(windows.GetShowWindow(FolvikGame.UI.WindowID.WindowID_Message)).PressConfirm();
        Frames(6);
        // The refusal appears under the same window id as the confirmation, so it has to be looked
        // up again once the join has been answered.
        var refusal = Assert.IsType<FolvikGame.UI.MessagePanel>(windows.GetShowWindow(FolvikGame.UI.WindowID.WindowID_Message));
        Assert.Contains("本场比赛的报名时间已经结束", refusal.Message, StringComparison.Ordinal);
        Assert.Equal(Status.Running, Loop.Root.Session.Part<VolatileProvider>().Get(2)!.Status);
        // This is the row object taken before the refusal, so the lobby must have redrawn it in
        // place.
        Assert.Equal("正在进行", row.Button!.Text);
    }

    // A row left on screen past its game's start by the device's clock: the tap, or the confirmation it left
    // standing, goes to the service, which refuses it as closed; nothing is paid and the row is drawn again from a
    // fresh list.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_row_whose_game_has_started_is_refused_by_the_service_and_nothing_is_paid(bool whileConfirming)
    {
        var (_, start) = Service.Current(2)!.Value;
        ServerSeconds = start - LocalMatchSeries.EnterSeconds - 60;
        var lobby = FolvikGame.Match.MatchLobbyPanel.Open(ClientRoot.Current)!;
        Frames(6);
        var row = lobby.Zone!.Shown.Single(r => r.item!.Name == "升级快赛");
        Assert.Equal("1000豆报名", row.Button!.Text);
        Loop.Root.Storage.Coin = 20000;
        // The hall's purse, not the client's Storage.Coin, shows whether anything was paid.
        long beans = Hall!.Session!.Beans;
        var windows = FolvikGame.UI.UIManager.GetInstance(ClientRoot.Current);
        var v = Loop.Root.Session.Part<VolatileProvider>().Get(2)!;
        var signup = new FolvikGame.Engine.SceneObject("signup").AddComponent<FolvikGame.Match.OlympicSignup>();

        // The game starts: thirty seconds ago by the device's clock as by the hall's.
        void Started()
        {
            ServerSeconds = start + 30;
            // Gives the provider's entry the start and a present time thirty seconds past it, so
            // the client's own record is out of date as well, not just the hall's clock.
            v.SetStartTime(start, start + 30);
        }

        // Both orders must end alike: the game may start while the confirmation is open, or before
        // the tap. In the second case the tap still brings up the confirmation, since the client
        // does not stop it.
        if (whileConfirming)
        {
            signup.Invoke(row.item!);
            Frames(2);
            var confirmation = Assert.IsType<FolvikGame.UI.MessagePanel>(windows.GetShowWindow(FolvikGame.UI.WindowID.WindowID_Message));
            Assert.Contains("确定消耗1000豆子报名", confirmation.Message, StringComparison.Ordinal);
            Started();
            confirmation.PressConfirm();
        }
        else
        {
            Started();
            signup.Invoke(row.item!);
            Frames(2);
            Assert.IsType<FolvikGame.UI.MessagePanel>(windows.GetShowWindow(FolvikGame.UI.WindowID.WindowID_Message)).PressConfirm();
        }

        Frames(6);
        var refusal = Assert.IsType<FolvikGame.UI.MessagePanel>(windows.GetShowWindow(FolvikGame.UI.WindowID.WindowID_Message));
        Assert.Equal(FolvikGame.Match.OlympicSignup.ClosedText, refusal.Message);
        // The service is asked and refuses: the client keeps no start-time check of its own.
        Assert.True(signup.Reply is { nResultID: LocalMatchService.SeriesClosed or LocalMatchService.GameClosed }, "the service was not asked");
        Assert.False(Service.HasJoined(Hall.Session.PlayerId, 2));
        Assert.Equal(beans, Hall.Session.Beans);
        Assert.Equal("正在进行", row.Button!.Text);

        // The sign-up object stays until its last message is answered, then removes itself; if it
        // did not, it would be left in the scene after each refusal.
        refusal.PressConfirm();
        Frames(2);
        Assert.False(signup.IsAlive);
    }

    // A series asking a ticket or its bean price, the client knowing of no ticket held: the confirmation goes out as
    // the join itself, which pays, and the success alert's button plays before the alert goes. A known balance short
    // of the price asks the store instead and sends nothing.
    [Theory]
    [InlineData(5000L, true)]
    [InlineData(2500L, false)]
    public void A_missing_ticket_is_bought_with_the_join_and_the_alert_goes_after_its_button_plays(long beans, bool joins)
    {
        Fetch(new List<string>());
        var windows = FolvikGame.UI.UIManager.GetInstance(ClientRoot.Current);
        var item = Loop.Root.Session.Get<FolvikGame.Match.MatchState>().Config(Loop.Root)!.Match!.First(i => i.SeriesId?.Value == 1);
        // The hall's purse and the balance the client knows start out equal, so the confirmation
        // is built from a true figure.
        Hall!.Session!.Beans = beans;
        Loop.Root.Storage.Coin = beans;
        var signup = new FolvikGame.Engine.SceneObject("signup").AddComponent<FolvikGame.Match.OlympicSignup>();
        signup.Invoke(item);
        Frames(2);
        var confirmation = Assert.IsType<FolvikGame.UI.MessagePanel>(windows.GetShowWindow(FolvikGame.UI.WindowID.WindowID_Message));
        Assert.Contains("您没有足够的门票，确定要消耗2000豆报名", confirmation.Message, StringComparison.Ordinal);
        // The balance falls short between the box and its 确定 when the purse is the smaller one.
        Loop.Root.Storage.Coin = joins ? beans : 1000;
        // With 2500 the box could open, as that covers 2000; the known balance is 1000 by now, so
        // this press must check it again and send nothing. With 5000 the join goes out.
        confirmation.PressConfirm();
        Frames(6);

        Assert.Equal(joins, Service.HasJoined(Hall.Session.PlayerId, 1));
        Assert.Equal(joins, signup.Reply is { nResultID: 0 });
        // Stricter than the line before: when nothing is sent there must be no reply at all, and a
        // refusal by the service would fail here.
        Assert.Equal(joins, signup.Reply is not null);
        var alert = FolvikGame.Engine.SceneObject.FindFirstOfType<FolvikGame.Match.OlympicSignupSuccessAlert>(Loop);
        Assert.Equal(joins, alert is not null);
        if (!joins)
        {
            return;
        }

        var button = alert!.Transform.Find("Panel/ConfirmButton")!.Owner;
        // The button may take its click through a UIButton or through an event listener, so the
        // press follows whichever it carries.
        if (button.GetComponent<FolvikGame.Engine.UI.UIButton>() is { } tap)
        {
            // Iterates over a copy, since a click handler may change the list while it runs.
            foreach (Action a in tap.ClickDelegates.ToArray())
            {
                a();
            }
        }
        else
        {
            FolvikGame.Engine.UI.UIEventListener.Get(button).Click?.Invoke(button);
        }

        Frames(1);
        Assert.True(alert.IsAlive && alert.Confirming);
        // Steps the whole press time in frames of 0.025 seconds, plus three to make up for the
        // cast rounding down and for the removal itself.
        Frames((int)(FolvikGame.Match.OlympicSignupSuccessAlert.PressSeconds / 0.025) + 3);
        Assert.False(alert.IsAlive);
    }

    [Fact]
    public void Paying_beans_takes_them_and_a_short_purse_is_refused()
    {
        Fetch(new List<string>());
        var got = Listen<RspJoinGame>(HubrixToGame.OnNotifyJoinGame);
        var v = Loop.Root.Session.Part<VolatileProvider>().Get(2)!;
        // One bean under the price of 1000. The request goes straight to the manager, past the
        // sign-up's own balance check, so the refusal is the service's.
        Hall!.Session!.Beans = 999;
        Loop.Root.Part<MatchesMsgManager>().RequestJoinGame(v.seriesId, v.GameID, 0);
        Frames(4);
        Hall.Session.Beans = 1500;
        Loop.Root.Part<MatchesMsgManager>().RequestJoinGame(v.seriesId, v.GameID, 0);
        Frames(4);
        Assert.Equal([LocalMatchService.ShortOfBeans, (short)0], got.Select(g => g.nResultID));
        // 1500 less the price of 1000, taken once; the refused attempt before it cost nothing.
        Assert.Equal(500, Hall.Session.Beans);
    }

    [Theory]
    [InlineData("")]
    [InlineData("0000")]
    public void An_empty_or_cut_join_reply_is_a_failure_and_leaves_the_room_session(string hex)
    {
        var got = Listen<RspJoinGame>(HubrixToGame.OnNotifyJoinGame);
        Loop.Root.Part<MatchesMsgManager>().m_iMatchSessionID = 5;
        // Handed straight to the reply handler. The case of two zero bytes matters because, read
        // leniently, it could pass for result 0, a success.
        Loop.Root.Part<MatchesMsgManager>().OnJoinGame(Convert.FromHexString(hex));
        Frames(1);
        Assert.Equal(MatchesMsgManager.Unreadable, Assert.Single(got).nResultID);
        // The id set beforehand must survive: a reply that cannot be read may not overwrite the
        // match session.
        Assert.Equal(5, Loop.Root.Part<MatchesMsgManager>().m_iMatchSessionID);
    }

    [Fact]
    public void A_request_that_does_not_pack_is_never_sent_and_its_caller_hears_at_once()
    {
        var record = new FolvikOlympicSvr.CReqFetchSeriesList { stUserInfo = Loop.Root.Part<MatchesMsgManager>().GetUserInfo() };
        // A count past its bytes cannot pack.
        record.stUserInfo.nNickLen = 60;
        record.stUserInfo.szNick = new sbyte[3];
        int before = Hall!.LogLines.Count;
        // The answer is the return value of the same call, so no frames are needed to learn of the
        // failure.
        Assert.False(Loop.Root.Part<MatchesMsgManager>().SendMatchsMsg(record, 16602));
        Assert.Contains(_lines, l => l.Contains("does not pack", StringComparison.Ordinal));
        // Nothing may stay queued for a reply that can never come.
        Assert.Equal(0, Loop.Root.Part<MatchesMsgManager>().SeriesLists.Waiting);
    }

    /// <summary>
    /// The cap is 64 bytes and these Chinese characters take three each: 22 of them make 66, so 21
    /// are kept, 63 bytes. In the last case 63 letters plus one such character also make 66, and
    /// the whole character is dropped. Seventy plain letters are cut at exactly 64.
    /// </summary>
    [Theory]
    [InlineData("牌手", 6)]
    [InlineData("一二三四五六七八九十一二三四五六七八九十一二", 63)]
    [InlineData("abcdefghijabcdefghijabcdefghijabcdefghijabcdefghijabcdefghijabcdefghij", 64)]
    [InlineData("abcdefghijabcdefghijabcdefghijabcdefghijabcdefghijabcdefghijabc牌", 63)]
    public void A_nickname_is_cut_at_a_character_boundary_within_its_bytes(string nick, int bytes)
    {
        var cut = MatchesMsgManager.CutUtf8(nick, MatchesMsgManager.MaxNickBytes);
        Assert.Equal(bytes, cut.Length);
        // A character cut in half would decode to a replacement mark and no longer be a prefix of
        // the name.
        Assert.StartsWith(System.Text.Encoding.UTF8.GetString(cut), nick, StringComparison.Ordinal);
    }

    [Fact]
    public void A_series_count_past_its_lists_copies_only_what_is_there()
    {
        // The counts claim 9 series, 3 tickets and 4 alert configs where the lists hold 1, 0 and
        // 0. The extra list is empty too, so the copy cannot count on an entry there for the
        // series.
        var reply = new FolvikOlympicSvr.CRspFetchSeriesList
        {
            nSeriesListLen = 9,
            astSeriesList = [new FolvikOlympicSvr.TSeriesInfo { iId = 1, nTicketLen = 3, astTicket = [], stCurGame = new FolvikOlympicSvr.TGameInfo() }],
            nAlertConfigListLen = 4,
            astAlertConfigList = [],
            astSeriesExtraList = [],
        };
        var copy = MatchesMsgManager.CopySeriesList(reply);
        // The count is rewritten to the number copied, so code that loops by it stays inside the
        // list.
        Assert.Equal(1, copy.nSeriesListLen);
        Assert.Empty(copy.astSeriesList[0].astTicket);
        Assert.Equal(0, copy.nAlertConfigListLen);
    }

    [Fact]
    public void The_start_names_the_room_and_its_key_only_to_a_player_who_joined()
    {
        Fetch(new List<string>());
        var got = Listen<RspStartGame>(HubrixToGame.OnNotifyStartMatchGame);
        var v = Loop.Root.Session.Part<VolatileProvider>().Get(2)!;
        // Asked before joining on purpose: this one must be refused, and the same request after
        // the join must succeed.
        Loop.Root.Part<MatchesMsgManager>().RequestStartGame(v.seriesId, v.GameID);
        Frames(4);
        Loop.Root.Part<MatchesMsgManager>().RequestJoinGame(v.seriesId, v.GameID, 0);
        Frames(4);
        Loop.Root.Part<MatchesMsgManager>().RequestStartGame(v.seriesId, v.GameID);
        Frames(4);
        Assert.Equal([LocalMatchService.NotJoined, (short)0], got.Select(g => g.nResultID));
        Assert.Equal(32, got[1].nTicketKeyLen);
        // The key is passed back to the service to show that it is one the service admits, not
        // merely 32 bytes long.
        Assert.NotNull(Service.Admits(System.Text.Encoding.UTF8.GetString(got[1].szTicketKey)));
    }

    // Signed up and a minute from the start, the hall asks whether to enter now; half-way to the start it enters by itself.
    [Fact]
    public void The_last_alert_asks_to_enter_and_half_way_to_the_start_the_entry_runs()
    {
        Fetch(new List<string>());
        var provider = Loop.Root.Session.Part<VolatileProvider>();
        var v = provider.Get(2)!;
        Loop.Root.Part<MatchesMsgManager>().RequestJoinGame(v.seriesId, v.GameID, 0);
        Frames(4);
        // Two seconds short of the one-minute mark, so the alert falls due during the frames below
        // and not at once.
        ServerSeconds = new DateTimeOffset(v.StartTime_Accurate).ToUnixTimeSeconds() - 62;
        var reminder = new FolvikGame.Engine.SceneObject("Reminder").AddComponent<FolvikGame.Match.OlympicReminder>();
        Frames(2);
        // Fetched again because the clock has moved and the player has joined; the provider's
        // entry still holds the earlier state.
        Fetch(new List<string>());
        Assert.Equal((Status.OpenForEnter, true), (provider.Get(2)!.Status, provider.Get(2)!.Joined));

        // Thirty frames of 0.25 seconds are 7.5 seconds, taking the 62 left to about 54: past the
        // minute, well short of half-way. The box is up and one entry is pending, but none has
        // run.
        Frames(30, 0.25);
        var box = FolvikGame.UI.UIManager.ShownAt(Loop.Root)[^1];
        Assert.Contains("是否立刻进入比赛房间？", box.Text);
        Assert.Contains("升级快赛", box.Text);
        Assert.Equal((0, 1), (reminder.Entries, reminder.PendingEntries));

        // Another 35 seconds makes 42.5 in all, beyond the half-way point at 31. The box was never
        // answered, so the entry ran by itself, and only once.
        Frames(140, 0.25);
        Assert.Equal((1, 0), (reminder.Entries, reminder.PendingEntries));
    }

    [Fact]
    public void The_roll_texts_arrive_whole()
    {
        var got = Listen<T2UResRollText>(HubrixToGame.OnNotifyRollTextInfo);
        Loop.Root.Part<MatchesMsgManager>().RequestGetMarquee(24301);
        Frames(4);
        // Decoded from the raw bytes and compared in order with the service's own texts, so a cut
        // or swapped text fails.
        var texts = Assert.Single(got).astMarqueeList.Select(t => System.Text.Encoding.UTF8.GetString(t.szText));
        Assert.Equal(LocalMatchService.RollTexts, texts);
    }
}
