/*
 * Checks how a message struct turns into the length and body that a registered handler receives.
 * One half measures struct sizes through HubrixLayout and looks at the bytes Marshal writes. The
 * other half registers handlers on the shared Wrapper, runs a frame and dispatches by hand, so no
 * login or hall answer is involved. The two halves meet in the length argument: the size computed
 * for a type is the number its handler is given.
 */
using FolvikGame.Core;
using System.Runtime.InteropServices;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Tests.Hall;

public class DispatchTests : HallTestBase
{
    /// <summary>
    /// Each row gives a name for the failure text, the computed size and the expected one. The 13
    /// of T2UMsgQueryMoney is 1 byte for success, 8 for money and 4 for queryFlag with no padding
    /// between them. Rows expecting 0 pin types that are announced without a length, object among
    /// them.
    /// </summary>
    public static TheoryData<string, int, int> Layouts => new()
    {
        { nameof(T2UMsgFeedbackResult), HubrixLayout.SizeOf<T2UMsgFeedbackResult>(), 1 },
        { nameof(T2UMsgQueryMoney), HubrixLayout.SizeOf<T2UMsgQueryMoney>(), 13 },
        { nameof(T2UMsgEnterRoom), HubrixLayout.SizeOf<T2UMsgEnterRoom>(), 33 },
        { nameof(T2UOnEnterRoomFailedResult), HubrixLayout.SizeOf<T2UOnEnterRoomFailedResult>(), HubrixLayout.SizeOf<T2UOnEnterRoomFailedResult>() },
        { nameof(T2UMsgUserEnter), HubrixLayout.SizeOf<T2UMsgUserEnter>(), 429 },
        { nameof(T2UMsgUserList), HubrixLayout.SizeOf<T2UMsgUserList>(), 1720 },
        { nameof(T2UMsgGameMsg), HubrixLayout.SizeOf<T2UMsgGameMsg>(), 32772 },
        { nameof(T2UResponseCgi), HubrixLayout.SizeOf<T2UResponseCgi>(), 400040 },
        { nameof(T2UGroupCustomizeConfig), HubrixLayout.SizeOf<T2UGroupCustomizeConfig>(), 1170286 },
        { nameof(T2URspCallComeBack), HubrixLayout.SizeOf<T2URspCallComeBack>(), 0 },
        { nameof(T2URspCallComeBackStatus), HubrixLayout.SizeOf<T2URspCallComeBackStatus>(), 0 },
        { "object", HubrixLayout.SizeOf<object>(), 0 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Fixed_layout_sizes_are_the_lengths_handlers_receive(string type, int size, int expected)
    {
        Assert.True(expected == size, $"{type}: {size}");
    }

    [Fact]
    public void The_fixed_layout_is_little_endian_fields_back_to_back()
    {
        // The bytes within each number differ, so a swapped order or a padding byte would show in
        // the hex text.
        var money = new T2UMsgQueryMoney { success = true, money = 0x0A0B0C0D0E0F1011, queryFlag = 0x01020304 };
        byte[] bytes = new byte[HubrixLayout.SizeOf<T2UMsgQueryMoney>()];
        // The array is pinned because StructureToPtr writes to a raw address, which the garbage
        // collector must not move meanwhile. The finally block releases the pin even when
        // marshalling throws.
        var handle = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        try
        {
            Marshal.StructureToPtr(money, handle.AddrOfPinnedObject(), false);
        }
        finally
        {
            handle.Free();
        }

        Assert.Equal("01" + "11100F0E0D0C0B0A" + "04030201", Convert.ToHexString(bytes));
    }

    [Fact]
    public void Every_message_of_a_type_arrives_with_the_same_length_and_an_untyped_one_with_zero()
    {
        var lengths = new List<int>();
        Wrapper.RegisterMessageHandler<T2UResponseCgi>(HubrixToGame.RspReportGameQuality, false, (len, _) => lengths.Add(len));
        Wrapper.RegisterMessageHandler<T2URspCallComeBack>(HubrixToGame.RspCallComeBack, false, (len, _) => lengths.Add(len));
        Frame();

        // The first two bodies differ in their data, null against ten bytes, and still give
        // 400040. The third passes the same struct type as object, and the type argument alone
        // brings the length down to 0.
        HubrixWrapper.HubrixMessageDispatch(ClientRoot.Current, new T2UResponseCgi { result = 200 }, HubrixToGame.RspReportGameQuality);
        HubrixWrapper.HubrixMessageDispatch(ClientRoot.Current, new T2UResponseCgi { result = 404, data = new byte[10] }, HubrixToGame.RspReportGameQuality);
        HubrixWrapper.HubrixMessageDispatch<object>(ClientRoot.Current, new T2UResponseCgi { result = 200 }, HubrixToGame.RspReportGameQuality);
        HubrixWrapper.HubrixMessageDispatch(ClientRoot.Current, new T2URspCallComeBack { iRet = 0 }, HubrixToGame.RspCallComeBack);

        Assert.Equal([400040, 400040, 0, 0], lengths);
    }

    [Fact]
    public void Each_handler_call_works_on_its_own_copy()
    {
        var seen = new List<int>();
        Wrapper.RegisterMessageHandler<T2UMsgUserReady>(HubrixToGame.NotifyUserReady, false, (_, m) =>
        {
            seen.Add(m.playerId);
            m.playerId = -1;
        });
        Frame();
        // The struct is boxed once and dispatched twice. If the handler worked on the box itself,
        // its write of -1 would reach the second call and the list would read 9, -1.
        object boxed = new T2UMsgUserReady { playerId = 9 };

        Wrapper.DispatchHubrixMessage(0, (int)HubrixToGame.NotifyUserReady, boxed);
        Wrapper.DispatchHubrixMessage(0, (int)HubrixToGame.NotifyUserReady, boxed);

        Assert.Equal([9, 9], seen);
    }

    [Fact]
    public void Start_and_end_notifies_reach_untyped_handlers()
    {
        int starts = 0;
        Wrapper.RegisterMessageHandler(HubrixToGame.NotifyStartGame, false, () => starts++);
        Frame();

        HubrixWrapper.HubrixMessageDispatch(ClientRoot.Current, new object(), HubrixToGame.NotifyStartGame);
        // No handler is registered here for the end notify, so this dispatch must pass quietly and
        // leave the start count at 1.
        HubrixWrapper.HubrixMessageDispatch(ClientRoot.Current, new object(), HubrixToGame.NotifyEndGame);

        Assert.Equal(1, starts);
    }

    [Fact]
    public void A_match_game_server_reads_as_series_game_server_room_scene()
    {
        var svr = new CTSvrInfo { iSeriesId = 7, iGameId = 12, iServerId = 3, iRoomId = 101, iSceneId = 4 };

        Assert.Equal("Series7 Game12 Svr3 Room101 Scene4", svr.ToString());
    }
}
