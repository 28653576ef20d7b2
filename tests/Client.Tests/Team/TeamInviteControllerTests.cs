/*
 * Feeds hand-built ranking pages to TeamInviteController.OnReceiveRankingData and checks the
 * friend list that results: its order, the player's own entry, the end of paging and odd lengths.
 * Item and Page build the wire messages, with texts in fixed byte buffers beside separate lengths.
 * The remaining tests call the controller's static helpers for names, head addresses and repeated
 * friends directly.
 */
using System.Text;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGame.Table.Team;
using HubrixMessage;
using Info = FolvikGame.Table.Team.TeamInviteController.PlayerInfo;

using FolvikGame.Social.Profile;

namespace FolvikGame.Tests.Team;

/// <summary>The invite screen's friend list, read from the hall's friend ranking pages.</summary>
public sealed class TeamInviteControllerTests : ClientTestBase
{
    /// <summary>
    /// Lays the text at the start of a zero-filled array of fixed size. The UTF-8 bytes must fit,
    /// or CopyTo throws; a Chinese character usually takes three of them.
    /// </summary>
    private static byte[] Buffer(string text, int size = 256)
    {
        byte[] bytes = new byte[size];
        Encoding.UTF8.GetBytes(text).CopyTo(bytes, 0);
        return bytes;
    }

    /// <summary>
    /// Online state travels as rankValue 1 or 0. The lengths count UTF-8 bytes, not characters, so
    /// "阿强" gives 6.
    /// </summary>
    private static T2UMsgRankingItemExtended Item(uint uin, string nick, bool online, bool inGame = false, int account = 2, string avatar = "", string openId = "o")
    {
        return new T2UMsgRankingItemExtended
        {
            uin = uin,
            accountType = account,
            isGameFriend = inGame ? 1 : 0,
            rankValue = online ? 1 : 0,
            nickname = Buffer(nick),
            nicknameLen = Encoding.UTF8.GetByteCount(nick),
            avatarUrl = Buffer(avatar),
            avatarUrlLen = Encoding.UTF8.GetByteCount(avatar),
            openId = Buffer(openId, 40),
        };
    }

    private static T2UMsgRankingListExtended Page(int start, int end, params T2UMsgRankingItemExtended[] items) =>
        new() { count = items.Length, items = items, nRankingStart = start, nRankingEnd = end, nNodeNum = items.Length };

    [Fact]
    public void Online_friends_come_first_then_account_friends_then_away_in_game_friends_and_the_player_is_left_out()
    {
        Loop.Root.Storage.Uin = 10;
        var controller = TeamInviteController.Of(Loop.Root.Session);
        int pages = 0;
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_ReceiveRankingDataSucc, _ => pages++);
        // Friends arrive as 1, 2, 10, 3, 4 and must come out as 4, 3, 2, 1. Entry 10 matches
        // Storage.Uin, so it is left out of the list and only its avatar address is kept, in
        // SelfURL.
        controller.OnReceiveRankingData(0, Page(1, 5,
            Item(1, "away in game", false, inGame: true),
            Item(2, "account", false),
            Item(10, "me", true, avatar: "http://h/me"),
            Item(3, "online", true),
            Item(4, "online too", true, inGame: true)));
        Assert.Equal(1, pages);
        Assert.Equal([4u, 3u, 2u, 1u], controller.RankingList.Select(p => p.Uin));
        Assert.Equal("http://h/me", Encoding.UTF8.GetString(controller.SelfURL!));
        Assert.Equal(PlayerType.InGameFriend, controller.RankingList[^1].Type);
        Assert.Equal("o", controller.RankingList[0].OpenID);

        // The same end again: the list is complete, nothing is raised; a later page asks for nothing more.
        controller.OnReceiveRankingData(0, Page(6, 5, Item(7, "late", true)));
        Assert.Equal(1, pages);
        // The first page ended at 5 and this one ends at 5 again, which marks the list finished;
        // its entry, friend 7, is not added.
        Assert.True(controller.RankingMeta.isFinish);
        Assert.DoesNotContain(controller.RankingList, p => p.Uin == 7);

        // A failed page changes nothing.
        controller.OnReceiveRankingData(0, new T2UMsgRankingListExtended { result = 5, count = 1, items = [Item(8, "x", true)], nRankingEnd = 9 });
        Assert.Equal(4, controller.RankingList.Count);
    }

    [Fact]
    public void Counts_and_lengths_from_the_wire_never_reach_past_what_came()
    {
        // Three numbers disagree with the data: a name length of 10000 over a 256-byte buffer, an
        // avatar length of -3, and a count of 500 with one item.
        var item = Item(1, "阿强", true);
        item.nicknameLen = 10_000;
        item.avatarUrlLen = -3;
        var controller = TeamInviteController.Of(Loop.Root.Session);
        controller.OnReceiveRankingData(0, new T2UMsgRankingListExtended { count = 500, items = [item], nRankingStart = 1, nRankingEnd = 1 });
        Info only = Assert.Single(controller.RankingList);
        // Only the beginning is compared, because a length cut down to the buffer may take in the
        // padding after the name. The negative length gives an empty address.
        Assert.StartsWith("阿强", only.Name, StringComparison.Ordinal);
        Assert.Equal(string.Empty, only.AvatarURL);
    }

    [Theory]
    [InlineData("a\\u0027b", "a,b")]
    [InlineData("\\u0022q\\u0022", "\"q\"")]
    [InlineData("x\\u005Cy", "x\\y")]
    [InlineData("@<b\\u003E", "<b>")]
    public void Escapes_in_a_name_are_shown_as_their_characters(string raw, string shown) =>
        Assert.Equal(shown, TeamInviteController.DisplayName(raw));

    /// <summary>
    /// The size is added as a last path segment, 96 for Tallyx and 100 for Pembo, without doubling
    /// a slash already there. Addresses that are local or empty come back unchanged.
    /// </summary>
    [Theory]
    [InlineData("http://h/a", HubrixPlatform.Tallyx, "http://h/a/96")]
    [InlineData("http://h/a/", HubrixPlatform.Pembo, "http://h/a/100")]
    [InlineData("/local/a", HubrixPlatform.Pembo, "/local/a")]
    [InlineData("", HubrixPlatform.Tallyx, "")]
    public void A_head_address_asks_for_the_size_its_platform_serves(string url, HubrixPlatform account, string sized) =>
        Assert.Equal(sized, TeamInviteController.SizedHead(url, account));

    [Fact]
    public void Of_repeated_friends_the_last_entry_stays()
    {
        // Uin is the key and the list is changed in place. Uin 1 stands first and last; the first
        // entry goes, so A2 keeps its place after B.
        var list = new List<Info> { new() { Uin = 1, Name = "A1" }, new() { Uin = 2, Name = "B" }, new() { Uin = 1, Name = "A2" } };
        TeamInviteController.RemoveDuplicate(list);
        Assert.Equal(["B", "A2"], list.Select(p => p.Name));
    }
}
