using FolvikGame.Table.ShengJi;
using D = FolvikGame.Table.Data.DataLayerMessage;

namespace FolvikGame.Tests.Table;

/// <summary>The table's record of the visit, from the screen at the local hall: a hand settled, then a return.</summary>
public sealed class GameRecordAgainstHostTests : TableScreenTestBase
{
    // The table scene puts its parts beside the view; the test's table has only the view.
    private readonly GameRecord _record;

    public GameRecordAgainstHostTests() => _record = TableViewParts.Attach(View.Owner).Record;

    [Fact]
    public void A_player_coming_back_gets_the_tables_record_of_the_hands_he_played()
    {
        Seat();
        StartHand();
        Assert.True(RunUntil(() =>
        {
            if (Events.Contains(D.Balance))
            {
                return true;
            }

            if (AnswerUntilPlay())
            {
                PlayTipFromScreen();
            }

            return false;
        }, 20000), "the hand never settled");

        GameRecord record = _record;
        GameRecordItem settled = Assert.Single(record.records);

        // Coming back into the next hand rebuilds the list from the table's own: the same hand, seen from the same seat.
        Data.StartOrContinue(false);
        Assert.True(RunUntil(AnswerUntilPlay, 5000), "no next hand's play");
        record.ClearGameRecords();
        Events.Clear();
        Data.GameExecuteGetGameInfo();
        Assert.True(RunUntil(() => Events.Contains(D.Reconnect), 3000), "no replay");
        GameRecordItem back = Assert.Single(record.records);
        Assert.Equal(settled.Banker, back.Banker);
        Assert.Equal(settled.WeWin, back.WeWin);
        Assert.Equal(settled.OurLevel, back.OurLevel);
        Assert.Equal(settled.OpponentLevel, back.OpponentLevel);
        Assert.Equal(settled.PlayerData.Select(p => p.Result), back.PlayerData.Select(p => p.Result));
        Assert.Equal(settled.PlayerData.Select(p => p.Nick), back.PlayerData.Select(p => p.Nick));
    }
}
