using System.Globalization;
using FolvikGame.Engine;
using FolvikGame.Hubrix;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Match;
using FolvikGame.Platform.Hall.Services;
using DromalActivityCenter;
using DromalFetchPersonalInfo;
using DromalWelfareMsgPara;
using LuckyWheelSvrMsgPara;
using MissionSvr;
using wovenkit_tabrel_host;

namespace FolvikGame.Tests;

/// <summary>
/// A prize, draw or free gift taken in the player's newest moment, that moment then lost to damage so that only his
/// record from before the claim reads whole: at the next start, and the one after, the same claim is refused.
/// </summary>
public sealed class DoubtfulSectionClaimTests : KeptHallFixture
{
    private const int Mission = 102;

    public DoubtfulSectionClaimTests()
    {
        foreach (string document in new[]
        {
            LocalMissionService.Document, LocalReliefService.Document,
            LocalCustomizeConfigService.FilePrefix + LocalLuckyWheelService.ConfigId + ".xml",
            LocalCustomizeConfigService.FilePrefix + LocalLuckyWheelService.LoginRewardsId + ".xml",
        })
        {
            File.Copy(Packaged(document), Path.Combine(Assets, "Config", document));
        }

        Prepare = hall =>
        {
            LocalHallServices.WealthGod(hall)!.GamesToJoin = 0;
            LocalHallServices.Backflow(hall)!.AlwaysReturning = true;
            LocalHallServices.Relief(hall)!.PushesRelief = true;
            LocalHallServices.AirDrop(hall)!.DelaySeconds = 0;
        };
    }

    private string Cgi(LocalHall hall, string path, string form)
    {
        _handler.CgiReplies.Clear();
        hall.SendCgiRequset(1, "https://cgi.test" + path + "?" + form, string.Empty, HttpRequestType.enHttpGet, 5, true);
        Pump(hall);
        return Assert.Single(_handler.CgiReplies);
    }

    private byte[] Route(LocalHall hall, string path, byte[]? body = null)
    {
        _handler.RouteBodies.Clear();
        body ??= [];
        hall.SendGRPC(path, body, body.Length, "1", 5000, 0);
        Pump(hall, 2);
        return _handler.RouteBodies.LastOrDefault() ?? [];
    }

    // What the player's record holds before the claim, kept ahead of it.
    private void Ready(string kind, LocalHall hall)
    {
        switch (kind)
        {
            case "mission award":
                LocalHallServices.Missions(hall)!.SetProgress(Mission, 1_000);
                break;
            case "wealth god round total":
                // Joined in one round; the claim comes in the next.
                Assert.True(Claim("wealth god join", hall));
                ServerNow += LocalHallServices.WealthGod(hall)!.RoundSeconds;
                break;
            case "money box opening":
                LocalHallServices.Tanks(hall)!.Fill(hall.Session!.PlayerId, 20_000);
                hall.Session!.Diamonds = 100;
                break;
            case "beans multiplier draw":
                // The offer bought: one draw owed.
                Assert.True(hall.Wallet.Credit(hall.Session!.OpenId, LocalBeansMultiService.GoodsIndex, 1, "game"));
                Assert.Equal(1, LocalHallServices.BeansMulti(hall)!.Owed(hall.Session.PlayerId));
                break;
            case "first charge gift":
                // A first top-up leaves the gift to be claimed.
                Assert.True(hall.Wallet.Credit(hall.Session!.OpenId, "diamond", 10, "game"));
                Assert.Equal(LocalFirstChargeService.Claimable, LocalHallServices.FirstCharge(hall)!.StateOf(hall.Session.PlayerId));
                break;
        }
    }

    // The claim as the client makes it; true when it paid.
    private bool Claim(string kind, LocalHall hall)
    {
        LocalSession s = hall.Session!;
        string id = s.PlayerId.ToString(CultureInfo.InvariantCulture);
        string signed = $"openid={s.OpenId}&openkey={s.Tickets.Token}&uin={id}";
        switch (kind)
        {
            case "page reward":
                return Cgi(hall, LocalPageRewardService.Path, signed + "&id=3").Contains("\"ret\":0", StringComparison.Ordinal);
            case "free mall gift":
                return Cgi(hall, LocalPreferentialMallService.PrizePath, signed + $"&gift_bag_id={LocalPreferentialMallService.Free}&behavior_id=0")
                    .Contains("\"code\":1", StringComparison.Ordinal);
            case "bean draw":
                return Cgi(hall, LocalBeanDrawService.PrizePath, signed + $"&webskey={s.WebSkey}&activity_type={LocalBeanDrawService.ActivityType}&prize_type=lottery")
                    .Contains("\"code\":1", StringComparison.Ordinal);
            case "wealth god join":
                return Cgi(hall, LocalWealthGodService.Path, signed + "&cmd=submit").Contains("\"result\":0", StringComparison.Ordinal);
            case "share link":
                return Cgi(hall, LocalCommonShareService.ClaimPath, signed + $"&share_type=hall&activity_type=invite&behavior_id=1&sharer={id}&share_time={ServerNow}")
                    .Contains("\"code\":1", StringComparison.Ordinal);
            case "backflow letter":
                return Cgi(hall, LocalBackflowService.PrizePath, signed + "&backflow_type=1").Contains("\"code\":1", StringComparison.Ordinal);
            case "lucky wheel spin":
                return Hall<CRspLuckyWheelResult>(hall, CReqLuckyWheelResult.MsgId, new CReqLuckyWheelResult { dwUin = s.PlayerId, iConfigID = LocalLuckyWheelService.ConfigId }).iRet == 0;
            case "room card present":
                return Hall<CRspPresentTicket>(hall, CReqPresentTicket.MsgId, new CReqPresentTicket
                {
                    dwGameUin = s.PlayerId, nGameID = 243, nReserveLen = 1, szReserve = [CReqPresentTicket.RoomCards],
                }).iResult == (int)ENUM_PRESENT_TICKET_RESULT.EPTR_PRESENT_SUCC;
            case "mission award":
                return Hall<CRspAcptMissionFmWHPara>(hall, LocalMissionService.AcceptAward, new CReqAcptMissionFmWHPara
                {
                    dwUin = s.PlayerId, iGameID = 243, iMissionID = Mission,
                }).nResultID == 0;
            case "match start tickets":
                long before = LocalHallServices.Mail(hall)!.ItemsOf(s.PlayerId).GetValueOrDefault(LocalMatchService.MatchTicket);
                Hall<FolvikOlympicSvr.CRspFetchSeriesList>(hall, LocalMatchService.FetchSeriesList, new FolvikOlympicSvr.CReqFetchSeriesList());
                return LocalHallServices.Mail(hall)!.ItemsOf(s.PlayerId).GetValueOrDefault(LocalMatchService.MatchTicket) > before;
            case "activity centre draw":
                return Hall<CRspDromalGetRewardMsgPara>(hall, CReqDromalGetRewardMsgPara.MsgId, new CReqDromalGetRewardMsgPara
                {
                    iMissionID = LocalActivityCentreService.LuckyDrawMission,
                }).iResult == 0;
            case "treasure hunt start energy":
                LocalTreasureHuntService hunt = LocalHallServices.TreasureHunt(hall)!;
                long energy = hunt.EnergyOf(s.PlayerId);
                Route(hall, FolvikGame.RouteCall.RouteCallPaths.QueryTreasurePool);
                return hunt.EnergyOf(s.PlayerId) > energy;
            case "money tree shake":
                return LatticorMoneyTreeServer.RspShake.Parser.ParseFrom(Route(hall, LocalMoneyTreeService.ShakePath)).Result is null;
            case "wealth god round total":
                return Cgi(hall, LocalWealthGodService.Path, signed + "&cmd=finish").Contains("\"result\":0", StringComparison.Ordinal);
            case "money box opening":
                LocalStorageTankService tanks = LocalHallServices.Tanks(hall)!;
                int opened = tanks.Opened.Count;
                Route(hall, LocalStorageTankService.OpenPath, Google.Protobuf.MessageExtensions.ToByteArray(new DromalStorageTank.UpgradeStorageTankReq { Level = 1, Pf = s.Tickets.Pf ?? "", PfKey = s.Tickets.PfKey ?? "", PayToken = s.Tickets.PayToken ?? "" }));
                return tanks.Opened.Count > opened;
            case "beans multiplier draw":
                return Cgi(hall, LocalBeansMultiService.PrizePath, $"openid={s.OpenId}").Contains("\"code\":1", StringComparison.Ordinal);
            case "first charge gift":
                return Cgi(hall, LocalFirstChargeService.Path, signed + "&cmd=200").Contains("\"result\":0", StringComparison.Ordinal);
            case "lottery draw":
                return Hall<CRspLotteryMsgPara>(hall, CReqLotteryMsgPara.MsgId, new CReqLotteryMsgPara { iActivityID = LocalLotteryService.HallAdLottery }).iResultID == 0;
            case "ad reward":
                return Hall<CRspGetADReward>(hall, CReqGetADReward.MsgId, new CReqGetADReward { iConfigID = 999 }).iResultID == 0;
            case "ad area prize":
                return Cgi(hall, LocalAdsActivityService.PrizePath, signed + "&area_type=ad_area").Contains("\"code\":1", StringComparison.Ordinal);
            case "daily share":
                return Hall<CRspNotifyShareSucc>(hall, CReqNotifyShareSucc.MsgId, new CReqNotifyShareSucc { dwGameUin = s.PlayerId })
                    .iResult == (int)DromalFetchPersonalInfo.ENUM_SHARE_STATUS.ESS_REWARD_SUCC;
            case "invitation prize opening":
                return Cgi(hall, LocalInvitationService.OpeningPath, signed + $"&webskey={s.WebSkey}&termid={LocalHallServices.Invitation(hall)!.TermId - 1}")
                    .Contains("\"code\":1", StringComparison.Ordinal);
            case "invitation share":
                return Cgi(hall, LocalInvitationService.SharingPath, signed + $"&webskey={s.WebSkey}&termid={LocalHallServices.Invitation(hall)!.TermId}")
                    .Contains("\"code\":2001", StringComparison.Ordinal);
            case "air drop box":
                string box = Cgi(hall, LocalAirDropService.QueryPath, signed + $"&webskey={s.WebSkey}&activity_type={LocalAirDropService.ActivityType}");
                if (!box.Contains("\"code\":1", StringComparison.Ordinal))
                {
                    return false;
                }
                int behaviour = System.Text.Json.JsonDocument.Parse(box).RootElement.GetProperty("behavior_id").GetInt32();
                return Cgi(hall, LocalAirDropService.PrizePath, signed + $"&webskey={s.WebSkey}&activity_type={LocalAirDropService.ActivityType}&behavior_id={behaviour}")
                    .Contains("\"code\":1", StringComparison.Ordinal);
            case "relief":
                LocalReliefService relief = LocalHallServices.Relief(hall)!;
                int granted = relief.Granted;
                s.Beans = 10;
                Pump(hall, (int)(LocalReliefService.GrantDelaySeconds / 0.025) + 4);
                return relief.Granted > granted;
            default:
                throw new ArgumentException(kind, nameof(kind));
        }
    }

    // Every claim the hall keeps across starts, as the client makes it.
    public static TheoryData<string> Claims() => new(
    [
        "page reward",
        "free mall gift",
        "bean draw",
        "wealth god join",
        "share link",
        "backflow letter",
        "lucky wheel spin",
        "room card present",
        "mission award",
        "match start tickets",
        "relief",
        "activity centre draw",
        "treasure hunt start energy",
        "money tree shake",
        "wealth god round total",
        "money box opening",
        "first charge gift",
        "lottery draw",
        "ad reward",
        "ad area prize",
        "daily share",
        "air drop box",
        "invitation prize opening",
        "invitation share",
        "beans multiplier draw",
    ]);

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_claim_whose_moment_was_lost_is_refused_at_the_next_starts(string kind)
    {
        // The wealth god's rounds count from its first day.
        ServerNow = LocalWealthGodService.Epoch + 100_000;
        LocalHall first = Started();
        uint player = first.Session!.PlayerId;
        Ready(kind, first);
        // Kept with beans of his own before the claim, so the record left whole is a known player's.
        first.Session.Beans += 100;
        first.Store!.Flush();
        int before = JournalLines().Count;
        Assert.True(Claim(kind, first));
        long claimed = first.Session.Beans;
        first.Release();
        Assert.True(JournalLines().Count > before);

        LoseTheNewestMoment(before);
        LocalHall next = Started();

        // The claim's moment is seen in part, its beans whole: they are his, the claim itself held back as made.
        Assert.Equal(player, next.Session!.PlayerId);
        Assert.Equal(claimed, next.Session.Beans);
        Assert.False(Claim(kind, next));

        // The start after goes on from what this one kept: still taken.
        Assert.False(Claim(kind, Started()));
    }

    // Signed out (the hall's 退, nothing killed) and in again on the same hall, as the client's re-entry does.
    private void SignInAgain(LocalHall hall)
    {
        Assert.Equal(0, hall.HubrixLogout(false));
        Pump(hall);
        var tickets = new PLATLOGINRESULT { strOpenId = "kept-guest", strAccessToken = "token", strPf = "pf", strPfKey = "pfkey", strPayToken = "pay" };
        Assert.Equal(0, hall.LoginWithKey("app", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone, tickets, 25000));
        tickets.Release();
        Pump(hall, 2);
        Assert.NotNull(hall.Session);
    }

    // A logout keeps every section as it stands: what the player has not claimed yet is his to claim after the next
    // sign-in, and nothing is said of a section older than his last change.
    [Theory]
    [MemberData(nameof(Claims))]
    public void A_claim_not_made_before_a_logout_is_still_his_after_the_next_sign_in(string kind)
    {
        // A bought draw not drawn is drawn at the sign-in itself: it is no claim left to make.
        bool drawnAtSignIn = kind == "beans multiplier draw";
        ServerNow = LocalWealthGodService.Epoch + 100_000;
        LocalHall first = Started();
        Ready(kind, first);
        first.Session!.Beans += 100;
        first.Store!.Flush();
        var lines = new List<string>();
        LoopLog.Sink = (_, line) => lines.Add(line);

        SignInAgain(first);
        SignInAgain(first);

        Assert.DoesNotContain(lines, l => l.Contains("may be older than his last change", StringComparison.Ordinal));
        Assert.Equal(!drawnAtSignIn, Claim(kind, first));
    }

    // The activity centre's day begins again only over a day it knows in full: a lost claim of today, over a record
    // of yesterday, does not make today's draw claimable once more.
    [Fact]
    public void A_lost_draw_of_today_over_yesterday_s_record_is_refused_and_the_next_day_draws_again()
    {
        ServerNow = LocalWealthGodService.Epoch + 100_000;
        LocalHall first = Started();
        first.Session!.Beans += 100;
        Assert.True(Claim("activity centre draw", first));
        first.Store!.Flush();
        ServerNow += 86_400;
        int before = JournalLines().Count;
        Assert.True(Claim("activity centre draw", first));
        first.Release();

        LoseTheNewestMoment(before);
        Assert.False(Claim("activity centre draw", Started()));

        ServerNow += 86_400;
        Assert.True(Claim("activity centre draw", Started()));
    }

    [Theory]
    [InlineData("lottery draw")]
    [InlineData("ad reward")]
    [InlineData("ad area prize")]
    [InlineData("daily share")]
    [InlineData("air drop box")]
    [InlineData("invitation share")]
    public void The_day_s_draws_and_ad_rewards_count_on_at_the_next_start_and_come_again_the_next_day(string kind)
    {
        LocalHall first = Started();
        int perDay = kind switch
        {
            "lottery draw" => LocalHallServices.Lotteries(first)!.DrawsPerDay,
            "ad reward" => LocalHallServices.Welfare(first)!.AdTimesPerDay,
            "daily share" or "invitation share" => 1,
            "air drop box" => LocalHallServices.AirDrop(first)!.BoxesPerDay,
            _ => LocalHallServices.AdsActivity(first)!.AdPrizesPerDay,
        };
        for (int i = 0; i < perDay; i++)
        {
            Assert.True(Claim(kind, first));
        }

        Assert.False(Claim(kind, first));
        Assert.False(Claim(kind, Started()));
        ServerNow += 86_400;
        Assert.True(Claim(kind, Started()));
    }

    // kind, its section, whether the section keeps something for every player it has seen
    [Theory]
    [InlineData("mission award", "missions", true)]
    [InlineData("activity centre draw", "activitycentre", true)]
    [InlineData("backflow letter", "backflow", true)]
    [InlineData("lucky wheel spin", "luckywheel", false)]
    [InlineData("page reward", "pagerewards", false)]
    public void A_section_missing_from_a_whole_record_comes_back_closed_only_when_it_is_always_kept(string kind, string section, bool alwaysKept)
    {
        ServerNow = LocalWealthGodService.Epoch + 100_000;
        LocalHall first = Started();
        Ready(kind, first);
        first.Session!.Beans += 100;
        Assert.True(Claim(kind, first));
        first.Release();

        // The section taken out of both copies, the rest of the record whole; no journal to go back to.
        foreach (string file in new[] { PlayersFile, PlayersFile + KeptFile.CopySuffix })
        {
            var root = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file))!;
            foreach (var (_, entry) in root["players"]!.AsObject())
            {
                Assert.True(entry!["sections"]!.AsObject().Remove(section));
            }
            File.WriteAllText(file, root.ToJsonString());
        }
        File.Delete(PlayersFile + LocalPlayerJournal.Suffix);

        // One that keeps nothing for an untouched player is restored afresh, as a player who never used it; one kept
        // for everyone lost it, and nothing of it comes back claimable.
        Assert.Equal(!alwaysKept, Claim(kind, Started()));
    }
}
