/*
 * Drives the series ranking display with hand-built reply structs at three levels: a single row,
 * the zone that turns a reply into rows, and the page that puts a zone under its container. Info
 * and Reply build the messages, and the results are read back from the rows' labels. The zone and
 * page tests send several replies to one object, so state left over from an earlier reply would
 * show up as extra rows or zones.
 */
using System.Text;
using FolvikGame.Engine;
using FolvikGame.Match;
using FolvikGame.Match.Olympic;
using HubrixMessage;

namespace FolvikGame.Tests.Match;

/// <summary>The series ranking as row objects: one row per ranked player in reply order, the first three with their sprites.</summary>
public sealed class DetailsRankingListTests : ClientTestBase
{
    private static CTPlayerRankInfo Info(int rank, string nick, int score)
    {
        // The name sits as UTF-8 in a fixed 64-byte buffer and the tail stays zero. nNickLen
        // carries the buffer's size, not the name's: 玩家甲 takes 9 bytes, so the label matches only
        // if the padding is dropped on reading.
        var bytes = new byte[64];
        Encoding.UTF8.GetBytes(nick).CopyTo(bytes, 0);
        return new CTPlayerRankInfo { nRank = rank, szNick = bytes, nNickLen = 64, nScore = score };
    }

    private static RspGameRank Reply(params CTPlayerRankInfo[] rows) => new() { nRankListLen = (short)rows.Length, astRankList = rows, szResultStr = [] };

    [Theory]
    [InlineData(1, "iconlobby1", false)]
    [InlineData(2, "iconlobby2", true)]
    [InlineData(3, "iconlobby3", true)]
    [InlineData(4, null, true)]
    public void A_row_shows_its_place_name_and_score_the_first_three_with_a_sprite(int rank, string? icon, bool separator)
    {
        var row = DetailsOlympicRankingItem.Create(new SceneObject("Grid"));
        row.Set(Info(rank, "玩家甲", 1200));
        Assert.Equal(icon is not null, row.Icon!.Owner.ActiveSelf);
        if (icon is not null)
        {
            // The sprite is compared for ranks 1 to 3 only; from rank 4 the icon's object must be
            // inactive, whatever sprite it holds.
            Assert.Equal(icon, row.Icon.SpriteName);
        }

        Assert.Equal(("第" + rank + "名", "玩家甲", "1200", separator), (row.Rank!.Text, row.NameLabel!.Text, row.Score!.Text, row.Separator!.ActiveSelf));
    }

    [Fact]
    public void A_second_reply_replaces_the_rows_of_the_first()
    {
        var zone = DetailsOlympicRankingListZone.Create(new SceneObject("Container"), new System.Numerics.Vector2(400, 300), 30);
        zone.Render(Reply(Info(1, "甲", 30), Info(2, "乙", 20), Info(3, "丙", 10)));
        Assert.Equal(["甲", "乙", "丙"], zone.Rows.Select(r => r.NameLabel!.Text));
        zone.Render(Reply(Info(1, "丁", 5)));
        Assert.Equal(["丁"], zone.Rows.Select(r => r.NameLabel!.Text));
        zone.Render(Reply());
        Assert.Empty(zone.Rows);
    }

    [Fact]
    public void The_page_draws_its_reply_into_one_zone_under_its_container()
    {
        var container = new SceneObject("RankingListZoneContainer");
        var page = new SceneObject("details").AddComponent<OlympicRankingPage>();
        page.RankingListZoneContainer = container;
        page.OnReply(Reply(Info(1, "甲", 30), Info(2, "乙", 20)));
        page.OnReply(Reply(Info(1, "丙", 30)));
        // Inactive objects are searched too, so an old zone that was merely hidden would fail the
        // single-zone check.
        var zones = container.GetComponentsInChildren<DetailsOlympicRankingListZone>(includeInactive: true);
        Assert.Equal(["丙"], Assert.Single(zones).Rows.Select(r => r.NameLabel!.Text));

        // An empty answer leaves no list, only its prompt.
        page.OnReply(Reply());
        Assert.Empty(container.GetComponentsInChildren<DetailsOlympicRankingListZone>(includeInactive: true));
        Assert.Equal(OlympicRankingPage.NoRankText, page.Prompt);
    }
}
