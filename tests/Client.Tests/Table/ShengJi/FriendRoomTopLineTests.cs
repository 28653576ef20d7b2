/*
 * Builds the real table scene as a friend room for the player at server seat 1, seats everyone,
 * and then sends the room info notice. The test reads the labels before and after the notice, to
 * show that the levels of the last round reach both the top line and the score board.
 */
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>A friend room's table told its room again between rounds draws the levels the last round left.</summary>
public sealed class FriendRoomTopLineTests : TableTestBase
{
    private readonly SceneObject _root;

    public FriendRoomTopLineTests()
        : base(mySeat: 1, room: ROOM_TYPE.FRIEND_ROOM)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        _root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        _root.AddComponent<MainGameViewController>();
        _root.AddComponent<FriendGameUI>();
        Frame();
        SeatEveryone();
        Data.Presence.OnTable = true;
    }

    /// <summary>
    /// Looked up anew on each read, so the same property gives the text before and after the
    /// notice.
    /// </summary>
    private string Line => _root.Transform.Find("Table/InfoBar/Label(info)")!.Owner.GetComponent<UILabel>()!.Text;

    private string Board(string name) => _root.Transform.Find("Table/ScoreBoard/" + name)!.Owner.GetComponent<UILabel>()!.Text;

    [Fact]
    public void The_levels_of_the_last_round_reach_the_top_line_and_the_board_on_the_room_told_again()
    {
        Assert.Contains("我方 2 · 对方 2", Line);

        // The last round left the opponents (server seat 2) dealing at 3, the player's side at 2.
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SMALL_ROOM_INFO, u =>
        {
            var n = new TCMD_NOTIFY_SMALL_ROOM_INFO { dwCurOwner = MyUin, iLeftSecond = 600, chMaxRound = 4, nRoundNum = 2 };
            for (int i = 0; i < 2; i++)
            {
                // The player's seat 1 is not on the side of banker seat 2, so the banker's 3 is
                // the opponents' level and the other 2 is ours. Both of the nRoundNum records hold
                // the same values.
                n.astRoundRecord[i] = new TSmallRoundRecord { dwOwnerUin = MyUin, chNextRoundBanker = 2, chNextRoundBankerTrump = 3, chNextRoundNonBankerTrump = 2 };
            }

            u.stNOTIFY_SMALL_ROOM_INFO = n;
        });
        Frame();

        Assert.Contains("级牌 3", Line);
        Assert.Contains("我方 2 · 对方 3", Line);
        Assert.Equal(TableScoreBoard.LevelText(2), Board("Label_wofang"));
        Assert.Equal(TableScoreBoard.LevelText(3), Board("Label_duifang"));
    }
}
