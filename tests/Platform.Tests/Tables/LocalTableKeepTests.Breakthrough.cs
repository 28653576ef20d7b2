using System.Text.Json.Nodes;
using FolvikGame.Hubrix;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Match;
using FolvikGame.Platform.Hall.ShengJi;
using FolvikGameSo;
using FolvikGameSvr;

namespace FolvikGame.Tests.Tables;

public sealed partial class LocalTableKeepTests
{
    private const uint BreakthroughScene = 53243;

    // The run the player brings to the breakthrough table: one level climbed, one heart lost.
    private static readonly LocalBreakthroughSeries.Progress BroughtRun = new(3, 2, 2);

    private static LocalBreakthroughSeries Series(Run run) => LocalHallServices.Breakthrough(run.Hall)!;

    private void TrustUntil(Run run, LocalTableRoom room, Func<bool> done, double seconds, string what)
    {
        Trust(run, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST, true);
        PumpUntil(run, done, seconds, what);
        Trust(run, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST, false);
        Pump(run, 0.1, 3);
    }

    // The first run at the breakthrough table: the hands before the crash played out in trust, the next one dealt and
    // played a while, then the process dies with only what reached the folder.
    private (string[] Hands, string Levels, LocalBreakthroughSeries.Progress Run) PlayBreakthroughAndCrash(int handsBefore)
    {
        Run first = Start(clock: 1000, seed: 7);
        uint me = first.Hall.Session!.PlayerId;
        Series(first).Record(me, won: true);
        Series(first).Record(me, won: false);
        Assert.Equal(BroughtRun, Series(first).Of(me));

        first.Hall.EnterRoomByQuick(BreakthroughScene, 3, 0, 0, null, null, 0, null, 0, 24000);
        Pump(first);
        short roomId = LocalRoomCatalog.ForScene(BreakthroughScene).RoomId;
        Assert.Equal(0, first.Hall.RequestSitDown(LocalRecords.Body(new CRequestSitDownFGPara { iSitDownFlag = 1, nRoomID = roomId, nTableID = -1, nSeatID = -1 }), 8000));
        LocalTableRoom room = first.Host.Room!;
        Assert.True(room.Settings.Breakthrough);
        PumpUntil(first, () => room.Full, 10, "full table");
        for (int hand = 0; hand <= handsBefore; hand++)
        {
            Assert.Equal(0, first.Hall.RequestReady(8000));
            PumpUntil(first, () => room.InHand, 30, "deal");
            Assert.True(room.Kept, "the breakthrough table keeps no journal");
            if (hand < handsBefore)
            {
                TrustUntil(first, room, () => !room.InHand, 900, "the hand played out");
            }
        }

        int dealt = CardsLeft(room.Table!);
        TrustUntil(first, room, () => CardsLeft(room.Table!) <= dealt - 12 || !room.InHand, 900, "plays");
        Assert.True(room.InHand, "the hand ended before the crash");
        Assert.Equal(BroughtRun.Rounds + handsBefore, Series(first).Of(me).Rounds);

        first.Hall.TableKeeper!.Flush();
        first.Hall.Store!.Flush();
        Assert.True(File.Exists(TableFile));
        return (Hands(room.Table!), string.Join(",", ((ShengJiTable)room.Table!).Levels), Series(first).Of(me));
    }

    // Killed during a hand (the first at the table, or one after a hand played out there): the next start holds the
    // hand as it stood, at the run's level, the hall's lock names the room, and back at it the hand ends into the run once.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_breakthrough_hand_killed_mid_play_is_back_as_it_stood_and_ends_into_the_run_once(int handsBefore)
    {
        var (hands, levels, run) = PlayBreakthroughAndCrash(handsBefore);

        Run second = Start(clock: 5, seed: 99);
        uint me = second.Hall.Session!.PlayerId;
        LocalTableRoom back = Assert.IsType<LocalTableRoom>(second.Host.Room);
        Assert.True(back is { InHand: true, Away: true, Frozen: true }, $"in hand {back.InHand} away {back.Away} frozen {back.Frozen}");
        Assert.Equal(hands, Assert.Single(second.Opened));
        Assert.Equal(levels, string.Join(",", ((ShengJiTable)back.Table!).Levels));
        // The hands played again moved nothing of the run, paid nothing and noted nothing.
        Assert.Equal(run, Series(second).Of(me));

        Assert.Equal(0, second.Hall.QueryLockStatus());
        Pump(second, 0);
        CRspRecommandRoom locked = second.Client.LockStatus[^1]!;
        Assert.Equal((1, BreakthroughScene, back.Settings.RoomId), ((int)locked.bIsLocked, locked.stSearchResultInfo!.dwSceneID, locked.stSearchResultInfo.nRoomID));

        // Back at the room: the same hand goes on, and its end is one more hand of the run.
        second.Hall.EnterRoomByQuick(BreakthroughScene, 3, 0, 0, null, null, 0, null, 0, 24000);
        Pump(second, 0);
        Assert.Same(back, second.Host.Room);
        Assert.True(back is { InHand: true, Away: false, Frozen: false });
        TrustUntil(second, back, () => !back.InHand, 900, "the hand played out after the return");
        Assert.Equal(run.Rounds + 1, Series(second).Of(me).Rounds);
    }

    // A kept breakthrough table whose run does not lead to the run the series kept (or that names none, or one the
    // series cannot hold) is not played again: no hand of it counts twice or not at all.
    [Theory]
    [InlineData(null)]
    [InlineData("[5,1,4]")]
    [InlineData("[40,1,0]")]
    [InlineData("[3,\"2\",2]")]
    public void A_kept_breakthrough_table_whose_run_does_not_lead_to_the_series_is_not_played_again(string? climb)
    {
        PlayBreakthroughAndCrash(0);
        string[] lines = File.ReadAllText(TableFile).Split('\n');
        var head = JsonNode.Parse(lines[0])!.AsObject();
        Assert.NotNull(head["climb"]);
        head.Remove("climb");
        if (climb is not null)
        {
            head["climb"] = JsonNode.Parse(climb);
        }

        lines[0] = head.ToJsonString();
        File.WriteAllText(TableFile, string.Join('\n', lines));

        Run second = Start(clock: 5, seed: 99);
        Assert.Null(second.Host.Room);
        Assert.Equal(BroughtRun, Series(second).Of(second.Hall.Session!.PlayerId));
        Assert.Equal(0, second.Hall.QueryLockStatus());
        Pump(second, 0);
        Assert.Equal(0, second.Client.LockStatus[^1]!.bIsLocked);
    }
}
