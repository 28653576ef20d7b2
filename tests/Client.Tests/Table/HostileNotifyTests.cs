using FolvikGameSo;
using FolvikGame.Table.Data;
using D = FolvikGame.Table.Data.DataLayerMessage;

namespace FolvikGame.Tests.Table;

/// <summary>Values no table can have are refused where the notify enters; the view only gets what it can draw.</summary>
public sealed class HostileNotifyTests : TableTestBase
{
    private static SoNotifyMsgTV Envelope(Action<USJMsgTVValue> fill)
    {
        var union = new USJMsgTVValue();
        fill(union);
        return new SoNotifyMsgTV { iType = 1, stValue = union };
    }

    private static SoNotifyMsgTV Snapshot(uint status, int trump = 5, int banker = 0) =>
        Envelope(u => u.stNOTIFY_CURRENT_CARDINFO = new TCMD_NOTIFY_CURRENT_CARDINFO { dwGame_status = status, iTrumpNumber = trump, iOtherTrumpNum = 2, iWhoisbanker = banker });

    private static SoNotifyMsgTV Replay(GAME_STATUS status, int shape, int trump) =>
        Envelope(u => u.stNOTIFY_REPLAY_INFO = new TCMD_NOTIFY_REPLAY_INFO
        {
            dwGame_status = (uint)status, iTrumpNumber = 2, iOtherTrumpNum = 2, iTrumpshape = shape, iTrump = trump,
            iWhoisbanker = TableNotifyCheck.NoSeat, iWhoisorder = TableNotifyCheck.NoSeat, iWhoisonturn = 1, iWhoisfirst = 1,
        });

    public static TheoryData<string, SoNotifyMsgTV, TableKind> Refused() => new()
    {
        { "status 108", Snapshot(108), TableKind.Classic },
        { "status int.MinValue", Snapshot(unchecked((uint)int.MinValue)), TableKind.Classic },
        { "a find-friend status at a classic table", Snapshot((uint)GAME_STATUS.GS_GIVE_CARD_SF), TableKind.Classic },
        { "a GuanDan status at a RunFast table", Envelope(u => u.stNOTIFY_REPLAY_INFO_RF = new TCMD_NOTIFY_REPLAY_INFO_RF { dwGame_status = (uint)GAME_STATUS.GS_GIVE_CARD_GD }), TableKind.RunFast },
        { "trump point 99", Snapshot(6, trump: 99), TableKind.Classic },
        { "banker seat 7", Snapshot(6, banker: 7), TableKind.Classic },
        { "a deal of no cards", Envelope(u => u.stNOTIFY_FIRSTSENDCARDS = new TCMD_NOTIFY_FIRSTSENDCARDS { iM_cardlenth = 0, iNBankerTrumpNum = 2, iNOtherTrumpNum = 2 }), TableKind.Classic },
        { "a call of suit 2 and number 0", Envelope(u => u.stNOTIFY_ORDER = new TCMD_NOTIFY_ORDER { iCharcard = 0x20 }), TableKind.Classic },
        { "a call of suit -1 and number 5", Replay(GAME_STATUS.GS_ORDER, shape: -1, trump: 5), TableKind.Classic },
        { "a settlement with banker seat 5", Envelope(u => u.stNOTIFY_SETTLE_RESULT_SF = new TCMD_NOTIFY_SETTLE_RESULT_SF { nBanker = 5 }), TableKind.FindFriend },
        { "a settlement with banker seat -1", Envelope(u => u.stNOTIFY_SETTLE_RESULT_SF = new TCMD_NOTIFY_SETTLE_RESULT_SF { nBanker = -1 }), TableKind.FindFriend },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_value_no_table_of_its_kind_has_is_refused(string what, SoNotifyMsgTV notify, TableKind kind)
    {
        Assert.NotNull(TableNotifyCheck.Refusal(notify, kind));
        Assert.False(string.IsNullOrEmpty(what));
    }

    public static TheoryData<SoNotifyMsgTV, TableKind> Taken() => new()
    {
        { Snapshot((uint)GAME_STATUS.GS_GIVE), TableKind.Classic },
        { Snapshot((uint)GAME_STATUS.GS_GIVE_CARD_SF), TableKind.FindFriend },
        { Snapshot(0, trump: 14, banker: TableNotifyCheck.NoSeat), TableKind.Classic },
        { Envelope(u => u.stNOTIFY_ORDER = new TCMD_NOTIFY_ORDER { iCharcard = 0x3E }), TableKind.Classic },
        // A return during the deal or the call before anybody called: no suit yet.
        { Replay(GAME_STATUS.GS_DEAL, shape: -1, trump: 0), TableKind.Classic },
        { Replay(GAME_STATUS.GS_ORDER, shape: -1, trump: 0), TableKind.Classic },
        { Replay(GAME_STATUS.GS_GIVE, shape: 3, trump: 0x37), TableKind.Classic },
        { Envelope(u => u.stNOTIFY_REPLAY_INFO_GD = new TCMD_NOTIFY_REPLAY_INFO_GD { dwGame_status = (uint)GAME_STATUS.GS_TRIBUTE_GD }), TableKind.GuanDan },
    };

    [Theory]
    [MemberData(nameof(Taken))]
    public void The_values_of_a_real_table_pass(SoNotifyMsgTV notify, TableKind kind) => Assert.Null(TableNotifyCheck.Refusal(notify, kind));

    [Fact]
    public void A_refused_notify_never_reaches_the_data_layer_or_the_view()
    {
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_CURRENT_CARDINFO, u => u.stNOTIFY_CURRENT_CARDINFO = new TCMD_NOTIFY_CURRENT_CARDINFO { dwGame_status = 108, iTrumpNumber = 5 });
        Assert.DoesNotContain(D.Reconnect, Events);
        Assert.Equal(GAME_STATUS.GS_NOSTART, Data.GameStatus);

        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_CURRENT_CARDINFO, u => u.stNOTIFY_CURRENT_CARDINFO = new TCMD_NOTIFY_CURRENT_CARDINFO { dwGame_status = (uint)GAME_STATUS.GS_GIVE, iTrumpNumber = 5, iOtherTrumpNum = 2 });
        Assert.Contains(D.Reconnect, Events);
        Assert.Equal(GAME_STATUS.GS_GIVE, Data.GameStatus);
    }
}
