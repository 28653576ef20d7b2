/*
 * Sends two wait replies to a match table whose stored scene and room type match a configured
 * series, and checks that both end up in the stored queue.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.Match;
using FolvikGame.Table.Data;
using HubrixMessage;

namespace FolvikGame.Tests.Match;

/// <summary>Replies that wait for the hand's end: each one is kept, in the order it came.</summary>
public class MatchDeferQueueTests : ClientTestBase
{
    [Fact]
    public void Two_waits_of_one_round_status_are_both_kept_in_arrival_order()
    {
        var config = new Root { OlympicMatch = [new MatchItem { ID = 7, SceneId = new SeriesId { Value = 30243 } }], ChallengeMatch = [] };
        Loop.Root.Session.Get<MatchState>().Config = _ => config;
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.OLYMPIC_MATCH;
        Loop.Root.Storage.SceneId = 30243;
        new SceneObject("PlaySceneData").AddComponent<PlaySceneData>();
        var ui = CompetitionGameUI.For(new SceneObject("MainGame"));
        Frames(2);

        // The two replies differ only in iRank, so a queue keeping one entry per round status
        // would lose one, and the expected 4 before 3 rules out sorting by rank.
        RspMatchInfo Wait(int rank) => new() { iMatchSessionID = 12, iPlayerStatus = 3, iPlayerRoundStatus = 3, iRank = rank, iTotalPeople = 8, szDesc = new byte[128] };
        ui.OnMatchInfo(Wait(4));
        ui.OnMatchInfo(Wait(3));

        Assert.Equal([4, 3], Loop.Root.Storage.matchInfoQueue.Select(r => r.iRank));
    }
}
