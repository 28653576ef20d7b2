using System.Reflection;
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

    /// <summary>
    /// The wire of a climbing game whose ids and records all end in its <paramref name="suffix"/> ("RF", "GD"):
    /// only the pass request is named apart. Every name is looked up here, once, so a missing one fails at once.
    /// </summary>
    public static LocalClimbingWire BySuffix(string game, string suffix, SJ_MSG_REQUEST_TYPE pass)
    {
        var askDouble = Member(typeof(USJReqMsgTVValue), "stREQUEST_DOUBLE_" + suffix);
        var askPlay = Member(typeof(USJReqMsgTVValue), "stREQUEST_GIVE_CARD_" + suffix);
        var askTrust = Member(typeof(USJReqMsgTVValue), "stREQUEST_TRUST_" + suffix);
        var settleConfig = Notice("SETTLE_CONFIG", suffix);
        var doubleStart = Notice("DOUBLE_SECTION_START", suffix);
        var doubleResult = Notice("DOUBLE_RESULT", suffix);
        var playStart = Notice("GIVE_CARD", suffix);
        var trust = Notice("TRUST", suffix);
        return new(
            game,
            new(Named<GAME_STATUS>("GS_DEAL_" + suffix), Named<GAME_STATUS>("GS_DOUBLE_" + suffix), Named<GAME_STATUS>("GS_GIVE_CARD_" + suffix), Named<GAME_STATUS>("GS_SETTLE_" + suffix)),
            new(Named<SJ_MSG_REQUEST_TYPE>("CMD_REQUEST_DOUBLE_" + suffix), Named<SJ_MSG_REQUEST_TYPE>("CMD_REQUEST_GIVE_CARD_" + suffix), pass,
                Named<SJ_MSG_REQUEST_TYPE>("CMD_REQUEST_TRUST_" + suffix), Named<SJ_MSG_REQUEST_TYPE>("CMD_REQUEST_BASE_INFO_" + suffix)))
        {
            AskedRatio = v => askDouble.GetValue(v) is { } r ? Read<int>(r, "iRatio") : null,
            AskedCards = v => askPlay.GetValue(v) is { } g ? Named(Read<short[]>(g, "CardList"), Read<short>(g, "nCardLen")) : null,
            AskedTrust = v => askTrust.GetValue(v) is { } t ? Read<sbyte>(t, "chBTrust") != 0 : null,
            SettleConfig = room => settleConfig(("iTicket", room.Ticket), ("iScoreToMoney", room.BaseBeans), ("iMaxWinLose", room.MaxWinLose)),
            DoubleStart = (least, seconds) => doubleStart(("iMinDoubleDoner", least), ("nDoubleSecond", seconds)),
            DoubleResult = (seat, ratio) => doubleResult(("nSeatID", seat), ("nResult", 0), ("iPublicRatio", 1), ("DoubleRatio", ratio.ToArray())),
            PlayStart = (seat, seconds) => playStart(("nSeatID", seat), ("nPlayCardTotalSecond", seconds), ("nTrustTotalSecond", 1)),
            TrustNotice = (seat, on) => trust(("iSeatID", seat), ("chBTrust", on ? 1 : 0)),
        };
    }

    private static T Named<T>(string name)
        where T : struct, Enum =>
        Enum.Parse<T>(name);

    private static T Read<T>(object record, string field) => (T)Member(record.GetType(), field).GetValue(record)!;

    private static FieldInfo Member(Type type, string name) => type.GetField(name) ?? throw new MissingFieldException(type.Name, name);

    /// <summary>A builder of one notify: its id and its record, the named fields set, the rest as a new record has them.</summary>
    private delegate LocalNotify NoticeBuilder(params (string Field, object Value)[] values);

    private static NoticeBuilder Notice(string name, string suffix)
    {
        var id = Named<SJ_MSG_NOTIFY_TYPE>("CMD_NOTIFY_" + name + "_" + suffix);
        var member = Member(typeof(USJMsgTVValue), "stNOTIFY_" + name + "_" + suffix);
        return values =>
        {
            object record = Activator.CreateInstance(member.FieldType)!;
            foreach (var (field, value) in values)
            {
                var f = Member(member.FieldType, field);
                f.SetValue(record, f.FieldType.IsArray ? value : Convert.ChangeType(value, f.FieldType, System.Globalization.CultureInfo.InvariantCulture));
            }

            var carrier = new USJMsgTVValue();
            member.SetValue(carrier, record);
            return new(id, carrier);
        };
    }
}
