using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>The top line and the score board name the same levels whichever of them is redrawn.</summary>
public sealed class TableTopLineTests : TableTestBase
{
    private readonly SceneObject _root;
    private readonly MainGameViewController _view;

    public TableTopLineTests()
        : base(mySeat: 1)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        _root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        _view = _root.AddComponent<MainGameViewController>();
        Frame();
        SeatEveryone();
        Data.Presence.OnTable = true;
    }

    private string Board(string name) => _root.Transform.Find("Table/ScoreBoard/" + name)!.Owner.GetComponent<UILabel>()!.Text;

    [Fact]
    public void A_level_change_drawn_on_either_the_top_line_or_the_board_reaches_the_other()
    {
        _view.DrawScoreBoard();
        Data.Settlement.ourLevel = 5;
        Data.Settlement.otherLevel = 10;
        _view.DrawInfo();

        Assert.Contains("我方 5 · 对方 10", _root.Transform.Find("Table/InfoBar/Label(info)")!.Owner.GetComponent<UILabel>()!.Text);
        Assert.Equal(TableScoreBoard.LevelText(5), Board("Label_wofang"));
        Assert.Equal(TableScoreBoard.LevelText(10), Board("Label_duifang"));

        // And the other way: a board redrawn after a hand's levels moved carries the top line with it.
        Data.Settlement.ourLevel = 4;
        _view.DrawScoreBoard();
        Assert.Contains("我方 4 · 对方 10", _root.Transform.Find("Table/InfoBar/Label(info)")!.Owner.GetComponent<UILabel>()!.Text);
        Assert.Equal(TableScoreBoard.LevelText(4), Board("Label_wofang"));
    }
}
