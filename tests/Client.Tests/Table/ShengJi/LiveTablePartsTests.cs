/*
 * Runs the parts that TableViewParts attaches to a table (counter, hand record, chat, result
 * display) on a live game against the local hall's robots. The constructor attaches them before
 * either test calls Seat, so they are in place for the whole game. One test steps a hand to its
 * settlement and on through the result panel to the next start; the other sends chat and waits for
 * its bubbles. Both advance the game through RunUntil, which returns false when its condition is
 * not met within the limit.
 */
using FolvikGame.Model;
using FolvikGame.Table;
using FolvikGame.Table.ShengJi;
using FolvikGameSo;
using FolvikGame.Table.Data;
using D = FolvikGame.Table.Data.DataLayerMessage;
using FolvikGame.Core;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>The table's parts on the live table against the local hall's robots, for a whole hand.</summary>
public sealed class LiveTablePartsTests : TableScreenTestBase
{
    private readonly TableViewParts _parts;

    public LiveTablePartsTests()
    {
        _parts = TableViewParts.Attach(View.Owner);
    }

    [Fact]
    public void A_whole_hand_fills_the_counter_records_the_hand_and_the_result_opens_six_seconds_after_the_settlement()
    {
        Seat();
        StartHand();
        // The peak is kept during the play because the settlement clears the counter: read after
        // the loop, it would give 0 instead of 100.
        int mostPlayed = 0;
        Data.OnDataLayerMessage += e =>
        {
            if (e == D.GiveCard)
            {
                mostPlayed = Math.Max(mostPlayed, _parts.Counter.ColorPlayed.Count(p => p));
            }
        };
        double? settledAt = null;
        bool settled = RunUntil(() =>
        {
            // The settlement is looked for before any answer, so settledAt holds the clock of the
            // first step that sees it.
            if (Events.Contains(D.Balance))
            {
                settledAt = Clock.Now;
                return true;
            }

            if (AnswerUntilPlay())
            {
                // The tip selects the cards that the play button then sends, so the clicks must
                // keep this order.
                Click("TipBtn");
                Click("PlayCardBtn");
            }

            return false;
        }, 4000);

        Assert.True(settled, "no settlement; status " + Data.GameStatus);
        // Every card but the bottom was seen by the counter; the settlement starts it afresh.
        Assert.Equal(100, mostPlayed);
        Assert.Equal(0, _parts.Counter.ColorPlayed.Count(p => p));
        Assert.Single(_parts.Record.records);
        Assert.Equal(Data.IsWinner(1), _parts.Record.records[0].WeWin);

        Assert.True(_parts.displayingBalance);
        Assert.Null(View.BalancePanel);
        Assert.True(RunUntil(() => View.BalancePanel != null, 40));
        // The panel may open up to half a second after ResultAt, but not before it.
        Assert.InRange(Clock.Now - settledAt!.Value, BalanceTimeline.ResultAt, BalanceTimeline.ResultAt + 0.5);

        View.BalancePanel!.Continue();
        Assert.False(_parts.displayingBalance);
        // Events still holds the first hand's start, so the next hand shows as a count of two.
        Assert.True(RunUntil(() => Events.Count(e => e == D.GameStart) == 2, 400), "the next hand never came");
        Assert.Equal(GAME_STATUS.GS_ORDER, Data.GameStatus);
    }

    [Fact]
    public void A_phrase_goes_through_the_local_table_and_comes_back_as_the_players_own_bubble_with_its_voice()
    {
        var sounds = new List<FolvikGame.UI.TSoundType>();
        Loop.Root.Part<TableSound>().Play = (_, s) => sounds.Add(s);
        Seat();
        Assert.True(RunUntil(() => Data.playerDataMgr.PlayerMe.playerId >= 0 && !Data.playerDataMgr.PlayerMe.IsEmpty, 40), "no own seat record");
        _parts.Chat.SendChatMessage(ChatType.COMMONLANGUAGE, 0);
        Assert.True(RunUntil(() => _parts.Chat.Bubbles.Any(), 8), "no bubble came back");
        ChatBubble bubble = Assert.Single(_parts.Chat.Bubbles);
        Assert.Equal(1, bubble.Seat);
        Assert.Equal(ChatConfig.CommonLanguages[0], bubble.Text);
        Assert.Contains(FolvikGame.UI.TSoundType.kChatSound_Chat0, sounds);

        // Typed text comes back as typed, markup and all.
        Assert.True(RunUntil(() => !_parts.Chat.Bubbles.Any(), 12));
        Loop.Root.Storage.RoomType = 0;
        Assert.True(_parts.Chat.AsyncSendChat("[ff0000]hi[-]"));
        // The wait above let the phrase's bubble go first, so a bubble found here is the typed
        // text's.
        Assert.True(RunUntil(() => _parts.Chat.Bubbles.Any(), 8), "no text bubble came back");
        Assert.Equal("[ff0000]hi[-]", Assert.Single(_parts.Chat.Bubbles).Text);
    }
}
