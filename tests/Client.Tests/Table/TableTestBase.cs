using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Tests.Hall;
using FolvikGame.UI;
using FolvikGameSo;
using HubrixMessage;
using wovenkit_tabrel_host;
using FolvikGame.Table.Data;

namespace FolvikGame.Tests.Table;

/// <summary>
/// A ShengJi table scene on the local hall's wrapper: table notifies are packed into real envelopes and
/// arrive through the hall SDK's game-message callback; requests are read back from the router.
/// </summary>
public abstract class TableTestBase : HallTestBase
{
    public const uint MyUin = 7001;

    protected TableTestBase(int mySeat = 0, ROOM_TYPE room = ROOM_TYPE.NORMAL)
    {
        Loop.Root.NewSession();
        Loop.Root.Storage.Uin = MyUin;
        Loop.Root.Storage.RoomType = (int)room;
        MySeat = mySeat;
        Scene = new SceneObject("NewMainGame");
        Data = Scene.AddComponent<PlaySceneData>();
        Data.OnDataLayerMessage += Events.Add;
        OtherMsgCenter.Reset(Loop.Root);
        _ = OtherMsgCenter.Of(Loop.Root);
        Frame();
    }

    protected int MySeat { get; }

    protected SceneObject Scene { get; }

    protected PlaySceneData Data { get; }

    protected List<DataLayerMessage> Events { get; } = new();

    protected CounterTimer Timer => CounterTimer.Of(Loop.Root)!;

    /// <summary>Seats all four players through the hall's user list; the local player is at <see cref="MySeat"/>.</summary>
    protected void SeatEveryone()
    {
        var items = new T2UMsgUserEnter[4];
        for (int s = 0; s < 4; s++)
        {
            uint uin = s == MySeat ? MyUin : (uint)(9000 + s);
            items[s] = new T2UMsgUserEnter
            {
                playerId = (int)uin,
                playerUin = uin,
                playerStatus = (short)ServerPlayerStatus.SitDown,
                tableId = 1,
                seatId = (short)s,
                Nick = System.Text.Encoding.UTF8.GetBytes("p" + s + "\0"),
                HeadUrl = new byte[4],
                szOpenId = new byte[4],
                llMoney = 1000,
            };
        }

        Hall.Queue(Hall.PumpCount + 1, h => Wrapper.DispatchHubrixMessage(0, (int)HubrixToGame.NotifyUserList, new T2UMsgUserList { playerNum = 4, userItem = items }));
        Frame();
    }

    /// <summary>Packs a notify into its envelope and delivers it as the SDK would, then runs one frame.</summary>
    protected void Notify(SJ_MSG_NOTIFY_TYPE type, Action<USJMsgTVValue> fill, double seconds = 0.25)
    {
        if (type == SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_REPLAY_INFO)
        {
            // A replay within its gap of frames after the last one taken (or of the start) is dropped: a test's comes after.
            Frames(GameMsgCenter.ReplayFrameGap + 1, 0);
        }
        NotifyNow(type, fill, seconds);
    }

    /// <summary>As <see cref="Notify"/>, a replay too with no frames let pass before it.</summary>
    protected void NotifyNow(SJ_MSG_NOTIFY_TYPE type, Action<USJMsgTVValue> fill, double seconds = 0.25)
    {
        byte[] body = Pack(type, fill);
        var buffer = new byte[body.Length + 4];
        body.CopyTo(buffer, 4);
        Hall.Queue(Hall.PumpCount + 1, h => h.OnGameSoMsg(buffer.Length, buffer, 0));
        Frame(seconds);
    }

    protected static byte[] Pack(SJ_MSG_NOTIFY_TYPE type, Action<USJMsgTVValue> fill)
    {
        var union = new USJMsgTVValue();
        fill(union);
        var envelope = new SoNotifyMsgTV { iType = (int)type, stValue = union };
        byte[]? buffer = new byte[8192];
        int used = 0;
        Assert.Equal(TabrelError.ErrorType.TABREL_NO_ERROR, envelope.pack(ref buffer, buffer.Length, ref used, 0));
        return buffer.AsSpan(0, used).ToArray();
    }

    /// <summary>The table requests sent since the last call, unpacked from the routed game messages.</summary>
    protected List<SJReqMsgTV> TakeTableRequests()
    {
        var found = new List<SJReqMsgTV>();
        foreach (var m in Routed.OfType<U2TMsgGameMessage>())
        {
            Assert.Equal((int)GameToHubrix.SendGameMessage, m.cmdId);
            var request = new SJReqMsgTV();
            byte[]? body = m.messageBody;
            int used = 0;
            Assert.Equal(TabrelError.ErrorType.TABREL_NO_ERROR, request.unpack(ref body, m.msgBodyLen, ref used, 0));
            Assert.Equal(m.msgBodyLen, used);
            found.Add(request);
        }

        Routed.RemoveAll(m => m is U2TMsgGameMessage);
        return found;
    }

    protected List<int> TakeTableRequestIds() => TakeTableRequests().Select(r => r.iType).ToList();

    /// <summary>The server seat shown at a local seat.</summary>
    protected int Server(int local) => (local + MySeat + 3) % 4;

    protected static TSOTLVUNIT[] Units(params (short type, Action<USOTLVValue> fill)[] units)
    {
        var result = new TSOTLVUNIT[16];
        for (int i = 0; i < result.Length; i++)
        {
            result[i] = new TSOTLVUNIT();
        }

        for (int i = 0; i < units.Length; i++)
        {
            result[i].nType = units[i].type;
            result[i].stValue.select(units[i].type);
            units[i].fill(result[i].stValue);
        }

        return result;
    }

    protected static CardInfo[] Trick(params int[][] perServerSeat)
    {
        var result = new CardInfo[4];
        for (int s = 0; s < 4; s++)
        {
            result[s] = new CardInfo();
            int[] cards = s < perServerSeat.Length ? perServerSeat[s] : [];
            result[s].nCardsLength = (short)cards.Length;
            for (int i = 0; i < cards.Length; i++)
            {
                result[s].Cards[i] = (short)cards[i];
            }
        }

        return result;
    }

    protected static void Fill(int[] target, int[] values) => values.CopyTo(target, 0);

    protected void Seconds(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / 0.25);
        Frames(frames);
    }
}
