using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Platform.Hall.ShengJi;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGameSo;

namespace FolvikGame.Tests.Table;

/// <summary>
/// Each phase's clock at a table of the local hall, over a hand the player leaves to the clock: the seconds it shows as
/// the phase opens, and the hall moving on as it reaches 0 (after the doubling's told wait), neither before nor after.
/// </summary>
public sealed class TableClockLengthsTests : TableScreenTestBase
{
    private const double Step = 0.1;

    public TableClockLengthsTests()
        : base(seed: 5)
    {
    }

    private sealed class Countdown(GamingTimerType type, float shown, double openedAt, bool mine)
    {
        public GamingTimerType Type { get; } = type;

        public float Shown { get; } = shown;

        public double OpenedAt { get; } = openedAt;

        // The turn was the player's when it opened (known in the bidding only).
        public bool Mine { get; } = mine;

        public double? ZeroAt { get; set; }

        // When the table went on: the next countdown, phase or turn.
        public double? EndedAt { get; set; }
    }

    // A resting window: most of each frame's time is the host's sleep between still pictures.
    private List<Countdown> HandLeftToTheClock(uint scene, ROOM_TYPE room, double restPerFrame = 0)
    {
        TableEntry entry = SceneObject.Find("TableEntry")!.GetComponent<TableEntry>()!;
        entry.SceneId = scene;
        entry.RoomType = room;
        Seat();
        StartHand();
        var seen = new List<Countdown>();
        GAME_STATUS status = Data.GameStatus;
        Countdown? open = null;
        float last = 0;
        (int, int) turn = (Data.whoisonturn, Data.m_nNextSeatID);
        for (int i = 0; i < 6000 && !Events.Contains(DataLayerMessage.Balance) && !Events.Contains(DataLayerMessage.SettleResuleSF); i++)
        {
            if (restPerFrame > 0)
            {
                Clock.Advance(restPerFrame);
                Loop.NoteRest(restPerFrame);
            }

            Frame(Step);
            CounterTimer timer = CounterTimer.Of(FolvikGame.Core.ClientRoot.Current)!;
            // The table goes on with the next phase or the next seat's turn (a play echoed, a bid passed on).
            bool moved = Data.GameStatus != status || (Data.whoisonturn, Data.m_nNextSeatID) != turn;
            status = Data.GameStatus;
            turn = (Data.whoisonturn, Data.m_nNextSeatID);
            // A countdown opens when its kind changes or its seconds go up.
            bool opened = timer.TimerNum > 0 && (open is null || timer.TimerNumType != open.Type || timer.TimerNum > last);
            last = timer.TimerNum;
            if (open is { EndedAt: null } && (moved || opened))
            {
                open.EndedAt = Clock.Now;
            }

            if (opened)
            {
                open = new Countdown(timer.TimerNumType, timer.TimerNum, Clock.Now, Data.m_nNextSeatID == Data.MyServerSeat && Data.GameStatus == GAME_STATUS.GS_ORDER_SCORE);
                seen.Add(open);
            }
            else if (open is { ZeroAt: null } && timer.TimerNum == 0 && timer.TimerNumType == open.Type)
            {
                open.ZeroAt = Clock.Now;
            }
        }

        Assert.True(Events.Contains(DataLayerMessage.Balance) || Events.Contains(DataLayerMessage.SettleResuleSF), "the hand never ended");
        return seen;
    }

    [Theory]
    [InlineData(1243u, ROOM_TYPE.NORMAL, GamingTimerType.GAIN_BANKER_TIME, GamingTimerTypeValue.GAIN_BANKER_TIME_Value)]
    [InlineData(1243u, ROOM_TYPE.NORMAL, GamingTimerType.KOUDI_TIME, GamingTimerTypeValue.KOUDI_TIME_Value)]
    [InlineData(1243u, ROOM_TYPE.NORMAL, GamingTimerType.CHAODIPI_TIME, GamingTimerTypeValue.CHAODIPI_TIME_Value)]
    [InlineData(1243u, ROOM_TYPE.NORMAL, GamingTimerType.PLAY_CARD_TIME, GamingTimerTypeValue.PLAY_CARD_TIME_Value)]
    [InlineData(15243u, ROOM_TYPE.NORMAL, GamingTimerType.NON_MULTIPLE_TIMEL, GamingTimerTypeValue.NORMAL_MULTIPLE_Value)]
    [InlineData(18243u, ROOM_TYPE.FINE_FRIEND, GamingTimerType.ORDER_SCORE_TIME, FindFriendTable.BidSeconds)]
    [InlineData(18243u, ROOM_TYPE.FINE_FRIEND, GamingTimerType.ORDER_TRUMP_TIME, FindFriendTable.TrumpSeconds)]
    [InlineData(18243u, ROOM_TYPE.FINE_FRIEND, GamingTimerType.KOUDI_TIME, GamingTimerTypeValue.KOUDI_TIME_Value)]
    [InlineData(18243u, ROOM_TYPE.FINE_FRIEND, GamingTimerType.PLAY_CARD_TIME, GamingTimerTypeValue.PLAY_CARD_TIME_Value)]
    public void The_phase_s_clock_opens_with_its_seconds_and_the_hall_moves_on_as_it_reaches_zero(uint scene, ROOM_TYPE room, GamingTimerType phase, int seconds)
    {
        List<Countdown> clocks = HandLeftToTheClock(scene, room);
        string seen = string.Join("; ", clocks.Select(c => $"{c.Type} {c.Shown} at {c.OpenedAt:F1}, 0 at {c.ZeroAt:F1}, on at {c.EndedAt:F1}"));
        Countdown[] ofPhase = clocks.Where(c => c.Type == phase).ToArray();
        Assert.True(ofPhase.Length > 0, $"no {phase} clock: {seen}");
        Assert.Equal(seconds, ofPhase[0].Shown);

        // A clock run out is the table's cue: it moves on within a moment, the doubling after its told wait for the
        // last answers. A clock stopped early (a play answered, a trick taken in) is no run-out.
        double wait = phase == GamingTimerType.NON_MULTIPLE_TIMEL ? ShengJiTable.DoubleFinishWait : 0;
        bool RanOut(Countdown c) => c.ZeroAt - c.OpenedAt >= c.Shown - 0.5;
        foreach (Countdown c in ofPhase.Where(c => RanOut(c) && c.EndedAt is not null))
        {
            Assert.True(c.EndedAt - c.ZeroAt <= wait + 0.6, $"{phase} rested at 0 from {c.ZeroAt:F1} until {c.EndedAt:F1}: {seen}");
        }

        // The player's own bid is his until his clock ran out.
        foreach (Countdown c in ofPhase.Where(c => c.Mine))
        {
            Assert.True(RanOut(c), $"the player's {phase} of {c.OpenedAt:F1} ended at {c.EndedAt:F1} before its clock ran out: {seen}");
        }
    }

    [Fact]
    public void A_resting_window_deals_in_time_so_the_calling_clock_runs_its_seconds_out_before_the_hall_closes_the_calls()
    {
        const double rest = 0.4;
        List<Countdown> clocks = HandLeftToTheClock(1243u, ROOM_TYPE.NORMAL, rest);
        string seen = string.Join("; ", clocks.Select(c => $"{c.Type} {c.Shown} at {c.OpenedAt:F1}, 0 at {c.ZeroAt:F1}, on at {c.EndedAt:F1}"));
        Countdown calling = Assert.Single(clocks, c => c.Type == GamingTimerType.GAIN_BANKER_TIME);
        Assert.Equal(GamingTimerTypeValue.GAIN_BANKER_TIME_Value, calling.Shown);
        Assert.True(calling.ZeroAt - calling.OpenedAt >= calling.Shown - 0.5, $"the calls closed before the calling clock ran out: {seen}");
        // The run-out's answer and the hall's reply take a frame each.
        Assert.True(calling.EndedAt - calling.ZeroAt <= 2 * (Step + rest) + 0.1, $"the calls stayed open after the clock ran out: {seen}");
    }
}
