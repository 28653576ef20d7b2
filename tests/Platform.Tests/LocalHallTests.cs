/*
 * Drives a LocalHall as the client would: load, initialize, register a handler, log in, send
 * requests, and read the answers from a RecordingHandler. Nothing is answered inside the call that
 * asks; Pump moves the manual clock, runs a frame and lets the hall process its queue. Start gives
 * a hall without a players' file, while StartedWithStore keeps one under the test's folder and
 * flushes earlier halls first, so that two calls stand for two starts of the app. Many tests
 * change state, start again and compare, or damage the kept file in between and check what
 * survives.
 */
using System.Text;
using FolvikGame.Engine;
using FolvikGame.Hubrix;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Platform.Hall.ShengJi;
using LogicServicePlayerConfig;

namespace FolvikGame.Tests;

public sealed class LocalHallTests : IDisposable
{
    /// <summary>
    /// Halls that log in under this id get the same player id, which is what lets a later start
    /// find the earlier one's state.
    /// </summary>
    private const string OpenId = "guest-open-id";
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case works in a folder
    /// of its own.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "folvik-local-hall", Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Time stands still except where Pump advances it, so time limits are reached by counting
    /// pumps and not by waiting.
    /// </summary>
    private readonly ManualClock _clock = new();
    private readonly GameLoop _loop;
    /// <summary>
    /// Halls registered with this recorder share it, so the helpers clear the list they are about
    /// to read before they send.
    /// </summary>
    private readonly RecordingHandler _handler = new();

    public LocalHallTests()
    {
        _loop = new GameLoop(_clock);
        // The packaged side exists from the start. The files side is not created here, so a test
        // that writes there by hand makes sure of the folder first.
        Directory.CreateDirectory(Path.Combine(_root, "assets", "Config"));
    }

    private string Assets => Path.Combine(_root, "assets");

    private string Files => Path.Combine(_root, "files");

    // The loop's unscaled time, as the app's hall runs on.
    private static readonly Func<double> EngineClock = static () => GameTime.UnscaledTime;

    public void Dispose()
    {
        // The loop is not kept; only the effect of constructing it matters here.
        new GameLoop(new ManualClock());
        try
        {
            // A test that never wrote anything may have left parts missing, and a file may still
            // be held open. Both surface as IOException, which the catch ignores so that cleanup
            // does not fail a test.
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>A hall on the engine's clock: its time limits run on the loop's unscaled time.</summary>
    private LocalHall Start()
    {
        // With no PlayersFile, a second hall from here finds nothing of the first one's beans or
        // claims. The server time is fixed, so dates in the answers are known beforehand.
        var hall = new LocalHall(new LocalHallOptions { AssetsRoot = Assets, DownloadRoot = Files, Clock = EngineClock, ServerTime = () => 1_700_000_000 });
        // The order matters: Initialize answers false on a hall whose library has not been loaded.
        Assert.True(hall.LoadLibrary("4.7.0"));
        Assert.True(hall.Initialize(243, false, null, true, null));
        hall.RegisterHubrixServiceEvent(_handler);
        return hall;
    }

    /// <summary>
    /// The order within a turn matters: the clock moves, the frame takes the new time over, and
    /// then the hall compares its limits with it. At the default 0.025 s, 40 pumps make one second.
    /// </summary>
    private void Pump(LocalHall hall, int count = 1, double seconds = 0.025)
    {
        for (int i = 0; i < count; i++)
        {
            _clock.Advance(seconds);
            _loop.RunFrame();
            hall.Process();
        }
    }

    /// <summary>
    /// The code returned says only whether the attempt was accepted. The outcome comes through the
    /// handler some pumps later.
    /// </summary>
    private static int Login(LocalHall hall, string openId = OpenId)
    {
        var tickets = new PLATLOGINRESULT { strOpenId = openId, strAccessToken = "token", strPf = "pf", strPfKey = "pfkey", strPayToken = "pay" };
        int rc = hall.LoginWithKey("app", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone, tickets, 25000);
        // The tickets are released before the first pump, so the hall must have taken what it
        // needs from them during the call.
        tickets.Release();
        return rc;
    }

    private LocalHall LoggedIn()
    {
        var hall = Start();
        Assert.Equal(0, Login(hall));
        // A login answers in the second pump. The recorded lines are then dropped, so tests that
        // start from here see just their own answers.
        Pump(hall, 2);
        _handler.Calls.Clear();
        return hall;
    }

    // A guest signs in under the guest app id; a messenger account (a scan sign-in among them) under its messenger's.
    [Theory]
    [InlineData("G_1104", "游客")]
    [InlineData("1104", "玩家")]
    [InlineData("wx1104", "玩家")]
    public void The_hall_names_a_guest_as_a_guest_and_a_messenger_account_as_a_player(string appId, string prefix)
    {
        var hall = Start();
        // Built by hand and not through Login, because that helper always signs in under the one
        // app id.
        var tickets = new PLATLOGINRESULT { strOpenId = OpenId, strAccessToken = "token", strPf = "pf", strPfKey = "pfkey", strPayToken = "pay" };
        Assert.Equal(0, hall.LoginWithKey(appId, ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone, tickets, 25000));
        tickets.Release();
        Pump(hall, 2);

        string nick = hall.Session!.Nick;
        Assert.StartsWith(prefix, nick, StringComparison.Ordinal);
        // Either prefix is two characters, so the whole name is seven long.
        Assert.Equal(prefix.Length + 5, nick.Length);
    }

    [Fact]
    public void A_guest_logging_in_at_the_next_start_gets_back_the_beans_the_hall_held()
    {
        LocalHall first = StartedWithStore();
        Assert.Equal(LocalSession.StartBeans, first.Session!.Beans);
        // Setting the property is all that happens here; the change has to find its own way to the
        // store, which the next start flushes.
        first.Session.Beans = 19_960;

        LocalHall next = StartedWithStore();
        Assert.Equal(19_960, next.Session!.Beans);
        Assert.Equal(first.Session.PlayerId, next.Session.PlayerId);
    }

    [Fact]
    public void The_free_mall_gift_is_once_a_day_across_starts_and_comes_back_the_next_day()
    {
        // The halls read this variable through a closure, so raising it below moves the server
        // time.
        long now = 1_700_000_000;
        LocalHall Started() => StartedWithStore(() => now);

        string ClaimFree(LocalHall hall)
        {
            _handler.CgiReplies.Clear();
            string body = $"gift_bag_id=1&behavior_id=0&openid={hall.Session!.OpenId}&openkey=token";
            hall.SendCgiRequset(1, "https://mall.test" + Platform.Hall.Services.LocalPreferentialMallService.PrizePath, body, HttpRequestType.enHttpPost, 5, true);
            Pump(hall);
            return Assert.Single(_handler.CgiReplies);
        }

        // Code 1 means the gift was granted. The second start falls on the same day and must
        // refuse; 86,400 seconds later the day number is one higher and the gift is open again.
        Assert.Contains("\"code\":1", ClaimFree(Started()));
        Assert.DoesNotContain("\"code\":1", ClaimFree(Started()));
        now += 86_400;
        Assert.Contains("\"code\":1", ClaimFree(Started()));
    }

    [Fact]
    public void A_share_link_reward_claimed_once_is_refused_after_a_restart_and_a_damaged_kept_list_is_dropped()
    {
        string Claim(LocalHall hall, string behaviour)
        {
            _handler.CgiReplies.Clear();
            // The share time lies ten seconds before the hall's fixed server time of
            // 1,700,000,000.
            string body = $"openid={hall.Session!.OpenId}&share_type=AirDrop&activity_type=terminal_box&behavior_id={behaviour}&sharer={hall.Session.PlayerId}&share_time=1699999990";
            hall.SendCgiRequset(1, "https://activity.test" + Platform.Hall.Services.LocalCommonShareService.ClaimPath, body, HttpRequestType.enHttpPost, 5, true);
            Pump(hall);
            return Assert.Single(_handler.CgiReplies);
        }

        LocalHall first = StartedWithStore();
        Assert.Contains("\"code\":1", Claim(first, "7"));
        long beans = first.Session!.Beans;
        LocalHall next = StartedWithStore();
        // The reply is parsed before comparing, so it does not matter how the JSON escapes the
        // message text.
        Assert.Equal(Platform.Hall.Services.LocalCommonShareService.ClaimedText, (string?)System.Text.Json.Nodes.JsonNode.Parse(Claim(next, "7"))!["msg"]);
        Assert.Equal(beans, next.Session!.Beans);

        string file = Path.Combine(Files, LocalPlayerStore.FileName);
        File.WriteAllText(file, "{\"players\": {\"" + next.Session.PlayerId + "\": {\"beans\": 100, \"diamonds\": 0, \"games\": 0, \"sections\": {\"common-share\": {\"x\": 5}}}}}");
        // A different behaviour id is claimed, and it must be granted: the unreadable list neither
        // stops the start nor blocks later claims.
        Assert.Contains("\"code\":1", Claim(StartedWithStore(), "8"));
    }

    [Fact]
    public void Diamonds_alone_changed_are_kept_for_the_next_start()
    {
        LocalHall first = StartedWithStore();
        // Beans are left alone on purpose, so that a change of diamonds by itself has to be enough
        // to cause a save.
        first.Session!.Diamonds = 12;

        Assert.Equal(12, StartedWithStore().Session!.Diamonds);
    }

    [Fact]
    public void An_ended_hall_stops_listening_to_the_wallet()
    {
        var wallet = new LocalWallet();
        // The halls are neither loaded nor initialized, yet each already listens: the constructor
        // subscribes to the wallet.
        var halls = Enumerable.Range(0, 3).Select(_ => new LocalHall(new LocalHallOptions { AssetsRoot = Assets, DownloadRoot = Files, Clock = EngineClock, Wallet = wallet })).ToList();
        Assert.Equal(3, wallet.Listeners);

        halls[0].Release();
        // Releasing twice must take away one listener only, leaving 2 of 3 and not 1.
        halls[0].Release();
        Assert.Equal(2, wallet.Listeners);
        halls.ForEach(h => h.Release());
        Assert.Equal(0, wallet.Listeners);
    }

    // Halls started on the players' file; a next start comes after the last one's writes, as a new process would.
    private readonly List<LocalHall> _started = [];

    /// <summary>
    /// Returns a hall that is already logged in, so its Session is set. Unlike LoggedIn, it leaves
    /// the login's lines in the handler's Calls.
    /// </summary>
    private LocalHall StartedWithStore(Func<long>? serverTime = null)
    {
        // Writes still pending in earlier halls must reach the disk before the new one reads the
        // file. Some of those halls have been released by then, so their stores must still accept
        // a flush.
        _started.ForEach(h => h.Store!.Flush());
        var hall = new LocalHall(new LocalHallOptions
        {
            AssetsRoot = Assets, DownloadRoot = Files, Clock = EngineClock, PlayersFile = Path.Combine(Files, LocalPlayerStore.FileName), ServerTime = serverTime ?? (() => 1_700_000_000),
        });
        Assert.True(hall.LoadLibrary("4.7.0"));
        Assert.True(hall.Initialize(243, false, null, true, null));
        hall.RegisterHubrixServiceEvent(_handler);
        Assert.Equal(0, Login(hall));
        Pump(hall, 2);
        _started.Add(hall);
        return hall;
    }

    /// <summary>
    /// Returns the raw reply. Result 0 means the mail was claimed, and 1201 that there is nothing
    /// to claim, either because it was taken before or because the box does not hold it.
    /// </summary>
    private string ClaimSystemMail(LocalHall hall, int mailId)
    {
        _handler.CgiReplies.Clear();
        string address = Platform.Hall.Services.LocalMailService.CgiHost + Platform.Hall.Services.LocalMailService.SystemClaimPath
            + $"?GroupMsgID={mailId}&pf=pf&paytoken=pay&pfkey=pfkey";
        hall.SendCgiRequset(1, address, string.Empty, HttpRequestType.enHttpGet, 5, true);
        Pump(hall);
        return Assert.Single(_handler.CgiReplies);
    }

    [Fact]
    public void A_membership_comes_once_from_the_payment_s_own_record_stays_at_the_next_start_and_never_from_the_gift_notice()
    {
        LocalHall first = StartedWithStore();
        var session = first.Session!;
        (int, int) Bits(LocalHall hall) => (hall.GetSelfInfoData().selfInfo.cPemboVip, hall.GetSelfInfoData().selfInfo.cPemboSuperVip);

        // The notice's status is built by the client: it is answered and grants nothing.
        _handler.CgiReplies.Clear();
        // The form itself says a purchase of type 2 succeeded. Nothing in it may reach the
        // membership flags, which are read after the next step.
        first.SendCgiRequset(1, Platform.Hall.Services.LocalMailService.CgiHost + Platform.Hall.Services.LocalMembershipService.GiftPath + "?",
            "uin=1&status=1&pemboviptype=2&pembovipresult=0", HttpRequestType.enHttpPost, 5, true);
        Pump(first);
        Assert.Contains("\"ret\":0", Assert.Single(_handler.CgiReplies));
        // Another player's purchase is not this player's.
        Assert.True(first.Wallet.Credit(session.OpenId + "-other", Platform.Hall.Services.LocalMembershipService.MemberProduct, 1, "game"));
        Assert.Equal((0, 0), Bits(first));

        Assert.True(first.Wallet.Credit(session.OpenId, Platform.Hall.Services.LocalMembershipService.SuperMemberProduct, 1, "game"));
        // The two flags are independent: the super membership alone gives (0, 2), and the plain
        // one bought afterwards adds its 1 without clearing the 2.
        Assert.Equal((0, 2), Bits(first));
        Assert.True(first.Wallet.Credit(session.OpenId, Platform.Hall.Services.LocalMembershipService.MemberProduct, 1, "game"));
        Assert.Equal((1, 2), Bits(first));
        first.Release();

        LocalHall next = StartedWithStore();
        Assert.Equal((1, 2), Bits(next));
        next.Release();
    }

    // the claim and the step of the write the process is killed at -> the next start finds the gift in the box or in the beans
    [Theory]
    [InlineData("one", 1, "file")]
    [InlineData("one", 1, "copy")]
    [InlineData("one", 2, "file")]
    [InlineData("all", 1, "file")]
    [InlineData("all", 1, "copy")]
    [InlineData("all", 2, "file")]
    public void A_friend_gift_claim_killed_between_its_writes_loses_nothing_and_gives_nothing_twice(string claim, int write, string step)
    {
        LocalHall first = StartedWithStore();
        uint player = first.Session!.PlayerId;
        LocalMailService mail = LocalHallServices.Mail(first)!;
        int gifts = mail.FriendGiftSenders(player).Count;
        // With at least two gifts, claiming one leaves something behind, so a claim of one cannot
        // be mistaken for a claim of all.
        Assert.True(gifts >= 2);
        // The gift helpers read the store's mail section and not the service, so the player's
        // state is put there first.
        first.KeepPlayer(player);
        // Taken before the claim, these amounts are the basis for both outcomes allowed at the
        // end.
        long beans = first.Session.Beans;
        long gift = FirstGiftBeans(first, player);
        long all = AllGiftBeans(first, player);

        // The process dies at the given step of the claim's given write: nothing after it reaches the disk.
        int writes = 0;
        // Once true it stays true, so later steps are refused as well. For write 1 and step copy,
        // the first file step raises the count to 1 and passes, the copy step after it matches and
        // answers false, and so does whatever follows.
        bool dead = false;
        first.Store!.BeforeStep = at =>
        {
            if (at == "file")
            {
                writes++;
            }
            dead |= writes == write && at == step;
            return !dead;
        };
        _handler.CgiReplies.Clear();
        string path = claim == "one" ? LocalMailService.FriendClaimPath + "?MsgID=" + FirstGiftId(first, player) : LocalMailService.FriendClaimAllPath + "?";
        first.SendCgiRequset(1, LocalMailService.CgiHost + path, string.Empty, HttpRequestType.enHttpGet, 5, true);
        Pump(first);
        // The player is told the claim succeeded even where the disk stopped taking writes; only
        // the next start shows what was really kept.
        Assert.Contains("\"result\":0", Assert.Single(_handler.CgiReplies));
        first.Release();

        LocalHall next = StartedWithStore();
        int left = LocalHallServices.Mail(next)!.FriendGiftSenders(player).Count;
        long now = next.Session!.Beans;
        long taken = claim == "one" ? gift : all;
        int claimed = claim == "one" ? 1 : gifts;
        // Gifts and beans must move together. With 3 gifts, 1000 beans and one gift of 500
        // claimed, (3, 1000) and (2, 1500) pass, while (2, 1000) would have lost the gift and (3,
        // 1500) would have paid it twice.
        Assert.True((left, now) == (gifts, beans) || (left, now) == (gifts - claimed, beans + taken), $"{left} gifts and {now} beans kept");
        next.Release();
    }

    /// <summary>
    /// Works only after the player has been kept: without a mail section in the store, or with no
    /// friend gift in it, this throws.
    /// </summary>
    private static int FirstGiftId(LocalHall hall, uint player) =>
        hall.Store!.FindSection(player, "mail")!.Value.GetProperty("friend")[0].GetProperty("id").GetInt32();

    private static long FirstGiftBeans(LocalHall hall, uint player) =>
        hall.Store!.FindSection(player, "mail")!.Value.GetProperty("friend")[0].GetProperty("beans").GetInt64();

    /// <summary>
    /// Summed before the claim, because claimed gifts are expected to leave this list.
    /// </summary>
    private static long AllGiftBeans(LocalHall hall, uint player) =>
        hall.Store!.FindSection(player, "mail")!.Value.GetProperty("friend").EnumerateArray().Sum(m => m.GetProperty("beans").GetInt64());

    // what the players' file holds for the new relief -> the claims and ads counted used at the next start
    [Theory]
    [InlineData("""{"day":19675,"claims":2,"ads":1}""", 2, 1)]
    [InlineData("""{"day":19674,"claims":2,"ads":1}""", 0, 0)]
    [InlineData("""{"day":19675,"claims":-3,"ads":"1"}""", 0, 0)]
    [InlineData("""{"claims":2}""", 0, 0)]
    public void The_new_relief_s_day_is_kept_across_starts_and_a_past_or_damaged_day_counts_nothing_used(string kept, int claims, int ads)
    {
        // 1_700_000_000 s is day 19675.
        LocalHall first = StartedWithStore();
        uint player = first.Session!.PlayerId;
        // The text enters through the running service, and KeepPlayer then saves that service's
        // state, so what the next start reads is the service's own writing.
        LocalHallServices.NewRelief(first)!.Restore(player, System.Text.Json.JsonDocument.Parse(kept).RootElement);
        first.KeepPlayer(player);
        first.Release();

        LocalHall next = StartedWithStore();
        // The next hall also stands on day 19675. A count kept for 19674 belongs to yesterday, and
        // one without a day cannot be placed, so both read as nothing used.
        Assert.Equal((claims, ads), LocalHallServices.NewRelief(next)!.UsedToday(player));
        next.Release();
    }

    // whether the returning-player event counts the player back, and the type set for all -> the new relief's type for him
    [Theory]
    [InlineData(false, 0, 0)]
    [InlineData(true, 0, 2)]
    [InlineData(false, 1, 1)]
    [InlineData(true, 1, 1)]
    public void The_new_relief_is_a_returning_player_s_as_the_hall_counts_him_back(bool returning, int setForAll, int type)
    {
        LocalHall hall = StartedWithStore();
        LocalHallServices.Backflow(hall)!.AlwaysReturning = returning;
        LocalHallServices.NewRelief(hall)!.UserType = setForAll;
        // A type of 0 leaves the decision to the returning-player service, giving 0 or 2. A type
        // of 1 wins over it, so the fourth case answers 1 although the player counts as returning.
        Assert.Equal(type, LocalHallServices.NewRelief(hall)!.UserTypeOf(hall.Session!.PlayerId));
        hall.Release();
    }

    [Fact]
    public void A_played_friend_room_is_in_the_players_records_at_the_next_start_and_a_damaged_one_is_dropped()
    {
        LocalHall first = StartedWithStore();
        uint player = first.Session!.PlayerId;
        var players = LocalRobots.Pick(new Random(5), 4, 0, 30_000).ToArray();
        // Seat 2 is handed to the logged-in player, because the records are kept per player and
        // four robots would leave nobody to keep the room for.
        players[2] = new LocalSeatPlayer { PlayerId = (int)player, Uin = player, Nick = "guest", Gender = 1, HeadUrl = "", Beans = 30_000, IsRobot = false };
        var series = new FriendRoomSeries(players, 4, player);
        // The service starts following before a round exists, so the round added next has to reach
        // the record through the series.
        LocalHallServices.FriendRoomRecords(first)!.Follow(series, 812, 1_700_000_100, 3);
        series.AddRound(0, 1, 3, 2, [10, -10, 10, -10], 1, 1, 80, 0, 1, 100);

        LocalHall next = StartedWithStore();
        var records = LocalHallServices.FriendRoomRecords(next)!;
        // Read as the players' file holds it.
        var saved = System.Text.Json.Nodes.JsonNode.Parse(records.Save(player)!.ToJsonString())!;
        var room = saved.AsArray().Single()!;
        Assert.Equal(812, (int)room["id"]!);
        Assert.Single(room["rounds"]!.AsArray());
        // The third score belongs to seat 2, the player's own, and is 10 in the round above.
        Assert.Equal(10, (int)room["rounds"]![0]!["score"]![2]!);
        Assert.Contains(room["players"]!.AsArray(), p => (uint)p!["uin"]! == player);

        // A room that does not read back whole is dropped, not half-kept.
        var damaged = System.Text.Json.Nodes.JsonNode.Parse(saved.ToJsonString())!;
        // Four seats need four scores; two make the round unreadable, and the whole room goes with
        // it.
        damaged[0]!["rounds"]![0]!["score"] = new System.Text.Json.Nodes.JsonArray(1, 2);
        var fresh = new LocalFriendRoomRecordService();
        using var doc = System.Text.Json.JsonDocument.Parse(damaged.ToJsonString());
        fresh.Restore(player, doc.RootElement);
        // A service with nothing to keep for a player saves null and not an empty list.
        Assert.Null(fresh.Save(player));
    }

    [Fact]
    public void A_claimed_mail_stays_claimed_and_its_item_stays_in_the_bag_at_the_next_start()
    {
        LocalHall first = StartedWithStore();
        uint player = first.Session!.PlayerId;
        Assert.Contains("\"result\":0", ClaimSystemMail(first, 1003));
        Assert.Equal(3, LocalHallServices.Mail(first)!.ItemsOf(player)[243020001]);

        LocalHall next = StartedWithStore();
        var mail = LocalHallServices.Mail(next)!;
        Assert.Contains("\"result\":1201", ClaimSystemMail(next, 1003));
        // Still 3: the refused claim added nothing, and the restart neither lost the items nor
        // gave them again.
        Assert.Equal(3, mail.ItemsOf(player)[243020001]);
        // The bean mail left unclaimed is still there to claim, once.
        Assert.Contains("\"result\":0", ClaimSystemMail(next, 1002));
        Assert.Equal(LocalSession.StartBeans + 5000, next.Session!.Beans);

        // The third start checks that state which was itself restored is written out again
        // together with the new claim.
        LocalHall third = StartedWithStore();
        Assert.Contains("\"result\":1201", ClaimSystemMail(third, 1002));
        Assert.Equal(LocalSession.StartBeans + 5000, third.Session!.Beans);
    }

    // how both copies of the players' file are damaged (and whether the journal is too) -> whether the player comes back
    [Theory]
    [InlineData("file cut to half, copy random", true)]
    [InlineData("file emptied, copy random", true)]
    [InlineData("file random, copy random, journal random", false)]
    public void Both_copies_damaged_keep_both_aside_and_never_open_a_claim_again_where_anything_still_says_it_was_made(string how, bool back)
    {
        LocalHall first = StartedWithStore();
        uint player = first.Session!.PlayerId;
        // Three kinds of state are set up: a claimed mail, a rewarded mission and a diamond
        // balance. Recovery has to bring back all three.
        Assert.Contains("\"result\":0", ClaimSystemMail(first, 1002));
        LocalHallServices.Missions(first)!.MarkRewarded(101);
        first.Session.Diamonds = 24;
        var held = (first.Session.Beans, first.Session.Diamonds);
        // The bytes read below must be the finished file. With nothing left pending, the flush at
        // the next start also has no reason to write over the damage.
        first.Store!.Flush();
        string file = Path.Combine(Files, LocalPlayerStore.FileName);
        string copy = file + KeptFile.CopySuffix;
        byte[] whole = File.ReadAllBytes(file);
        // The seed is fixed, so the noise is the same on each run. In the last case the copy takes
        // the noise from its hundredth byte on, so the two damaged files differ and cannot be
        // confused when set aside.
        byte[] random = new Random(84).GetItems<byte>(Enumerable.Range(0, 256).Select(b => (byte)b).ToArray(), 3000);
        (byte[] damagedFile, byte[] damagedCopy) = how switch
        {
            "file cut to half, copy random" => (whole[..(whole.Length / 2)], random),
            "file emptied, copy random" => (Array.Empty<byte>(), random),
            _ => (random, random[100..]),
        };
        File.WriteAllBytes(file, damagedFile);
        File.WriteAllBytes(copy, damagedCopy);
        if (!back)
        {
            // In the other cases the journal stays whole. With the file emptied and the copy
            // random, it is the one place the player can still come back from.
            File.WriteAllBytes(file + LocalPlayerJournal.Suffix, random[..500]);
        }
        // Empties the notices gathered so far, so the check after the start sees only what that
        // start reported.
        EngineLog.TakeNotices();

        LocalHall next = StartedWithStore();

        Assert.Equal([back ? LocalPlayerStore.PlayersRecovered : LocalPlayerStore.PlayersLost], EngineLog.TakeNotices());
        // Both damaged files are kept as they were, whatever the start goes on with.
        Assert.Equal(damagedFile, File.ReadAllBytes(file + KeptFile.AsideSuffix));
        Assert.Equal(damagedCopy, File.ReadAllBytes(copy + KeptFile.AsideSuffix));
        if (back)
        {
            Assert.Equal(held, (next.Session!.Beans, next.Session.Diamonds));
            // The claim must be refused and not merely the balance restored: a mail open again
            // would pay its beans a second time.
            Assert.Contains("\"result\":1201", ClaimSystemMail(next, 1002));
            Assert.True(LocalHallServices.Missions(next)!.IsRewarded(101));
            Assert.Equal(held.Beans, next.Session.Beans);
            // The start after reads what the recovery wrote, with nothing more to tell.
            LocalHall third = StartedWithStore();
            // No notice means that recovery left a file which reads normally.
            Assert.Empty(EngineLog.TakeNotices());
            Assert.Equal(held, (third.Session!.Beans, third.Session.Diamonds));
            Assert.True(LocalHallServices.Missions(third)!.IsRewarded(101));
        }
        else
        {
            // Nothing of the player reads: he starts afresh, told so, beside the kept files.
            Assert.Equal(LocalSession.StartBeans, next.Session!.Beans);
        }
    }

    [Fact]
    public void Mission_progress_and_claims_are_back_at_the_next_start_for_the_same_player_only()
    {
        LocalHall first = StartedWithStore();
        uint player = first.Session!.PlayerId;
        LocalHallServices.Missions(first)!.SetProgress(11, 2);
        LocalHallServices.Missions(first)!.MarkRewarded(12);

        LocalHall next = StartedWithStore();
        // Compared as exact text, so the order and names of the fields count too. Both days are
        // 1,700,000,000 / 86,400, rounded down to 19675.
        Assert.Equal("{\"progress\":{\"11\":2},\"rewarded\":[12],\"day\":19675,\"loginDay\":19675}", LocalHallServices.Missions(next)!.Save(player)!.ToJsonString());

        LocalHall other = Start();
        Assert.Equal(0, Login(other, "another-guest"));
        Pump(other, 2);
        // A player with nothing kept still carries the current day in both fields.
        Assert.Equal("{\"progress\":{},\"rewarded\":[],\"day\":19675,\"loginDay\":19675}", LocalHallServices.Missions(other)!.Save(other.Session!.PlayerId)!.ToJsonString());
    }

    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("{\"system\": 5, \"friend\": \"x\", \"next\": -3}")]
    public void A_damaged_kept_mail_box_comes_back_empty_never_seeded_again(string box)
    {
        LocalHall first = StartedWithStore();
        uint player = first.Session!.PlayerId;
        // The first start is needed only for the player's id. Flushing now keeps one of its late
        // writes from replacing the text written below.
        first.Store!.Flush();
        string file = Path.Combine(Files, LocalPlayerStore.FileName);
        Directory.CreateDirectory(Files);
        File.WriteAllText(file, "{\"players\": {\"" + player + "\": {\"beans\": 100, \"diamonds\": 0, \"games\": 0, \"sections\": {\"mail\": " + box + "}}}}");

        LocalHall next = StartedWithStore();
        // A new player's box does hold mail 1002, so 1201 shows that the box was not filled again.
        // Seeding after damage would let anyone who had claimed it be paid twice.
        Assert.Contains("\"result\":1201", ClaimSystemMail(next, 1002));
        // The beans next to the damaged section are still read, and nothing is added to them.
        Assert.Equal(100, next.Session!.Beans);
    }

    /// <summary>
    /// Two goods, one for each currency. The item listed with useType time is held for its number
    /// in days, here 30, while the other is held as that many pieces, here 5.
    /// </summary>
    private const string SmallCatalogue = """
        <root>
          <Android2.8><itemset>
            <Item goodindex="1203" type="tools" paytype="folvikdou" price="200" number="5" mapItemId="243020002" />
            <Item goodindex="1301" type="sceneSkin" paytype="diamond" price="120" number="30" mapItemId="243040003" />
          </itemset></Android2.8>
          <AvailableItems3.2><Item ID="243040003" useType="time" /></AvailableItems3.2>
        </root>
        """;

    /// <summary>
    /// The same number is the key of the kept entry in the config section, as the
    /// damaged-configuration cases spell it.
    /// </summary>
    private const int SkinType = 7;

    /// <summary>
    /// Buys a single piece, since the form names no count, and insists on success. The path decides
    /// whether beans or diamonds pay.
    /// </summary>
    private void Buy(LocalHall hall, string path, string goods)
    {
        _handler.CgiReplies.Clear();
        hall.SendCgiRequset(1, "https://cgi.test" + path, $"goodsindex={goods}&openkey=token", HttpRequestType.enHttpPost, 5, true);
        Pump(hall);
        Assert.Contains("\"ret\":0", Assert.Single(_handler.CgiReplies));
    }

    private CRspManipulatePlayerConfig PlayerConfig(LocalHall hall, int cmd, string data = "")
    {
        // The runtime lets a byte array be viewed as an sbyte array when cast through Array. It is
        // the same memory, not a converted copy.
        sbyte[] bytes = (sbyte[])(Array)Encoding.UTF8.GetBytes(data);
        // The length is the number of UTF-8 bytes, not of characters, and has to fit a short.
        var request = new CReqManipulatePlayerConfig { iCmd = cmd, iDataType = SkinType, nDataLen = (short)bytes.Length, szData = bytes, szTransparent = [] };
        byte[]? body = HallService(hall, CReqManipulatePlayerConfig.MsgId, request);
        int read = 0;
        var reply = new CRspManipulatePlayerConfig();
        // Unpacking is checked here, so callers can go straight to the fields of the reply.
        Assert.Equal(wovenkit_tabrel_host.TabrelError.ErrorType.TABREL_NO_ERROR, reply.unpack(ref body, body!.Length, ref read, 0));
        return reply;
    }

    // The players' file as an earlier start left it: 100 beans and one section.
    private void KeepForPlayer(uint player, string section, string kept)
    {
        // A write of an earlier hall still pending would otherwise land on top of the text written
        // here.
        _started.ForEach(h => h.Store!.Flush());
        Directory.CreateDirectory(Files);
        // The odd balance of 100 beans lets a test tell that the file was read and the player did
        // not start anew.
        File.WriteAllText(Path.Combine(Files, LocalPlayerStore.FileName),
            "{\"players\": {\"" + player + "\": {\"beans\": 100, \"diamonds\": 0, \"games\": 0, \"sections\": {\"" + section + "\": " + kept + "}}}}");
    }

    // One hall-service request and the body of its single answer.
    private byte[] HallService(LocalHall hall, short msgId, wovenkit_tabrel_host.IPackable request)
    {
        byte[]? buffer = new byte[4096];
        int used = 0;
        // The record must fit the 4096-byte buffer. Only the part used is sent on, because the
        // body takes its length from the array.
        Assert.Equal(wovenkit_tabrel_host.TabrelError.ErrorType.TABREL_NO_ERROR, request.pack(ref buffer, buffer.Length, ref used, 0));
        _handler.Bodies.Clear();
        hall.SendMsg(new CMsg { shMsgID = msgId, pMsgPara = new CUnknowMsgPara(buffer.AsSpan(0, used).ToArray()) }, 8000);
        Pump(hall, 2);
        // Fails unless exactly one body came within the two pumps, so a missing or a doubled
        // answer is caught here.
        return Assert.Single(_handler.Bodies);
    }

    [Fact]
    public void Match_tickets_are_given_once_a_player_and_a_spent_one_stays_spent_at_the_next_start()
    {
        const long ticket = Platform.Hall.Match.LocalMatchService.MatchTicket;
        LocalHall first = StartedWithStore();
        uint player = first.Session!.PlayerId;
        // Asking for the series list is what hands the player the starting tickets; the reply
        // itself is not needed.
        HallService(first, Platform.Hall.Match.LocalMatchService.FetchSeriesList, new FolvikOlympicSvr.CReqFetchSeriesList());
        Assert.True(LocalHallServices.Mail(first)!.TryTakeItem(player, ticket, 1));

        LocalHall next = StartedWithStore();
        HallService(next, Platform.Hall.Match.LocalMatchService.FetchSeriesList, new FolvikOlympicSvr.CReqFetchSeriesList());
        // The second start asks for the list again. A top-up there would bring the count back to
        // the full number and undo the spent ticket.
        Assert.Equal(Platform.Hall.Match.LocalMatchService.StartTickets - 1, LocalHallServices.Mail(next)!.ItemsOf(player)[ticket]);
    }

    private static string Data(CRspManipulatePlayerConfig reply) => Encoding.UTF8.GetString((byte[])(Array)reply.szData!);

    [Fact]
    public void Bought_goods_and_the_skin_in_use_are_back_at_the_next_start_and_a_skin_that_ran_out_is_gone()
    {
        // The catalogue is in place before the first hall exists, so it is there whenever a hall
        // comes to read it.
        File.WriteAllText(Path.Combine(Assets, "Config", LocalStoreService.CatalogueFile), SmallCatalogue);
        long now = 1_700_000_000;
        LocalHall first = StartedWithStore(() => now);
        uint player = first.Session!.PlayerId;
        // The skin costs 120 of these 500, which leaves the 380 checked after the restart. The
        // other item is paid in beans.
        first.Session.Diamonds = 500;
        Buy(first, LocalStoreService.ByDiamondPath, "1301");
        Buy(first, LocalStoreService.ByBeanPath, "1203");
        Assert.Equal(0, PlayerConfig(first, CReqManipulatePlayerConfig.Set, "243040003").iResult);

        // An hour passes before the restart, so a term wrongly counted from the restart would end
        // 3600 seconds late and show up below.
        now += 3600;
        LocalHall next = StartedWithStore(() => now);
        var items = LocalHallServices.Store(next)!.ItemsOf(player);
        // The timed skin is one piece with an end date 30 days after the purchase.
        Assert.Equal(new LocalStoreService.Held(1, 1_700_000_000, 1_700_000_000 + 30 * 86400), items[243040003]);
        // The tools are five pieces, with -1 in place of an end, and they are still held after the
        // skin has run out.
        Assert.Equal(new LocalStoreService.Held(5, 1_700_000_000, -1), items[243020002]);
        Assert.Equal(380, next.Session!.Diamonds);
        Assert.Equal("243040003", Data(PlayerConfig(next, CReqManipulatePlayerConfig.Query)));

        // Now 30 days and one hour after the purchase, just past the skin's end.
        now += 30 * 86400;
        LocalHall late = StartedWithStore(() => now);
        Assert.Equal([243020002L], LocalHallServices.Store(late)!.ItemsOf(player).Keys);
    }

    [Theory]
    [InlineData("buycount=6&", 1000 - 6 * 120, 6 * 30)]
    [InlineData("", 1000 - 120, 30)]
    public void A_diamond_purchase_pays_and_delivers_each_piece_its_form_names(string count, int diamondsLeft, int days)
    {
        File.WriteAllText(Path.Combine(Assets, "Config", LocalStoreService.CatalogueFile), SmallCatalogue);
        LocalHall hall = StartedWithStore();
        hall.Session!.Diamonds = 1000;
        _handler.CgiReplies.Clear();
        // With buycount=6 the price is 6 × 120 = 720, leaving 280 of 1000. With no count in the
        // form one piece is bought, leaving 880.
        hall.SendCgiRequset(1, "https://cgi.test" + LocalStoreService.ByDiamondPath, count + "goodsindex=1301&openkey=token", HttpRequestType.enHttpPost, 5, true);
        Pump(hall);

        Assert.Contains("\"leftdiamond\":" + diamondsLeft, Assert.Single(_handler.CgiReplies));
        var held = LocalHallServices.Store(hall)!.ItemsOf(hall.Session.PlayerId)[243040003];
        // Several pieces of a timed item lengthen a single holding: six of them run 180 days from
        // the purchase.
        Assert.Equal(1_700_000_000 + days * 86400L, held.ValidUntil);
    }

    [Theory]
    [InlineData("buycount=0&")]
    [InlineData("buycount=-2&")]
    [InlineData("buycount=abc&")]
    [InlineData("buycount=5&")]
    public void A_purchase_of_no_pieces_an_unreadable_count_or_more_than_is_held_takes_nothing(string count)
    {
        File.WriteAllText(Path.Combine(Assets, "Config", LocalStoreService.CatalogueFile), SmallCatalogue);
        LocalHall hall = StartedWithStore();
        // Five pieces would cost 600, more than the 500 held. The order is refused whole and not
        // cut down to the four that could be paid.
        hall.Session!.Diamonds = 500;
        _handler.CgiReplies.Clear();
        hall.SendCgiRequset(1, "https://cgi.test" + LocalStoreService.ByDiamondPath, count + "goodsindex=1301&openkey=token", HttpRequestType.enHttpPost, 5, true);
        Pump(hall);

        Assert.DoesNotContain("\"ret\":0", Assert.Single(_handler.CgiReplies));
        Assert.Equal(500, hall.Session.Diamonds);
    }

    [Theory]
    [InlineData("store", "[1, 2]")]
    [InlineData("store", "{\"243040003\": \"x\", \"abc\": [1, 0, -1], \"243020002\": [-5, 0, -1], \"243020001\": [\"5\", 0, -1], \"40000001\": [9, 0, -1]}")]
    [InlineData("config", "{\"7\": 5, \"x\": \"MjQz\"}")]
    [InlineData("config", "{\"7\": \"!!not base64\"}")]
    public void A_damaged_kept_store_or_configuration_comes_back_empty_and_credits_nothing(string section, string kept)
    {
        File.WriteAllText(Path.Combine(Assets, "Config", LocalStoreService.CatalogueFile), SmallCatalogue);
        // This first start serves to learn the player id that the file has to be written for.
        uint player = StartedWithStore().Session!.PlayerId;
        KeepForPlayer(player, section, kept);

        LocalHall next = StartedWithStore();
        // Each case damages one section and leaves the other out, yet both services are checked:
        // absent and unreadable must look the same.
        Assert.Empty(LocalHallServices.Store(next)!.ItemsOf(player));
        // The balances come from the file unchanged, so no damaged entry was turned into beans or
        // diamonds.
        Assert.Equal((100L, 0), (next.Session!.Beans, next.Session.Diamonds));
        Assert.Equal(CRspManipulatePlayerConfig.NothingStored, PlayerConfig(next, CReqManipulatePlayerConfig.Query).iResult);
    }

    [Fact]
    public void A_claimed_first_charge_gift_stays_claimed_at_the_next_start()
    {
        File.WriteAllText(Path.Combine(Assets, "Config", LocalStoreService.CatalogueFile), SmallCatalogue);
        uint player = StartedWithStore().Session!.PlayerId;
        // State 2 reads back as Claimable, so the test reaches the claim without a payment.
        KeepForPlayer(player, "firstcharge", "{\"state\": 2}");

        string Claim(LocalHall hall)
        {
            _handler.CgiReplies.Clear();
            hall.SendCgiRequset(1, "https://cgi.test" + LocalFirstChargeService.Path, $"cmd=200&openid={OpenId}&openkey=token", HttpRequestType.enHttpPost, 5, true);
            Pump(hall);
            return Assert.Single(_handler.CgiReplies);
        }

        LocalHall first = StartedWithStore();
        Assert.Equal(LocalFirstChargeService.Claimable, LocalHallServices.FirstCharge(first)!.StateOf(player));
        // The first claim answers result 0 and moves the state to Done; after the restart the same
        // request gets result 1.
        Assert.StartsWith("{\"result\":0", Claim(first));

        LocalHall next = StartedWithStore();
        Assert.Equal(LocalFirstChargeService.Done, LocalHallServices.FirstCharge(next)!.StateOf(player));
        Assert.StartsWith("{\"result\":1", Claim(next));
    }

    [Fact]
    public void Login_then_the_configuration_downloads_answer_in_later_pumps_with_the_packaged_copies()
    {
        // The two documents lie in different places, one in the Config folder and one beside it,
        // and the hall has to find both. HealthConfig is left out on purpose.
        File.WriteAllText(Path.Combine(Assets, "Config", "243.xml"), "<root/>");
        File.WriteAllText(Path.Combine(Assets, "Common.xml.243"), "<common/>");
        var hall = Start();
        // The downloads are asked for from inside the login callback, while the hall is still
        // processing, as a client reacting to its login would do.
        _handler.OnCall = line =>
        {
            if (line == "login 0")
            {
                foreach (var (id, name) in new (ushort, string)[] { (502, "243.xml"), (721, "Common.xml.243"), (813, "HealthConfig.xml.243") })
                {
                    Assert.Equal(0, hall.DownloadCfg(id, name, 8000));
                }
            }
        };

        Assert.Equal(0, Login(hall));
        Assert.Empty(_handler.Calls);
        Pump(hall);
        Assert.Empty(_handler.Calls);
        Pump(hall);
        Assert.Equal(["login 0", "self 0"], _handler.Calls);
        Pump(hall, 2);
        // The downloads were queued in pump 2. Pumps 3 and 4 bring nothing, and they answer in
        // pump 5.
        Assert.Equal(2, _handler.Calls.Count);
        Pump(hall);

        // A packaged document that does not exist is reported by this code through the callback;
        // the DownloadCfg call itself still returned 0.
        int missing = (int)ENMERRORNO.EEN_COMMAND_OBJECT__NO_STUFF_INFO;
        Assert.Equal(
            ["login 0", "self 0", "download 502 243.xml 0 True", "download 721 Common.xml.243 0 True", $"download 813 HealthConfig.xml.243 {missing} False"],
            _handler.Calls);
        Assert.Equal("<root/>", File.ReadAllText(Path.Combine(Files, "243.xml")));
        // A failed download must not leave a file behind, which could later pass for a real one.
        Assert.False(File.Exists(Path.Combine(Files, "HealthConfig.xml.243")));
    }

    [Theory]
    [InlineData("../243.xml")]
    [InlineData("Config/243.xml")]
    [InlineData("")]
    public void A_download_name_that_is_not_a_plain_file_name_fails(string name)
    {
        File.WriteAllText(Path.Combine(Assets, "Config", "243.xml"), "<root/>");
        var hall = LoggedIn();

        hall.DownloadCfg(502, name, 8000);
        Pump(hall, 3);

        // The refusal uses the same code as a missing document, so the client needs no separate
        // case for it.
        Assert.Equal([$"download 502 {name} {(int)ENMERRORNO.EEN_COMMAND_OBJECT__NO_STUFF_INFO} False"], _handler.Calls);
    }

    [Fact]
    public void A_document_downloaded_again_unchanged_is_not_renewed()
    {
        File.WriteAllText(Path.Combine(Assets, "Config", "243.xml"), "<root/>");
        var hall = LoggedIn();

        hall.DownloadCfg(502, "243.xml", 8000);
        Pump(hall, 3);
        hall.DownloadCfg(502, "243.xml", 8000);
        Pump(hall, 3);

        // Both downloads succeed with code 0. Only the last flag differs, telling the client
        // whether there is new content to load.
        Assert.Equal(["download 502 243.xml 0 True", "download 502 243.xml 0 False"], _handler.Calls);
    }

    [Fact]
    public void A_guest_keeps_its_player_id_while_its_session_keys_are_new_at_every_login()
    {
        var first = LoggedIn();
        var a = first.GetSelfInfoData();
        first.HubrixLogout(false);
        // Logging out takes effect at once, with no pump in between.
        Assert.Equal(ENM_HALLSTATUS.EHS_OutHall, first.GetHubrixGameData().eHallStatus);
        Assert.Equal(0, Login(first));
        Pump(first, 2);
        var b = first.GetSelfInfoData();
        // This comes from a second hall with no players' file given to either, so the equal id
        // below has to follow from the open id.
        var c = LoggedIn().GetSelfInfoData();

        Assert.True(a.unPlayerId >= 10000);
        Assert.Equal(a.unPlayerId, b.unPlayerId);
        Assert.Equal(a.unPlayerId, c.unPlayerId);
        // Same hall or another, a login never reuses a session key: three logins give three.
        Assert.Equal(3, new[] { a.strSkey, b.strSkey, c.strSkey }.Distinct().Count());
        Assert.NotEqual(a.strWebSkey, b.strWebSkey);
        Assert.NotEqual(Convert.ToBase64String(a.ucST), Convert.ToBase64String(b.ucST));
        Assert.Equal("token", a.strAccessToken);
        // The text form leaves the session key out, so printing the record to a log does not
        // reveal it.
        Assert.DoesNotContain(a.strSkey, a.ToString());
    }

    [Fact]
    public void A_second_login_while_one_runs_is_refused_and_an_empty_open_id_fails()
    {
        var hall = Start();

        // An empty open id is accepted by the call, and the failure comes later as an answer. That
        // keeps a login running for the next line to collide with.
        Assert.Equal(0, Login(hall, string.Empty));
        Assert.Equal((int)ENMERRORNO.EEN_TRANSACTION_OBJECT__AUTH_INPROCESS, Login(hall));
        Assert.Equal(ENM_HALLSTATUS.EHS_Entering, hall.GetHubrixGameData().eHallStatus);
        Pump(hall, 2);

        // One answer for two attempts: the refused one was told by its return code and gets no
        // callback.
        Assert.Equal([$"login {(int)ENMERRORNO.EEN_TRANSACTION_OBJECT__LOGIN_FAILED}"], _handler.Calls);
        Assert.Equal(ENM_HALLSTATUS.EHS_OutHall, hall.GetHubrixGameData().eHallStatus);
    }

    [Fact]
    public void A_cancelled_login_never_answers_and_the_next_one_goes_through()
    {
        var hall = Start();
        Assert.Equal(0, Login(hall, "first"));
        Assert.Equal(0, hall.CancelLogin());
        // Three pumps are one more than a login needs to answer, so an answer that had survived
        // the cancelling would have shown.
        Pump(hall, 3);
        Assert.Empty(_handler.Calls);
        Assert.Equal(ENM_HALLSTATUS.EHS_OutHall, hall.GetHubrixGameData().eHallStatus);

        Assert.Equal(0, Login(hall));
        Pump(hall, 2);
        Assert.Equal("login 0", _handler.Calls[0]);
        Assert.Equal(ENM_HALLSTATUS.EHS_InHall, hall.GetHubrixGameData().eHallStatus);
    }

    [Fact]
    public void Being_away_from_the_table_lasts_from_entering_the_interrupt_to_leaving_it()
    {
        var hall = LoggedIn();
        Assert.False(hall.IsInInterrupt());
        hall.EnterInterrupt(30);
        Assert.True(hall.IsInInterrupt());
        hall.LeaveInterrupt();
        Assert.False(hall.IsInInterrupt());
    }

    [Fact]
    public void Nothing_answers_before_initialisation_or_after_release()
    {
        var idle = new LocalHall(new LocalHallOptions { AssetsRoot = Assets, DownloadRoot = Files, Clock = EngineClock });
        idle.RegisterHubrixServiceEvent(_handler);
        // LoadLibrary was left out, so initializing fails and the hall stays idle.
        Assert.False(idle.Initialize(243, false, null, true, null));
        idle.Queue(1, h => h.OnGameLoginEnd(0));
        Pump(idle, 3);

        var hall = LoggedIn();
        // An answer due in the next pump and a handler registered for it: only the release stands
        // between them.
        hall.QueueNotify(hall.PumpCount + 1, 15853, [1]);
        hall.RegisterNotifyMsgId(15853);
        hall.Release();
        Pump(hall, 3);

        Assert.Empty(_handler.Calls);
        // An idle hall does not even count its pumps, although Process was called three times.
        Assert.Equal(0, idle.PumpCount);
    }

    [Fact]
    public void Unanswered_requests_fail_with_the_sdk_code_when_their_limit_runs_out()
    {
        var hall = LoggedIn();
        // Without a table host nobody serves the quick room entry. The other two requests use an
        // id and a path that have no service here.
        hall.TableHost = null;
        int seq = hall.SendMsg(new CMsg { shMsgID = 15901, pMsgPara = new CUnknowMsgPara([1, 2]) }, 8000);
        hall.SendGRPC("/Nobody.Service/Call", [1], 1, "77", 10000, 0);
        hall.EnterRoomByQuick(1, 3, 0, 0, null, null, 0, null, 0, 24000);

        // At 0.025 s a pump, 300 pumps are 7.5 s, still short of the 8 s limit. The next steps
        // reach 8.25, 9.25, 10.25 and 25.25 s, so the 8, 10 and 24 s limits run out one at a time.
        Pump(hall, 300);
        Assert.Empty(_handler.Calls);
        Pump(hall, 30);
        Assert.Equal([$"recv 15901 seq {seq} {(int)ENMERRORNO.EEN_TRANSACTION_MANAGER__TIMEOUT_MSG}"], _handler.Calls);
        Pump(hall, 40);
        Assert.Single(_handler.Calls);
        Pump(hall, 40);
        Assert.Equal(2, _handler.Calls.Count);
        Assert.StartsWith("route ", _handler.Calls[1]);
        Assert.EndsWith($"/Nobody.Service/Call {(int)ENMERRORNO.EEN_TRANSACTION_MANAGER__TIMEOUT_MSG} 0", _handler.Calls[1]);
        Pump(hall, 600);
        Assert.Equal(3, _handler.Calls.Count);
        // Entering a room reports its own timeout code, not the general one the two messages get.
        Assert.Equal($"quick {(int)ENMERRORNO.EEN_TRANSACTION_OBJECT__ENTERROOM_TIMEOUT}", _handler.Calls[^1]);
    }

    [Fact]
    public void Lone_guest_questions_are_answered_at_the_next_pump()
    {
        var hall = LoggedIn();

        hall.QueryLockStatus();
        hall.ReqSyncSvrTime();
        Assert.Empty(_handler.Calls);
        Pump(hall);

        Assert.Equal(["lock 0 0", "time 0 1700000000"], _handler.Calls);
    }

    /// <summary>
    /// Packs a small record whose bytes differ with the argument, so that two requests can be told
    /// apart by their bodies. Only the used part of the buffer is returned.
    /// </summary>
    private static byte[] Key(params byte[] key)
    {
        var record = new FolvikGameSvr.TAppointmentKey { nAppointmentKeyLen = (short)key.Length, szAppointmentKey = key };
        byte[]? buffer = new byte[64];
        int used = 0;
        Assert.Equal(wovenkit_tabrel_host.TabrelError.ErrorType.TABREL_NO_ERROR, record.pack(ref buffer, buffer.Length, ref used, 0));
        return buffer.AsSpan(0, used).ToArray();
    }

    [Fact]
    public void Two_requests_of_one_id_in_flight_are_each_answered_under_their_own_sequence()
    {
        var hall = LoggedIn();
        // An echo service: the request comes back unchanged as the reply, so each answer's body
        // shows which request it belongs to.
        hall.Services.AddHall<FolvikGameSvr.TAppointmentKey, FolvikGameSvr.TAppointmentKey>(15901, 15902, static (_, r) => r);
        var head = new CMsg { shMsgID = 15901, pMsgPara = new CUnknowMsgPara(Key(1)) };
        int first = hall.SendMsg(head, 8000);

        // The caller reuses its head and body at once; what was sent stays as it was.
        byte[] second_ = Key(2);
        ((CUnknowMsgPara)head.pMsgPara).setDecodeBuf((short)second_.Length, second_);
        // The same head object goes out twice with its body changed in between. Had the hall kept
        // a reference, the first request would now carry the second key.
        int second = hall.SendMsg(head, 8000);
        Pump(hall);
        // 400 pumps are 10 s, past the 8 s limit, so a timeout reported for a request already
        // answered would appear as an extra line.
        Pump(hall, 400);

        Assert.NotEqual(first, second);
        Assert.Equal([$"recv 15902 seq {first} 0", $"recv 15902 seq {second} 0"], _handler.Calls);
        Assert.Equal([Key(1), Key(2)], _handler.Bodies);
    }

    [Fact]
    public void Two_route_calls_of_one_path_get_their_own_sequences()
    {
        var hall = LoggedIn();

        hall.SendGRPC("/TeamArrange.TeamArrangeService/Hello", [], 0, "1", 100, 0);
        hall.SendGRPC("/TeamArrange.TeamArrangeService/Hello", [], 0, "1", 100, 0);
        Pump(hall, 5);

        // The second word of a recorded route line is its sequence, so two distinct values mean
        // that each call was answered under its own.
        Assert.Equal(2, _handler.Calls.Select(c => c.Split(' ')[1]).Distinct().Count());
    }

    [Fact]
    public void A_mystery_pack_paid_for_delivers_its_contents_and_closes_the_shop_for_the_player()
    {
        // Five levels up from the test's output folder lies the repository root. The real
        // catalogue is used, so the offers and contents below are those the app ships.
        string packaged = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "assets", "Config", LocalStoreService.CatalogueFile);
        File.Copy(packaged, Path.Combine(Assets, "Config", LocalStoreService.CatalogueFile), overwrite: true);
        var wallet = new LocalWallet();
        var hall = new LocalHall(new LocalHallOptions { AssetsRoot = Assets, DownloadRoot = Files, Clock = EngineClock, Wallet = wallet });
        Assert.True(hall.LoadLibrary("4.7.0"));
        Assert.True(hall.Initialize(243, false, null, true, null));
        hall.RegisterHubrixServiceEvent(_handler);
        Assert.Equal(0, Login(hall));
        Pump(hall, 2);
        var session = hall.Session!;
        MysteriousShop.MysteriousShopInfoResponse Query()
        {
            _handler.RouteBodies.Clear();
            hall.SendGRPC(FolvikGame.RouteCall.RouteCallPaths.QueryMysteriousShop, [], 0, "1", 5000, 0);
            // Three pumps give the route call time to answer, and Single makes sure it did so
            // once.
            Pump(hall, 3);
            return MysteriousShop.MysteriousShopInfoResponse.Parser.ParseFrom(Assert.Single(_handler.RouteBodies));
        }

        var open = Query();
        Assert.True(open.IsShowShop);
        Assert.Equal([("2101", "60"), ("2102", "61")], open.GiftInfo.Select(g => (g.OfferId, g.PaxwellCfgIndex)));
        long beans = session.Beans;

        // The payment goes straight to the wallet; the hall hears of it as a listener and delivers
        // without any request from the client.
        Assert.True(wallet.Credit(session.OpenId, "2101", 1, "goods"));

        // The player's first charge: it pays the shop tip's beans with the pack's.
        Assert.Equal(beans + 120000 + LocalFirstChargeService.FirstChargeBeans, session.Beans);
        // One pack bought is enough to hide the shop, though the second offer was never taken.
        Assert.False(Query().IsShowShop);
        hall.Release();
    }

    [Fact]
    public void Notify_bodies_arrive_for_registered_ids_only_and_high_ids_read_negative()
    {
        var hall = LoggedIn();
        hall.RegisterNotifyMsgId(41302);

        // Ids above 32,767 do not fit a signed short: 41302 becomes 41302 − 65536 = −24234. It was
        // registered as the positive number, so the hall has to treat both as one id.
        hall.QueueNotify(hall.PumpCount + 2, unchecked((short)41302), [7]);
        hall.QueueNotify(hall.PumpCount + 1, 15818, [8]);
        Pump(hall);
        // The notice due in this pump has an id nobody registered, so it is dropped.
        Assert.Empty(_handler.Calls);
        Pump(hall);

        Assert.Equal([$"recv {unchecked((short)41302)} seq 0 0"], _handler.Calls);
        Assert.True(_handler.Heads[0].shMsgID < 0);
    }

    [Fact]
    public void A_failing_callback_does_not_lose_the_answers_behind_it()
    {
        var hall = LoggedIn();
        hall.Queue(hall.PumpCount + 1, _ => throw new InvalidOperationException("boom"));
        // Due in the same pump as the throwing callback and queued behind it.
        hall.Queue(hall.PumpCount + 1, h => h.OnGameLoginEnd(5));

        Pump(hall);

        Assert.Equal(["login 5"], _handler.Calls);
        // The exception goes no further than the hall's log, where its message can be found.
        Assert.Contains(hall.LogLines, l => l.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void A_body_holds_exactly_the_length_it_was_given()
    {
        var body = new CUnknowMsgPara();
        // The given length is less than the buffer, so just the first two bytes are taken.
        body.setDecodeBuf(2, Encoding.ASCII.GetBytes("abcdef"));

        Assert.Equal(2, body.shDecodeLen);
        Assert.Equal("ab"u8.ToArray(), body.pszDecodeBuf);
        // A length beyond the buffer is cut to what is there: 50 becomes 1.
        body.setDecodeBuf(50, [1]);
        Assert.Equal(1, body.shDecodeLen);
    }

    [Fact]
    public void A_route_answer_under_sequence_zero_leaves_every_other_pending_answer_alone()
    {
        var hall = LoggedIn();
        hall.QueryLockStatus();
        hall.ReqSyncSvrTime();
        hall.SendGRPC("/Dir.Dir/Unserved", [1], 1, "77", 10000, 0);

        // Zero is not the sequence of a request in flight, so this reply must not be matched with
        // the unserved call above.
        hall.ReplyRoute(0, "/Dir.Dir/Other", 0, [5]);
        Pump(hall);

        Assert.Equal(["lock 0 0", "time 0 1700000000", "route 0 /Dir.Dir/Other 0 1"], _handler.Calls);
        // 420 more pumps are 10.5 s, past the call's 10 s limit. That it still times out shows the
        // reply under zero did not settle it.
        Pump(hall, 420);
        Assert.EndsWith($"/Dir.Dir/Unserved {(int)ENMERRORNO.EEN_TRANSACTION_MANAGER__TIMEOUT_MSG} 0", _handler.Calls[^1]);
    }

    [Theory]
    [InlineData(32767, true)]
    [InlineData(32768, false)]
    [InlineData(70000, false)]
    public void A_body_longer_than_its_length_field_holds_is_refused(int length, bool fits)
    {
        var bytes = new byte[length];
        if (fits)
        {
            // 32,767 is the largest value of the signed short that holds the length.
            Assert.Equal(length, new CUnknowMsgPara(bytes).shDecodeLen);
            return;
        }
        Assert.Throws<ArgumentOutOfRangeException>(() => new CUnknowMsgPara(bytes));
        var hall = LoggedIn();
        // Reply and QueueNotify throw at the call and not in a later pump, so nothing half-queued
        // remains, as the empty list below confirms.
        Assert.Throws<ArgumentOutOfRangeException>(() => hall.Reply(new CMsg { shMsgID = 15901 }, 15902, bytes));
        Assert.Throws<ArgumentOutOfRangeException>(() => hall.QueueNotify(hall.PumpCount + 1, 15818, bytes));
        Pump(hall);
        Assert.Empty(_handler.Calls);
    }

    private string ClaimTutorialAward(LocalHall hall, string form)
    {
        _handler.CgiReplies.Clear();
        hall.SendCgiRequset(1, "https://cgi.test" + Platform.Hall.Services.LocalTutorialAwardService.Path + "?", form, HttpRequestType.enHttpPost, 5, true);
        Pump(hall);
        return Assert.Single(_handler.CgiReplies);
    }

    /// <summary>
    /// The mission says which tutorial the award is for, and uin which player; the service checks
    /// both before it pays.
    /// </summary>
    private static string TutorialForm(uint player, int mission) =>
        $"cmd=finish&uin={player}&accounttype=3&clienttype=64&gameid=243&missionid={mission}&sendgoods=1";

    [Fact]
    public void A_tutorial_award_credits_its_beans_once_and_is_refused_after_that_even_at_the_next_start()
    {
        LocalHall first = StartedWithStore();
        uint player = first.Session!.PlayerId;
        // All four codes are 0 on success. A refusal is told through ServiceRet, where 1001 means
        // the award was already taken.
        Assert.Equal("{\"result\":0,\"CgiRet\":0,\"RPCRet\":0,\"ServiceRet\":0}", ClaimTutorialAward(first, TutorialForm(player, 81)));
        Assert.Equal(LocalSession.StartBeans + 2000, first.Session.Beans);
        Assert.Contains("\"ServiceRet\":1001", ClaimTutorialAward(first, TutorialForm(player, 81)));
        Assert.Equal(LocalSession.StartBeans + 2000, first.Session.Beans);

        LocalHall next = StartedWithStore();
        Assert.Contains("\"ServiceRet\":1001", ClaimTutorialAward(next, TutorialForm(player, 81)));
        Assert.Equal(LocalSession.StartBeans + 2000, next.Session!.Beans);
        // The other tutorial's award is its own.
        Assert.Contains("\"ServiceRet\":0", ClaimTutorialAward(next, TutorialForm(player, 500)));
    }

    [Theory]
    [InlineData(1, 81, "finish", 301)]
    [InlineData(0, 82, "finish", 1002)]
    [InlineData(0, 81, "query", 1002)]
    public void A_tutorial_award_form_for_someone_else_or_another_mission_credits_nothing(uint otherPlayer, int mission, string cmd, int refusal)
    {
        LocalHall hall = StartedWithStore();
        // Adding 1 names a player other than the one logged in, which is answered with 301. With 0
        // the player is right, and the unknown mission or command gives 1002.
        uint player = hall.Session!.PlayerId + otherPlayer;
        // For finish the replacement changes nothing, so the first two cases send the form as it
        // was built.
        string reply = ClaimTutorialAward(hall, TutorialForm(player, mission).Replace("cmd=finish", "cmd=" + cmd, StringComparison.Ordinal));
        Assert.Contains("\"ServiceRet\":" + refusal, reply);
        Assert.Equal(LocalSession.StartBeans, hall.Session.Beans);
    }
    [Fact]
    public void The_wheel_the_money_box_tank_and_the_tree_are_where_the_player_left_them_at_the_next_start()
    {
        string packaged = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "assets", "Config", "CustomizeConfig_7100.xml");
        File.Copy(packaged, Path.Combine(Assets, "Config", "CustomizeConfig_7100.xml"), overwrite: true);
        LocalHall first = StartedWithStore();
        uint player = first.Session!.PlayerId;
        HallService(first, LuckyWheelSvrMsgPara.CReqLuckyWheelStatus.MsgId, new LuckyWheelSvrMsgPara.CReqLuckyWheelStatus { szM_ucTransparent = [] });
        HallService(first, LuckyWheelSvrMsgPara.CReqLuckyWheelResult.MsgId,
            new LuckyWheelSvrMsgPara.CReqLuckyWheelResult { iConfigID = LocalLuckyWheelService.ConfigId, szM_ucTransparent = [] });
        Assert.Single(LocalHallServices.Wheel(first)!.Credited);
        LocalHallServices.Tanks(first)!.Fill(player, 10_000);
        var trees = LocalHallServices.Trees(first)!;
        // One full set of rounds earns a shake on top of the one a new player has, making the 2
        // checked after the restart. The two extra rounds are not enough for another.
        for (int i = 0; i < LocalMoneyTreeService.RoundsPerShake + 2; i++)
        {
            trees.Played(player);
        }

        LocalHall next = StartedWithStore();
        // The tank keeps a share of what is filled in, so the expected beans are that percentage
        // of 10,000.
        Assert.Equal(10_000 * LocalHallServices.Tanks(next)!.SharePercent / 100, LocalHallServices.Tanks(next)!.Beans(player));
        Assert.Equal(2, LocalHallServices.Trees(next)!.Shakes(player));
        Assert.Equal(first.Session!.Beans, next.Session!.Beans);
        // The day's free spin was taken before the restart: a second is refused and credits nothing.
        var status = HallService(next, LuckyWheelSvrMsgPara.CReqLuckyWheelStatus.MsgId, new LuckyWheelSvrMsgPara.CReqLuckyWheelStatus { szM_ucTransparent = [] });
        var read = new LuckyWheelSvrMsgPara.CRspLuckyWheelStatus();
        int used = 0;
        Assert.Equal(wovenkit_tabrel_host.TabrelError.ErrorType.TABREL_NO_ERROR, read.unpack(ref status!, status!.Length, ref used, 0));
        // One login day, one spin today and no free spin left: the restart did not count the login
        // again or hand the spin back.
        Assert.Equal((1, 1, 0), (read.iSucLoginDay, read.iTodayCount, read.iFreeCount));
        HallService(next, LuckyWheelSvrMsgPara.CReqLuckyWheelResult.MsgId,
            new LuckyWheelSvrMsgPara.CReqLuckyWheelResult { iConfigID = LocalLuckyWheelService.ConfigId, szM_ucTransparent = [] });
        // The list belongs to this hall's service and starts empty, so it stays empty only if the
        // second spin was refused.
        Assert.Empty(LocalHallServices.Wheel(next)!.Credited);
    }

    [Theory]
    [InlineData("luckywheel", "{\"day\": 19675, \"logins\": -1, \"spins\": 1}")]
    [InlineData("luckywheel", "{\"day\": \"19675\", \"logins\": 1, \"spins\": 1}")]
    [InlineData("moneybox", "{\"tank\": {\"level\": 1, \"beans\": 99999999}, \"tree\": {\"shakes\": 5, \"hands\": -2}}")]
    [InlineData("moneybox", "[1, 2]")]
    public void A_damaged_kept_wheel_or_money_box_starts_the_player_afresh(string section, string kept)
    {
        uint player = StartedWithStore().Session!.PlayerId;
        KeepForPlayer(player, section, kept);
        LocalHall next = StartedWithStore();
        // These are a new player's values: an empty tank, one shake and no wheel state. All three
        // are checked whichever section was damaged.
        Assert.Equal(0, LocalHallServices.Tanks(next)!.Beans(player));
        Assert.Equal(1, LocalHallServices.Trees(next)!.Shakes(player));
        Assert.Null(LocalHallServices.Wheel(next)!.Save(player));
    }
}
