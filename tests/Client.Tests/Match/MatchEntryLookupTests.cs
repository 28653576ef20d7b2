using FolvikGame.Core;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.Match;
using FolvikGame.Table.Data;
using HubrixMessage;

namespace FolvikGame.Tests.Match;

/// <summary>Which configured match a progress reply's figures are read against: the room's own list first.</summary>
public class MatchEntryLookupTests : ClientTestBase
{
    // An Orv room reads its Orv match of the scene, though an Olympic match names the same scene.
    [Fact]
    public void An_orv_room_reads_the_base_score_of_its_own_orv_match()
    {
        const uint scene = 30243;
        var config = new Root
        {
            OlympicMatch = [new MatchItem { ID = 7, SceneId = new SeriesId { Value = (int)scene }, BeanPerScore = new BeanPerScore { Difen = 5, Ticked = 1, Maxbean = 1 } }],
            OrvMatch = [new MatchItem { ID = 8, SceneId = new SeriesId { Value = (int)scene }, BeanPerScore = new BeanPerScore { Difen = 7, Ticked = 1, Maxbean = 1 } }],
            ChallengeMatch = [],
        };
        Loop.Root.Session.Get<MatchState>().Config = _ => config;
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.ORV_ROOM;
        Loop.Root.Storage.SceneId = scene;
        new SceneObject("PlaySceneData").AddComponent<PlaySceneData>();
        var ui = CompetitionGameUI.For(new SceneObject("MainGame"));
        Frames(2);

        ui.OnMatchInfo(new RspMatchInfo { iMatchSessionID = 12, iPlayerStatus = 3, iPlayerRoundStatus = 2, iRoundType = 0, iGameIdx = 1, iPointRadix = 100, iTotalPeople = 8, iRank = 1, szDesc = new byte[128] });

        Assert.EndsWith("底分[c][f8ea5b]7[-][/c]", ui.TopText, StringComparison.Ordinal);
    }
}
