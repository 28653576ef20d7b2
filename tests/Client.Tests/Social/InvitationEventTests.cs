/*
 * Runs the invitation event's helper and its windows against the local hall's event service, from
 * reading one reply to tapping through the record windows. The constructor puts the web
 * configuration and a recording share in place, signs in, and counts the info event. A test
 * usually sets the service's state first, then fetches the info or opens the window, lets
 * simulated frames pass so that answers arrive, and only then checks the client, the service and
 * the recorded shares. State set on the service after the fetch reaches the helper only with
 * another request.
 */
using System.Text.Json.Nodes;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Login;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Social.Invitation;
using FolvikGame.Tests.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Social;

/// <summary>The invitation event's model and its six requests against the local hall's event service.</summary>
public sealed class InvitationEventTests : LocalHallLoginTestBase
{
    /// <summary>
    /// Takes the place of the real share and prize display: it answers at once and keeps what it
    /// was given, so a test can read back what would have gone out.
    /// </summary>
    private sealed class Shares : IEventShare
    {
        public ShareOutcome Outcome { get; set; } = ShareOutcome.Shared;
        public List<object[]> Sent { get; } = new();
        public List<(int Item, string Caption)> Prizes { get; } = new();

        public void Export(int shareType, int activityType, object[] param, Action<ShareOutcome> done)
        {
            // The parameters are recorded whatever the outcome, so a cancelled share still counts
            // in Sent. Outcome is read at the moment of the call, which lets a test change it
            // after the window is open.
            Sent.Add(param);
            done(Outcome);
        }

        public void ShowPrize(int itemId, int num, string caption, Action? closed)
        {
            Prizes.Add((itemId, caption));
            // Closing is reported inside the call, so anything waiting for the prize window to
            // close goes on without a tap.
            closed?.Invoke();
        }
    }

    private readonly Shares _shares = new();
    /// <summary>
    /// The same object sits inside the configuration built in the constructor, so a test that
    /// changes channelCloseId here changes what the helper reads, even after sign-in.
    /// </summary>
    private readonly CommonActivityPopupItemCfg _entry = new() { channelCloseId = "" };
    /// <summary>
    /// Counts the info events raised since the constructor subscribed; those raised during sign-in
    /// are not in it.
    /// </summary>
    private int _raised;

    public InvitationEventTests()
    {
        var config = new IOSPrivateConfig
        {
            GdpDomain = new GDPDomain { ReflowActivityDomain = "https://activity.folvik.local" },
            commonActivityPopupItem = [new CommonActivityPopupItem { WindowID = 73, item = new MoneyBoxItem { minVersion = "1.0.0", maxVersion = "99.0.0" }, CommonActivityPopupItemCfg = _entry }],
        };
        // The configuration and the share are in place before SignIn, so code that runs during
        // sign-in already finds them.
        Loop.Root.Get<WebSettings>().Config = _ => config;
        Loop.Root.Provide<IEventShare>(_shares);
        SignIn();
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_NotifyInvitationNewInfo, _ => _raised++);
    }

    /// <summary>
    /// Looked up anew on each use, so it follows the current session and holds no part of an
    /// earlier one.
    /// </summary>
    private static InvitationNewHelper Helper => ClientRoot.Current.Session.Part<InvitationNewHelper>();

    private LocalInvitationService Service => LocalHallServices.Invitation(Hall!)!;

    private uint Me => Hall!.Session!.PlayerId;

    /// <summary>
    /// Lets 12 frames of 0.1 s pass, 1.2 s of simulated time, for a request to be sent and
    /// answered. Checks made before it may see the state from before the answer.
    /// </summary>
    private void Settle() => Frames(12, 0.1);

    /// <summary>
    /// Fetches the info and returns which callback ran. The result starts as "no answer", so a
    /// request that calls neither callback fails the comparison instead of passing for a refusal
    /// with a reason.
    /// </summary>
    private (bool Ok, string? Reason) Fetch()
    {
        (bool, string?) got = (false, "no answer");
        Helper.GetInvitationNewInfo(() => got = (true, null), r => got = (false, r));
        Settle();
        return got;
    }

    // reply -> counts Chun Xia Qiu Dong and last term, or null when the reply lacks what the event needs
    [Theory]
    [InlineData("""{"code":1,"term_id":3,"last_term_id":"","last_prize_status":0,"max":20,"big_prize_info":{"gift_id":7,"activity_time":"t"},"word_info":{"Chun":2,"Qiu":null}}""", "2 0 0 0 last 0")]
    [InlineData("""{"code":1,"term_id":"3","last_term_id":"2","last_prize_status":1,"max":"5","big_prize_info":{"gift_id":"7","activity_time":"t"},"word_info":{"Xia":"4","Dong":1}}""", "0 4 0 1 last 2")]
    [InlineData("""{"code":1,"term_id":3,"last_prize_status":0,"max":20,"big_prize_info":{"gift_id":7},"word_info":{}}""", null)]
    [InlineData("""{"code":1,"term_id":3,"last_prize_status":0,"max":20,"big_prize_info":{"gift_id":7,"activity_time":"t"},"word_info":[1,2]}""", null)]
    public void A_display_reply_is_read_leniently_and_one_missing_a_member_is_dropped(string json, string? expected)
    {
        // In the first row Chun is 2, Qiu is null and Xia and Dong are absent, so the last three
        // count 0, and the empty last term reads as 0. The second row gives numbers as strings and
        // reads them all the same. The third lacks activity_time and the fourth has a list for
        // word_info, so both give null instead of a half-filled info.
        InvitationNewInfo? info = InvitationNewInfo.Read(InvitationNewInfo.Parse(json)!);
        string? got = info is null ? null
            : string.Join(" ", Enum.GetValues<InvitationNewWord>().Select(w => info.WordDic[w])) + " last " + info.LastTermId;
        Assert.Equal(expected, got);
    }

    [Fact]
    public void The_info_is_fetched_and_a_refused_display_ends_the_requests_for_the_session()
    {
        Assert.Equal((true, null), Fetch());
        InvitationNewInfo info = Helper.InvitationInfo!;
        Assert.Equal((2, 1, 0, 20), (info.TermId, info.LastTermId, info.LastPrizeStatus, info.CouponMax));
        Assert.Equal(1, info.WordDic[InvitationNewWord.Chun]);
        Assert.Equal(0, info.WordDic[InvitationNewWord.Dong]);
        Assert.Equal(1, _raised);

        // Without a big prize the service refuses the display. The helper then drops the info it
        // held and sets needReq to false.
        Service.BigPrizeId = 0;
        Assert.Equal((false, "activity is over"), Fetch());
        Assert.Null(Helper.InvitationInfo);
        Assert.False(Helper.needReq);
        // The prize is back, so the service no longer has that reason to refuse. The fetch still
        // fails, with the helper's own OverText, because needReq stays false after the first
        // refusal.
        Service.BigPrizeId = 243020001;
        Assert.Equal((false, InvitationNewHelper.OverText), Fetch());
    }

    [Theory]
    [InlineData("7;12;3", 12, InvitationNewHelper.EntryClosedText)]
    [InlineData("7;3", 5, InvitationNewHelper.GuestText)]
    public void A_closed_channel_or_a_guest_sends_no_display_request(string closed, int channel, string reason)
    {
        // Channel 12 is in "7;12;3", so the first row stops at the closed entry. It is not in
        // "7;3", so the second row gets past that check and is stopped by the guest check, with a
        // login result of channel 5.
        _entry.channelCloseId = closed;
        Loop.Root.Get<LoginFacts>().ChannelID = 12;
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new FolvikGame.Sdk.Qarn.QarnLoginResult { OpenId = "guest", Token = "token", ChannelID = channel };
        Assert.Equal((false, reason), Fetch());
        // Neither count can be negative, so a sum of 0 means both are 0: no coupon is held and no
        // info event was raised.
        Assert.Equal(0, Service.CouponsOf(Me).Count + _raised);
    }

    [Fact]
    public void The_previous_draw_is_seen_once_the_service_answered_it_a_refusal_too()
    {
        // The draw's status is kept on the fetched info, so there must be one before the previous
        // draw is asked for.
        Fetch();
        Service.RefuseAll = true;
        string? failed = null;
        Helper.GetLastInvitationAward(null, r => failed = r);
        Settle();
        Assert.NotNull(failed);
        // The status moves from 0 to 1 although the request failed: an answer of either kind marks
        // the draw as seen, so it is not asked for again and again.
        Assert.Equal(1, Helper.InvitationInfo!.LastPrizeStatus);

        // Set back by hand, so that the 1 checked after the successful request comes from that
        // request and not from the refused one.
        Helper.InvitationInfo!.LastPrizeStatus = 0;
        Service.RefuseAll = false;
        JsonObject? prize = null;
        Helper.GetLastInvitationAward(p => prize = p, null);
        Settle();
        Assert.Equal((40000001, 5000), (prize!["gift_id"]!.GetValue<int>(), prize["count"]!.GetValue<int>()));
        Assert.Equal(1, Helper.InvitationInfo!.LastPrizeStatus);
        // A new fetch replaces the info, so this 1 is the service's own record and not the mark
        // the helper made. A failed fetch gives -1, which cannot pass for a status.
        Assert.Equal(1, Fetch().Ok ? Helper.InvitationInfo!.LastPrizeStatus : -1);
    }

    [Fact]
    public void Cards_are_won_by_a_share_once_a_day_combined_into_a_coupon_and_presented_once()
    {
        Fetch();
        // Fixes which card the next share wins. Dong is the card a fresh player holds none of, so
        // combining depends on the share having worked.
        Service.NextShareWord = "Dong";
        var words = new List<string>();
        var codes = new List<int>();
        Helper.ShareForInvitationNew(words.Add, codes.Add);
        Settle();
        // The second share on the same day reaches the failure callback with NoShareWord, so words
        // keeps its single entry.
        Helper.ShareForInvitationNew(words.Add, codes.Add);
        Settle();
        Assert.Equal(["Dong"], words);
        Assert.Equal([LocalInvitationService.NoShareWord], codes);

        // Brings the won Dong into the helper's info before the cards are combined. Combining
        // takes one of each, so Chun goes from 1 to 0.
        Fetch();
        string? coupon = null;
        Helper.CompositeWordToCoupon(c => coupon = c, null);
        Settle();
        Assert.Equal([coupon!], Service.CouponsOf(Me));
        Assert.Equal(0, Service.WordsOf(Me, "Chun"));

        // A friend's present is claimed once; the player's own cannot be claimed back.
        string present = Service.PresentFrom(10001, "Qiu");
        var claims = new List<string>();
        InvitationNewHelper.ReceiveWordByFriend(ClientRoot.Current, 2, InvitationNewWord.Qiu, 10001, present, claims.Add, f => claims.Add("refused"));
        Settle();
        // The same present is claimed again with the same arguments. Only the service's memory of
        // the first claim can turn it down, hence "Qiu" followed by "refused".
        InvitationNewHelper.ReceiveWordByFriend(ClientRoot.Current, 2, InvitationNewWord.Qiu, 10001, present, claims.Add, f => claims.Add("refused"));
        Settle();
        Assert.Equal(["Qiu", "refused"], claims);

        // The claimed Qiu is known to the service alone until this fetch; the helper needs it in
        // the info before it can be given away.
        Fetch();
        Helper.SendWordByShare(2, InvitationNewWord.Qiu);
        Settle();
        // The shared parameters hold the term at 0, the word at 1 and the present's id at 3. That
        // id is used below to try claiming the card back as its own sender.
        object[] link = Assert.Single(_shares.Sent);
        Assert.Equal(2, link[0]);
        Assert.Equal("Qiu", link[1]);
        // The card leaves the player's count when it is sent, not when the friend claims it.
        Assert.Equal(0, Service.WordsOf(Me, "Qiu"));
        InvitationNewHelper.ReceiveWordByFriend(ClientRoot.Current, 2, InvitationNewWord.Qiu, Me, (string)link[3], claims.Add, f => claims.Add("refused"));
        Settle();
        Assert.Equal("refused", claims[^1]);
    }

    [Fact]
    public void An_empty_info_outlives_a_clear_while_one_with_a_card_does_not()
    {
        // Every starting count is set to 0 before the fetch, so the info arrives with no card in
        // it, which is the case a clear leaves alone.
        foreach (string w in LocalInvitationService.Words)
        {
            Service.StartWords[w] = 0;
        }

        Fetch();
        Helper.ClearDataInfo();
        Assert.NotNull(Helper.InvitationInfo);

        Service.NextShareWord = "Xia";
        Helper.ShareForInvitationNew(null, null);
        Settle();
        // The card won by the share has to be in the helper's info before the clear, since the
        // clear decides by the counts held there.
        Fetch();
        Helper.ClearDataInfo();
        Assert.Null(Helper.InvitationInfo);
    }

    [Theory]
    [InlineData("Xia", 999999992, "恭喜获得\"夏\"字")]
    [InlineData("Summer", 0, null)]
    [InlineData("5", 0, null)]
    [InlineData("2", 0, null)]
    [InlineData("xia", 0, null)]
    public void A_won_card_is_shown_by_its_name(string name, int item, string? caption)
    {
        // "5" and "2" are here because enum parsing accepts numbers as text, even ones with no
        // member behind them. "xia" checks that case matters. Such names show no prize at all, so
        // the item of 0 in those rows is never compared.
        InvitationNewHelper.ShowWordAward(Loop.Root, name);
        Assert.Equal(caption is null ? [] : [(item, caption)], _shares.Prizes);
    }

    /// <summary>
    /// Fetches the info, shows the window and lets its own requests be answered. Anything a test
    /// wants the window to start with, such as StartWords or CouponMax, has to be set on the
    /// service before this call.
    /// </summary>
    private InvitationNewPanel OpenPanel()
    {
        Fetch();
        var panel = Assert.IsType<InvitationNewPanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_InvitationNew));
        Settle();
        return panel;
    }

    // count -> lit, count shown, a tap gives
    [Theory]
    [InlineData(0, false, "0", false)]
    [InlineData(1, true, "1", true)]
    [InlineData(99, true, "99", true)]
    [InlineData(100, true, "99+", true)]
    public void A_card_is_lit_and_gives_while_held(int count, bool lit, string shown, bool gives)
    {
        // The number shown stops at 99: a count of 100 reads "99+". A count of 0 still shows "0",
        // but the card is dark and a tap does not give.
        Service.StartWords["Xia"] = count;
        InvitationNewWordItem card = OpenPanel().Word(InvitationNewWord.Xia);
        Assert.Equal((lit, shown, gives), (card.Lit, card.Count, card.Gives));
    }

    // winners' lines -> the lines the pass shows and how long a pass lasts
    [Theory]
    [InlineData(new[] { "a 获得 b 奖", "c 获得 d 奖 x", "e 获得 f" }, 2)]
    [InlineData(new[] { "a 获得 b 奖", "c 获得 d 奖", "e 获得 f 奖" }, 3)]
    public void The_winners_line_runs_twelve_seconds_a_line_from_the_right_edge_and_starts_again(string[] entries, int shown)
    {
        // The event's own lines start the line when the window opens.
        InvitationNewPanel panel = OpenPanel();
        // The moving item carries the tween, while its child carries the text, so movement and
        // wording are checked on two different objects.
        var item = panel.Transform.Find("Box/Marquee/Clip/Item")!.Owner;
        var tween = item.GetComponent<FolvikGame.Engine.UI.TweenPosition>()!;
        var label = item.Transform.Find("Label")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!;
        int first = panel.MarqueeList.Count;
        Assert.True(first > 0 && item.ActiveSelf);
        // Each line is followed by 40 spaces, the last one too, and all of them form one label
        // that moves as a whole.
        Assert.Equal(string.Concat(panel.MarqueeList.Select(l => l + new string(' ', 40))), label.Text);
        Assert.Equal(12f * first, tween.Duration);

        // A later list waits for the next pass; a pass that ends starts the next with it.
        panel.InitMarqueeInfo(entries);
        // The first list keeps 2 of its 3 entries: "e 获得 f" has only three parts and is dropped,
        // while the entry with five parts stays.
        Assert.Equal(shown, panel.MarqueeList.Count);
        // The list changes at once, but the running pass keeps its duration. Changing it midway
        // would make the text jump.
        Assert.Equal(12f * first, tween.Duration);
        // Ten frames make a second, so this runs one second past the end of the first pass. With
        // one line that is 130 frames, or 13 s.
        Frames(10 * (12 * first + 1), 0.1);
        Assert.Equal(1, panel.marqueeTweenPlayIndex);
        Assert.Equal(12f * shown, tween.Duration);
        Assert.StartsWith("[FFFFFF]a[FF6C1C]获得[FFFFFF]b[FFEE7A]奖" + new string(' ', 40), label.Text, StringComparison.Ordinal);
        // The line ends at -300 less its printed width, so its last character has passed the left
        // edge before the next pass begins.
        Assert.Equal((300f, -300f - label.PrintedSize.X), (tween.From.X, tween.To.X));

        // Away from the app the line is hidden; a second after the return it runs again.
        Loop.Pause(true);
        Assert.False(item.ActiveSelf);
        Loop.Pause(false);
        // After 0.1 s the line is still hidden; the ten frames that follow bring the time since
        // the return to 1.1 s, past the one second wait.
        Frames(1, 0.1);
        Assert.False(item.ActiveSelf);
        Frames(10, 0.1);
        Assert.True(item.ActiveSelf);
    }

    [Fact]
    public void A_hidden_window_keeps_nothing_of_its_big_prize()
    {
        InvitationNewPanel panel = OpenPanel();
        var name = panel.Transform.Find("Box/bigPrize/Name")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!;
        // Written by hand so there is surely a text to clear, whether or not the prize's name
        // could be found.
        name.Text = "大奖";

        UIManager.Hide(ClientRoot.Current, WindowID.WindowID_InvitationNew);
        Assert.Equal("", name.Text);
        Assert.Null(panel.PrizeIcon!.MainTexture);
    }

    [Fact]
    public void An_ended_event_darkens_a_held_card_and_keeps_what_a_tap_does()
    {
        Service.StartWords["Xia"] = 3;
        InvitationNewPanel panel = OpenPanel();
        InvitationNewWordItem card = panel.Word(InvitationNewWord.Xia);
        // The count passed is 0 although 3 cards are held. Gives stays true afterwards, so an
        // ended event changes the card's look without working out again what a tap does.
        card.InitWord(panel, InvitationNewWord.Xia, 0, finished: true);

        var gray = card.Transform.Find("gray")!.Owner;
        Assert.True(gray.ActiveSelf);
        Assert.False(card.Lit);
        Assert.Equal(new FolvikGame.Engine.Color(0, 0, 0, 1), gray.GetComponent<FolvikGame.Engine.UI.UISprite>()!.Color);
        Assert.True(card.Gives);
    }

    // the messenger's answer code to the share -> a card won, what the player is told (nothing of the window's own
    // for a share not sent); the friend result claims once, and only after the event's own share
    [Theory]
    [InlineData(0, 1, "恭喜获得\"冬\"字")]
    [InlineData(2, 0, null)]
    [InlineData(-1, 0, null)]
    public void Only_a_share_that_went_out_wins_a_card(int code, int won, string? told)
    {
        InvitationNewPanel panel = OpenPanel();
        var lines = new List<string>();
        // Collects the hall's log lines, which show that a friend result reached the window even
        // when nothing else came of it.
        FolvikGame.Core.Logger.SinksOf(ClientRoot.Current).HallSink = lines.Add;
        Service.NextShareWord = "Dong";
        // A friend result before any share of the event claims nothing.
        FolvikGame.Sdk.Orbisk.OrbiskFriend.OnFriendMessage(ClientRoot.Current, "{\"methodNameID\":211,\"retCode\":0}");
        Settle();
        Assert.Equal(0, Service.WordsOf(Me, "Dong"));
        Assert.Contains(lines, l => l.EndsWith("InvitationNewPanel  OnFriendRetEvent methodTag = Share", StringComparison.Ordinal));

        long now = 1_000_000_000;
        // The window's clock is replaced so that the gap between two taps is set by the test and
        // not by how fast it runs.
        panel.Now = () => now;
        panel.ShareWord();
        // A tap 3,000,000 after the first sends nothing, which is why a single share is recorded
        // below. The tap at 9,000,000 after the first goes out as the second.
        now += 3_000_000;
        panel.ShareWord();
        FolvikGame.Sdk.Orbisk.OrbiskFriend.OnFriendMessage(ClientRoot.Current, "{\"methodNameID\":211,\"retCode\":" + code + "}");
        // A success sent after the real answer must add nothing. With code 2 or -1 the first
        // answer has used up the waiting share, so no card is won; with code 0 the count stays at
        // 1.
        FolvikGame.Sdk.Orbisk.OrbiskFriend.OnFriendMessage(ClientRoot.Current, "{\"methodNameID\":211,\"retCode\":0}");
        Settle();

        Assert.Single(_shares.Sent);
        Assert.Equal(won, Service.WordsOf(Me, "Dong"));
        string? toast = FolvikGame.UI.Prompt.At(ClientRoot.Current, FolvikGame.UI.Prompt.PromptPosition.CENTER)?.GetComponentInChildren<FolvikGame.Engine.UI.UILabel>()?.Text;
        if (won == 1)
        {
            Assert.Equal(told, _shares.Prizes.Single(p => p.Item == 999999994).Caption);
        }
        else
        {
            // The window must not speak of sharing ("分享") when the share was not sent. A missing
            // toast counts as an empty text and passes.
            Assert.DoesNotContain("分享", toast ?? "", StringComparison.Ordinal);
        }
        now += 6_000_000;
        panel.ShareWord();
        Assert.Equal(2, _shares.Sent.Count);
    }

    // Asking a friend for a card shares the ask and says nothing of its own of how the share went, whatever it was.
    [Theory]
    [InlineData(ShareOutcome.Shared)]
    [InlineData(ShareOutcome.Cancelled)]
    public void Asking_for_a_card_adds_no_word_of_its_own(ShareOutcome outcome)
    {
        InvitationNewPanel panel = OpenPanel();
        _shares.Outcome = outcome;
        panel.AskForWord(InvitationNewWord.Qiu);
        Settle();

        // The ask is recorded once under either outcome, with the word's name as the second
        // parameter, the same place it has when a card is presented.
        Assert.Equal(InvitationNewWord.Qiu.ToString(), Assert.Single(_shares.Sent)[1]);
        string? toast = FolvikGame.UI.Prompt.At(ClientRoot.Current, FolvikGame.UI.Prompt.PromptPosition.CENTER)?.GetComponentInChildren<FolvikGame.Engine.UI.UILabel>()?.Text;
        Assert.DoesNotContain("分享", toast ?? "", StringComparison.Ordinal);
    }

    [Fact]
    public void Combining_needs_every_card_and_room_for_a_coupon()
    {
        Service.StartWords["Dong"] = 2;
        Service.StartWords["Chun"] = 2;
        Service.StartWords["Xia"] = 2;
        Service.StartWords["Qiu"] = 2;
        // With two of each card and room for one coupon, only the coupon limit can stop the second
        // combining.
        Service.CouponMax = 1;
        InvitationNewPanel panel = OpenPanel();
        long now = 1_000_000_000;
        panel.Now = () => now;
        panel.CompositeCoupon();
        Settle();
        Assert.Single(Service.CouponsOf(Me));
        Assert.StartsWith(InvitationNewPanel.CouponText, UIManager.ShownAt(Loop.Root)[^1].Text);

        // Moves the clock well on, so the second tap is not turned down merely for following the
        // first too closely.
        now += 10_000_000;
        panel.CompositeCoupon();
        Settle();
        Assert.Single(Service.CouponsOf(Me));
        // One Chun of the two is left: the first combining took one, and the refused second took
        // none.
        Assert.Equal(1, Service.WordsOf(Me, "Chun"));
    }

    /// <summary>
    /// The entry is split at its spaces, which are left out of the result. The second part is
    /// coloured FF6C1C, the fourth FFEE7A and the others white. Three parts give null, and a fifth
    /// is added in white at the end.
    /// </summary>
    [Theory]
    [InlineData("恭喜 阿杰 获得", null)]
    [InlineData("恭喜 阿杰 获得 记牌器", "[FFFFFF]恭喜[FF6C1C]阿杰[FFFFFF]获得[FFEE7A]记牌器")]
    [InlineData("恭喜 阿杰 获得 记牌器 大奖", "[FFFFFF]恭喜[FF6C1C]阿杰[FFFFFF]获得[FFEE7A]记牌器[FFFFFF]大奖")]
    public void A_winners_line_needs_four_parts(string entry, string? line) => Assert.Equal(line, InvitationNewPanel.MarqueeLine(entry));

    [Fact]
    public void Opening_the_window_opens_the_previous_draw_once_and_the_record_windows_read_the_info()
    {
        // The manager is added only when the scene has none, since the item table read next needs
        // somewhere to go. Without that table the prize would have neither name nor picture.
        if (GameManager.GetConfigManager(ClientRoot.Current) == null)
        {
            new Engine.SceneObject("Root").AddComponent<GameManager>();
        }
        using (var file = File.OpenRead(Path.Combine(AssetsDir, "Config", "item.xml.243")))
        {
            GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig((StoreConfig)new System.Xml.Serialization.XmlSerializer(typeof(StoreConfig)).Deserialize(file)!);
        }
        InvitationNewPanel panel = OpenPanel();
        // The big prize shows its item picture beside its name, never an empty square.
        Assert.Equal("记牌器", panel.PrizeName);
        Assert.NotNull(panel.PrizeIcon?.MainTexture);
        // Without a big picture the item picture keeps the icon's own size.
        Assert.False(panel.PrizeIcon!.NeedReSize);
        Assert.Equal(1, Helper.InvitationInfo!.LastPrizeStatus);
        Assert.Single(_shares.Prizes);
        UIManager.Hide(ClientRoot.Current, WindowID.WindowID_InvitationNew);
        // Opening again fetches an info whose status the service already reports as 1, so the
        // previous draw is not requested and no second prize is shown.
        OpenPanel();
        Assert.Single(_shares.Prizes);

        var last = Assert.IsType<InvitationNewLastAwardPanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_InvitationNewLastAward));
        Assert.Equal(("阿杰", true), (last.Winner, last.BigShown));
        Assert.NotNull(last.Head?.MainTexture);
        Assert.Contains("100007", last.ListText);
        // Hidden, the last draw's window keeps nothing: its rows go back to the pool, its labels and picture empty.
        var pooled = last.Owner.GetComponentsInChildren<Engine.UI.UILabel>(true).Length;
        UIManager.Hide(ClientRoot.Current, WindowID.WindowID_InvitationNewLastAward);
        Assert.Equal(("", ""), (last.Winner, last.ListText));
        Assert.Null(last.Head?.MainTexture);
        last = Assert.IsType<InvitationNewLastAwardPanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_InvitationNewLastAward));
        Assert.Equal("阿杰", last.Winner);
        // The labels are counted with inactive ones included, before hiding and after showing
        // again. An equal number means the rows were taken back from the pool and none were added.
        Assert.Equal(pooled, last.Owner.GetComponentsInChildren<Engine.UI.UILabel>(true).Length);
        var coupons = Assert.IsType<InvitationNewCouponPanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_InvitationNewCoupon));
        Assert.Equal(InvitationNewCouponPanel.CouponTabStatus.Open, coupons.tabStatus);
        Assert.Equal([false, true, true, false], TabLooks(coupons));
        Assert.Contains(InvitationNewCouponPanel.VoidText, coupons.ListText);
        // One row a coupon; a second showing starts afresh with only the current rows, every other row shaded.
        var drawn = Assert.Single(coupons.Rows);
        Assert.Equal(("100007", InvitationNewCouponPanel.VoidText, "上期"), (RowText(drawn, "coupon"), RowText(drawn, "result"), RowText(drawn, "time")));
        coupons.OnSelectNoOpenPrize();
        Assert.Equal([true, false, false, true], TabLooks(coupons));
        // A reply without the list counts as no rows, the same as an empty list.
        int held = Helper.InvitationInfo!.List("no_prize")?.Count ?? 0;
        Assert.Equal(held, coupons.Rows.Count);
        // Rows 0, 2, 4 and so on have their background up. This also holds when there are no rows.
        Assert.All(coupons.Rows.Select((r, i) => (r, i)), x => Assert.Equal(x.i % 2 == 0, x.r.Transform.Find("bg")!.Owner.ActiveSelf));
        UIManager.Hide(ClientRoot.Current, WindowID.WindowID_InvitationNewCoupon);
        // The window was hidden on the not-drawn tab. Showing it again must return to the drawn
        // tab with its one row, not add to the rows left from before.
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_InvitationNewCoupon);
        Assert.Single(coupons.Rows);
        Assert.Equal([false, true, true, false], TabLooks(coupons));
        var rule = Assert.IsType<InvitationNewRulePanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_InvitationNewRule, 0, "规则正文"));
        Assert.Equal("规则正文", rule.Rule);
    }

    // Drawn tab normal and selected, not-drawn tab normal and selected: whether each look is up.
    private static bool[] TabLooks(InvitationNewCouponPanel coupons) =>
        new[] { "Box/TabOpen/OpenNormalStatus", "Box/TabOpen/OpenSelectStatus", "Box/TabNoOpen/NoOpenNormalStatus", "Box/TabNoOpen/NoOpenSelectStatus" }
            .Select(p => coupons.Transform.Find(p)!.Owner.ActiveSelf).ToArray();

    /// <summary>
    /// Gives null when the part or its label is missing, so a changed row layout shows up as a
    /// failed comparison and not as an exception.
    /// </summary>
    private static string? RowText(FolvikGame.Engine.SceneObject row, string part) =>
        row.Transform.Find(part)?.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()?.Text;
}
