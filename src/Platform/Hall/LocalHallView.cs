using FolvikGame.Hubrix;

namespace FolvikGame.Platform.Hall;

/// <summary>
/// What the caller's side of the SDK holds of its hall (the session's keys, the hall status, where the player is):
/// a hall on its own thread sends it with its answers, so the caller's synchronous calls read it and never the hall.
/// </summary>
/// <param name="Calls">How many of the caller's state calls the hall had taken when it made this.</param>
internal sealed record LocalHallView(
    bool Loaded,
    bool Initialized,
    bool Session,
    bool Connected,
    bool LoginRunning,
    bool Interrupt,
    stPlayerBaseInfo Self,
    stHubrixBaseInfo Game,
    string Skey,
    string WebSkey,
    string SkeyByte,
    string EncSkey,
    long Calls)
{
    /// <summary>What a caller holds before the hall has said anything: a new one each time, as its records are mutable.</summary>
    public static LocalHallView Before() =>
        new(false, false, false, true, false, false, new stPlayerBaseInfo(), OutOfHall(), string.Empty, string.Empty, string.Empty, string.Empty, 0);

    /// <summary>Where a player out of every hall stands.</summary>
    public static stHubrixBaseInfo OutOfHall() => new()
    {
        eHallStatus = ENM_HALLSTATUS.EHS_OutHall, shServerID = -1, shRoomID = -1, shSeatID = -1,
    };

    /// <summary>Whether a caller would see anything different in <paramref name="other"/>.</summary>
    public bool Differs(LocalHallView other) =>
        (Loaded, Initialized, Session, Connected, LoginRunning, Interrupt, Skey, Calls) !=
            (other.Loaded, other.Initialized, other.Session, other.Connected, other.LoginRunning, other.Interrupt, other.Skey, other.Calls)
        || (Game.eHallStatus, Game.shServerID, Game.shRoomID, Game.shSeatID) != (other.Game.eHallStatus, other.Game.shServerID, other.Game.shRoomID, other.Game.shSeatID)
        || Self.unPlayerId != other.Self.unPlayerId;
}
