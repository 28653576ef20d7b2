using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>A match hand's start waits for the face-to-face screen; its header already names the new hand.</summary>
public sealed class MatchHandStartHeaderTests : TableTestBase
{
    private readonly SceneObject _root;
    private readonly MainGameViewController _view;

    public MatchHandStartHeaderTests()
        : base(mySeat: 1)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        _root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        _view = _root.AddComponent<MainGameViewController>();
        Frame();
        SeatEveryone();
        Data.Presence.OnTable = true;
        Data.Status.Set(GAME_STATUS.GS_NOSTART);
    }

    private string Info => _root.Transform.Find("Table/InfoBar/Label(info)")!.Owner.GetComponent<UILabel>()!.Text;

    private string Points => _root.Transform.Find("Table/ScoreBoard/Label(score)")!.Owner.GetComponent<UILabel>()!.Text;

    [Theory]
    [InlineData(ROOM_TYPE.BREAKTHROUGH_MATCH)]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH)]
    public void A_match_hand_shows_its_own_levels_and_points_while_its_start_waits_for_the_face_to_face_screen(ROOM_TYPE room)
    {
        Loop.Root.Storage.RoomType = (int)room;

        // The last hand: ours at 5 and sixty points taken.
        Data.Status.Set(GAME_STATUS.GS_SETTLE);
        Data.Settlement.ourLevel = 5;
        Data.Settlement.bTrumpNumber = 5;
        Data.Play.TotalScore = 60;
        _view.DrawInfo();
        _view.DrawScoreBoard();
        Assert.Contains("我方 5", Info);
        Assert.Equal("得分 60", Points);

        // The next hand is dealt at 2 with nothing taken; its start is held back for the match's screen.
        Data.Status.Set(GAME_STATUS.GS_ORDER);
        Data.Settlement.ourLevel = 2;
        Data.Settlement.otherLevel = 2;
        Data.Settlement.bTrumpNumber = 2;
        Data.Play.TotalScore = 0;
        Data.Raise(DataLayerMessage.GameStart);
        Assert.StartsWith("级牌 2", Info);
        Assert.Contains("我方 2 · 对方 2", Info);
        Assert.Equal("得分 0", Points);
    }

    // 淘汰, then 再来一局 at the same table: the waiting panel stands over a table that reads as a fresh one (no trump,
    // no points, no bottom, the room's first levels), not over the last run's last hand, until the new run's deal.
    [Theory]
    [InlineData(2, "2")]
    [InlineData(5, "5")]
    public void A_new_challenge_run_signed_up_at_the_same_table_reads_as_a_fresh_table(int firstLevel, string level)
    {
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.CHALLENGE_MATCH;
        var baseInfo = new TCMD_NOTIFY_BASE_INFO();
        baseInfo.stM_server_setting.iBaseTrumpNumber = firstLevel;
        Data.Settlement.m_BaseInfo = baseInfo;

        // The last run's last hand: its bottom stood over the play; trump clubs called at 4, the other side's banker,
        // 25 points and the bottom's.
        Data.Status.Set(GAME_STATUS.GS_GIVE);
        Data.Bottom.Beneath_BeneathCardsNum = 8;
        _view.DrawBottom();
        Assert.NotEqual(0, _root.Transform.Find("Table/Bottom")!.ChildCount);
        Data.Presence.whoisbanker = 0;
        Data.Settlement.bTrumpNumber = 4;
        Data.Settlement.ourLevel = 2;
        Data.Settlement.otherLevel = 4;
        Data.Calling.m_OrderShape = 3;
        Data.Play.TotalScore = 25;
        Data.Settlement.ResultMultyOfBeneathScore = 2;
        Data.Settlement.BeneathScore = 10;
        _view.DrawScoreBoard();
        Assert.StartsWith("级牌 4   主 ♣", Info);
        Data.Status.Set(GAME_STATUS.GS_SETTLE);
        _view.DrawScoreBoard();
        Assert.Equal("得分 45", Points);

        var ui = FolvikGame.Match.CompetitionGameUI.For(_root);
        Frame();
        ui.SignUpAgain();
        Frame();
        Assert.Equal($"级牌 {level}   未亮主   我方 {level} · 对方 {level}", Info);
        Assert.Equal("得分 0", Points);
        Assert.Equal(0, _root.Transform.Find("Table/Bottom")!.ChildCount);
    }
}
