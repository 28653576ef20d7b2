using FolvikGame.Hubrix;

namespace FolvikGame.Platform.Hall;

/// <summary>
/// A room of an earlier run played again from its journal, step by step as the live room took them, with the same
/// dice: each step is checked against what the live room could have done, so a journal it did not write is refused
/// whole, and the hands that ended before their payment was kept are paid once.
/// </summary>
internal sealed class LocalTableReplay
{
    private readonly LocalHall _hall;
    private readonly LocalTableRoom _room;
    private readonly LocalTableJournal _journal;

    // The guest's change in the last hand played again that ended with him at the table, until a step of his follows
    // it: a hand that ended so may have ended as the last run died, before its result was on his screen.
    private long? _unseenHandChange;

    // The last ready played again, and how the guest's seat moved in the hands that ended after it: the stake the live
    // room wrote then, and what must have come of it in the players' file.
    private long? _ready;
    private long _movedSinceReady;

    // A hand of the journal was paid now.
    private bool _paid;

    private LocalTableReplay(LocalHall hall, LocalTableRoom room, LocalTableJournal journal)
    {
        _hall = hall;
        _room = room;
        _journal = journal;
        Beans = journal.GuestBeans;
        _satAt = journal.Steps() is [var first, ..] ? first.At : null;
    }

    /// <summary>The time of the step being played again.</summary>
    public double Now { get; private set; }

    /// <summary>
    /// The hall's time, in seconds since 1970, at the step being played again: the journal's start and the time since
    /// its sit-down; null for a journal that kept no start.
    /// </summary>
    public long? ServerSeconds => _journal.StartedMs > 0 && _satAt is { } sat ? _journal.StartedMs / 1000 + (long)Math.Max(0, Now - sat) : null;

    // The time of the journal's first step, its sit-down, which its start names.
    private readonly double? _satAt;

    /// <summary>The guest's beans as the hall held them at the step being played again.</summary>
    public long Beans { get; private set; }

    /// <summary>
    /// A room of an earlier run, played again from its journal with the same dice: the room as it stood at its last
    /// step, the guest away (his client is gone) so the table plays his turns in trust until he comes back, and its
    /// clock going on from that step. Null when the journal does not lead to a hand still running.
    /// </summary>
    internal static LocalTableRoom? Play(LocalHall hall, LocalTableJournal journal, LocalTableKeeper keeper,
        Func<LocalRoomSettings, LocalSeatPlayer[], ITableOutput, Random, int, ILocalGameTable> newTable, out bool paid)
    {
        paid = false;
        LocalTableJournal.Step[] steps = journal.Steps();
        LocalRoomSettings settings = KeptSettingsOf(journal.SceneId);
        LocalTableJournal.FriendRoom? friends = journal.Friends;
        Match.LocalBreakthroughSeries? climbs = LocalTableRoom.KeepsBreakthroughTable(settings) ? LocalHallServices.Breakthrough(hall) : null;
        string? refused = hall.Session is not { } session || session.PlayerId != journal.PlayerId ? "it is another player's"
            : friends is null && !LocalTableRoom.KeepsPlainTable(settings) && !LocalTableRoom.KeepsMatchTable(settings) && !LocalTableRoom.KeepsBreakthroughTable(settings) ? $"scene {journal.SceneId} is not a room whose table is kept"
            : LocalTableRoom.KeepsBreakthroughTable(settings) != (journal.Climb is not null) || (LocalTableRoom.KeepsBreakthroughTable(settings) && climbs is null) ? $"scene {journal.SceneId} and its breakthrough run do not go together"
            : friends is not null && (!LocalTableRoom.KeepsFriendTable(settings) || friends.Scene != journal.SceneId) ? $"scene {journal.SceneId} is not a friend room"
            : steps.Length == 0 || steps[0].Kind != LocalTableJournal.StepKind.SitDown ? "it does not start with the sit-down"
            : journal.TimesOutOfBounds(steps, LocalTableRoom.PlayOutTicks * LocalTableRoom.TickSeconds);
        if (refused is not null)
        {
            Refuse(hall, journal, refused);
            return null;
        }

        var room = new LocalTableRoom(hall, settings, journal.Seed, newTable);
        var replay = new LocalTableReplay(hall, room, journal);
        room.BeginReplay(replay, keeper);
        room.MatchSteps.Take(steps, settings);
        if (climbs is not null)
        {
            climbs.BeginReplay(journal.PlayerId, journal.Climb!);
        }

        try
        {
            if (friends is not null)
            {
                // The friend room as its service set the table up before the guest sat down.
                room.FriendRoom = friends;
                room.PlayFriendRounds(friends.Rounds, Services.LocalDateService.CounterBuryOf(friends.Options));
                room.SeatsWaitForFriends = true;
                room.FriendOwner = friends.Owner;
            }

            for (int i = 0; i < steps.Length && refused is null; i++)
            {
                LocalTableJournal.Step step = steps[i];
                replay.Now = step.At;
                if (step.Kind is not (LocalTableJournal.StepKind.Tick or LocalTableJournal.StepKind.Match or LocalTableJournal.StepKind.Friend))
                {
                    // The guest acted after the hand's end: its result was before him.
                    replay._unseenHandChange = null;
                }

                refused = replay.PlayAgain(step, first: i == 0) ?? room.MatchSteps.Missing;
                if (refused is null && room.Closed)
                {
                    break;
                }

                refused = refused is null ? null : $"step {i} ({step.Kind} at {step.At:0.###}): {refused}";
            }
        }
        catch (Exception e)
        {
            FolvikGame.Engine.EngineLog.Error($"Local hall: the kept table could not be played again: {e}");
            refused = $"{e.GetType().Name}: {e.Message}";
        }
        finally
        {
            room.EndReplay();
            // The hands played again must come to the run the series kept: else one of them counted twice, or never.
            if (climbs?.EndReplay(journal.PlayerId) is { } came && came != climbs.Of(journal.PlayerId) && refused is null)
            {
                refused = $"its hands come to level {came.Level} with {came.Hearts} hearts, the series kept level {climbs.Of(journal.PlayerId).Level} with {climbs.Of(journal.PlayerId).Hearts}";
            }
        }

        if (refused is not null)
        {
            // A journal the live room could not have written: nothing of it is played, nothing of it paid.
            room.Close();
            Refuse(hall, journal, refused);
            return null;
        }

        // The live room's ready wrote the guest's beans as the hall held them; the players' file holds them since, moved
        // only by the hands that ended after it. A stake of any other count was not written by the room.
        if (replay._ready is { } stake && hall.Session is { } guest && stake + replay._movedSinceReady != guest.Beans)
        {
            room.Close();
            Refuse(hall, journal, $"a ready staking {stake} beans, where the players' file holds {guest.Beans} after {replay._movedSinceReady} from the hands since");
            return null;
        }

        paid = replay._paid;
        if (room.Closed || room.MySeat < 0 || !(room.InHand || room.KeepsFriendRoom))
        {
            if (!room.InHand && replay._unseenHandChange is { } change)
            {
                LocalTableHost.TellEndedAtTheCrash(hall, settings, change);
            }

            room.Close();
            return null;
        }

        room.Resume(journal, steps[^1].At);
        if (!room.Away)
        {
            // The client went with the crash: the guest is away. The room stands still until he answers the offer of the
            // way back: back, it goes on with him; declined, the table plays on for him.
            room.Leave(room.Now, gone: true);
        }

        keeper.Keep(journal);
        if (friends is not null)
        {
            // Its rounds go on into the record once the room's service has the room again.
            hall.Queue(hall.PumpCount + 1, _ => room.KeepFriendRoomRecord());
        }

        hall.Trace(ELogLevel.E_LOGLEVEL_INFO, "table", $"the hand at room {settings.RoomId} is back from the last run after {steps.Length} steps");
        return room;
    }

    // The room a kept table's scene names: a series' scene is its match room, any other the catalog's room of it.
    private static LocalRoomSettings KeptSettingsOf(uint sceneId) =>
        sceneId > Match.LocalMatchService.SceneBase && sceneId <= Match.LocalMatchService.SceneBase + 99
            ? LocalRoomCatalog.ForRoom(Match.LocalMatchService.MatchRoomBase + (int)(sceneId - Match.LocalMatchService.SceneBase))
            : LocalRoomCatalog.ForScene(sceneId);

    private static void Refuse(LocalHall hall, LocalTableJournal journal, string why)
    {
        string line = $"the kept table of scene {journal.SceneId} is not played again: {why}";
        hall.Trace(ELogLevel.E_LOGLEVEL_ERROR, "table", line);
        FolvikGame.Engine.EngineLog.Warning($"Local hall: {line}");
    }

    // One step of the journal played again, as the live room took it; the reason when the live room could not have
    // taken it (so the journal was not written by it).
    private string? PlayAgain(LocalTableJournal.Step step, bool first)
    {
        switch (step.Kind)
        {
            case LocalTableJournal.StepKind.Tick:
                _room.Step(step.At);
                return null;
            case LocalTableJournal.StepKind.SitDown:
                if (!first && !_room.StoodUp)
                {
                    return "a second sit-down";
                }

                if (!first)
                {
                    _room.SitDown(step.At);
                    return _room.StoodUp ? "the seat was not taken again" : null;
                }

                _room.SitDown(step.At);
                return _room.MySeat >= 0 && _room.Table is not null ? null : "the seat was not taken";
            case LocalTableJournal.StepKind.Ready:
                if (_room.Away || _room.StoodUp)
                {
                    return "a ready from a seat not taken";
                }

                Beans = step.Value;
                _ready = step.Value;
                _movedSinceReady = 0;
                _room.Ready(step.At);
                return null;
            case LocalTableJournal.StepKind.Message:
                if (_room.Away || _room.StoodUp)
                {
                    return "a request from a player who is not at the table";
                }

                if (step.Body is not { } body || TableNotifier.UnpackRequest(body) is null)
                {
                    return "a request that does not unpack";
                }

                _room.GameMessage(body, step.At);
                return _room.RequestRefused ? "a request the table turns down" : null;
            case LocalTableJournal.StepKind.Leave:
                if (_room.Away)
                {
                    return "a leave while away";
                }

                _room.Leave(step.At, gone: step.Value == LocalTableJournal.GoneWithClient);
                return null;
            case LocalTableJournal.StepKind.Return:
                if (!_room.Away)
                {
                    return "a return while at the table";
                }

                _room.Return(step.At);
                return null;
            case LocalTableJournal.StepKind.Friend:
                if (_room.FriendRoom is null || Services.LocalDateService.RobotFriend((uint)step.Value) is not { } friend)
                {
                    return "a friend who is nobody's friend, or at a table that is no friend room's";
                }

                return _room.SeatFriend(friend) ? null : "a friend the table could not seat";
            case LocalTableJournal.StepKind.Match:
                return _room.MatchSteps.Play(step);
            case LocalTableJournal.StepKind.StandUp:
                if (_room.Away)
                {
                    return "a stand-up while away";
                }

                _room.StandUp();
                return null;
            default:
                return "a step of no known kind";
        }
    }

    /// <summary>A hand played again ended: the guest's seat follows its beans, and a hand the players' file lacks is paid now.</summary>
    public void HandEnded(LocalHandResult result, int handsEnded)
    {
        int mine = _room.MySeat;
        _unseenHandChange = !_room.Away && mine >= 0 && mine < result.MoneyChange.Length ? result.MoneyChange[mine] : null;
        // A hand settled in the run before: the seat follows its beans. The players' file names the hands it paid;
        // one it lacks died between the table's end and the payment's write, and is paid now.
        if (mine >= 0 && mine < result.MoneyChange.Length && _room.Players[mine] is { } seat)
        {
            long before = seat.Beans;
            seat.Beans = Math.Clamp(seat.Beans + result.MoneyChange[mine], 0, LocalPlayerStore.MaxBeans);
            _movedSinceReady += seat.Beans - before;
            if (_journal is { PaysUnpaidHands: true } kept && _room.Keeper is { } keeper && _hall.Session is { } player
                && keeper.HandsPaid(player.PlayerId, kept.Id) < handsEnded)
            {
                keeper.Paid(player.PlayerId, kept.Id, handsEnded);
                _paid = true;
                player.GamesPlayed++;
                player.GamesWon += result.WonBy(mine) ? 1 : 0;
                player.Beans = Math.Clamp(player.Beans + result.MoneyChange[mine], 0, LocalPlayerStore.MaxBeans);
                _hall.Trace(ELogLevel.E_LOGLEVEL_INFO, "table", $"hand {handsEnded} of the kept table ended before its payment was kept; paid {result.MoneyChange[mine]} now");
            }
        }
    }
}
