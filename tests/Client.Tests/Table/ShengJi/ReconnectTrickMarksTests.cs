using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>A reconnection in the middle of a trick draws the trick's marks again, on a scripted table with the table view.</summary>
public sealed class ReconnectTrickMarksTests : TableTestBase
{
    private readonly MainGameViewController _view;

    public ReconnectTrickMarksTests()
        : base(mySeat: 0)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        _view = root.AddComponent<MainGameViewController>();
        Frame();
        SeatEveryone();
    }

    [Fact]
    public void The_biggest_play_is_marked_again_and_the_trick_s_points_read_as_before()
    {
        ReconnectMidTrick([0x11, 0x13, 0x23, 0x31]);

        Assert.Equal(3, Data.BigLocalSeatID);
        BigPlayMarker marker = _view.Playing.BigMarker;
        Assert.True(marker.Shown, "no biggest-play mark after the reconnection");
        Assert.Equal(OutCardLayout.MarkerAt(3, 1, _view.OutCentre(3)), marker.At);
        Assert.Equal("10分", SceneObject.Find("currentScore")!.GetComponent<UILabel>()!.Text);
    }

    // A trick's end takes its played cards and marks off the table at once, except the last trick's, which stay to
    // the hand's end.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_trick_s_end_clears_its_cards_and_marks_at_once_unless_it_is_the_last(bool last)
    {
        ReconnectMidTrick(last ? [0x11] : [0x11, 0x13, 0x23, 0x31]);
        Assert.Equal(last, Data.GetIsLastTurn());
        int Shown() => SceneObject.Find("OutCards")!.GetComponentsInChildren<OutCardSprite>().Count(c => c.Owner.ActiveInHierarchy && c.Drawing);
        Assert.Equal(2, Shown());

        _view.OnDataLayerMessage(DataLayerMessage.NewGiveRound);

        Assert.Equal(last ? 2 : 0, Shown());
        Assert.Equal(last, _view.Playing.BigMarker.Shown);
    }

    private void ReconnectMidTrick(int[] hand)
    {
        // Diamonds trumps, level 2: server seat 3 (local 0) led a spade king, server seat 2 (local 3, the partner)
        // took it with a heart two, a level card; server seat 1 is on turn.
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_REPLAY_INFO, u =>
        {
            var r = new TCMD_NOTIFY_REPLAY_INFO
            {
                dwGame_status = (uint)GAME_STATUS.GS_GIVE,
                iM_playercardslenth = hand.Length,
                iTrumpNumber = 2,
                iOtherTrumpNum = 2,
                iTrumpshape = 4,
                iTrump = 0x42,
                iNOrderCardNum = 1,
                iNAntiRatio = 1,
                iNTimeLeft = 12,
                iWhoisorder = 2,
                iWhoisbanker = 0,
                iWhoisfirst = 3,
                iWhoisonturn = 1,
                iNOnturnStatus = 3,
                iNMinLever = 14,
            };
            Fill(r.m_playercards, hand);
            r.astLastRoundCards = Trick();
            r.astCurRoundCards = Trick([], [], [0x22], [0x1D]);
            u.stNOTIFY_REPLAY_INFO = r;
        });
    }
}
