using FolvikGame.Table.Data;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>
/// A find-friend hand on the local hall in which the player takes the bank with a doubling bid: the score board's
/// 倍数 reads the bid's multiple through the play, as the result's rows count it.
/// </summary>
public sealed class FindFriendDoubledBidBoardTests() : TableScreenTestBase(5, 18243, ROOM_TYPE.FINE_FRIEND)
{
    private const string Board = "TableButtons/ButtonLayer/beishu/Label";

    [Theory]
    [InlineData("100爆", 2)]
    [InlineData("100钩", 4)]
    public void A_doubling_bid_shows_its_multiple_on_the_board_through_the_play(string bid, int multiple)
    {
        View.DelayDealCardTime = 0.01f;
        Seat();
        Click("QuickGameButton");
        bool bidMade = false;
        var boardInPlay = new HashSet<string>();
        bool done = RunUntil(() =>
        {
            if (View.FriendCard.FindFriendResult != null)
            {
                return true;
            }

            // From the second trick: the change label has flown to the board by then.
            if (Data.GameStatus == GAME_STATUS.GS_GIVE_CARD_SF && Data.HasPastOneTurn && Shown("PlayCardBtn"))
            {
                boardInPlay.Add(View.Owner.Transform.Find(Board)!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text);
            }

            if (View.Bidding.BidBarShown)
            {
                int j = Enumerable.Range(0, PlaySceneData.ScoreMaxLength).FirstOrDefault(j => View.Bidding.BidButton(j).Shown && Text("jiaofenLb" + j) == bid, -1);
                bidMade |= j >= 0;
                Click(j >= 0 ? "jiaofenBtn" + j : "buJiaoBtn");
            }
            else if (View.Bidding.TrumpBarShown)
            {
                Click("btn0");
            }
            else if (Shown("KoudiBtn"))
            {
                View.TimerOutAutoKouPai(Data.Beneath_BeneathCardsNum);
                Click("KoudiBtn");
            }
            else if (View.Bidding.FriendChooser is { } chooser)
            {
                chooser.ItemClick(chooser.cardOjbList[0], 0);
                chooser.SureBtnClick();
            }
            else if (Shown("PlayCardBtn") && !View.WaitingForEcho)
            {
                Click("TipBtn");
                Click("PlayCardBtn");
            }

            return false;
        }, 12000);

        Assert.True(done, "no result window; status " + Data.GameStatus);
        Assert.True(bidMade, "no " + bid + " button");
        Assert.Equal(["倍数 " + multiple], boardInPlay);
        Assert.Equal(multiple, Data.m_sfResultData.nOrderScoreRatio);
    }
}
