using FolvikGameSo;

namespace FolvikGame.Platform.Hall;

/// <summary>A table notify ready to send: its id and its value.</summary>
public readonly record struct LocalNotify(SJ_MSG_NOTIFY_TYPE Type, USJMsgTVValue Value);

/// <summary>The phases of a climbing hand, as the game names them.</summary>
public sealed record LocalClimbingPhases(GAME_STATUS Dealing, GAME_STATUS Doubling, GAME_STATUS Playing, GAME_STATUS Settled);

/// <summary>The requests a seat of a climbing table sends, as the game names them.</summary>
public sealed record LocalClimbingRequests(SJ_MSG_REQUEST_TYPE Double, SJ_MSG_REQUEST_TYPE Play, SJ_MSG_REQUEST_TYPE Pass, SJ_MSG_REQUEST_TYPE Trust, SJ_MSG_REQUEST_TYPE Snapshot);

/// <summary>
/// What one climbing game names on the wire: its phases, the requests a seat sends and what they carry, and the
/// records of the steps every climbing table shares. The flow is <see cref="LocalClimbingTable"/>'s.
/// </summary>
public sealed class LocalClimbingWire(string game, LocalClimbingPhases phases, LocalClimbingRequests requests)
{
    /// <summary>The game's name in the table's log lines.</summary>
    public string Game => game;

    public LocalClimbingPhases Phases => phases;

    public LocalClimbingRequests Requests => requests;

    /// <summary>The ratio a doubling request asks; null when the request carries no doubling record.</summary>
    public required Func<USJReqMsgTVValue, int?> AskedRatio { get; init; }

    /// <summary>The card codes a play request names, its count bounded by its array; null without a play record.</summary>
    public required Func<USJReqMsgTVValue, short[]?> AskedCards { get; init; }

    /// <summary>Whether a trust request turns trust on; null without a trust record.</summary>
    public required Func<USJReqMsgTVValue, bool?> AskedTrust { get; init; }

    public required Func<LocalRoomSettings, LocalNotify> SettleConfig { get; init; }

    /// <summary>The doubling round begins: the least beans to double with, the seconds it runs.</summary>
    public required Func<int, int, LocalNotify> DoubleStart { get; init; }

    /// <summary>A seat's doubling answered: the seat and every seat's ratio so far.</summary>
    public required Func<int, int[], LocalNotify> DoubleResult { get; init; }

    /// <summary>Play begins (or goes on) with a seat's lead: the seat, the turn seconds.</summary>
    public required Func<int, int, LocalNotify> PlayStart { get; init; }

    /// <summary>A seat's trust switched.</summary>
    public required Func<int, bool, LocalNotify> TrustNotice { get; init; }

    /// <summary>The codes a play record names: no more than its count says and its array holds.</summary>
    public static short[] Named(short[] list, int count) => list.Take(Math.Clamp(count, 0, list.Length)).ToArray();
}
