using FolvikGame.Hubrix;
using FolvikGame.Platform.Hall.ShengJi;

namespace FolvikGame.Platform.Hall;

/// <summary>
/// The game servers' side of the local hall: one room per room entered, each with its table. A guest
/// who leaves during a hand and enters the same room again is back at its seat; any other entry opens
/// a new room. The game a room plays comes from <see cref="NewTable"/> (ShengJi unless set).
/// </summary>
public sealed class LocalTableHost : ILocalTableHost
{
    private readonly Random _rng;

    public LocalTableHost(int? seed = null)
    {
        _rng = seed is { } s ? new Random(s) : new Random();
    }

    /// <summary>Makes the game table of a room: settings, the four seats, where notifies go, the room's dice, the table number.</summary>
    public Func<LocalRoomSettings, LocalSeatPlayer[], ITableOutput, Random, int, ILocalGameTable> NewTable { get; set; } =
        static (room, players, output, rng, tableId) => new ShengJiTable(room, players, output, rng) { TableId = tableId };

    /// <summary>The room the guest is in or was in last, until it closes.</summary>
    public LocalTableRoom? Room { get; private set; }

    public (int ServerId, int RoomId, short SeatId)? Place =>
        Room is { Closed: false, Away: false } r ? (LocalRoomCatalog.ServerId, r.Settings.RoomId, (short)r.MySeat) : null;

    public bool EnterRoomByQuick(LocalHall hall, uint sceneId, uint interval)
    {
        LocalTableRoom room = Enter(hall, LocalRoomCatalog.ForScene(sceneId));
        var result = new ST_ENTERROOMEND
        {
            nResultID = 0,
            dwResultSceneID = room.Settings.SceneId,
            shResultRoomID = room.Settings.RoomId,
            nPlayerID = (int)(hall.Session?.PlayerId ?? 0),
        };
        hall.Queue(hall.PumpCount + 1, h => h.OnEnterRoomByQuickEnd(0, result, room.Para(room.LoginReply())));
        return true;
    }

    public bool EnterRoomDirect(LocalHall hall, int serverId, int roomId, IReadOnlyList<HubrixTLV> tlv, uint interval)
    {
        // Team rooms (-1) and rooms of other servers are not kept here: they run into their time limit.
        if (serverId != LocalRoomCatalog.ServerId || LocalRoomCatalog.ForRoom(roomId) is not { } settings)
        {
            return false;
        }

        LocalTableRoom room = Enter(hall, settings);
        hall.Queue(hall.PumpCount + 1, h => h.OnEnterRoomDirectEnd(0, room.Para(room.LoginReply())));
        return true;
    }

    public bool SitDown(LocalHall hall, byte[] body, uint interval)
    {
        if (Live is not { } room)
        {
            return false;
        }

        if (room.MySeat >= 0 && !room.InHand)
        {
            // Sitting down again between hands is a change of table: new seats, new company.
            room.Close();
            room = Room = new LocalTableRoom(hall, room.Settings, _rng, NewTable);
        }

        room.SitDown(hall.Now);
        return true;
    }

    public bool Ready(LocalHall hall, uint interval) => Live?.Ready(hall.Now) == true;

    public bool StandUp(LocalHall hall, uint interval)
    {
        if (Live is not { } room)
        {
            return false;
        }

        room.StandUp();
        if (room.Closed)
        {
            // Up from the seat but still in the room: the next sit-down finds a new table.
            Room = new LocalTableRoom(hall, room.Settings, _rng, NewTable);
        }

        return true;
    }

    public bool LeaveRoom(LocalHall hall)
    {
        Live?.Leave(hall.Now);
        return true;
    }

    public bool MainsvrInfo(LocalHall hall, uint interval) => Live?.MainsvrInfo() == true;

    public bool GameMessage(LocalHall hall, byte[] body)
    {
        if (Live is not { MySeat: >= 0 } room)
        {
            return false;
        }

        room.GameMessage(body, hall.Now);
        return true;
    }

    public bool Chat(LocalHall hall, short talkType, short talkId, byte[] text, uint targetUin, uint interval) => false;

    private LocalTableRoom? Live => Room is { Closed: false, Away: false } r ? r : null;

    private LocalTableRoom Enter(LocalHall hall, LocalRoomSettings settings)
    {
        if (Room is { Closed: false } old)
        {
            if (old.Away && old.Settings.RoomId == settings.RoomId && old.InHand)
            {
                old.Return(hall.Now);
                return old;
            }

            old.Close();
        }

        Room = new LocalTableRoom(hall, settings, _rng, NewTable);
        return Room;
    }
}
