using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.Match.Olympic;
using FolvikGame.Platform.Hall;
using HubrixMessage;
using FolvikGame.Core;

namespace FolvikGame.Tests.Match;

/// <summary>The ranking of an Olympic series on its details' tab, against the local match service.</summary>
public class OlympicRankingPageTests : RoomMatchTestBase
{
    private OlympicRankingPage Page(MatchItem? item)
    {
        var page = new SceneObject("details").AddComponent<OlympicRankingPage>();
        page.SetMatchItem(item);
        return page;
    }

    private MatchItem Quick()
    {
        Loop.Root.Session.Part<VolatileProvider>().FetchOlympicVolatile(static () => { }, null);
        Frames(4);
        var v = Loop.Root.Session.Part<VolatileProvider>().Get(2)!;
        return MatchFixture.PackagedConfig().OlympicMatch!.First(m => m.SeriesId?.Value == v.seriesId);
    }

    [Fact]
    public void A_running_series_shows_its_first_places_a_series_not_started_or_missing_shows_a_prompt()
    {
        var quick = Quick();
        var page = Page(quick);
        page.OnValueChange(true);
        Frames(4);
        Assert.Equal(OlympicRankingPage.NotStartedText, page.Prompt);

        // Asked for, the running series answers with its first places, in order.
        var v = Loop.Root.Session.Part<VolatileProvider>().Get(quick.SeriesId!.Value)!;
        page.RequestRanking(quick.SeriesId.Value, v);
        Frames(4);
        Assert.Equal(Math.Min(OlympicRankingPage.Places, LocalRobots.All.Count), page.Lines.Count);
        Assert.StartsWith("第1名  " + LocalRobots.All[0].Nick, page.Lines[0], StringComparison.Ordinal);

        // Switched on again, the old list goes before anything new comes.
        page.OnValueChange(true);
        Assert.Empty(page.Lines);

        // A series the list no longer holds, no item, or a match of another kind: the failure prompt.
        var gone = new MatchItem { ID = 99, _type = "olympic", SeriesId = new SeriesId { Value = 987 } };
        foreach (var item in new[] { gone, null, new MatchItem { ID = 98, _type = "challenge" } })
        {
            var other = Page(item);
            other.OnValueChange(true);
            Assert.Equal(OlympicRankingPage.FailedText, other.Prompt);
        }
    }

    [Theory]
    [InlineData(5, 3, "暂时不能显示排行榜(5)", 0)]
    [InlineData(0, 0, "暂无排名", 0)]
    [InlineData(0, 3, "", 3)]
    [InlineData(0, 40, "", 3)]
    public void The_reply_shows_a_refusal_with_its_number_an_empty_list_or_the_rows(short result, short length, string prompt, int lines)
    {
        var page = Page(null);
        var rows = Enumerable.Range(1, 3).Select(i => new CTPlayerRankInfo { nRank = i, szNick = [], nScore = 100 * i }).ToArray();
        page.OnReply(new RspGameRank { nResultID = result, nRankListLen = length, astRankList = rows, szResultStr = [] });
        Assert.Equal((prompt, lines), (page.Prompt, page.Lines.Count));
    }
}
