using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using HubrixMessage;

namespace FolvikGame.Tests.Hall;

/// <summary>Two rankings answer under one reply id: each waiting handler takes only its own ranking's reply.</summary>
public class RankingReplyMatchTests : HallTestBase
{
    public RankingReplyMatchTests() => LogInGuest();

    [Fact]
    public void The_hall_s_friend_ranking_passes_over_another_ranking_s_reply_and_takes_its_own()
    {
        var ranking = new SceneObject("Ranking").AddComponent<FolvikGame.Social.Ranking>();
        Frame();
        // Another ranking asked first, from the fifth place: its reply comes before the hall's own.
        Wrapper.OnHubrixMessage(new U2TMsgRequestRankList { cmdId = (int)GameToHubrix.ReqRankingExtended, rankId = 24303, startIndex = 5, itemNumber = 2 });
        ranking.RequestResetRanking();
        Frames(3);

        Assert.Equal(1, ranking.RankingMeta.nRankingStart);
        Assert.Equal(Math.Min(FolvikGame.Social.Ranking.PageSize, LocalRobots.All.Count + 1), ranking.RankingList.Count);
        Assert.Contains(ranking.RankingList, i => i.Type == FolvikGame.Social.Ranking.ItemType.Myself);
    }

    [Fact]
    public void A_reply_delivered_without_its_rank_id_still_reaches_the_handler()
    {
        var ranking = new SceneObject("Ranking").AddComponent<FolvikGame.Social.Ranking>();
        Frame();
        ranking.RequestResetRanking();
        Wrapper.DispatchHubrixMessage(0, (int)HubrixToGame.OnNotifyRankingExtended, new T2UMsgRankingListExtended { items = [], nRankingStart = 9 });
        Assert.Equal(9, ranking.RankingMeta.nRankingStart);
    }
}
