/*
 * Checks the static helpers behind the details window's sharing: FaceOf turns a best record into
 * title, rank text and rank, AmountText shortens counts, RewardSlots lists prizes, and ShareCard
 * combines such parts into a messenger card. The card depends on the platform, the button pressed,
 * the record and the page host, and a null card means there is nothing to send.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config.Match;
using FolvikGame.Match;
using FolvikGame.Sdk.Orbisk;
using HubrixMessage;

namespace FolvikGame.Tests.Match;

/// <summary>What the details window's share buttons send: the best record's rank and prize, the card by messenger, counts as "W".</summary>
public sealed class MatchDetailsShareTests : ClientTestBase
{
    /// <summary>
    /// The name holds a space and an ampersand on purpose: they must be escaped in the link yet
    /// stand unchanged in the card's description.
    /// </summary>
    private static readonly MatchItem Daily = new() { ID = 24310, Name = "每日 大奖赛&1", _type = "olympic" };

    private static MatchRecordInfo Record(int type, int result, int count) =>
        new() { matchID = 24310, matchType = type, recordResult = result, recordCount = count, rewardItem = [] };

    /// <summary>
    /// For type 1 the result is the place, and the count matters for first place: 3 names the third
    /// win, 1 the first, and 0 leaves both texts empty while the rank stays 1. For type 2 the
    /// expected rank runs against the result, 0 giving 13 and 13 giving 0; result 14 and type 3
    /// give empty texts and rank 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 3, "第3次夺冠", "第3次获得冠军", 1)]
    [InlineData(1, 1, 1, "第一次夺冠", "获得冠军", 1)]
    [InlineData(1, 1, 0, "", "", 1)]
    [InlineData(1, 2, 1, "最佳战绩：亚军", "获得亚军", 2)]
    [InlineData(1, 7, 1, "最佳战绩：第7名", "获得第7名", 7)]
    [InlineData(2, 0, 1, "最佳战绩：打过A", "打过A", 13)]
    [InlineData(2, 13, 1, "最佳战绩：打到2", "打到2", 0)]
    [InlineData(2, 14, 1, "", "", 0)]
    [InlineData(3, 1, 1, "", "", 0)]
    public void A_best_record_reads_as_its_title_rank_text_and_rank(int type, int result, int count, string title, string rankText, int rank) =>
        Assert.Equal(new MatchDetailsPanel.RecordFace(title, rankText, rank), MatchDetailsPanel.FaceOf(Record(type, result, count)));

    /// <summary>
    /// Exactly 10000 is still written out; shortening starts above it. At most two decimals are
    /// shown and trailing zeros dropped: 12345 is 1.2345 ten-thousands and reads 1.23W, 20000 reads
    /// 2W.
    /// </summary>
    [Theory]
    [InlineData(9999, "9999")]
    [InlineData(10000, "10000")]
    [InlineData(20000, "2W")]
    [InlineData(15000, "1.5W")]
    [InlineData(12345, "1.23W")]
    public void Counts_read_in_ten_thousands_above_ten_thousand(int m, string text) => Assert.Equal(text, MatchDetailsPanel.AmountText(m));

    /// <summary>
    /// Among these cases only the Tallyx chat card goes without a link, and only the Pembo chat
    /// card without extra JSON.
    /// </summary>
    [Theory]
    // platform, chat?, type, has link, has extra
    [InlineData(ZephrelPlatform.Tallyx, true, FriendReqType.Friend_REQ_INVITE, false, true)]
    [InlineData(ZephrelPlatform.Tallyx, false, FriendReqType.Friend_REQ_LINK, true, true)]
    [InlineData(ZephrelPlatform.Pembo, true, FriendReqType.Friend_REQ_LINK, true, false)]
    [InlineData(ZephrelPlatform.Pembo, false, FriendReqType.Friend_REQ_INVITE, true, true)]
    public void Each_messenger_and_button_sends_its_own_kind_of_card(ZephrelPlatform platform, bool chat, FriendReqType type, bool link, bool extra)
    {
        var (card, _) = MatchDetailsPanel.ShareCard(ClientRoot.Current, Daily, null, platform, chat, 0, "nick", "https://pages.example")!.Value;
        Assert.Equal((int)type, card.Type);
        Assert.Equal(link, !string.IsNullOrEmpty(card.Link));
        Assert.Equal(extra, !string.IsNullOrEmpty(card.ExtraJson));
        Assert.Equal(MatchDetailsPanel.ShareTitle, card.Title);
    }

    [Fact]
    public void The_record_page_takes_every_value_escaped_and_no_page_is_linked_without_a_host()
    {
        // The host ends in a slash here, and the expected link must not double it. An unescaped
        // "&a=1" in the nickname would start a query parameter of its own.
        var (card, _) = MatchDetailsPanel.ShareCard(ClientRoot.Current, Daily, Record(1, 2, 1), ZephrelPlatform.Pembo, true, 1, "玩家 &a=1", "https://pages.example/")!.Value;
        Assert.StartsWith("https://pages.example/cp/a20170816record/page.html?rank=2&nick=", card.Link);
        Assert.Contains("nick=%E7%8E%A9%E5%AE%B6%20%26a%3D1&", card.Link);
        Assert.Contains("match=%E6%AF%8F%E6%97%A5%20%E5%A4%A7%E5%A5%96%E8%B5%9B%261&", card.Link);
        Assert.EndsWith("gamedata=jumpType_0_jumpData_1&matchtype=0", card.Link);
        Assert.Equal("我在【每日 大奖赛&1】中获得亚军，赢了，快来围观！不能错过的实物赛火热进行中~", card.Desc);

        // An empty host still yields a card, only with an empty link, whereas the Guest platform
        // yields no card at all.
        var (bare, _) = MatchDetailsPanel.ShareCard(ClientRoot.Current, Daily, null, ZephrelPlatform.Pembo, true, 0, "n", "")!.Value;
        Assert.Equal(string.Empty, bare.Link);
        Assert.Null(MatchDetailsPanel.ShareCard(ClientRoot.Current, Daily, null, ZephrelPlatform.Guest, true, 0, "n", "https://pages.example"));
    }

    [Fact]
    public void The_record_lists_its_first_four_catalogued_rewards_and_the_share_tells_the_last()
    {
        // Rewards are named through this catalogue; id 99 is left out of it so that the record
        // holds one reward that cannot be named.
        FolvikGame.Core.ClientRoot.Current.Get<FolvikGame.Store.BagSources>().Catalogue = static () =>
        [
            new FolvikGame.Core.Config.CfgAvailableItem { ID = 40000001, Name = "Folvik豆", Unit = "", MinVer = "0.0.0" },
            new FolvikGame.Core.Config.CfgAvailableItem { ID = 243050001, Name = "兑换券", Unit = "张", MinVer = "0.0.0" },
        ];
        var rec = new MatchRecordInfo
        {
            matchID = 24310, matchType = 1, recordResult = 1, recordCount = 1, itemNum = 6,
            rewardItem = [new() { rewardID = 40000001, rewardNum = 20000 }, new() { rewardID = 99, rewardNum = 1 }, new() { rewardID = 243050001, rewardNum = 10 },
                new() { rewardID = 40000001, rewardNum = 500 }, new() { rewardID = 243050001, rewardNum = 3 }],
        };
        // Four entries are considered and 99 drops out for want of a catalogue entry, which leaves
        // three texts; the fifth reward, 3 of 243050001, is not reached.
        Assert.Equal(["Folvik豆2W", "兑换券x10", "Folvik豆500"], MatchDetailsPanel.RewardSlots(ClientRoot.Current, rec));
        var (card, _) = MatchDetailsPanel.ShareCard(ClientRoot.Current, Daily, rec, ZephrelPlatform.Pembo, true, 0, "n", "")!.Value;
        // The description names the last listed reward, the 500 from the fourth entry, rather than
        // the larger 20000 from the first.
        Assert.Equal("我在【每日 大奖赛&1】中获得冠军，赢了500Folvik豆，快来围观！不能错过的实物赛火热进行中~", card.Desc);
    }
}
