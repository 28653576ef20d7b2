/*
 * Sends requests through the default router into a local hall and looks at what comes out: calls
 * on a recording table host, log lines, registered notify ids or immediate replies. The
 * constructor puts the recorder in place as the hall's table host and installs the router, so a
 * request that reaches the table leaves a line in the recorder's list. Requests that should do
 * nothing are checked by that list staying empty, and where it matters by an unchanged log.
 */
using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using HubrixMessage;

namespace FolvikGame.Tests.Hall;

/// <summary>The default request router over a local hall whose table host records what reaches it.</summary>
public class RouterTests : HallTestBase
{
    /// <summary>
    /// Stands in for the table. Ready, stand, leave, game and chat go through Add, which records
    /// the call and returns true. The other methods return false and record nothing, so a request
    /// that reached one of them would not show in Calls.
    /// </summary>
    private sealed class RecordingTable : ILocalTableHost
    {
        public List<string> Calls { get; } = new();

        public bool EnterRoomByQuick(LocalHall hall, uint sceneId, uint interval) => false;
        public bool EnterRoomDirect(LocalHall hall, int serverId, int roomId, IReadOnlyList<HubrixTLV> tlv, uint interval) => false;
        public bool SitDown(LocalHall hall, byte[] body, uint interval) => false;
        public bool Ready(LocalHall hall, uint interval) => Add($"ready {interval}");
        public bool StandUp(LocalHall hall, uint interval) => Add($"stand {interval}");
        public bool LeaveRoom(LocalHall hall) => Add("leave");
        public bool MainsvrInfo(LocalHall hall, uint interval) => false;
        public bool GameMessage(LocalHall hall, byte[] body) => Add($"game {Convert.ToHexString(body)}");
        public bool Chat(LocalHall hall, short talkType, short talkId, byte[] text, uint targetUin, uint interval) =>
            Add($"chat {talkType} {talkId} {HubrixWrapper.GetString(text)} {targetUin} {interval}");

        private bool Add(string call)
        {
            Calls.Add(call);
            return true;
        }
    }

    private readonly RecordingTable _table = new();

    public RouterTests()
    {
        Hall.TableHost = _table;
        Wrapper.Router = static m => HubrixWrapper.Route(FolvikGame.Core.ClientRoot.Current, m);
    }

    [Fact]
    public void A_log_request_writes_its_line_at_its_level_with_no_module()
    {
        // The router returns 0 and the line is written during the call. Level 2 comes out as
        // E_LOGLEVEL_EVENT, and the two spaces after it are where the module is left empty.
        Assert.Equal(0, Wrapper.OnHubrixMessage(new U2TMsgLog { cmdId = 1000, level = 2, message = "[A.B] text" }));

        Assert.Equal("[E_LOGLEVEL_EVENT]  [A.B] text", Hall.LogLines.Last());
    }

    /// <summary>
    /// The request carries nothing but its id, so the 8000 interval is supplied on the way to the
    /// table. A null call means the id has no table action as a common request.
    /// </summary>
    [Theory]
    [InlineData(GameToHubrix.ReqReady, "ready 8000")]
    [InlineData(GameToHubrix.ReqStandUpActive, "stand 8000")]
    [InlineData(GameToHubrix.ReqLeaveRoom, "leave")]
    [InlineData(GameToHubrix.ReqRankList, null)]
    [InlineData(GameToHubrix.ReqEnterLatticorGame, null)]
    public void A_common_request_acts_on_its_id_alone(GameToHubrix id, string? call)
    {
        Wrapper.OnHubrixMessage(new U2TMsgCommon { cmdId = (int)id });

        Assert.Equal(call is null ? [] : [call], _table.Calls);
    }

    [Theory]
    [InlineData(GameToHubrix.RegisterMissionStatus, 7320)]
    [InlineData(GameToHubrix.ReqFriendGenericNotifyRegister, 23104)]
    public void Some_common_requests_register_a_notify_id(GameToHubrix id, int notifyId)
    {
        // Shows that the id is not registered beforehand; otherwise the last assertion would pass
        // without the request doing anything.
        Assert.DoesNotContain((ushort)notifyId, Hall.NotifyIds);
        Wrapper.OnHubrixMessage(new U2TMsgCommon { cmdId = (int)id });
        Assert.Contains((ushort)notifyId, Hall.NotifyIds);
    }

    /// <summary>
    /// The reply is raised inside OnHubrixMessage, with no frames stepped, and is compared by
    /// value: both flags are false.
    /// </summary>
    [Fact]
    public void The_member_query_is_answered_at_once_under_its_reply_id()
    {
        var replies = new List<T2UMsgPemboVipStatus>();
        Wrapper.RegisterMessageHandler<T2UMsgPemboVipStatus>(HubrixToGame.PemboVipReply, true, (_, m) => replies.Add(m));

        Wrapper.OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.PemboVipQuery });

        Assert.Equal(new T2UMsgPemboVipStatus { isPemboVip = false, isSuperVip = false }, Assert.Single(replies));
    }

    [Fact]
    public void Table_messages_and_chat_reach_the_table_with_their_own_fields()
    {
        var text = new byte[256];
        "hi"u8.CopyTo(text);
        // The body has four bytes but msgBodyLen says 3, so the table must get 010203: the stated
        // length decides, not the array.
        Wrapper.OnHubrixMessage(new U2TMsgGameMessage { cmdId = 300, msgBodyLen = 3, messageBody = [1, 2, 3, 4] });
        // The text sits at the start of a 256-byte buffer and must arrive as "hi" without the zero
        // padding. Table and player, both 9, do not appear in the recorded call; type, talk id and
        // target do.
        Wrapper.OnHubrixMessage(new U2TMsgChat { cmdId = 205, tableId = 9, playerId = 9, type = 2, talkId = 5, talktextLen = 2, TalkText = text, targetUin = 77 });

        Assert.Equal(["game 010203", "chat 2 5 hi 77 8000"], _table.Calls);
    }

    /// <summary>
    /// Null, an object that is no request, and three request structs for which the router has no
    /// action.
    /// </summary>
    public static TheoryData<object?> Dropped => new()
    {
        { null },
        { new U2TMsgHubrixSetGender { cmdId = 507, genderType = 70 } },
        { new U2TMsgEnterInterrupt { cmdId = 90 } },
        { new U2TMsgRequestGamePath { cmdId = 32, nRequestType = 1 } },
        { "not a request" },
    };

    [Theory]
    [MemberData(nameof(Dropped))]
    public void Requests_without_an_action_are_dropped_without_a_trace(object? message)
    {
        // Setting up the hall may already have logged, so the count is compared with this one and
        // not with zero.
        int lines = Hall.LogLines.Count;

        Assert.Equal(0, Wrapper.OnHubrixMessage(message));

        Assert.Empty(_table.Calls);
        Assert.Equal(lines, Hall.LogLines.Count);
    }

    // A mini-game's entry and exit as common requests reach nothing: the mini-game host tells the hall SDK itself.
    [Theory]
    [InlineData(GameToHubrix.ReqEnterLatticorGame)]
    [InlineData(GameToHubrix.ReqLeaveLatticorGame)]
    public void A_mini_games_common_request_is_left_alone(GameToHubrix id)
    {
        // Checks the registered commands too, so the id is shown to have no route and not merely
        // one without visible effect.
        Assert.DoesNotContain(id, ClientRoot.Current.Part<HubrixRoutes>().Commands);
        Wrapper.OnHubrixMessage(new U2TMsgCommon { cmdId = (int)id });

        Assert.False(Hall.InLatticorGame);
        Assert.Empty(_table.Calls);
    }

    // The room entries carry the server and room as 16-bit numbers in their fixed layouts.
    [Fact]
    public void The_room_entry_requests_have_their_16_bit_layouts()
    {
        // The quick entry adds up to 12 as a 4-byte command, a 4-byte scene and two 2-byte
        // numbers; with 32-bit server and room it would be 16.
        Assert.Equal((12, 146), (HubrixLayout.SizeOf<U2TMsgQuickEnterGame>(), HubrixLayout.SizeOf<U2TMsgEnterRoom>()));
    }
}
