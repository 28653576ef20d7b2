/*
 * Checks the table that hands each outgoing hall request to the code that serves it, keyed by
 * request type or, for the common request, by command. Two fixed lists name what must be served;
 * the theories test that each entry is present, and the count test then rules out extras, so the
 * lists and the table must change together. The other tests cover the table's own rules: a key
 * takes one server, an unserved type is dropped quietly, and a request goes to the server of its
 * type. Tests that add servers build a table of their own, so the one held by the loop stays as
 * composed.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Tests.Net;

public class HubrixRoutesTests : ClientTestBase
{
    /// <summary>Every request type the router has served: none may lose its server.</summary>
    public static readonly TheoryData<Type> RequestTypes = new()
    {
        typeof(U2TMsgCustomizeConfig),
        typeof(U2TMsgCommon),
        typeof(U2TMsgLuckyWheelResult),
        typeof(U2TMsgRequestItemInfo),
        typeof(U2TMsgQueryPlayerMoney),
        typeof(U2TMsgMailType),
        typeof(U2TMsgSendFeedback),
        typeof(U2TMsgMailRead),
        typeof(U2TMsgReqFKFetchHealthInfo),
        typeof(U2TMsgOnlineNumber),
        typeof(U2TMsgQueryLockStatus),
        typeof(U2TMsgReqProtobuf),
        typeof(U2TReqChangeTable),
        typeof(CReqUserSitDown),
        typeof(U2TMsgEnterInterrupt),
        typeof(U2TMsgQuickEnterGame),
        typeof(U2TMsgReqSetHealthPlayInfo),
        typeof(U2TMsgReqGetTallyxReadBook),
        typeof(U2TMsgReqFetchTallyxReadBookList),
        typeof(U2TMsgNotifyPopupTipsInfo),
        typeof(U2TMsgFetchPrivateInfo),
        typeof(U2TMsgGameMessage),
        typeof(U2TMsgSetPrivateBit),
        typeof(U2TReqCallComeBackStatus),
        typeof(U2TMsgChat),
        typeof(U2TReqRelationRankExtInfo),
        typeof(FriendFreeDateInfo),
        typeof(U2TReqCallComeBack),
        typeof(CRspOneKeyCallFriend),
        typeof(U2TMsgRequestRankList),
        typeof(U2TIsGivenDonner),
        typeof(U2TMsgReqReportEvent),
        typeof(U2TMsgReqLottery),
        typeof(U2TMsgReqQueryLotteryInfo),
        typeof(U2TMsgReqGetADReward),
        typeof(U2TMsgDailyAward),
        typeof(U2TMsgRequestPersonalInfo),
        typeof(U2TMsgReqQueryADInfo),
        typeof(U2TMsgReqQueryLuckyBagInfo),
        typeof(U2TMsgGetActivityAward),
        typeof(U2TMsgRequestMatchRecord),
        typeof(ReqBreakthroughMatchInfo),
        typeof(U2TItemExchange),
        typeof(U2TFetchExchangeRecord),
        typeof(U2TMsgRequestOrvRank),
        typeof(ReqFetchSeriesList),
        typeof(U2TChallengeMatchIntroductionReq),
        typeof(U2TMsgFriendAction),
        typeof(U2TMsgFriendPreferenceSetReceiveRequest),
        typeof(U2TManipulatePlayerConfig),
        typeof(U2TMsgSingleMissionEvent),
        typeof(U2TMsgRequestMissionAward),
        typeof(ReqStartGame),
        typeof(ReqJoinGame),
        typeof(U2TMsgEnterRoom),
        typeof(U2TReqRollText),
        typeof(U2TChallengeMatchInfoReq),
        typeof(U2TChallengeMatchRankReq),
        typeof(U2TMsgCommonWithUniqueID),
        typeof(U2TMsgReturnBonusReceive),
        typeof(U2TMsgRequestGiveGiftOnRank),
        typeof(U2TMsgRequestMissionStatus),
        typeof(ReqGameRank),
        typeof(U2TChallengeJoinReq),
        typeof(U2TChallengeUnJoinReq),
        typeof(U2TChallengeMatchPlayerDeatilReq),
        typeof(U2TMsgAddMatchPoint),
        typeof(U2TMsgGnaNotify),
        typeof(U2TMsgReqFriendTogetherList),
        typeof(U2TMsgReqOnlineFriend),
        typeof(U2TMsgFriendRoomCardInfo),
        typeof(U2TMsgAskForBean),
        typeof(U2TMsgQueryPresentList),
        typeof(U2TMsgPresentDoner),
        typeof(U2TMsgIgnoreDoner),
        typeof(U2TMsgGroupCustomizeConfig),
        typeof(EnterPrivateGame),
        typeof(ReqQueryDateInfo),
        typeof(ReqQueryDateInfoByID),
        typeof(NotifyInvitePlat),
        typeof(U2TRequestCgiGiveDonner),
        typeof(ReqFriendInvite),
        typeof(U2TMsgRequestGiveGiftOnTable),
        typeof(U2TMsgLog),
    };

    /// <summary>Every command of the common request the router has served.</summary>
    public static readonly TheoryData<GameToHubrix> Commands = new()
    {
        GameToHubrix.PemboVipQuery,
        GameToHubrix.RegisterMissionStatus,
        GameToHubrix.ReqAllMissions,
        GameToHubrix.ReqFetchRelationChain,
        GameToHubrix.ReqFriendGenericNotifyRegister,
        GameToHubrix.ReqFriendPreferenceGetReceiveRequest,
        GameToHubrix.ReqFriendReadList,
        GameToHubrix.ReqFriendRequestReadList,
        GameToHubrix.ReqFuzzyRank,
        GameToHubrix.ReqGetEncKey,
        GameToHubrix.ReqGetSkey,
        GameToHubrix.ReqGetSkeyString,
        GameToHubrix.ReqGetWebSkey,
        GameToHubrix.ReqLeaveInterrupt,
        GameToHubrix.ReqLeaveRoom,
        GameToHubrix.ReqLuckyWheelStatus,
        GameToHubrix.ReqNotifyShareSucc,
        GameToHubrix.ReqReady,
        GameToHubrix.ReqRedDot,
        GameToHubrix.ReqShareStatus,
        GameToHubrix.ReqStandUpActive,
        GameToHubrix.ReqVersionUpdateInfo,
        GameToHubrix.UploadLog,
    };

    /// <summary>
    /// Checks one direction only: a type missing from the table fails here under its own name,
    /// while a type the table has beyond the list is caught by the count test.
    /// </summary>
    [Theory]
    [MemberData(nameof(RequestTypes))]
    public void Every_request_type_has_its_route(Type type) => Assert.Contains(type, Loop.Root.Part<HubrixRoutes>().RequestTypes);

    /// <summary>
    /// The same one-way check for commands, which the table keeps in a collection apart from the
    /// request types.
    /// </summary>
    [Theory]
    [MemberData(nameof(Commands))]
    public void Every_common_command_has_its_route(GameToHubrix id) => Assert.Contains(id, Loop.Root.Part<HubrixRoutes>().Commands);

    /// <summary>
    /// Equal counts complete the two theories: if each listed entry is in the table and the sizes
    /// match, the table holds nothing else. This needs lists without duplicates, since a repeated
    /// row would raise the count here and fail the test. A new route therefore needs a new row
    /// above.
    /// </summary>
    [Fact]
    public void The_table_routes_exactly_the_request_types_and_commands_it_served_before()
    {
        Assert.Equal(RequestTypes.Count, Loop.Root.Part<HubrixRoutes>().RequestTypes.Count);
        Assert.Equal(Commands.Count, Loop.Root.Part<HubrixRoutes>().Commands.Count);
    }

    [Fact]
    public void A_second_server_of_a_type_or_command_is_refused()
    {
        // A newly built table already has its servers, so the first extra Add or AddCommand for a
        // known key is itself the second server and must throw. The handlers are empty because
        // they are never meant to run.
        var routes = new HubrixRoutes(Loop.Root.Part<HubrixRouter>());
        Assert.Throws<InvalidOperationException>(() => routes.Add<U2TMsgLog>(_ => { }));
        Assert.Throws<InvalidOperationException>(() => routes.AddCommand(GameToHubrix.ReqReady, () => { }));
    }

    [Fact]
    public void A_request_type_without_a_server_is_dropped_without_a_log_line()
    {
        var lines = new List<string>();
        // The log sink belongs to the shared loop, so it is saved here and put back in the finally
        // block; otherwise a failed assertion would leave later log lines going to this test's
        // list.
        var saved = Loop.Log.Sink;
        Loop.Log.Sink = (_, text) => lines.Add(text);
        try
        {
            // DateTime stands for a type no server was added for. The wrapper answers 0 for it
            // instead of throwing.
            Assert.Equal(0, HubrixWrapper.Route(ClientRoot.Current, new DateTime(2026, 1, 1)));
        }
        finally
        {
            Loop.Log.Sink = saved;
        }

        // Looks only for lines that name the type, so unrelated log output during the call does
        // not fail the test.
        Assert.DoesNotContain(lines, l => l.Contains("DateTime", StringComparison.Ordinal));
    }

    [Fact]
    public void A_request_reaches_the_server_its_type_names()
    {
        var routes = new HubrixRoutes(Loop.Root.Part<HubrixRouter>());
        var served = new List<int>();
        // DateTime has no server in a new table, so this Add meets no clash. The server records
        // the day, which shows that the typed value itself arrives: 5 January gives 5.
        routes.Add<DateTime>(m => served.Add(m.Day));
        Assert.True(routes.Route(new DateTime(2026, 1, 5)));
        Assert.Equal([5], served);
    }
}
