namespace FolvikGame.Platform.Hall;

// A hand that ends while the guest is away (he left it, or declined the way back, and the table played it out for
// him) still moves his beans: the hall tells him in a system mail what it moved, and has his balance refreshed.
public sealed partial class LocalTableHost
{
    /// <summary>The title of the system mail that tells the player how a hand played without him ended.</summary>
    public const string AwayHandTitle = "对局结算";

    private static void WatchAwayHands(LocalHall hall, LocalTableRoom room) =>
        room.HandSettled += (r, result) => HandEndedAway(hall, r, result);

    private static void HandEndedAway(LocalHall hall, LocalTableRoom room, LocalHandResult result)
    {
        if (!room.Away || !room.Settings.PlaysForBeans || room.MySeat < 0 || room.MySeat >= result.MoneyChange.Length
            || hall.Session is not { } session)
        {
            return;
        }

        long change = result.MoneyChange[room.MySeat];
        string text = $"您离开后，{RoomTitle(room.Settings)}的这一局由系统托管打完：本局{Moved(change)}，现有{session.Beans}豆。";
        // A text mail, nothing to claim: the beans moved with the hand; the mail only says so.
        LocalHallServices.Mail(hall)?.AddSystemMail(session.PlayerId, AwayHandTitle, text, 1, 0, 0);
        Services.LocalWire.PushMoney(hall, 1);
        hall.Trace(Hubrix.ELogLevel.E_LOGLEVEL_INFO, "table", $"a hand at room {room.Settings.RoomId} ended with the guest away: {change}");
    }

    /// <summary>
    /// The last run died as a hand ended with the guest at the table, and he took no step after it: its result may never
    /// have reached his screen, so the mail tells what it moved, as for a hand played without him.
    /// </summary>
    internal static void TellEndedAtTheCrash(LocalHall hall, LocalRoomSettings room, long change)
    {
        if (!room.PlaysForBeans || hall.Session is not { } session)
        {
            return;
        }

        string text = $"{RoomTitle(room)}的上一局已结算：本局{Moved(change)}，现有{session.Beans}豆。";
        LocalHallServices.Mail(hall)?.AddSystemMail(session.PlayerId, AwayHandTitle, text, 1, 0, 0);
        Services.LocalWire.PushMoney(hall, 1);
        hall.Trace(Hubrix.ELogLevel.E_LOGLEVEL_INFO, "table", $"a hand at room {room.RoomId} ended as the last run died: {change}");
    }

    private static string Moved(long change) => change > 0 ? $"赢得{change}豆" : change < 0 ? $"输掉{-change}豆" : "不输不赢";

    /// <summary>The room as the hall names it: its field, a dash, its level ("炒底升级-新手场"); a friend room by its own name.</summary>
    internal static string RoomTitle(LocalRoomSettings room)
    {
        string field = room.Game switch
        {
            LocalGame.RunFast => "跑得快",
            LocalGame.GuanDan => "掼蛋",
            LocalGame.FindFriend => "找朋友",
            _ when room.CounterBury => "炒底升级",
            _ when room.LevelLadder is { Count: > 0 } => "510K",
            _ when room.ContinuousTarget > 0 => "连打升级",
            _ when room.ForTeams => "组队升级",
            _ => "经典升级",
        };
        return room.Name.StartsWith("好友房", StringComparison.Ordinal) || room.Name.Contains(field, StringComparison.Ordinal)
            ? room.Name
            : field + "-" + room.Name;
    }
}
