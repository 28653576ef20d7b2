/*
 * Runs a returning player's four gift tasks for one player at a time: the fields hold the state of
 * the player last passed to Restore. The match-rule query starts the tasks by fixing the start
 * day, and each day task's date follows from that day. Hands played raise a count for the current
 * day, which NoteFinished turns into finished tasks before the next day resets it. StatusOf
 * derives a task's state from these fields, and Receive pays a task only when that state is
 * finished and not yet awarded. Replies carry their parts as TLV units built by Units.
 */
using System.Buffers.Binary;
using System.Text.Json;
using System.Text.Json.Nodes;
using FolvikGame.Hubrix;
using GiftForReflow;
using wovenkit_tabrel_host;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The returning-player gift (16086): a player the hall counts as returning gets four tasks from the day of
/// the first check on: the login task, ready at once, and one task for each of the next three server days,
/// ready once that day's games are played and expired when the day passes. Each gift is paid once.
/// </summary>
public sealed class LocalReturnGiftService : ILocalPlayerSection
{
    public const short MsgId = MACROS_GIFTFORREFLOW.MSGID_C2S_GIFT_FOR_REFLOW;
    public const int NotReady = 2;
    public const int Taken = 3;
    public const int NotReturning = 4;
    public const int BadRequest = 5;
    private const int SecondsADay = 86_400;
    private const int Tasks = 4;

    private readonly LocalBackflowService _backflow;
    private LocalHall? _hall;
    /// <summary>
    /// Set only by Restore, which must therefore run before anything is kept: Save returns null for
    /// any other player.
    /// </summary>
    private uint _player;
    /// <summary>
    /// A day number of server time; below 0 means the tasks have not begun, which is what the
    /// handlers test.
    /// </summary>
    private long _startDay = -1;
    /// <summary>
    /// The day that _gamesToday belongs to; a count is worth nothing without it.
    /// </summary>
    private long _gamesDay = -1;
    private int _gamesToday;
    /// <summary>
    /// Holds task ids, not slots, as _finished does.
    /// </summary>
    private readonly HashSet<int> _received = new();

    public LocalReturnGiftService(LocalBackflowService backflow) => _backflow = backflow;

    public int GamesPerDay { get; set; } = 3;

    /// <summary>Beans of the login task and the three day tasks.</summary>
    public int[] Beans { get; } = [2_000, 3_000, 4_000, 5_000];

    /// <summary>Days away the check reports.</summary>
    public int LeaveDays { get; set; } = 7;

    /// <summary>Gifts paid so far: task and beans.</summary>
    public List<(int Task, int Beans)> Paid { get; } = new();

    public string Name => "returngift";

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        hall.Services.AddHall<CGiftForReflow, CRspGiftForReflow>(MsgId, MsgId, Answer);
        hall.HandPlayed += _ => CountGame();
        hall.AddPlayerSection(this);
    }

    /// <summary>
    /// Whole days by integer division: second 172,799 is day 1 and second 172,800 is day 2. Without
    /// a hall the day is 0.
    /// </summary>
    private long Today() => Math.Max(0, _hall?.ServerNow() ?? 0) / SecondsADay;

    private void CountGame()
    {
        // Hands played before the tasks begin do not count towards the first day.
        if (_startDay < 0 || _hall?.Session is null)
        {
            return;
        }

        long today = Today();
        if (_gamesDay != today)
        {
            _gamesDay = today;
            _gamesToday = 0;
        }

        _gamesToday++;
        // Noted at once, because the first hand of another day sets the count back and the proof
        // of a finished day would be lost.
        NoteFinished();
        _hall.KeepPlayer(_player);
    }

    /// <summary>The task's status today: 300 to 304.</summary>
    public int StatusOf(int slot)
    {
        // Slot 0 is the login task and slots 1 to 3 the day tasks, so the task ids must run on
        // without gaps. Being received outranks every other state.
        int task = MACROS_GIFTFORREFLOW.E_LOGIN_TASK_ID + slot;
        if (_received.Contains(task))
        {
            return MACROS_GIFTFORREFLOW.E_AWARD;
        }

        // Ready whether or not the tasks have begun, so callers check or set _startDay first.
        if (slot == 0)
        {
            return MACROS_GIFTFORREFLOW.E_FINISH_NOT_AWARD;
        }

        // The first day task falls on the start day itself: with a start on day 100, slots 1, 2
        // and 3 belong to days 100, 101 and 102.
        long day = _startDay + slot - 1;
        long today = Today();
        if (today < day)
        {
            return MACROS_GIFTFORREFLOW.E_WILL_START;
        }

        bool played = _gamesDay == day && _gamesToday >= GamesPerDay;
        if (today == day)
        {
            return played ? MACROS_GIFTFORREFLOW.E_FINISH_NOT_AWARD : MACROS_GIFTFORREFLOW.E_WILL_FINISH;
        }

        // A finished day keeps its gift until it is taken; an unfinished one has expired.
        return _finished.Contains(task) ? MACROS_GIFTFORREFLOW.E_FINISH_NOT_AWARD : MACROS_GIFTFORREFLOW.E_OVERDUE;
    }

    /// <summary>
    /// Needed because the game count covers a single day; this is what tells a finished past day
    /// from an expired one.
    /// </summary>
    private readonly HashSet<int> _finished = new();

    private CRspGiftForReflow Answer(LocalCall call, CGiftForReflow request)
    {
        var reply = new CRspGiftForReflow { szTransparent = [], szData = [], dwUin = call.PlayerId, iSeqNum = request.iSeqNum, iActionID = request.iActionID };
        // Once begun, the tasks stay open to the player even if the backflow service no longer
        // counts him as returning.
        bool returning = _backflow.IsReturning(call.PlayerId) || _startDay >= 0;
        if (request.dwUin != call.PlayerId)
        {
            reply.iRet = BadRequest;
            return reply;
        }

        // Run ahead of the actions, so that a count brought back by Restore, or one that meets a
        // changed GamesPerDay, is noted before a status is read.
        NoteFinished();
        switch (request.iActionID)
        {
            case MACROS_GIFTFORREFLOW.E_QUERY_PLAYER_MATCH_RULE:
                // Here iRet is an answer and not an error: 0 for a player who is not returning, 1
                // for one who is.
                if (!returning)
                {
                    reply.iRet = 0;
                    return reply;
                }

                // Must come before Statuses, which would otherwise reckon the day tasks from a
                // start day of -1 and show them as expired.
                Start();
                reply.iRet = 1;
                return Units(reply, (MACROS_GIFTFORREFLOW.E_PLAYER_LEAVE_DAYS_TYPE, new CPlayerLeaveDays { nPlayerLeaveDays = (short)Math.Clamp(LeaveDays, 0, short.MaxValue) }),
                    (MACROS_GIFTFORREFLOW.E_TASK_CONFIG_TYPE, Config()), (MACROS_GIFTFORREFLOW.E_TASK_STATUS_TYPE, Statuses()));
            case MACROS_GIFTFORREFLOW.E_QUERY_TASK_CONFIG:
                // A returning player may read the configuration before the tasks begin; this query
                // does not start them.
                if (!returning)
                {
                    reply.iRet = NotReturning;
                    return reply;
                }

                return Units(reply, (MACROS_GIFTFORREFLOW.E_TASK_CONFIG_TYPE, Config()));
            case MACROS_GIFTFORREFLOW.E_QUERY_ALL_TASK_STATUS:
                // Asks for begun tasks, not just a returning player, since statuses have no
                // meaning without a start day.
                if (_startDay < 0)
                {
                    reply.iRet = NotReturning;
                    return reply;
                }

                return Units(reply, (MACROS_GIFTFORREFLOW.E_TASK_STATUS_TYPE, Statuses()));
            case MACROS_GIFTFORREFLOW.E_GET_TASK_GIFT:
                return Receive(call, request, reply);
            default:
                reply.iRet = BadRequest;
                return reply;
        }
    }

    private void Start()
    {
        // Only the first call fixes the day; later queries must not move it, or the day tasks
        // would slide along with it.
        if (_startDay < 0)
        {
            _startDay = Today();
            _hall?.KeepPlayer(_player);
        }
    }

    // A day task played out on its day stays claimable after the day.
    private void NoteFinished()
    {
        for (int slot = 1; slot < Tasks && _startDay >= 0; slot++)
        {
            long day = _startDay + slot - 1;
            // The count belongs to one day, so a call can add one task at most.
            if (_gamesDay == day && _gamesToday >= GamesPerDay)
            {
                _finished.Add(MACROS_GIFTFORREFLOW.E_LOGIN_TASK_ID + slot);
            }
        }
    }

    /// <summary>
    /// Decodes the task id, checks that the tasks have begun and the gift is ready, then marks,
    /// pays and keeps, in that order.
    /// </summary>
    private CRspGiftForReflow Receive(LocalCall call, CGiftForReflow request, CRspGiftForReflow reply)
    {
        var unit = new CTaskID();
        var tlv = new TabrelTLVUtil();
        // The claimed length is held between 0 and the real array length: 50 claimed over 10 bytes
        // reads 10, and -1 reads none.
        tlv.initTLVDecodeBuffer(request.szData ?? [], (short)Math.Min(Math.Max((int)request.nDataLen, 0), request.szData?.Length ?? 0));
        // The range check also bounds the slot worked out below, which indexes Beans.
        if (tlv.FetchTlvData(MACROS_GIFTFORREFLOW.E_TASK_ID_TYPE, unit) != 0
            || unit.iTaskID is < MACROS_GIFTFORREFLOW.E_LOGIN_TASK_ID or > MACROS_GIFTFORREFLOW.E_THIRD_DAY_TASK_ID)
        {
            reply.iRet = BadRequest;
            return reply;
        }

        // Checked before StatusOf, which would call the login task ready even with no start day.
        if (_startDay < 0)
        {
            reply.iRet = NotReturning;
            return reply;
        }

        int slot = unit.iTaskID - MACROS_GIFTFORREFLOW.E_LOGIN_TASK_ID;
        int status = StatusOf(slot);
        if (status != MACROS_GIFTFORREFLOW.E_FINISH_NOT_AWARD)
        {
            // A task still to come, one not played out and an expired one all answer NotReady.
            reply.iRet = status == MACROS_GIFTFORREFLOW.E_AWARD ? Taken : NotReady;
            return reply;
        }

        // Marked before the beans change, so a repeated claim finds the task awarded.
        _received.Add(unit.iTaskID);
        if (call.Hall.Session is { } session)
        {
            session.Beans += Beans[slot];
        }

        Paid.Add((unit.iTaskID, Beans[slot]));
        // Kept last, so the mark and the credited beans are both in place by then.
        call.Hall.KeepPlayer(_player);
        return Units(reply, (MACROS_GIFTFORREFLOW.E_TASK_ID_TYPE, unit));
    }

    /// <summary>
    /// Built anew for each reply from GamesPerDay and Beans, whose indexes are the task slots.
    /// </summary>
    private CTaskConfig Config() => new()
    {
        iGameNumPerDay = GamesPerDay,
        iLoginTaskID = MACROS_GIFTFORREFLOW.E_LOGIN_TASK_ID,
        iFirstDayTaskID = MACROS_GIFTFORREFLOW.E_FIRST_DAY_TASK_ID,
        iSecondDayTaskID = MACROS_GIFTFORREFLOW.E_SECOND_DAY_TASK_ID,
        iThirdDayTaskID = MACROS_GIFTFORREFLOW.E_THIRD_DAY_TASK_ID,
        iLoginTaskDoner = Beans[0],
        iFirstDayTaskDoner = Beans[1],
        iSecondDayTaskDoner = Beans[2],
        iThirdDayTaskDoner = Beans[3],
    };

    private CTaskStatus Statuses() => new()
    {
        nLoginTaskStatus = (short)StatusOf(0),
        nFirstDayTaskStatus = (short)StatusOf(1),
        nSecondDayTaskStatus = (short)StatusOf(2),
        nThirdDayTaskStatus = (short)StatusOf(3),
    };

    // The units through the same layout the client reads them with.
    private static CRspGiftForReflow Units(CRspGiftForReflow reply, params (int Type, IPackable Value)[] units)
    {
        // Allocated at the largest size and cut to the used length at the end.
        var data = new sbyte[MACROS_GIFTFORREFLOW.MAX_ADDITION_DATA_LEN];
        var tlv = new TabrelTLVUtil();
        tlv.initTLVEncodeBuffer(data, (short)data.Length);
        foreach (var (type, value) in units)
        {
            byte[]? buffer = new byte[64];
            int used = 0;
            // Each value is packed alone into 64 bytes, then pushed with its type and used length.
            // If one fails, the reply turns to BadRequest and the units already pushed are not
            // sent, as szData is assigned only after the loop.
            if (value.pack(ref buffer, buffer.Length, ref used, 0) != TabrelError.ErrorType.TABREL_NO_ERROR
                || tlv.Push((short)type, Array.ConvertAll(buffer![..used], static b => unchecked((sbyte)b)), (short)used) != 0)
            {
                reply.iRet = BadRequest;
                return reply;
            }
        }

        reply.nDataLen = tlv.GetBuffLen();
        reply.szData = data[..reply.nDataLen];
        return reply;
    }

    public JsonNode? Save(uint playerId)
    {
        // The fields describe _player alone; writing them under another id would hand one player's
        // gifts to another.
        if (playerId != _player)
        {
            return null;
        }

        return new JsonObject
        {
            ["start"] = _startDay,
            ["gamesDay"] = _gamesDay,
            ["games"] = _gamesToday,
            ["received"] = new JsonArray(_received.Select(static t => (JsonNode)t).ToArray()),
            ["finished"] = new JsonArray(_finished.Select(static t => (JsonNode)t).ToArray()),
        };
    }

    public void Restore(uint playerId, JsonElement? saved)
    {
        // Every field is reset before the record is read, since they may hold another player's
        // state. With no record, the player is left with tasks not begun.
        _player = playerId;
        _startDay = -1;
        _gamesDay = -1;
        _gamesToday = 0;
        _received.Clear();
        _finished.Clear();
        if (saved is not { ValueKind: JsonValueKind.Object } s)
        {
            return;
        }

        _startDay = Long(s, "start");
        _gamesDay = Long(s, "gamesDay");
        // A missing count reads as -1 and becomes 0; 5,000 becomes 1,000, which also keeps the
        // cast to int in range.
        _gamesToday = (int)Math.Clamp(Long(s, "games"), 0, 1000);
        ReadTasks(s, "received", _received);
        ReadTasks(s, "finished", _finished);
    }

    /// <summary>
    /// Anything missing or not a whole number gives -1, which for the day fields means none.
    /// </summary>
    private static long Long(JsonElement s, string name) =>
        s.TryGetProperty(name, out JsonElement e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out long v) ? v : -1;

    private static void ReadTasks(JsonElement s, string name, HashSet<int> into)
    {
        if (!s.TryGetProperty(name, out JsonElement list) || list.ValueKind != JsonValueKind.Array)
        {
            return;
        }

        // Looks at the first four elements only, and an unreadable one uses up a place; ids
        // outside the task range are skipped and duplicates merge in the set.
        foreach (JsonElement e in list.EnumerateArray().Take(Tasks))
        {
            if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int t) && t is >= MACROS_GIFTFORREFLOW.E_LOGIN_TASK_ID and <= MACROS_GIFTFORREFLOW.E_THIRD_DAY_TASK_ID)
            {
                into.Add(t);
            }
        }
    }

    public bool KeptAlways => true;

    // Once begun, or open to a player still returning (his event restored before this), the login task and every day
    // task whose day has come may have been paid since the older record: they count as received; a later day's task
    // stays to be earned. A gift not yet open to him stays whole for a return to come.
    public void RestoreDoubtful(uint playerId, JsonElement? older)
    {
        Restore(playerId, older);
        if (_startDay < 0 && !_backflow.IsReturning(playerId))
        {
            return;
        }

        _received.Add(MACROS_GIFTFORREFLOW.E_LOGIN_TASK_ID);
        for (int slot = 1; slot < Tasks; slot++)
        {
            // With a start on day 100 and today 101, slots 1 and 2 are marked and slot 3, on day
            // 102, stays open. With no start day on record, all three are marked, because the real
            // start is unknown.
            if (_startDay < 0 || _startDay + slot - 1 <= Today())
            {
                _received.Add(MACROS_GIFTFORREFLOW.E_LOGIN_TASK_ID + slot);
            }
        }

        LocalSectionValues.Doubtful(Name, playerId, older, "the tasks due by today count as received");
    }
}
