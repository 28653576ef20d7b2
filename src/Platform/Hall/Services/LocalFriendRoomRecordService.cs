/*
 * Keeps a history of friend rooms and answers the client's query for it. Follow hooks a room's
 * series; its first round puts an entry into the one list shared by all players, and each round
 * asks the hall to keep the human players. Attach must have run before that, or nothing is kept.
 * Played picks a player's rooms from the list, and Snap turns a live or a read-back room into the
 * same Snapshot, which both the reply (Answer) and the saved JSON (Save) are built from. Restore
 * checks that JSON strictly through TryRoom and puts the rooms back ahead of those already listed.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using DromalFetchPersonalInfo;
using FolvikGame.Engine;
using FolvikGame.Platform.Hall.ShengJi;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The friend-room record service of the local hall: each player's last ten friend rooms with a round played,
/// newest first, and the players met in them; kept across starts in the player's entry.
/// </summary>
public sealed class LocalFriendRoomRecordService : ILocalPlayerSection
{
    /// <summary>
    /// Counted in UTF-16 units when a saved room is read. A longer nick, or a head text over the
    /// limit below, refuses the whole room; nothing is cut to fit.
    /// </summary>
    private const int MaxSavedNick = 64;
    private const int MaxSavedHead = 512;

    /// <summary>
    /// One list for all players, newest at the end: Follow appends and Restore inserts at the
    /// front, while Played reads it backwards. A room shared by four players is one entry here.
    /// </summary>
    private readonly List<Kept> _rooms = new();
    /// <summary>
    /// Null until Attach; Follow still records rooms then, but no player is kept.
    /// </summary>
    private LocalHall? _hall;

    // A room is live (its series still at a table) or read back from an earlier start.
    private sealed record Kept(int RoomId, uint Created, sbyte PlayMode, FriendRoomSeries? Series, Snapshot? Saved = null);

    /// <summary>
    /// The common form of a live and a read-back room. EndReason is 0 while unfinished, 1 when over
    /// and 2 when dissolved; Follow relies on the 0 to recognise a room that can go on.
    /// </summary>
    private sealed record Snapshot(uint Owner, sbyte MaxRound, sbyte EndReason, IReadOnlyList<TStoreRoundRecord> Rounds, IReadOnlyList<Met> Players);

    /// <summary>
    /// Someone seated in the room, robots included, since Snap does not filter them. Texts are held
    /// uncut; Player shortens them for the reply.
    /// </summary>
    private sealed record Met(uint Uin, string Nick, string Head);

    public string Name => "friendrooms";

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        // The player is taken from the call, not from the uin in the request, which Answer merely
        // echoes.
        hall.Services.AddHall<CReqDromalFetchPrivateRoomRecordMsgPara, CRspDromalFetchPrivateRoomRecordMsgPara>(
            CReqDromalFetchPrivateRoomRecordMsgPara.MsgId, CReqDromalFetchPrivateRoomRecordMsgPara.MsgId,
            (call, request) => Answer(call.PlayerId, request));
        hall.AddPlayerSection(this);
    }

    /// <summary>A friend room's table opened: its rounds are kept from its first one on.</summary>
    public void Follow(FriendRoomSeries series, int roomId, uint created, sbyte playMode) =>
        series.RoundAdded += s =>
        {
            // The event comes with every round, but the entry is added once per series, compared
            // by reference. Later rounds need no update here, because Snap reads them from the
            // series.
            if (!_rooms.Exists(k => ReferenceEquals(k.Series, s)))
            {
                // A room back from the last run goes on in the record it had then, not in a second one.
                int earlier = _rooms.FindIndex(k => k.Saved is { EndReason: 0 } saved && k.RoomId == roomId && saved.Owner == s.OwnerUin
                    && saved.Rounds.Count < s.Rounds.Count);
                // The earlier creation time is carried over because Restore recognises a room by
                // its id and creation time; with a new time, a copy kept for another player would
                // come back as a second room.
                uint since = created;
                if (earlier >= 0)
                {
                    since = _rooms[earlier].Created;
                    _rooms.RemoveAt(earlier);
                }

                _rooms.Add(new Kept(roomId, since, playMode, s));
            }

            // The room is saved in the entry of each human player, so all of them are kept again
            // after a round. This follows the change to the list, since Save reads the rooms from
            // there.
            foreach (var p in s.Players.Where(p => !p.IsRobot))
            {
                _hall?.KeepPlayer(p.Uin);
            }
        };

    /// <summary>The rooms of a player still at their tables, newest first.</summary>
    public IEnumerable<FriendRoomSeries> RoomsOf(uint uin) => Played(uin).Where(k => k.Series is not null).Select(k => k.Series!);

    /// <summary>
    /// The limit counts one player's rooms and is applied on reading, so the list itself may hold
    /// more. RoomsOf filters after this limit: a live room with MaxRooms newer ones in front of it
    /// is not returned there.
    /// </summary>
    private IEnumerable<Kept> Played(uint uin) =>
        Enumerable.Reverse(_rooms).Where(k => Snap(k).Players.Any(p => p.Uin == uin)).Take(DromalPrivateRoomRecordList.MaxRooms);

    /// <summary>
    /// A read-back room returns its stored snapshot; a live one is built anew on each call, so the
    /// result shows the series as it stands at that moment.
    /// </summary>
    private static Snapshot Snap(Kept kept)
    {
        if (kept.Saved is { } saved)
        {
            return saved;
        }

        var series = kept.Series!;
        // The stored fields are narrower than the table's values, so numbers are clamped rather
        // than cast: a ratio of 200 becomes 127, where a plain cast would give -56. The account
        // type is the exception, as its bits must survive and not its size. Arrays are copied, at
        // most four seats each.
        var rounds = series.Rounds.Take(DromalPrivateRoomRecord.MaxRounds).Select(r => new TStoreRoundRecord
        {
            Uin = r.Uin.Take(4).ToArray(),
            szAccountType = r.szAccountType.Take(4).Select(b => unchecked((sbyte)b)).ToArray(),
            dwOwnerUin = r.dwOwnerUin,
            dwEndTime = r.dwEndTime,
            chBanker = r.chCurRoundBanker,
            chPublicRatio = (sbyte)Math.Clamp((int)r.nPublicRatio, sbyte.MinValue, sbyte.MaxValue),
            nScoreToBean = (short)Math.Clamp(r.iScoreToBean, short.MinValue, short.MaxValue),
            chScoreRatio = (sbyte)Math.Clamp((int)r.nScoreRatio, sbyte.MinValue, sbyte.MaxValue),
            szPlayerRatio = r.PlayerRatio.Take(4).Select(v => (sbyte)Math.Clamp((int)v, sbyte.MinValue, sbyte.MaxValue)).ToArray(),
            Score = r.Score.Take(4).ToArray(),
            szReason = r.Reason.Take(4).Select(v => (sbyte)Math.Clamp((int)v, sbyte.MinValue, sbyte.MaxValue)).ToArray(),
        }).ToList();
        // Dissolved is tested first, so a series both dissolved and over ends with 2.
        return new Snapshot(series.OwnerUin, (sbyte)series.MaxRounds, (sbyte)(series.Dissolved ? 2 : series.Over ? 1 : 0), rounds,
            series.Players.Select(p => new Met(p.Uin, p.Nick, p.HeadUrl)).ToList());
    }

    private CRspDromalFetchPrivateRoomRecordMsgPara Answer(uint uin, CReqDromalFetchPrivateRoomRecordMsgPara request)
    {
        // Materialised once, because the rooms are indexed and counted several times below.
        var kept = Played(uin).ToList();
        var list = new DromalPrivateRoomRecordList
        {
            chRoomNum = (sbyte)kept.Count,
            astRoomList = Enumerable.Range(0, DromalPrivateRoomRecordList.MaxRooms)
                .Select(i => i < kept.Count ? Room(kept[i]) : Room(null)).ToArray(),
        };
        // Rooms come newest first and DistinctBy keeps the first hit, so a player met twice
        // appears with the nick and head of the newest room. The count sent is the one after the
        // cap.
        var met = kept.SelectMany(k => Snap(k).Players).DistinctBy(p => p.Uin).Take(CRspDromalFetchPrivateRoomRecordMsgPara.MaxPlayers).ToList();
        return new CRspDromalFetchPrivateRoomRecordMsgPara
        {
            dwGameUin = request.dwGameUin,
            nGameID = request.nGameID,
            nAccountType = request.nAccountType,
            nClientType = request.nClientType,
            stRoomRecordList = list,
            nTotalPlayerNum = (short)met.Count,
            astPlayerExtInfo = Enumerable.Range(0, CRspDromalFetchPrivateRoomRecordMsgPara.MaxPlayers)
                .Select(i => i < met.Count ? Player(met[i]) : new TPlayerExtInfo { szNick = [], szAlblum = [] }).ToArray(),
            szReserver = [],
        };
    }

    /// <summary>
    /// Null gives an empty slot. The reply has a fixed number of rooms and of rounds in each: with
    /// two rounds played, chRoundNum is 2, indexes 0 and 1 are real and the rest are EmptyRound.
    /// </summary>
    private static DromalPrivateRoomRecord Room(Kept? kept)
    {
        var snap = kept is null ? null : Snap(kept);
        var rounds = snap?.Rounds ?? [];
        int count = Math.Min(rounds.Count, DromalPrivateRoomRecord.MaxRounds);
        return new DromalPrivateRoomRecord
        {
            iRoomID = kept?.RoomId ?? 0,
            dwCreateUin = snap?.Owner ?? 0,
            dwCreateTime = kept?.Created ?? 0,
            chPlayMode = kept?.PlayMode ?? 0,
            chMaxRound = snap?.MaxRound ?? 0,
            chEndReason = snap?.EndReason ?? 0,
            chRoundNum = (sbyte)count,
            szReserver = new sbyte[16],
            astRoundRecord = Enumerable.Range(0, DromalPrivateRoomRecord.MaxRounds).Select(i => i < count ? rounds[i] : EmptyRound()).ToArray(),
        };
    }

    /// <summary>
    /// Arrays have one zero for each of the four seats, and are new on each call so that slots
    /// share nothing.
    /// </summary>
    private static TStoreRoundRecord EmptyRound() =>
        new() { Uin = new uint[4], szAccountType = new sbyte[4], szPlayerRatio = new sbyte[4], Score = new int[4], szReason = new sbyte[4] };

    /// <summary>
    /// Cut returns the length along with the bytes, and both go into the reply together so that
    /// they agree.
    /// </summary>
    private static TPlayerExtInfo Player(Met player)
    {
        (short nickLength, byte[] nick) = LocalText.Cut(player.Nick, 32);
        (short albumLength, byte[] album) = LocalText.Cut(player.Head, 256);
        return new TPlayerExtInfo
        {
            dwGameUin = player.Uin,
            nNickLen = nickLength,
            szNick = nick,
            nAlblumLen = albumLength,
            szAlblum = album,
        };
    }

    public JsonNode? Save(uint playerId)
    {
        // Written newest first, which Restore depends on. An unfinished live room is saved with
        // end 0 and the rounds so far, so Follow can take it up again after a restart.
        var rooms = new JsonArray();
        foreach (var kept in Played(playerId))
        {
            var snap = Snap(kept);
            rooms.Add(new JsonObject
            {
                ["id"] = kept.RoomId,
                ["created"] = kept.Created,
                ["mode"] = kept.PlayMode,
                ["owner"] = snap.Owner,
                ["max"] = snap.MaxRound,
                ["end"] = snap.EndReason,
                ["rounds"] = new JsonArray(snap.Rounds.Select(r => (JsonNode)new JsonObject
                {
                    ["uin"] = Ints(r.Uin!.Select(v => (long)v)),
                    ["acct"] = Ints(r.szAccountType!.Select(v => (long)v)),
                    ["owner"] = r.dwOwnerUin,
                    ["endTime"] = r.dwEndTime,
                    ["banker"] = r.chBanker,
                    ["public"] = r.chPublicRatio,
                    ["bean"] = r.nScoreToBean,
                    ["ratio"] = r.chScoreRatio,
                    ["player"] = Ints(r.szPlayerRatio!.Select(v => (long)v)),
                    ["score"] = Ints(r.Score!.Select(v => (long)v)),
                    ["reason"] = Ints(r.szReason!.Select(v => (long)v)),
                }).ToArray()),
                ["players"] = new JsonArray(snap.Players.Select(p => (JsonNode)new JsonObject { ["uin"] = p.Uin, ["nick"] = p.Nick, ["head"] = p.Head }).ToArray()),
            });
        }

        return rooms.Count == 0 ? null : rooms;
    }

    /// <summary>
    /// Widened to long so one helper serves all the seat arrays; TryInts reads them back and checks
    /// the narrower range.
    /// </summary>
    private static JsonArray Ints(IEnumerable<long> values) => new(values.Select(v => (JsonNode)JsonValue.Create(v)).ToArray());

    public void Restore(uint playerId, JsonElement? saved)
    {
        // Nothing is removed here, as the listed rooms may belong to other players too.
        if (saved is not { ValueKind: JsonValueKind.Array } rooms)
        {
            return;
        }

        // Taking from the front keeps the newest rooms. Each one is inserted at the start of the
        // list, which turns the order round: saved C, B, A ends as A, B, C with the newest last.
        foreach (var room in rooms.EnumerateArray().Take(DromalPrivateRoomRecordList.MaxRooms))
        {
            // A room without this player in it is refused as well, since Played would not find it
            // for them.
            if (!TryRoom(room, out var kept) || !kept.Saved!.Players.Any(p => p.Uin == playerId))
            {
                EngineLog.Warning("Local hall: a kept friend room did not read back; dropped");
                continue;
            }

            // The same room kept for two players is read back once.
            if (_rooms.Exists(k => k.RoomId == kept.RoomId && k.Created == kept.Created))
            {
                continue;
            }

            // Kept newest first; what an earlier start kept is older than anything played since.
            _rooms.Insert(0, kept);
        }
    }

    private static bool TryRoom(JsonElement room, out Kept kept)
    {
        kept = null!;
        // Kinds are tested before contents, because JsonElement throws when asked for a property
        // or length of the wrong kind. No rounds at all is accepted, but one to four players are
        // required.
        if (room.ValueKind != JsonValueKind.Object
            || !TryInt(room, "id", int.MinValue, int.MaxValue, out long id) || !TryInt(room, "created", 0, uint.MaxValue, out long created)
            || !TryInt(room, "mode", sbyte.MinValue, sbyte.MaxValue, out long mode) || !TryInt(room, "owner", 0, uint.MaxValue, out long owner)
            || !TryInt(room, "max", 1, DromalPrivateRoomRecord.MaxRounds, out long max) || !TryInt(room, "end", 0, 2, out long end)
            || !room.TryGetProperty("rounds", out var roundsJson) || roundsJson.ValueKind != JsonValueKind.Array
            || !room.TryGetProperty("players", out var playersJson) || playersJson.ValueKind != JsonValueKind.Array
            || roundsJson.GetArrayLength() > DromalPrivateRoomRecord.MaxRounds || playersJson.GetArrayLength() is 0 or > 4)
        {
            return false;
        }

        var rounds = new List<TStoreRoundRecord>();
        foreach (var r in roundsJson.EnumerateArray())
        {
            // One bad round refuses the whole room, so a history with a gap is never shown as
            // complete.
            if (r.ValueKind != JsonValueKind.Object
                || !TryInts(r, "uin", 0, uint.MaxValue, out var uin) || !TryInts(r, "acct", sbyte.MinValue, sbyte.MaxValue, out var acct)
                || !TryInt(r, "owner", 0, uint.MaxValue, out long roundOwner) || !TryInt(r, "endTime", 0, uint.MaxValue, out long endTime)
                || !TryInt(r, "banker", sbyte.MinValue, sbyte.MaxValue, out long banker) || !TryInt(r, "public", sbyte.MinValue, sbyte.MaxValue, out long pub)
                || !TryInt(r, "bean", short.MinValue, short.MaxValue, out long bean) || !TryInt(r, "ratio", sbyte.MinValue, sbyte.MaxValue, out long ratio)
                || !TryInts(r, "player", sbyte.MinValue, sbyte.MaxValue, out var player) || !TryInts(r, "score", int.MinValue, int.MaxValue, out var score)
                || !TryInts(r, "reason", sbyte.MinValue, sbyte.MaxValue, out var reason))
            {
                return false;
            }

            // The ranges checked above match the field types, so these casts lose nothing: a bean
            // value of 40000 was refused, not wrapped.
            rounds.Add(new TStoreRoundRecord
            {
                Uin = uin.Select(v => (uint)v).ToArray(),
                szAccountType = acct.Select(v => (sbyte)v).ToArray(),
                dwOwnerUin = (uint)roundOwner,
                dwEndTime = (uint)endTime,
                chBanker = (sbyte)banker,
                chPublicRatio = (sbyte)pub,
                nScoreToBean = (short)bean,
                chScoreRatio = (sbyte)ratio,
                szPlayerRatio = player.Select(v => (sbyte)v).ToArray(),
                Score = score.Select(v => (int)v).ToArray(),
                szReason = reason.Select(v => (sbyte)v).ToArray(),
            });
        }

        var players = new List<Met>();
        foreach (var p in playersJson.EnumerateArray())
        {
            if (p.ValueKind != JsonValueKind.Object || !TryInt(p, "uin", 0, uint.MaxValue, out long uin)
                || !p.TryGetProperty("nick", out var nick) || nick.ValueKind != JsonValueKind.String || nick.GetString()!.Length > MaxSavedNick
                || !p.TryGetProperty("head", out var head) || head.ValueKind != JsonValueKind.String || head.GetString()!.Length > MaxSavedHead)
            {
                return false;
            }

            players.Add(new Met((uint)uin, nick.GetString()!, head.GetString()!));
        }

        // The null series marks the room as read back, so Snap uses the snapshot.
        kept = new Kept((int)id, (uint)created, (sbyte)mode, null, new Snapshot((uint)owner, (sbyte)max, (sbyte)end, rounds, players));
        return true;
    }

    private static bool TryInt(JsonElement e, string name, long min, long max, out long value)
    {
        value = 0;
        // The kind test must come first, as TryGetInt64 throws on anything but a number; a
        // fraction such as 1.5 returns false. On a false result the value may still be out of
        // range and must not be used.
        return e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out value) && value >= min && value <= max;
    }

    // Exactly one value a seat.
    private static bool TryInts(JsonElement e, string name, long min, long max, out long[] values)
    {
        values = [];
        // The length of exactly four also keeps the index into the buffer below within bounds.
        if (!e.TryGetProperty(name, out var a) || a.ValueKind != JsonValueKind.Array || a.GetArrayLength() != 4)
        {
            return false;
        }

        var list = new long[4];
        int i = 0;
        foreach (var v in a.EnumerateArray())
        {
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt64(out list[i]) || list[i] < min || list[i] > max)
            {
                return false;
            }

            i++;
        }

        // Handed out after all four values have passed; a failed read leaves the caller an empty
        // array, not a half-filled one.
        values = list;
        return true;
    }
}
