using System.Text.Json;
using System.Text.Json.Nodes;
using FolvikGame.Platform.Hall.ShengJi;
using FolvikGame.Platform.Hall.Services;

namespace FolvikGame.Platform.Hall.Match;

/// <summary>How one breakthrough hand left the player: hearts left, hands played in the run, and what it came to.</summary>
public readonly record struct LocalBreakthroughMark(short Hearts, short Rounds, short Result, int Level, long RewardBeans);

/// <summary>
/// The breakthrough series of the local hall: the player climbs from level 2 against robots, a won hand raises
/// his level, a lost hand costs a heart, and with no hearts left the run ends, its reward for the level reached
/// mailed to the player, and the next starts over at level 2. A side that passes the ace has passed the series.
/// </summary>
public sealed class LocalBreakthroughSeries : ILocalPlayerSection
{
    public const int StartLevel = 2;
    public const int TopLevel = 14;
    public const short StartHearts = 3;
    public const long BeansPerLevel = 200;
    public const long PassBeans = 5000;

    // What a hand came to, as the table tells it.
    public const short LevelUp = 1;
    public const short HeartLost = 2;
    public const short Passed = 3;
    public const short RunOver = 4;

    /// <summary>
    /// What the settlement tells the client of a hand: the run goes on after a level climbed or a heart lost with
    /// hearts left, has failed when the last heart went, and has succeeded when the series was passed.
    /// </summary>
    public static short WireResult(short result) => (short)(result switch
    {
        Passed => FolvikGameSo.CHUANG_GUAN_RESULT.RESULT_CHUANG_GUAN_SUCC,
        RunOver => FolvikGameSo.CHUANG_GUAN_RESULT.RESULT_CHUANG_GUAN_FAIL,
        _ => FolvikGameSo.CHUANG_GUAN_RESULT.RESULT_CONTINUE,
    });

    private readonly LocalMailService _mail;
    private readonly Dictionary<uint, Progress> _progress = new();
    private LocalHall? _hall;

    public LocalBreakthroughSeries(LocalMailService mail) => _mail = mail;

    /// <summary>Where the level each run ended at is kept as the player's best result.</summary>
    public LocalBestMatchRecords? Records { get; set; }

    // The series' room scene, under which its best result is kept.
    private static int SeriesScene => (int)(LocalRoomCatalog.All.FirstOrDefault(r => r.Breakthrough)?.SceneId ?? 0);

    /// <summary>The player's place in the series: his level, hearts and hands in the current run.</summary>
    public sealed record Progress(int Level, short Hearts, short Rounds);

    public string Name => "breakthrough";

    public Progress Of(uint player) => _progress.GetValueOrDefault(player) ?? new Progress(StartLevel, StartHearts, 0);

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        hall.AddPlayerSection(this);
        if (hall.TableHost is LocalTableHost host)
        {
            Serve(host);
        }
    }

    /// <summary>Plays the breakthrough rooms of <paramref name="host"/>: their tables start at the player's level and report each hand here.</summary>
    public void Serve(LocalTableHost host)
    {
        // A player entering or coming back to a breakthrough table is told his run as it stands: level, hearts, hands.
        host.RoomOpened += room =>
        {
            if (room.Settings.Breakthrough)
            {
                room.SoProgress = p => p.PlayerId >= 0 ? Packed(Of((uint)p.PlayerId)) : null;
            }
        };

        var inner = host.NewTable;
        host.NewTable = (room, players, output, rng, tableId) =>
        {
            if (!room.Breakthrough || _hall?.Session is not { } session)
            {
                return inner(room, players, output, rng, tableId);
            }

            var table = inner(room with { StartLevel = LevelAtTable(session.PlayerId) }, players, output, rng, tableId);
            if (table is ShengJiTable shengJi)
            {
                uint player = session.PlayerId;
                shengJi.BreakthroughHand = won => Hand(player, won);
            }

            return table;
        };
    }

    public const string RewardTitle = "闯关赛奖励";

    /// <summary>The reward mail's words: the series passed, or the level the run reached, and the beans.</summary>
    public static string RewardText(LocalBreakthroughMark mark) => mark.Result == Passed
        ? $"恭喜您在闯关赛中通关，奖励{mark.RewardBeans}豆，请查收。"
        : $"恭喜您在闯关赛中升到{LevelName(mark.Level)}，奖励{mark.RewardBeans}豆，请查收。";

    private static string LevelName(int level) => level switch
    {
        11 => "J",
        12 => "Q",
        13 => "K",
        14 => "A",
        _ => level.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>One hand of the player's run: a win climbs a level (past the ace the series is passed), a loss costs a heart.</summary>
    public LocalBreakthroughMark Record(uint player, bool won)
    {
        (LocalBreakthroughMark mark, Progress next) = After(Of(player), won);
        _progress[player] = next;

        if (mark.Result is Passed or RunOver)
        {
            Records?.Note(player, SeriesScene, LocalBestMatchRecords.Breakthrough, LocalBestMatchRecords.BreakthroughResult(mark.Level, mark.Result == Passed), mark.RewardBeans);
        }

        if (mark.RewardBeans > 0)
        {
            // The reward goes to the player's mail, as the run's end screen says: the hand's result then tells what the
            // hand moved, and the reward raises the balance by what its screen showed when it is taken from the mail.
            _mail.AddSystemMail(player, RewardTitle, RewardText(mark), 0, LocalMailService.BeanItem, mark.RewardBeans);
        }

        // The run is kept as soon as it moves, so a kept table played again after a crash leads to it.
        _hall?.KeepPlayer(player);
        HallSdkLog.Trace($"LocalBreakthroughSeries: hand: {(won ? "won" : "lost")}, level {Of(player).Level}, hearts {Of(player).Hearts}");
        return mark;
    }

    /// <summary>What one hand makes of a run: the hand's mark and the run it leaves.</summary>
    public static (LocalBreakthroughMark Mark, Progress Next) After(Progress now, bool won)
    {
        short rounds = (short)Math.Min(now.Rounds + 1, short.MaxValue);
        if (won && now.Level >= TopLevel)
        {
            return (new LocalBreakthroughMark(now.Hearts, rounds, Passed, TopLevel, PassBeans), new Progress(StartLevel, StartHearts, 0));
        }

        if (won)
        {
            // A level climbed pays nothing yet: the run's reward is paid, and shown on its reward screen, when it ends.
            int level = now.Level + 1;
            return (new LocalBreakthroughMark(now.Hearts, rounds, LevelUp, level, 0), now with { Level = level, Rounds = rounds });
        }

        if (now.Hearts > 1)
        {
            short hearts = (short)(now.Hearts - 1);
            return (new LocalBreakthroughMark(hearts, rounds, HeartLost, now.Level, 0), now with { Hearts = hearts, Rounds = rounds });
        }

        // The last heart is gone: this run is over and the next starts at the bottom. The run ends at the level it
        // reached, which its reward screen names with the beans it earned.
        return (new LocalBreakthroughMark(0, rounds, RunOver, now.Level, BeansPerLevel * (now.Level - StartLevel)), new Progress(StartLevel, StartHearts, 0));
    }

    // A kept table played again after a crash: its hands move a run of their own, from the run as the player sat down,
    // and pay or note nothing (the series and the ledger had them as they were played).
    private readonly Dictionary<uint, Progress> _replayed = new();

    /// <summary>From here until <see cref="EndReplay"/>, the player's hands move <paramref name="start"/> alone.</summary>
    public void BeginReplay(uint player, Progress start) => _replayed[player] = start;

    /// <summary>Ends the replay of the player's table: the run its hands came to, or null when none was replayed.</summary>
    public Progress? EndReplay(uint player) => _replayed.Remove(player, out Progress? run) ? run : null;

    // The run a table of the player plays from, and where its hands go.
    private int LevelAtTable(uint player) => (_replayed.TryGetValue(player, out Progress? run) ? run : Of(player)).Level;

    private LocalBreakthroughMark Hand(uint player, bool won)
    {
        if (!_replayed.TryGetValue(player, out Progress? run))
        {
            return Record(player, won);
        }

        (LocalBreakthroughMark mark, Progress next) = After(run, won);
        _replayed[player] = next;
        return mark;
    }

    /// <summary>The run as the table's player detail carries it.</summary>
    public static byte[] Packed(Progress run) => LocalTableRoom.PackedProgress(new FolvikGameSo.TSOClientData
    {
        nCardLevel = (short)run.Level,
        nLifeStar = run.Hearts,
        nRoundCount = run.Rounds,
    });

    public JsonNode? Save(uint playerId) => _progress.TryGetValue(playerId, out var p)
        ? new JsonObject { ["level"] = p.Level, ["hearts"] = p.Hearts, ["rounds"] = p.Rounds }
        : null;

    public void Restore(uint playerId, JsonElement? saved)
    {
        _progress.Remove(playerId);
        if (saved is not { ValueKind: JsonValueKind.Object } kept
            || !kept.TryGetProperty("level", out var level) || !level.TryGetInt32(out int l) || l is < StartLevel or > TopLevel
            || !kept.TryGetProperty("hearts", out var hearts) || !hearts.TryGetInt16(out short h) || h is < 1 or > StartHearts
            || !kept.TryGetProperty("rounds", out var rounds) || !rounds.TryGetInt16(out short r) || r < 0)
        {
            return;
        }

        _progress[playerId] = new Progress(l, h, r);
    }
}
