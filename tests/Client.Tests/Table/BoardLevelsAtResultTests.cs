using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.Table.ShengJi;
using FolvikGame.Model;
using FolvikGame.Table.Data;
using FolvikGameSo;

namespace FolvikGame.Tests.Table;

/// <summary>The board's levels move when the hand's result comes, not at the next deal; only the winners' side moves.</summary>
public sealed class BoardLevelsAtResultTests : TableScreenTestBase
{
    // room, we bank, we win, our level and theirs played, after
    [Theory]
    [InlineData(ROOM_TYPE.NORMAL, true, true, 5, 3, 7, 3)]
    [InlineData(ROOM_TYPE.NORMAL, false, true, 3, 5, 4, 5)]
    [InlineData(ROOM_TYPE.NORMAL, true, false, 5, 3, 5, 4)]
    [InlineData(ROOM_TYPE.BREAKTHROUGH_MATCH, true, true, 5, 3, 6, 3)]
    [InlineData(ROOM_TYPE.BREAKTHROUGH_MATCH, false, true, 2, 4, 3, 4)]
    [InlineData(ROOM_TYPE.BREAKTHROUGH_MATCH, false, false, 3, 4, 3, 5)]
    public void The_board_shows_the_levels_the_result_leaves(ROOM_TYPE room, bool weBank, bool weWin, int ourPlayed, int theirPlayed, int ourAfter, int theirAfter)
    {
        Seat();
        Loop.Root.Storage.RoomType = (int)room;
        int me = Data.MyServerSeat;
        int partner = (me + 2) % 4;
        int opponent = (me + 1) % 4;
        Data.Presence.whoisbanker = weBank ? partner : opponent;
        Data.Settlement.bTrumpNumber = weBank ? ourPlayed : theirPlayed;
        Data.Settlement.otherTrumpNumber = weBank ? theirPlayed : ourPlayed;
        Data.UpdateOurOtherLevel();
        View.DrawInfo();
        Assert.Equal((Card(ourPlayed), Card(theirPlayed)), Board());

        Data.Settlement.NotifyNewRound(new TCMD_NOTIFY_NEW_ROUND
        {
            iWhoisbanker = weWin ? me : opponent,
            iBankerTrumpNum = weWin ? ourAfter : theirAfter,
            iOtherTrumpNum = weWin ? theirAfter : ourAfter,
            iGameScore = weWin == weBank ? 30 : 130,
        });

        Assert.Equal((Card(ourAfter), Card(theirAfter)), Board());
    }

    private static string Card(int n) => TableScoreBoard.LevelText(n);

    private (string Ours, string Theirs) Board() => (Label("Label_wofang"), Label("Label_duifang"));

    private string Label(string name) => View.Transform.Find("Table/ScoreBoard/" + name)!.Owner.GetComponent<UILabel>()!.Text;
}
