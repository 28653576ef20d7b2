using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table;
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
        // Diamonds trumps, level 2: server seat 3 (local 0) led a spade king, server seat 2 (local 3, the partner)
        // took it with a heart two, a level card; server seat 1 is on turn.
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_REPLAY_INFO, u =>
        {
            var r = new TCMD_NOTIFY_REPLAY_INFO
            {
                dwGame_status = (uint)GAME_STATUS.GS_GIVE,
                iM_playercardslenth = 4,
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
            Fill(r.m_playercards, [0x11, 0x13, 0x23, 0x31]);
            r.astLastRoundCards = Trick();
            r.astCurRoundCards = Trick([], [], [0x22], [0x1D]);
            u.stNOTIFY_REPLAY_INFO = r;
        });

        Assert.Equal(3, Data.BigLocalSeatID);
        BigPlayMarker marker = _view.Playing.BigMarker;
        Assert.True(marker.Shown, "no biggest-play mark after the reconnection");
        Assert.Equal(OutCardLayout.MarkerAt(3, 1, _view.OutCentre(3)), marker.At);
        Assert.Equal("10分", SceneObject.Find("currentScore")!.GetComponent<UILabel>()!.Text);
    }
}
