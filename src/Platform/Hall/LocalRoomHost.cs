/*
 * Runs a one-player room by keeping two pieces of state in step: Status here and hall.Place, which
 * holds server, room and seat. A request that needs a session or a room checks for it first, and a
 * false return leaves both untouched with nothing queued. An accepted one updates them, builds its
 * reply from the result and queues the hall callback for the next pump, so the answer arrives
 * after the call has returned. Entry comes first, then sitting down, then ready; leaving clears
 * everything without a reply.
 */
using System.Text;
using FolvikGame.Hubrix;
using FolvikGameSvr;

namespace FolvikGame.Platform.Hall;

/// <summary>
/// The rooms of a lone guest: entry by quick entry or directly, a seat at an empty table, ready and
/// stand-up. A game's table host derives from it to take over seats and table messages.
/// </summary>
public class LocalRoomHost : ILocalTableHost
{
    /// <summary>The one game server of the local hall.</summary>
    public const int ServerId = 1;

    public const short TableId = 1;

    /// <summary>The game server's refusal of a ready before a seat.</summary>
    public const uint NotSeated = 3;

    private const short StatusIdle = 2;
    private const short StatusSitDown = 4;
    private const short StatusReady = 5;

    /// <summary>
    /// The setter is private, so a derived host moves the status only through Enter and the base
    /// request methods.
    /// </summary>
    protected short Status { get; private set; } = StatusIdle;

    public virtual bool EnterRoomByQuick(LocalHall hall, uint sceneId, uint interval)
    {
        if (hall.Session is not { } session)
        {
            return false;
        }

        // RoomOf yields 1 to 30000, which fits the short that LoginReply narrows it to: scene
        // 14243 gives room 14244.
        int room = RoomOf(sceneId);
        // Must precede LoginReply, which reads Status: a player still seated from before would
        // otherwise be reported at a table in the new room.
        Enter(hall, room);
        var login = LoginReply(session, room);
        var end = new ST_ENTERROOMEND { nResultID = 0, dwResultSceneID = sceneId, shResultRoomID = room, nPlayerID = (int)session.PlayerId };
        hall.Queue(hall.PumpCount + 1, h => h.OnEnterRoomByQuickEnd(0, end, LocalRecords.Body(login)));
        return true;
    }

    public virtual bool EnterRoomDirect(LocalHall hall, int serverId, int roomId, IReadOnlyList<HubrixTLV> tlv, uint interval)
    {
        if (hall.Session is not { } session)
        {
            return false;
        }

        // Only the local game server exists: another server never answers, as a lost one would not.
        if (serverId != ServerId || roomId is < 1 or > short.MaxValue)
        {
            return false;
        }

        Enter(hall, roomId);
        var login = LoginReply(session, roomId);
        hall.Queue(hall.PumpCount + 1, h => h.OnEnterRoomDirectEnd(0, LocalRecords.Body(login)));
        return true;
    }

    /// <summary>
    /// The body only has to unpack; an empty or unreadable one is refused, and its fields are not
    /// used, since the seat is always 0.
    /// </summary>
    public virtual bool SitDown(LocalHall hall, byte[] body, uint interval)
    {
        if (hall.Session is not { } session || hall.Place.Room < 0 || LocalRecords.Read<CRequestSitDownFGPara>(body) is null)
        {
            return false;
        }

        // Sitting down again after a ready drops the player back to merely seated.
        Status = StatusSitDown;
        hall.Place = (hall.Place.Server, hall.Place.Room, 0);
        var reply = new CResponseSitDownFGPara
        {
            dwResultID = 0,
            nRoomID = (short)hall.Place.Room,
            nTableID = TableId,
            nSeatID = 0,
            nTableSeatNum = 4,
            nCurPlayerNum = 1,
        };
        hall.Queue(hall.PumpCount + 1, h => h.OnSitDownResult(0, LocalRecords.Body(reply), 0));
        return true;
    }

    /// <summary>
    /// A ready without a seat is still accepted: it returns true and the queued reply carries
    /// NotSeated. False means there is no session or no room.
    /// </summary>
    public virtual bool Ready(LocalHall hall, uint interval)
    {
        if (hall.Session is null || hall.Place.Room < 0)
        {
            return false;
        }

        bool seated = Status is StatusSitDown or StatusReady;
        if (seated)
        {
            Status = StatusReady;
        }

        var reply = new CResponseReadyFGPara { dwResultID = seated ? 0 : NotSeated };
        hall.Queue(hall.PumpCount + 1, h => h.OnReadyResult(0, LocalRecords.Body(reply), 0));
        return true;
    }

    /// <summary>
    /// Server and room stay in place, so the player can sit down again without a new entry.
    /// </summary>
    public virtual bool StandUp(LocalHall hall, uint interval)
    {
        if (hall.Session is null || hall.Place.Room < 0)
        {
            return false;
        }

        Status = StatusIdle;
        hall.Place = (hall.Place.Server, hall.Place.Room, -1);
        hall.Queue(hall.PumpCount + 1, h => h.OnStandUpResult(0, LocalRecords.Body(new CResponseStandUpFGPara()), 0));
        return true;
    }

    /// <summary>
    /// With the room at -1, sitting, ready, stand-up and the info request all return false until
    /// the next entry.
    /// </summary>
    public virtual bool LeaveRoom(LocalHall hall)
    {
        Status = StatusIdle;
        hall.Place = (-1, -1, -1);
        return true;
    }

    public virtual bool MainsvrInfo(LocalHall hall, uint interval)
    {
        if (hall.Session is not { } session || hall.Place.Room < 0)
        {
            return false;
        }

        // Built before queueing, so the reply shows the status at the time of the request, even if
        // it changes before the pump.
        var info = new CResponseSvrInfoFGPara { dwResultID = 0, nInfoType = 2, nTLVNum = 1, astTLVInfo = [DetailUnit(session, hall.Place.Room)] };
        hall.Queue(hall.PumpCount + 1, h => h.OnMainsvrInfo(0, LocalRecords.Body(info), 0));
        return true;
    }

    public virtual bool GameMessage(LocalHall hall, byte[] body) => false;

    public virtual bool Chat(LocalHall hall, short talkType, short talkId, byte[] text, uint targetUin, uint interval) => false;

    /// <summary>The room of a scene: one room a scene, numbered after it.</summary>
    public static int RoomOf(uint sceneId) => (int)(sceneId % 30000) + 1;

    protected void Enter(LocalHall hall, int room)
    {
        Status = StatusIdle;
        hall.Place = (ServerId, room, -1);
    }

    protected CResponseLoginFGPara LoginReply(LocalSession session, int room) => new()
    {
        dwResultID = 0,
        nRoomID = (short)room,
        iRoomTableNum = 64,
        iRoomPlayerNum = 1,
        iPlayerID = (int)session.PlayerId,
        nTLVNum = 1,
        astTLVInfo = [DetailUnit(session, room)],
    };

    protected TTLVUNIT DetailUnit(LocalSession session, int room)
    {
        var unit = new TTLVUNIT { nType = 10001 };
        // Constructed with the same number as nType, and before stPlayerDetailInfo is used below.
        unit.stValue.construct(10001);
        var d = unit.stValue.stPlayerDetailInfo!;
        byte[] nick = Encoding.UTF8.GetBytes(session.Nick);
        byte[] open = Encoding.UTF8.GetBytes(session.OpenId);
        d.iPlayerID = (int)session.PlayerId;
        d.dwPlayerUin = session.PlayerId;
        d.nPlayerStatus = Status;
        // Idle reports table and seat as -1; seated or ready reports table 1, seat 0.
        d.nTableID = Status == StatusIdle ? (short)-1 : TableId;
        d.nSeatID = Status == StatusIdle ? (short)-1 : (short)0;
        // Counts UTF-8 bytes, not characters: a nick of two Chinese characters gives 6.
        d.nNickLen = (short)nick.Length;
        d.szNick = nick;
        d.llMoney = session.Beans;
        // The slice below uses this capped length, so count and array agree: a 200-byte id sends
        // its first 128 bytes.
        d.nOpenIDLen = (short)Math.Min(open.Length, 128);
        d.szOpenID = open.AsSpan(0, d.nOpenIDLen).ToArray();
        d.iClientType = 64;
        d.iAccountType = (int)session.AccountType;
        d.nIdentLen = 2;
        d.szIdentInfo = [0, 0];
        d.stPlayerDetailTLV.nType = 4;
        d.stPlayerDetailTLV.stValue.construct(4);
        return unit;
    }
}
