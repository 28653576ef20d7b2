using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.Table.ShengJi;
using FolvikGame.Model;
using FolvikGame.Table.Data;
using FolvikGameSo;

namespace FolvikGame.Tests.Table;

/// <summary>
/// The board's levels move with the hand's result, not at the next deal: they stand at the levels the hand was played
/// at while the result shows those, and move when its count moves the result's; only the winners' side moves.
/// </summary>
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

        // The result opens with the levels played, and so does the board behind it.
        Assert.NotNull(View.BalancePanel);
        Assert.Equal((Card(ourPlayed), Card(theirPlayed)), ResultLevels());
        Assert.Equal((Card(ourPlayed), Card(theirPlayed)), Board());
        Frames((int)((BalanceServices.LevelDelay - 0.2f) / 0.025f));
        Assert.Equal(ResultLevels(), Board());

        // The result counts up to the levels the hand leaves, and the board shows them as the count ends.
        Frames((int)((BalanceServices.LevelSeconds + 0.4f) / 0.025f));
        Assert.Equal((Card(ourAfter), Card(theirAfter)), ResultLevels());
        Assert.Equal((Card(ourAfter), Card(theirAfter)), Board());
        Assert.Equal(TableInfoLine.NextHandText(Data), Info());
        Assert.Contains($"我方 {FollowTips.RankText(ourAfter)} · 对方 {FollowTips.RankText(theirAfter)}", Info());
    }

    private (string Ours, string Theirs) ResultLevels() =>
        (ResultLabel("wenzi1_3/Level"), ResultLabel("wenzi0_2/Level"));

    private string ResultLabel(string path) => View.BalancePanel!.Transform.Find(path)!.Owner.GetComponent<UILabel>()!.Text;

    // The settlement tells the next hand's level and banker before that hand's trump: the top line reads the settled
    // hand's level, trump and levels until the next deal, never the next level beside the last trump.
    [Theory]
    [InlineData(ROOM_TYPE.NORMAL)]
    [InlineData(ROOM_TYPE.FRIEND_ROOM)]
    public void The_top_line_stays_the_settled_hand_s_until_the_next_deal(ROOM_TYPE room)
    {
        Seat();
        Loop.Root.Storage.RoomType = (int)room;
        int me = Data.MyServerSeat;
        Data.Presence.whoisbanker = me;
        Data.Settlement.bTrumpNumber = 2;
        Data.Settlement.otherTrumpNumber = 2;
        Data.UpdateOurOtherLevel();
        Data.Status.Set(GAME_STATUS.GS_GIVE);
        Data.Calling.m_OrderShape = 4;
        View.DrawInfo();
        string played = Info();
        Assert.Contains("主 ♦", played);

        Data.Settlement.NotifyNewRound(new TCMD_NOTIFY_NEW_ROUND { iWhoisbanker = me, iBankerTrumpNum = 3, iOtherTrumpNum = 2, iGameScore = 30 });
        View.DrawInfo();
        Assert.Equal(played, Info());
    }

    private string Info() => View.Transform.Find("Table/InfoBar/Label(info)")!.Owner.GetComponent<UILabel>()!.Text;

    private static string Card(int n) => TableScoreBoard.LevelText(n);

    private (string Ours, string Theirs) Board() => (Label("Label_wofang"), Label("Label_duifang"));

    private string Label(string name) => View.Transform.Find("Table/ScoreBoard/" + name)!.Owner.GetComponent<UILabel>()!.Text;
}
