/*
 * Checks how Ranking turns a player's identity bytes, account, login platform and session state
 * into a row's badge and game-centre mark, and how it builds the card that tells a friend of a
 * gift. Row makes the items, and the badge tests hand them to Ranking.BadgeOf with a RankingExtras
 * that holds the second messenger's lists. The own row takes its status from storage and AppFacts
 * rather than from its bytes, so those are set before BadgeOf is called.
 */
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGame.Social;
using HubrixMessage;

namespace FolvikGame.Tests.Social;

/// <summary>The member badges of the friend ranking's rows and the messenger card that tells a friend of a gift.</summary>
public sealed class RankingBadgeTests : ClientTestBase
{
    private const uint Me = 500, Friend = 600;

    /// <summary>
    /// An item is the own row just when its uin is Me; a null indent becomes an empty array, which
    /// is a player with no flags set.
    /// </summary>
    private static Ranking.Item Row(uint uin, byte[]? indent = null, HubrixPlatform account = HubrixPlatform.Pembo) =>
        new(uin, 1, 3, "n", "", "open-" + uin, uin == Me ? Ranking.ItemType.Myself : Ranking.ItemType.AccountFriend, account) { Indent = indent ?? [] };

    // identity bytes -> member, super member, game centre
    [Theory]
    [InlineData(new byte[] { 0x80 }, true, false, false)]
    [InlineData(new byte[] { 0x00, 0x02 }, false, true, false)]
    [InlineData(new byte[] { 0x00, 0x00, 0x20 }, false, false, true)]
    [InlineData(new byte[] { 0x7F, 0xFD, 0xDF }, false, false, false)]
    [InlineData(new byte[] { 0x80, 0x02 }, true, true, false)]
    public void The_first_messenger_s_flags_are_read_from_their_bits(byte[] indent, bool vip, bool superVip, bool gameCentre) =>
        Assert.Equal((vip, superVip, gameCentre), Ranking.VIPfromIndentBytes(indent));

    /// <summary>
    /// The first string is more than a label: the test picks the item and the second messenger's
    /// state by it, so a text changed here must be changed there too.
    /// </summary>
    public static TheoryData<string, ZephrelPlatform, bool, string?, bool> Rows => new()
    {
        { "a friend's super member bit", ZephrelPlatform.Pembo, true, Ranking.SuperVipBadge, false },
        { "a friend's member and game-centre bits", ZephrelPlatform.Pembo, true, Ranking.VipBadge, true },
        { "badges off", ZephrelPlatform.Pembo, false, null, false },
        { "the own row's status", ZephrelPlatform.Pembo, true, Ranking.VipBadge, true },
        { "second messenger, status on today", ZephrelPlatform.Tallyx, true, Ranking.TlxBadge, false },
        { "second messenger, status off today", ZephrelPlatform.Tallyx, true, null, false },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_wears_the_badge_of_its_own_status(string row, ZephrelPlatform platform, bool badgesOn, string? badge, bool gameCentre)
    {
        Loop.Root.Storage.Uin = Me;
        var extras = new RankingExtras();
        extras.IsTlxPlayerList[Friend] = 1;
        extras.TlxStateList[Friend] = row.EndsWith("on today", StringComparison.Ordinal) ? Ranking.TlxTodayOn : (byte)2;
        // Set in each case, so that a friend's row borrowing the player's own status would show:
        // the super member case expects no game-centre mark although PMMemberStatus is true. The
        // own row carries the super member bit and must still wear the plain member badge.
        Loop.Root.Get<AppFacts>().VipStatus = new T2UMsgPemboVipStatus { isPemboVip = true };
        Loop.Root.Storage.PMMemberStatus = true;
        Ranking.Item item = row switch
        {
            "a friend's super member bit" => Row(Friend, [0x80, 0x02]),
            "a friend's member and game-centre bits" or "badges off" => Row(Friend, [0x80, 0x00, 0x20]),
            "the own row's status" => Row(Me, [0x00, 0x02]),
            _ => Row(Friend, account: HubrixPlatform.Tallyx),
        };

        Assert.Equal((badge, gameCentre), Ranking.BadgeOf(Loop.Root, item, platform, badgesOn, extras));
    }

    /// <summary>
    /// The same bytes earn the mark in Rows with a Pembo account; here the account alone differs,
    /// and the member badge stays.
    /// </summary>
    [Fact]
    public void A_game_centre_bit_counts_only_for_a_first_messenger_account() =>
        Assert.Equal((Ranking.VipBadge, false), Ranking.BadgeOf(Loop.Root, Row(Friend, [0x80, 0x00, 0x20], HubrixPlatform.Tallyx), ZephrelPlatform.Pembo, true, new RankingExtras()));

    // platform -> card type and channel
    [Theory]
    [InlineData(ZephrelPlatform.Pembo, 20003, "Pembo")]
    [InlineData(ZephrelPlatform.Tallyx, 10003, "Tallyx")]
    public void The_gift_notice_addresses_the_friend_and_keeps_open_ids_out_of_its_link(ZephrelPlatform platform, int type, string channel)
    {
        string heart = Ranking.HeartLink("https://gc.example", "app 1", "c0de");
        var (card, sentOn) = Ranking.GiftNoticeCard(platform, "friend-open-id", "阿明", heart, "https://content.example")!.Value;

        Assert.Equal((type, channel, "friend-open-id", "来自阿明的礼物"), (card.Type, sentOn, card.User, card.Title));
        Assert.DoesNotContain("open-id", card.Link ?? string.Empty, StringComparison.Ordinal);
        // An empty open id yields null instead of a card without an addressee.
        Assert.Null(Ranking.GiftNoticeCard(platform, "", "阿明", heart, "https://content.example"));
        if (platform == ZephrelPlatform.Pembo)
        {
            Assert.Equal("https://gc.example/gcjump?appid=app%201&pf=invite&from=androidpembo&plat=pembo&originuin=c0de&ADTAG=gameobj.msg_heart", card.Link);
        }
    }
}
