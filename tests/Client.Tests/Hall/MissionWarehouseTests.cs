/*
 * Covers the mission list and the award claim in both directions. The constructor installs the
 * mission document and logs a guest in, after which tests set progress on Missions, call the
 * wrapper and run frames until the local hall's answer reaches the callback. Two tests route a
 * message and inspect the request record it turns into, and another feeds raw replies to
 * BrambletMsgManager to check the decoding bounds. The last ones pin the packed sizes of the
 * records.
 */
using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Protocol.Services;
using FolvikGame.Protocol.Services.Hall;
using HubrixMessage;
using MissionSvr;
using wovenkit_tabrel_host;
using TMissionInfo = MissionSvr.TMissionInfo;

namespace FolvikGame.Tests.Hall;

/// <summary>The mission list and the award claim, from the wrapper to the local hall's mission service and back.</summary>
public class MissionWarehouseTests : HallTestBase
{
    private static readonly string Packaged = Path.Combine(AppContext.BaseDirectory, "assets", "Config", LocalMissionService.Document);

    public MissionWarehouseTests()
    {
        Directory.CreateDirectory(Path.Combine(AssetsDir, "Config"));
        File.Copy(Packaged, Path.Combine(AssetsDir, "Config", LocalMissionService.Document));
        // The claim test reads these values back from its request, so the ticket has to carry
        // strPf as well as the login pair.
        LogInGuest(new PLATLOGINRESULT { strOpenId = "guest", strAccessToken = "token", strPf = "desktop", strPfKey = "pfkey" });
    }

    /// <summary>
    /// Fetched from the hall on each use; the login in the constructor must have happened first.
    /// </summary>
    private LocalMissionService Missions => LocalHallServices.Missions(Hall)!;

    [Fact]
    public void The_mission_list_is_the_packaged_document_in_its_order()
    {
        // Gives one entry a state that differs from the rest, so the test shows that states are
        // reported and not filled in with a constant.
        Missions.MarkRewarded(102);
        T2UMissions? list = null;
        bool timedOut = false;

        Wrapper.PullAllMissions(m => list = m, () => timedOut = true);
        Frames(2);

        Assert.False(timedOut);
        var got = list!.Value;
        Assert.Equal((0, 12, (int)Hall.Session!.PlayerId), ((int)got.result, got.missionNum, (int)got.uin));
        var rows = got.missionInfo.Select(m => (m.missionType, m.missionID, m.missionStat)).ToArray();
        Assert.Equal((1, 101, 1), rows[0]);
        Assert.Equal((1, 102, LocalMissionService.Over), rows[1]);
        // Two entries from the front and two from the end pin the order: types and ids follow the
        // document, with 500 and 501 last.
        Assert.Equal([(3, 500, 1), (3, 501, 1)], rows[^2..]);
        // The text is read up to descInfoLen, because the array may be longer than the
        // description.
        Assert.Equal("今日登录游戏", System.Text.Encoding.UTF8.GetString(got.missionInfo[0].descInfo, 0, got.missionInfo[0].descInfoLen));
    }

    [Fact]
    public void A_claimed_award_credits_its_beans_once_and_a_second_claim_is_refused()
    {
        Missions.SetProgress(102, 3);
        long before = Hall.Session!.Beans;
        var answers = new List<(short Result, int Id, int NextState)>();

        Wrapper.AcceptMissionAward(102, 1, (m, id) => answers.Add((m.resultID, id, m.missionInfo.missionStat)), null);
        Frames(2);
        // Sent only after the first answer has arrived, so it repeats a finished claim. It is
        // refused with a next state of 0, and the beans must rise by 3000 only once.
        Wrapper.AcceptMissionAward(102, 1, (m, id) => answers.Add((m.resultID, id, m.missionInfo.missionStat)), null);
        Frames(2);

        Assert.Equal([(0, 102, LocalMissionService.Over), (LocalMissionService.AlreadyClaimed, 102, 0)], answers);
        Assert.Equal(before + 3000, Hall.Session.Beans);
        Assert.Equal(1, Missions.Claimed);
        // The status fetch now reports the award as taken.
        T2UMsgMissionStatusMgr? status = null;
        Wrapper.QueryMissionStatus(1, [102], false, null, m => status = m, null);
        Frames(2);
        Assert.Equal(LocalMissionService.Rewarded, status!.Value.missionStatus[0].missionStatus);
    }

    /// <summary>
    /// Mission 103 needs five wins, so 4 is one short. Mission 999 is not in the document, and no
    /// amount of progress makes it claimable.
    /// </summary>
    [Theory]
    [InlineData(103, 4, LocalMissionService.NotFinished)]
    [InlineData(999, 100, LocalMissionService.UnknownMission)]
    public void A_claim_the_mission_does_not_allow_credits_nothing(int id, long progress, short result)
    {
        Missions.SetProgress(id, progress);
        long before = Hall.Session!.Beans;
        T2UMissionAward? award = null;

        Wrapper.AcceptMissionAward(id, 1, (m, _) => award = m, null);
        Frames(2);

        Assert.Equal((result, 0), (award!.Value.resultID, award.Value.missionNum));
        Assert.Equal(before, Hall.Session.Beans);
    }

    [Fact]
    public void A_diamond_award_credits_diamonds()
    {
        // Mission 201 asks for seven login days, and 7 just meets it. The check below expects
        // exactly 10 diamonds, so the guest must start with none.
        Missions.SetProgress(201, 7);

        Wrapper.AcceptMissionAward(201, 2, (_, _) => { }, null);
        Frames(2);

        Assert.Equal(10, Hall.Session!.Diamonds);
    }

    [Fact]
    public void The_claim_carries_the_mission_id_and_the_credentials_with_their_zero()
    {
        HubrixWrapper.Route(ClientRoot.Current, new U2TMsgRequestMissionAward { cmdId = 206, missionID = 5, missionType = 1 });
        var claim = Assert.Single(TakeRequests<CReqAcptMissionFmWHPara>(ProtocolID.ID_C2S_FETCH_ACCEPTED_MISSION));

        // The id 5 is written low byte first here, as 05 00 00 00, unlike the high-byte-first
        // numbers in the packed messages.
        Assert.Equal("05000000", Convert.ToHexString(claim.szTransparent!));
        Assert.Equal("guest\0", System.Text.Encoding.UTF8.GetString(claim.szOpenID!));
        // Five letters and the closing zero make 6; the length includes the zero.
        Assert.Equal(6, claim.nOpenIDLen);
        Assert.Equal((64, HubrixWrapper.GameId, 5, 1), (claim.iClientType, claim.iGameID, claim.iMissionID, claim.iMissionType));
        // The field holds signed bytes, so each is reinterpreted bit for bit before it can be
        // decoded as text.
        Assert.Equal("desktop\0", System.Text.Encoding.UTF8.GetString(Array.ConvertAll(claim.szPf!, b => unchecked((byte)b))));
    }

    [Fact]
    public void The_list_request_carries_the_service_ticket_and_the_fixed_values()
    {
        HubrixWrapper.Route(ClientRoot.Current, new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqAllMissions });
        var fetch = Assert.Single(TakeRequests<CReqFetMissionFmWHPara>(ProtocolID.ID_C2S_FETCH_MISSION_SYSTEM));

        Assert.Equal((-1, 100, 1, 0), (fetch.iMissionType, fetch.iCmdID, fetch.iClientFlag, (int)fetch.nTransparentLen));
        Assert.Equal(Hall.GetSelfInfoData().ucST, fetch.szSkey);
        // In this request the id has no closing zero, unlike in the award claim.
        Assert.Equal("guest", System.Text.Encoding.UTF8.GetString(fetch.szOpenID!));
        Assert.Equal(new Ver0(Ver0.CurrentText).VersionCode, fetch.iClientVersion);
    }

    [Fact]
    public void An_unreadable_reply_raises_nothing_and_a_long_list_is_bounded()
    {
        int raised = 0;
        // Starts at -1, a value no array length can have, so a count of 0 could not be mistaken
        // for silence.
        int lastCount = -1;
        Wrapper.RegisterMessageHandler<T2UMissions>(HubrixToGame.OnNotifyAllMissions, false, (_, m) =>
        {
            raised++;
            lastCount = m.missionInfo.Length;
        });

        // 21 missions: past the bound, the reply does not read.
        Loop.Root.Part<BrambletMsgManager>().OnBrambletSvrResult(new CMsg { shMsgID = 16006 }, new CUnknowMsgPara(Convert.FromHexString("0000" + "0000" + "00000001" + "00000000" + "000000F3" + "00000000" + "00000015")));
        Frame();
        Assert.Equal(0, raised);

        var reply = new CRspFetMissionFmWHPara
        {
            iMissionNum = 2,
            astMissionInfo = [new TMissionInfo { iMissionID = 1, szDescInfo = [], szRewardInfo = [] }, new TMissionInfo { iMissionID = 2, szDescInfo = [], szRewardInfo = [] }],
            szTransparent = [],
            astAskHelpInfo = [],
            astAssistInfo = [],
            astPlayerPlugMission = [],
        };
        Assert.True(HubrixWrapper.TryPack(reply, 4096, out byte[] packed));
        Loop.Root.Part<BrambletMsgManager>().OnBrambletSvrResult(new CMsg { shMsgID = 16006 }, new CUnknowMsgPara(packed));
        Frame();
        // One raise in all means that the reply with 21 missions stayed silent, and the array
        // handed on is as long as the count of 2.
        Assert.Equal((1, 2), (raised, lastCount));
    }

    [Fact]
    public void A_reported_event_reaches_the_hall_in_its_forty_five_bytes()
    {
        Wrapper.ReportRookieGiveUp();
        Frames(2);

        Assert.Equal([9243], Missions.Events);
        // The hall's Events holds ids, so the size is measured on a record built here for the same
        // event.
        var report = new CReportMissionEventPara { dwUin = 1000, nGameID = 243, iEventID = 9243, iClientType = 64, iCount = 1, wAdditionValueNum = 5, iEventBufferLen = 9 };
        Assert.True(HubrixWrapper.TryPack(report, 64, out byte[] packed));
        Assert.Equal(45, packed.Length);
    }

    /// <summary>
    /// With both texts at 128 bytes a mission takes 256 bytes of text and 36 of fixed fields, 292
    /// in all. The 39 bytes of the empty reply are what remains when its lists have no entries.
    /// </summary>
    public static TheoryData<string, int> Sizes => new()
    {
        { "empty warehouse reply", 39 },
        { "mission with full texts", 292 },
        { "reward", 16 },
        { "plug group of four", 58 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_warehouse_records_pack_to_their_sizes(string name, int size)
    {
        // The last arm takes any other name, so a new row in Sizes needs an arm of its own or it
        // is measured as a plug group.
        IPackable record = name switch
        {
            "empty warehouse reply" => new CRspFetMissionFmWHPara { szTransparent = [], astMissionInfo = [], astAskHelpInfo = [], astAssistInfo = [], astPlayerPlugMission = [] },
            "mission with full texts" => new TMissionInfo { nDescInfoLen = 128, szDescInfo = new byte[128], nRewardInfoLen = 128, szRewardInfo = new byte[128] },
            "reward" => new TMissionRewardInfo(),
            _ => new TPlayerPlugMission { nPlugMissionNum = 4, astPlugMission = [new(), new(), new(), new()] },
        };
        byte[]? buffer = new byte[1024];
        int used = 0;

        Assert.Equal(TabrelError.ErrorType.TABREL_NO_ERROR, record.pack(ref buffer, buffer.Length, ref used, 0));
        Assert.Equal(size, used);
    }
}
