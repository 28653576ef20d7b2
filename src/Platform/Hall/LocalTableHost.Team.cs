namespace FolvikGame.Platform.Hall;

// The team room: a team the team service has arranged is seated at a table of its scene.
public sealed partial class LocalTableHost
{
    private bool EnterTeamRoom(LocalHall hall)
    {
        if (hall.Session is not { } session || LocalHallServices.Team(hall)?.TakeArranged(session.PlayerId) is not { } sceneId)
        {
            return false;
        }

        LocalTableRoom room = Enter(hall, LocalRoomCatalog.ForScene(sceneId));
        hall.Queue(hall.PumpCount + 1, h =>
        {
            var reply = LocalRecords.Body(room.TeamEntry(hall.Now));
            hall.Place = (ServerId, room.Settings.RoomId, room.MySeat);
            h.OnEnterRoomDirectEnd(0, reply);
        });
        return true;
    }
}
