/*
 * Checks what the main table view prints between hands, on an instantiated scene template with
 * table data set by hand instead of a live hall. The constructor builds the view, seats everyone
 * and leaves the status at GS_NOSTART, where the tip tests begin. Those tests set the room type,
 * put the start button into a state with Draw and read the status label through Tip. The header
 * test changes the hand's data directly and reads the info and score labels.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>The waiting tip between hands says "点击开始" only where a start button is drawn to click.</summary>
public sealed class MatchStartTipTests : TableTestBase
{
    /// <summary>
    /// Hidden switches the whole button object off; Faded leaves it active but disables its sprite
    /// and label, so an active object alone does not mean a drawn button.
    /// </summary>
    public enum Start { Shown, Hidden, Faded }

    private readonly SceneObject _root;
    private readonly MainGameViewController _view;

    public MatchStartTipTests()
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

    private string Tip => _root.Transform.Find("Table/Label(status)")!.Owner.GetComponent<UILabel>()!.Text;

    private void Draw(Start start)
    {
        SceneObject button = _root.Transform.Find("Controls/QuickGameButton")!.Owner;
        // Shown sets all three switches to true, which also undoes an earlier Hidden or Faded;
        // Faded gives an active object with both Enabled flags false.
        button.SetActive(start != Start.Hidden);
        button.GetComponent<UISprite>()!.Enabled = start != Start.Faded;
        button.Transform.Find("Label")!.Owner.GetComponent<UILabel>()!.Enabled = start != Start.Faded;
    }

    /// <summary>
    /// The tip follows the button, not just the room: BREAKTHROUGH_MATCH gives the text with Shown
    /// and an empty label with Hidden.
    /// </summary>
    [Theory]
    [InlineData(ROOM_TYPE.BREAKTHROUGH_MATCH, Start.Shown, TableStartTip.ClickStartText)]
    [InlineData(ROOM_TYPE.BREAKTHROUGH_MATCH, Start.Hidden, "")]
    [InlineData(ROOM_TYPE.OLYMPIC_MATCH, Start.Faded, "")]
    [InlineData(ROOM_TYPE.ORV_ROOM, Start.Faded, "")]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH, Start.Faded, "")]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH, Start.Hidden, "")]
    [InlineData(ROOM_TYPE.NORMAL, Start.Shown, TableStartTip.ClickStartText)]
    public void The_click_start_tip_shows_only_with_a_start_button_drawn(ROOM_TYPE room, Start start, string tip)
    {
        Loop.Root.Storage.RoomType = (int)room;
        Draw(start);
        _view.DrawTips();
        Assert.Equal(tip, Tip);
    }

    [Theory]
    [InlineData(ROOM_TYPE.BREAKTHROUGH_MATCH)]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH)]
    public void A_match_hand_shows_its_own_levels_and_points_while_its_start_waits_for_the_face_to_face_screen(ROOM_TYPE room)
    {
        Loop.Root.Storage.RoomType = (int)room;
        // Local functions, so each assert reads the label as it stands then, not a text captured
        // before the redraw.
        string Info() => _root.Transform.Find("Table/InfoBar/Label(info)")!.Owner.GetComponent<UILabel>()!.Text;
        string Points() => _root.Transform.Find("Table/ScoreBoard/Label(score)")!.Owner.GetComponent<UILabel>()!.Text;

        // The last hand: ours at 5 and sixty points taken.
        Data.Status.Set(GAME_STATUS.GS_SETTLE);
        Data.Settlement.ourLevel = 5;
        Data.Settlement.bTrumpNumber = 5;
        Data.Play.TotalScore = 60;
        // Drawn here so that the labels really hold the old 5 and 60; without that, the later
        // checks would not prove that old values are replaced.
        _view.DrawInfo();
        _view.DrawScoreBoard();
        Assert.Contains("我方 5", Info());
        Assert.Equal("得分 60", Points());

        // The next hand is dealt at 2 with nothing taken; its start is held back for the match's screen.
        Data.Status.Set(GAME_STATUS.GS_ORDER);
        Data.Settlement.ourLevel = 2;
        Data.Settlement.otherLevel = 2;
        Data.Settlement.bTrumpNumber = 2;
        Data.Play.TotalScore = 0;
        // The test calls no draw method after this, so raising GameStart must itself bring the new
        // levels and points into both labels.
        Data.Raise(DataLayerMessage.GameStart);
        Assert.StartsWith("级牌 2", Info());
        Assert.Contains("我方 2 · 对方 2", Info());
        Assert.Equal("得分 0", Points());
    }

    [Fact]
    public void A_breakthrough_start_button_coming_back_brings_its_tip_with_it()
    {
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.BREAKTHROUGH_MATCH;
        Draw(Start.Hidden);
        _view.DrawTips();
        Frame();
        Assert.Equal("", Tip);

        // DrawTips is not called again from here on, so a frame alone must pick up the button's
        // change, both when it appears and when it goes.
        Draw(Start.Shown);
        Frame();
        Assert.Equal(TableStartTip.ClickStartText, Tip);

        Draw(Start.Hidden);
        Frame();
        Assert.Equal("", Tip);
    }
}
