namespace FolvikGame.Platform.Hall;

// The team room: a team the team service has arranged is seated at a table of its scene.
public sealed partial class LocalTableHost
{
    private bool EnterTeamRoom(LocalHall hall)
    {
        if (hall.Session is null)
        {
            return false;
        }

        // The team's way back to a hand it left: the held table, as the player left it, not a new arrangement.
        if (Held is { } held && LocalHallServices.Team(hall)?.InTeam(hall.Session.PlayerId) == true)
        {
            LocalTableRoom back = Enter(hall, held.Settings);
            hall.Queue(hall.PumpCount + 1, h => h.OnEnterRoomDirectEnd(0, LocalRecords.Body(back.LoginReply())));
            return true;
        }

        if (LocalHallServices.Team(hall)?.TakeArranged(hall.Session.PlayerId) is not { } sceneId)
        {
            return false;
        }

        LocalTableRoom room = Enter(hall, LocalRoomCatalog.ForScene(sceneId));
        // Partners sit opposite: the team's other member takes that seat, played for by the hall as its robots are.
        if (LocalHallServices.Team(hall)?.MateOf(hall.Session.PlayerId) is { } mate)
        {
            room.TeamMate = new LocalSeatPlayer
            {
                PlayerId = (int)(mate.Uin & 0x7FFF_FFFF),
                Uin = mate.Uin,
                Nick = mate.Nick.ToStringUtf8(),
                Gender = (sbyte)Math.Clamp(mate.Gender, 1, 2),
                HeadUrl = mate.HeadAlbum,
                Beans = 0,
                IsRobot = true,
                AccountType = (int)mate.Accountttype,
            };
        }

        hall.Queue(hall.PumpCount + 1, h =>
        {
            var reply = LocalRecords.Body(room.TeamEntry(room.Now));
            hall.Place = (ServerId, room.Settings.RoomId, room.MySeat);
            h.OnEnterRoomDirectEnd(0, reply);
        });
        return true;
    }
}
