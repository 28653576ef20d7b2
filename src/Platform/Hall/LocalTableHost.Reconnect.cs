using FolvikGame.Hubrix;
using FolvikGameSvr;

namespace FolvikGame.Platform.Hall;

// A lost game-server connection: the table plays on for the guest while it is gone, the client hears the
// reconnect start and fail, and a re-entry is answered with the stored room, or refused while the line is
// still down or once the room is gone.
public sealed partial class LocalTableHost
{
    /// <summary>The refusal of a re-entry: the room cannot be entered again.</summary>
    public const uint RoomGone = 5;

    /// <summary>Pumps between the reconnect's start and its failure, as the SDK reports them.</summary>
    public const int PumpsToGiveUp = 3;

    private int _lostRoom = -1;
    private double _downUntil = double.NegativeInfinity;

    /// <summary>The guest's connection is lost and stays down <paramref name="downSeconds"/> on the hall's clock; false when not seated.</summary>
    public bool DropConnection(LocalHall hall, double downSeconds)
    {
        if (Live is not { MySeat: >= 0 } room)
        {
            return false;
        }

        _lostRoom = room.Settings.RoomId;
        _downUntil = hall.Now + downSeconds;
        room.Leave(room.Now);
        hall.Place = (-1, -1, -1);
        hall.Queue(hall.PumpCount + 1, h => h.OnSvrReConnectStart(eumHubrixSvrType.eTypeGameSvr));
        hall.Queue(hall.PumpCount + PumpsToGiveUp, h => h.OnSvrReConnectEnd(eumHubrixSvrType.eTypeGameSvr, false));
        return true;
    }

    /// <summary>The connection was lost and the guest asks for its room again: refused while down or once the room is gone.</summary>
    private bool RefuseReentry(LocalHall hall, int roomId, bool quick)
    {
        if (_lostRoom < 0 || roomId != _lostRoom)
        {
            _lostRoom = -1;
            return false;
        }

        bool kept = Room is { Closed: false, Away: true, InHand: true } room && room.Settings.RoomId == roomId;
        if (kept && hall.Now >= _downUntil)
        {
            _lostRoom = -1;
            return false;
        }

        CUnknowMsgPara refused = LocalRecords.Body(new CResponseLoginFGPara { dwResultID = RoomGone, nRoomID = (short)roomId });
        hall.Queue(hall.PumpCount + 1, h =>
        {
            if (quick)
            {
                h.OnEnterRoomByQuickEnd(0, new ST_ENTERROOMEND { nResultID = (int)RoomGone, shResultRoomID = (short)roomId }, refused);
            }
            else
            {
                h.OnEnterRoomDirectEnd(0, refused);
            }
        });
        return true;
    }
}
