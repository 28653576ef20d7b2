using FolvikGame.Core;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.Match;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Match;

/// <summary>The box of a match that is over: its one button leads back to the hall.</summary>
public class MatchOverBoxTests : ClientTestBase
{
    [Fact]
    public void The_match_over_box_has_one_confirm_button_that_leaves_for_the_hall()
    {
        var config = new Root { OlympicMatch = [new MatchItem { ID = 7, SceneId = new SeriesId { Value = 30243 } }], ChallengeMatch = [] };
        Loop.Root.Session.Get<MatchState>().Config = _ => config;
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.OLYMPIC_MATCH;
        Loop.Root.Storage.SceneId = 30243;
        new SceneObject("PlaySceneData").AddComponent<PlaySceneData>();
        var ui = CompetitionGameUI.For(new SceneObject("MainGame"));
        Frames(2);

        ui.OnMatchInfo(new RspMatchInfo { nResultID = CompetitionGameUI.MatchOverResult });
        Frames(1);
        var box = Assert.IsType<MessagePanel>(UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_Message));
        Assert.Equal(CompetitionGameUI.MatchOverText, box.Message);
        // One button, 确定, and no way to stay at a table whose match has ended.
        Assert.Null(box.Caption("CancelButton"));
        Assert.Equal("确定", box.Caption("ConfirmButton") ?? box.Caption("CenterButton"));

        UIManager.Confirm(Loop.Root);
        Frames(1);
        Assert.NotNull(SceneObject.FindFirstOfType<ToolScene>());
    }
}
