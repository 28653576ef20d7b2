/*
 * Checks where the router sends each request by reading the log. Nobody is logged in, so a send
 * fails, and the failure line names both the manager and the message id it tried; the constructor
 * collects those lines through the hall sink. Requests with no target must leave the log empty.
 * Room entry is checked differently, with a provider that records the calls it gets instead of
 * passing them to the SDK.
 */
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Tests.Hall;

/// <summary>The router's table: which struct, or which command of a common request, reaches which target.</summary>
public class RouterTableTests : HallTestBase
{
    private readonly List<string> _lines = new();

    public RouterTableTests()
    {
        // Installs the routing under test; without it the requests below would not go through
        // HubrixWrapper.Route.
        Wrapper.Router = static m => HubrixWrapper.Route(ClientRoot.Current, m);
        Logger.SinksOf(ClientRoot.Current).HallSink = _lines.Add;
    }

    /// <summary>
    /// The struct type alone does not decide the target. U2TMsgRequestRankList becomes message
    /// 15400, 15402 or 26011 for commands 200, 219 and 405, and ReqFriendInvite changes manager:
    /// 474 goes to BrambletMsgManager, 403 to FriendsMsgManager.
    /// </summary>
    public static TheoryData<object, string> Targets => new()
    {
        { new U2TMsgCustomizeConfig { cmdId = 217 }, "BrambletMsgManager::SendBrambletMessageToSvr Msg err for 16048" },
        { new U2TMsgSingleMissionEvent { cmdId = 211 }, "BrambletMsgManager::SendBrambletMessageToSvr Msg err for 7308" },
        { new U2TMsgRequestMissionAward { cmdId = 206 }, "BrambletMsgManager::SendBrambletMessageToSvr Msg err for 16008" },
        { new U2TMsgRequestRankList { cmdId = 200 }, "BrambletMsgManager::SendBrambletMessageToSvr Msg err for 15400" },
        { new U2TMsgRequestRankList { cmdId = 219 }, "BrambletMsgManager::SendBrambletMessageToSvr Msg err for 15402" },
        { new U2TMsgRequestRankList { cmdId = 405 }, "BrambletMsgManager::SendBrambletMessageToSvr Msg err for 26011" },
        { new U2TMsgQueryPresentList { cmdId = 235 }, "BrambletMsgManager::SendBrambletMessageToSvr Msg err for 26003" },
        { new U2TMsgGnaNotify { cmdID = 454 }, "BrambletMsgManager::SendBrambletMessageToSvr Msg err for 1008" },
        { new U2TMsgCommon { cmdId = 203 }, "BrambletMsgManager::SendBrambletMessageToSvr Msg err for 16047" },
        { new U2TMsgCommon { cmdId = 207 }, "BrambletMsgManager::SendBrambletMessageToSvr Msg err for 16006" },
        { new U2TMsgCommon { cmdId = 232 }, "BrambletMsgManager::SendBrambletMessageToSvr Msg err for 16072" },
        { new ReqFriendInvite { cmdId = 474 }, "BrambletMsgManager::SendBrambletMessageToSvr Msg err for 17020" },
        { new ReqFriendInvite { cmdId = 403 }, "FriendsMsgManager SendMatchMsg shMsgID = 16103" },
        { new ReqQueryDateInfo { cmdId = 402 }, "FriendsMsgManager SendMatchMsg shMsgID = 16102" },
        { new ReqStartGame { cmdId = 428 }, "MatchesMsgManager: message 16607 was not sent" },
        { new U2TChallengeJoinReq { cmdId = 414 }, "MatchesMsgManager: message 15830 was not sent" },
        { new U2TMsgAddMatchPoint { cmdId = 459 }, "MatchesMsgManager: message 15840 was not sent" },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void Each_struct_reaches_its_manager_and_no_other(object request, string expected)
    {
        Wrapper.OnHubrixMessage(request);

        // Some requests name themselves first; the send is the last word and no other manager speaks.
        Assert.Contains(expected, _lines[^1]);
        // Matches the marks of the three managers together, so a request that reached two of them
        // would give two lines and fail.
        Assert.Single(_lines, l => l.Contains("SendBrambletMessageToSvr") || l.Contains("SendMatchMsg") || l.Contains("MatchesMsgManager"));
    }

    /// <summary>
    /// These requests log a line of their own before the send; for command 200 that line also
    /// carries the rank id, here 7.
    /// </summary>
    public static TheoryData<object, string> NamedBeforeSending => new()
    {
        { new U2TMsgRequestRankList { cmdId = 200, rankId = 7 }, "RequestRelationRankMsginfo success.rankId=7" },
        { new U2TMsgRequestRankList { cmdId = 219, rankId = 24300 }, "BrambletMsgManager::RequestRankingExtended: begin" },
        { new U2TReqRelationRankExtInfo { nUserNum = 0, astUserInfo = [] }, "BrambletMsgManager::RequestRelationRankExtInfo: begin" },
        { new U2TMsgRequestOrvRank { nickName = [] }, "BrambletMsgManager::RequestOrvRank: begin" },
    };

    [Theory]
    [MemberData(nameof(NamedBeforeSending))]
    public void Rank_requests_name_themselves_before_the_send(object request, string expected)
    {
        Wrapper.OnHubrixMessage(request);

        // FindIndex gives -1 when the line is missing, and the assertion then prints the whole
        // log.
        int named = _lines.FindIndex(l => l.Contains(expected));
        Assert.True(named >= 0, string.Join("\n", _lines));
        Assert.Contains("SendBrambletMessageToSvr Msg err for", _lines[^1]);
        // The last line is the failed send, so the naming line has to stand strictly before it.
        Assert.True(named < _lines.Count - 1);
    }

    /// <summary>
    /// Known struct types with a command their routing has no case for. 226, for one, has its own
    /// struct, U2TMsgReturnBonusReceive, and does nothing inside a common request.
    /// </summary>
    public static TheoryData<object> NothingSent => new()
    {
        new U2TMsgRequestRankList { cmdId = 300 },
        new U2TMsgCommonWithUniqueID { cmdId = 226 },
        new ReqFriendInvite { cmdId = 1 },
        new U2TMsgCommon { cmdId = 999 },
    };

    [Theory]
    [MemberData(nameof(NothingSent))]
    public void A_command_without_a_case_reaches_nobody(object request)
    {
        Wrapper.OnHubrixMessage(request);

        Assert.Empty(_lines);
    }

    /// <summary>
    /// Server -1 asks for a quick entry: the room in the request is ignored and nEnterRoomId stays
    /// 0, although 5 was passed. Otherwise server and room go on unchanged and nEnterRoomId takes
    /// the room. The last row checks that large 16-bit values survive.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, 0, "quick")]
    [InlineData(7, 3, 3, "direct 7 3")]
    [InlineData(30000, 20000, 20000, "direct 30000 20000")]
    public void Room_entry_passes_the_server_and_room_on(short server, short room, int entered, string call)
    {
        var provider = new RecordingProvider();
        HubrixServiceProvider.Use(ClientRoot.Current, provider);
        try
        {
            Wrapper.OnHubrixMessage(new U2TMsgQuickEnterGame { cmdId = 9, unSceneID = 12, shServerID = server, shRoomID = room });

            Assert.Equal(entered, provider.nEnterRoomId);
            // Quick calls are recorded as scene 12, mode 3 and interval 24000; direct ones as
            // server, room and the same interval.
            Assert.Equal(call == "quick" ? "quick 12 3 24000" : call + " 24000", Assert.Single(provider.Calls));
        }
        finally
        {
            // The provider hangs on the client root, so the recorder is replaced by a fresh one
            // even when an assertion fails.
            HubrixServiceProvider.Use(ClientRoot.Current, new HubrixServiceProvider(ClientRoot.Current));
        }
    }

    /// <summary>
    /// No frames are stepped between request and assertion, so the answer has to be raised inside
    /// OnHubrixMessage.
    /// </summary>
    [Fact]
    public void Session_keys_are_answered_at_once_from_the_sdk()
    {
        var keys = new List<T2UMsgRspGetString>();
        Wrapper.RegisterMessageHandler<T2UMsgRspGetString>(HubrixToGame.RspGetWebSkey, true, (_, k) => keys.Add(k));

        Wrapper.OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqGetWebSkey });

        // Nobody is logged in: the SDK has no key, and the answer says so.
        Assert.Equal(-1, Assert.Single(keys).iResultID);
    }

    /// <summary>
    /// Both overrides note their arguments and return 0 without calling the base, so no room is
    /// entered. Neither sets nEnterRoomId; the value the test reads comes from the routing code.
    /// </summary>
    private sealed class RecordingProvider() : HubrixServiceProvider(ClientRoot.Current)
    {
        public List<string> Calls { get; } = new();

        public override int EnterRoomByQuick(uint unSceneID, int nRecomMode, ulong nCapability, short shTLVNum, FolvikGame.Hubrix.HubrixTLV[]? pastTLV, byte[]? szTransplatomBuffer, int nTransBufferLen, uint unInterval)
        {
            Calls.Add($"quick {unSceneID} {nRecomMode} {unInterval}");
            return 0;
        }

        public override int EnterRoomDirect(int shServerID, int shRoomID, ulong nCapability, short shTLVNum, FolvikGame.Hubrix.HubrixTLV[]? pastTLV, uint unInterval)
        {
            Calls.Add($"direct {shServerID} {shRoomID} {unInterval}");
            return 0;
        }
    }
}
