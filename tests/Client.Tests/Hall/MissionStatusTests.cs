/*
 * Follows a mission-status query from the wrapper through HubrixWrapper.Route to the local hall
 * and back, then checks the wire records on their own. The constructor puts the mission document
 * in place, connects the router and logs a guest in, so a test only has to set progress, query and
 * run frames. Replies arrive through callbacks during those frames, and some statuses also end up
 * in Storage or in the mission controller. The packing tests at the end use no hall state and pin
 * sizes, bytes and bounds.
 */
using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using HubrixMessage;
using FolvikGame.Platform.Hall.Services;
using MissionSvr;
using wovenkit_tabrel_host;

namespace FolvikGame.Tests.Hall;

/// <summary>The mission-status fetch, from the wrapper to the local hall's mission service and back.</summary>
public class MissionStatusTests : HallTestBase
{
    private static readonly string Packaged = Path.Combine(AppContext.BaseDirectory, "assets", "Config", LocalMissionService.Document);

    public MissionStatusTests()
    {
        // The document is copied in before the login, so it is there whenever the hall first needs
        // its missions and targets.
        Directory.CreateDirectory(Path.Combine(AssetsDir, "Config"));
        File.Copy(Packaged, Path.Combine(AssetsDir, "Config", LocalMissionService.Document));
        // Connects the wrapper's outgoing messages to the real route. A later test swaps in a
        // router that returns 0 and does nothing else, which is how a query is left unanswered.
        Wrapper.Router = static m => HubrixWrapper.Route(ClientRoot.Current, m);
        var tickets = new PLATLOGINRESULT { strOpenId = "guest", strAccessToken = "token" };
        Assert.Equal(0, HubrixService.Native(ClientRoot.Current).LoginWithKey("app", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone, tickets, 25000));
        // Frames run between the steps so that whatever the login queues is handled before
        // PrepareLoginHandler is called.
        Frames(3);
        Wrapper.PrepareLoginHandler();
        Frame();
    }

    [Fact]
    public void Listed_missions_come_back_in_order_with_their_progress_against_the_packaged_targets()
    {
        var missions = LocalHallServices.Missions(Hall)!;
        missions.SetProgress(102, 2);
        missions.SetProgress(101, 1);
        missions.MarkRewarded(106);
        T2UMsgMissionStatusMgr? reply = null;
        bool timedOut = false;

        // The ids go out as 102, 101, 106, 202, out of numeric order, and the rows must return in
        // that order; a reply sorted by id would fail. The first argument is the number of ids.
        Wrapper.QueryMissionStatus(4, [102, 101, 106, 202], false, null, m => reply = m, () => timedOut = true);
        Frames(2);

        Assert.False(timedOut);
        var got = reply!.Value;
        Assert.Equal((0, 4, HubrixWrapper.GameId), ((int)got.resultID, (int)got.missionNum, got.gameID));
        // In each row the second value is the status: 2 in progress, 3 claimable, 4 rewarded.
        // Mission 106 was only marked rewarded, so its counter is still 0, and the untouched 202
        // reads as in progress at 0.
        var rows = got.missionStatus.Take(4).Select(s => (s.missionID, s.missionStatus, s.countValue[0])).ToArray();
        // 102 needs three hands, 101 one login: one in progress at 2, one claimable.
        Assert.Equal(new (short, short, long)[] { (102, 2, 2), (101, 3, 1), (106, 4, 0), (202, 2, 0) }, rows);
    }

    [Fact]
    public void The_tutorial_mission_alone_is_answered_as_the_tutorial_status()
    {
        T2UMsgMissionStatusMgr? reply = null;

        Wrapper.QueryTutorialMissionStatus(1, [81], m => reply = m, null);
        Frames(2);

        Assert.Equal((81, 2), ((int)reply!.Value.missionStatus[0].missionID, (int)reply.Value.missionStatus[0].missionStatus));
        // The status is stored as well as handed to the callback; 2 here means the tutorial has
        // not been done.
        Assert.Equal(2, Loop.Root.Storage.M81Stat);
    }

    // The hall offers the GuanDan tutorial while both stand at 2: a GuanDan hand played ends the first-hand
    // mission, other games' hands do not, and the tutorial done ends its own.
    [Theory]
    [InlineData(null, false, 2, 2)]
    [InlineData(LocalGame.ShengJi, false, 2, 2)]
    [InlineData(LocalGame.GuanDan, false, 2, 3)]
    [InlineData(null, true, 3, 2)]
    public void The_guandan_novice_statuses_are_stored(LocalGame? played, bool tutorialDone, int m500, int m501)
    {
        bool done = false;
        if (played is { } game)
        {
            Hall.OnHandPlayed(new LocalHandPlayed(game, 100));
        }
        if (tutorialDone)
        {
            // The event goes through the wrapper like any other message, so frames must pass
            // before the query or the hall could answer from the state before it.
            Wrapper.ReportSingleMissionEvent(LocalMissionService.GuanDanTutorialEvent);
            Frames(2);
        }

        // Neither a reply nor a timeout callback is given. The completion callback reports only
        // that an answer came, and the statuses themselves are read from Storage.
        Wrapper.QueryMissionStatus(2, [500, 501], true, () => done = true, null, null);
        Frames(2);

        Assert.True(done);
        Assert.Equal((m500, m501), (Loop.Root.Storage.M500Stat, Loop.Root.Storage.M501Stat));
    }

    // The GuanDan button and tutorial ask with no handlers of their own: the mission system still hears the answer.
    [Fact]
    public void A_guandan_status_reply_and_a_query_left_unanswered_reach_the_mission_system()
    {
        var controller = Loop.Root.Session.Part<FolvikGame.Activities.MissionSystemController>();
        // The controller needs a row for 501 before the reply arrives, because the status is
        // checked on that row and no list has been fetched here.
        controller.MissionList.Add(new FolvikGame.Activities.MissionModel { ID = 501 });
        Hall.OnHandPlayed(new LocalHandPlayed(LocalGame.GuanDan, 100));

        Wrapper.QueryMissionStatus(2, [500, 501], true, null, null, null);
        Frames(2);

        Assert.Equal(FolvikGame.Activities.TaskLinkStatus.CanAward, controller.MissionList[0].Status);
        // Checked before the router is cut off, so the later true can come only from the
        // unanswered query.
        Assert.False(controller.isTimeOut);

        Wrapper.Router = static _ => 0;
        Wrapper.QueryMissionStatus(2, [500, 501], true, null, null, null);
        // These 640 frames pass without an answer, enough for the query's time limit to run out.
        Frames(16 * 40);

        Assert.True(controller.isTimeOut);
    }

    [Fact]
    public void A_reply_that_does_not_unpack_raises_nothing()
    {
        bool raised = false;
        // Only a decoded reply can set the flag, since the timeout callback is null. The status in
        // the bytes below ends in 00F3 0065 0002 0005: game 243, mission 101, status 2, five
        // counts.
        Wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgMissionStatusMgr>(HubrixToGame.OnNotifyMissionStatus, (_, _) => raised = true, null, 15);

        // One status announces five count values.
        Loop.Root.Part<FolvikGame.Protocol.Services.Hall.BrambletMsgManager>().OnBrambletSvrResult(
            new CMsg { shMsgID = 7304 },
            new CUnknowMsgPara(Convert.FromHexString("0000" + "00000001" + "00000000" + "00F3" + "00000000" + "00000040" + "0001" + "00F3006500020005")));
        Frame();

        Assert.False(raised);
    }

    [Fact]
    public void A_list_longer_than_the_message_holds_is_not_sent()
    {
        // 65 ids are one past the bound and 64 are the most that fit. A single served request
        // therefore shows both that the first was dropped and that the second got through.
        var request = new U2TMsgRequestMissionStatus { cmdId = (int)GameToHubrix.ReqMissionStatus, size = 65, vecMissionID = new int[65] };

        HubrixWrapper.Route(ClientRoot.Current, request);
        HubrixWrapper.Route(ClientRoot.Current, request with { size = 64, vecMissionID = new int[64] });
        Frames(2);

        Assert.Equal(1, LocalHallServices.Missions(Hall)!.Served);
    }

    /// <summary>
    /// Sizes follow from the fields. A status is four two-byte fields and eight bytes a count, 8 +
    /// 8 = 16; an extension is a two-byte count and one byte a value, 2 + 3 = 5; a reply of one
    /// mission is 22 header bytes + 16 + 2 = 40.
    /// </summary>
    public static TheoryData<string, int, string> Vectors => new()
    {
        // 64 ids: 30 fixed bytes and four an id.
        { "request of 64 ids", 286, "" },
        { "status, one count", 16, "00F300650002" + "0001" + "0000000000000003" },
        { "extension of three", 5, "0003010203" },
        { "reply of one mission", 40, "" },
    };

    [Theory]
    [MemberData(nameof(Vectors))]
    public void The_status_records_pack_to_their_sizes_and_bytes(string name, int size, string hex)
    {
        IPackable record = name switch
        {
            "request of 64 ids" => new CReqFetchMissionStatusPara { wMissionIDNum = 64, MissionID = new int[64] },
            "status, one count" => new CMissionStatus { nGameID = 243, nMissionID = 101, nMissionStatus = 2, wCountValueNum = 1, CountValue = [3] },
            "extension of three" => new CMissionStatusExt { nPeriodFinishCount = 3, szReserved = [1, 2, 3] },
            _ => new CRspFetchMissionStatusPara
            {
                wMissionNum = 1,
                astMissionStatus = [new CMissionStatus { wCountValueNum = 1, CountValue = [1] }],
                astMissionStatusExt = [new CMissionStatusExt { szReserved = [] }],
            },
        };
        byte[]? buffer = new byte[1024];
        int used = 0;

        Assert.Equal(TabrelError.ErrorType.TABREL_NO_ERROR, record.pack(ref buffer, buffer.Length, ref used, 0));
        Assert.Equal(size, used);
        // Rows with an empty hex text pin the size alone.
        if (hex.Length > 0)
        {
            Assert.Equal(hex, Convert.ToHexString(buffer!, 0, used));
        }
    }

    /// <summary>
    /// Each row breaks one bound: 65 ids, 5 counts or 33 reserved bytes. The arrays are as long as
    /// their counts say and would fit the 1024-byte buffer (65 ids need 30 + 260 = 290), so the
    /// refusal comes from the bound itself.
    /// </summary>
    [Theory]
    [InlineData(65, 0, 0)]
    [InlineData(0, 5, 0)]
    [InlineData(0, 0, 33)]
    public void Counts_past_their_bounds_refuse_to_pack(int ids, ushort counts, short reserved)
    {
        IPackable record = ids > 0
            ? new CReqFetchMissionStatusPara { wMissionIDNum = (ushort)ids, MissionID = new int[ids] }
            : counts > 0
                ? new CMissionStatus { wCountValueNum = counts, CountValue = new long[counts] }
                : new CMissionStatusExt { nPeriodFinishCount = reserved, szReserved = new sbyte[reserved] };
        byte[]? buffer = new byte[1024];
        int used = 0;

        Assert.Equal((TabrelError.ErrorType)(-7), record.pack(ref buffer, buffer.Length, ref used, 0));
    }

    [Fact]
    public void A_reply_round_trips_both_lists()
    {
        // The entries differ in length, none and two counts, none and one reserved byte. A count
        // misread in one entry would shift all that follows it, so checking the second entries
        // covers the first ones too.
        var reply = new CRspFetchMissionStatusPara
        {
            nResultID = 0,
            dwUin = 7,
            wMissionNum = 2,
            astMissionStatus = [new CMissionStatus { nMissionID = 1, wCountValueNum = 0, CountValue = [] }, new CMissionStatus { nMissionID = 2, nMissionStatus = 3, wCountValueNum = 2, CountValue = [4, 5] }],
            astMissionStatusExt = [new CMissionStatusExt { szReserved = [] }, new CMissionStatusExt { nPeriodFinishCount = 1, szReserved = [9] }],
        };
        byte[]? buffer = new byte[1024];
        int used = 0;
        reply.pack(ref buffer, buffer.Length, ref used, 0);

        // Unpacking is given the bytes used, not the buffer's length, so it works on the packed
        // record without the unused tail.
        var back = TabrelExtensions.Unpack<CRspFetchMissionStatusPara>(used, ref buffer)!;

        Assert.Equal(new long[] { 4, 5 }, back.astMissionStatus![1].CountValue);
        Assert.Empty(back.astMissionStatus[0].CountValue!);
        Assert.Equal(new sbyte[] { 9 }, back.astMissionStatusExt![1].szReserved);
    }
}
