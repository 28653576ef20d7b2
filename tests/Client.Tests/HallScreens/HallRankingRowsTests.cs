/*
 * Feeds ranking pages built in memory to the hall and checks what the friend ranking's rows and
 * the tab's list of heads show for them. Entry and Page make the messages, OpenHall stands up a
 * built hall, and a page goes in through Reply after something has asked for one:
 * RequestResetRanking, a pull or a tap on the fail sign. One reply serves both views, so a request
 * made through the friend ranking also fills the heads. Rows and heads are partly made over later
 * frames, so tests advance with Step or Run before looking. Uin 4242 is the player's own, which is
 * how an entry becomes the own row.
 */
using System.Text;
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Hall;
using FolvikGame.Net.Hall;
using FolvikGame.Social;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The ranking rows and the heads of the ranking tab.</summary>
public sealed class HallRankingRowsTests : HallFixture
{
    /// <summary>
    /// Builds an entry in the message's layout: each text sits in a 256-byte buffer with its used
    /// byte count beside it, so a reader has to stop at the length and not at the array's end. "阿明"
    /// takes three bytes a character and gives a nicknameLen of 6. GetBytes throws when a text
    /// needs more than 256 bytes.
    /// </summary>
    private static T2UMsgRankingItemExtended Entry(uint uin, string name, int rank, int value, bool gameFriend = false, int account = 2, string avatar = "")
    {
        var nick = new byte[256];
        int n = Encoding.UTF8.GetBytes(name, 0, name.Length, nick, 0);
        var url = new byte[256];
        int u = Encoding.UTF8.GetBytes(avatar, 0, avatar.Length, url, 0);
        return new T2UMsgRankingItemExtended
        {
            uin = uin, rank = rank, rankValue = value, isGameFriend = gameFriend ? 1 : 0, accountType = account,
            nickname = nick, nicknameLen = n, avatarUrl = url, avatarUrlLen = u, openId = new byte[40], szabyIndent = new byte[22],
        };
    }

    /// <summary>
    /// The array has 60 slots whatever is passed, and count is taken as given, so a test can make
    /// the two disagree: Page(500, one entry) claims 500 over 60 slots. CopyTo throws for more than
    /// 60 entries. nMyRank is not set here; a test that needs the player's place sets it on the
    /// result.
    /// </summary>
    private static T2UMsgRankingListExtended Page(int count, params T2UMsgRankingItemExtended[] entries)
    {
        var items = new T2UMsgRankingItemExtended[60];
        entries.CopyTo(items, 0);
        // The slots left over get blank entries with uin 0 and their byte arrays in place, so a
        // reader led past the real entries by a large count still finds something to read.
        for (int i = entries.Length; i < items.Length; i++)
        {
            items[i] = Entry(0, "", 0, 0);
        }
        return new T2UMsgRankingListExtended { result = 0, count = count, items = items, nNodeNum = entries.Length, nRankingStart = 1, nRankingEnd = entries.Length };
    }

    [Fact]
    public void A_page_is_read_within_its_counts_and_lengths_and_an_in_game_friend_keeps_one_row()
    {
        var list = new List<Ranking.Item>();
        // The nickname holds the six characters of a written-out escape, not a quote, so the
        // parser has to turn it into one. The two avatar addresses differ in their closing slash,
        // and their entries in account type.
        var page = Page(2, Entry(7, "阿明\\u0022", 1, 12, account: 2, avatar: "http://img/a"), Entry(4242, "我", 2, 0, account: 1, avatar: "http://img/b/"));
        // Twelve bytes: two characters of three bytes each, then the six ASCII characters of the
        // escape.
        page.items[0].nicknameLen = Encoding.UTF8.GetByteCount("阿明\\u0022");
        Ranking.Parse(page, list, out var meta, self: 4242);
        Assert.Equal(2, list.Count);
        Assert.Equal("阿明\"", list[0].Name);
        Assert.Equal("http://img/a/100", list[0].AvatarURL);
        // A size is added to the address with a single slash between them: the account 2 entry
        // gets 100, the account 1 entry gets 96, and the slash the second address already ends in
        // is not doubled.
        Assert.Equal("http://img/b/96", list[1].AvatarURL);
        Assert.Equal(Ranking.ItemType.Myself, list[1].Type);
        Assert.Equal(2, meta.nNodeNum);

        // A count beyond the items held, or a length beyond the bytes, reads only what is there.
        var wild = Page(500, Entry(1, "x", 1, 1));
        wild.items[0].nicknameLen = 100000;
        // The list still holds the two items of the first page. Ending at exactly 60 with "x" in
        // front shows that Parse drops what the list held before it fills it.
        Ranking.Parse(wild, list, out _, 4242);
        Assert.Equal(60, list.Count);
        Assert.Equal("x", list[0].Name);

        var twice = new List<Ranking.Item>
        {
            new(9, 1, 5, "a", "", "", Ranking.ItemType.AccountFriend, HubrixPlatform.Pembo),
            new(9, 2, 5, "a", "", "", Ranking.ItemType.InGameFriend, HubrixPlatform.Pembo),
            new(3, 3, 1, "b", "", "", Ranking.ItemType.AccountFriend, HubrixPlatform.Pembo),
        };
        // Uin 9 stands here once as an account friend and once as an in-game friend, and the
        // in-game entry is the one kept. Uin 3 has a single entry, so it stays although it is an
        // account friend.
        Ranking.RemoveDuplicate(twice);
        Assert.Equal([(9u, Ranking.ItemType.InGameFriend), (3u, Ranking.ItemType.AccountFriend)], twice.Select(i => (i.Uin, i.Type)));

        // Several marked rows, before and after their in-game entries, all go; the others keep their order.
        var spread = new List<Ranking.Item>
        {
            new(9, 1, 5, "a", "", "", Ranking.ItemType.AccountFriend, HubrixPlatform.Pembo),
            new(9, 2, 5, "a", "", "", Ranking.ItemType.InGameFriend, HubrixPlatform.Pembo),
            new(5, 3, 4, "c", "", "", Ranking.ItemType.AccountFriend, HubrixPlatform.Pembo),
            new(3, 4, 1, "b", "", "", Ranking.ItemType.InGameFriend, HubrixPlatform.Pembo),
            new(9, 5, 5, "a", "", "", Ranking.ItemType.AccountFriend, HubrixPlatform.Pembo),
            new(3, 6, 1, "b", "", "", Ranking.ItemType.AccountFriend, HubrixPlatform.Pembo),
        };
        Ranking.RemoveDuplicate(spread);
        // Uin 9 loses ranks 1 and 5 and uin 3 loses rank 6, each to its in-game entry. Uin 5 has
        // no in-game entry and keeps rank 3, which leaves 2, 3 and 4 in that order.
        Assert.Equal([2, 3, 4], spread.Select(i => i.Rank));
    }

    /// <summary>
    /// Returns a hall whose ranking panel is set up but still closed. BuildHall has to run first,
    /// because the tests reach straight into hall.Ranking and its Friends and Face; a test that
    /// wants the rows in view calls OpenRanking itself.
    /// </summary>
    private UIEventManager OpenHall()
    {
        var hall = new SceneObject("UIEventManager").AddComponent<UIEventManager>();
        BuildHall(hall);
        Step();
        return hall;
    }

    // The ranking's figures are the hall's of some minutes before: the own row shows the balance as it stands, and
    // follows it while the ranking is open.
    [Fact]
    public void The_own_row_shows_the_balance_as_it_stands_and_follows_it()
    {
        // The page sent below gives the player 150,200. The different balance here tells which of
        // the two the own row reads.
        Loop.Root.Storage.Coin = 132_200;
        var hall = OpenHall();
        var friends = hall.Ranking!.Friends!;
        hall.Ranking.OpenRanking();
        // The slide is over before the page is asked for, so the reply meets an open panel and a
        // tenth of a second is enough for the rows.
        Run(HallRankingPanel.SlideSeconds + 0.1);
        friends.RequestResetRanking();
        Reply(HubrixToGame.OnNotifyRankingExtended, Page(2, Entry(7, "阿明", 1, 160_000), Entry(4242, "我", 2, 150_200)));
        Run(0.1);
        string Shown(int row) => friends.Rows[row].Transform.Find("Value")!.Owner.GetComponent<UILabel>()!.Text;
        // Only the own row goes by the stored balance; the friend's row keeps the 160,000 of the
        // page.
        Assert.Equal(("160000", "132200"), (Shown(0), Shown(1)));
        // The own row is marked as the player's by a word, not by a dot that reads as news waiting.
        var self = friends.Rows[1].Transform.Find("Self")!.Owner;
        Assert.Equal(("我", null), (self.GetComponent<UILabel>()?.Text, self.GetComponent<UISprite>()));

        // No new page is asked for: the frames of the next tenth of a second alone have to carry
        // the changed balance into the row.
        Loop.Root.Storage.Coin = 140_000;
        Run(0.1);
        Assert.Equal(("160000", "140000"), (Shown(0), Shown(1)));
    }

    // A member's row: the badge on the avatar's top right, the nickname moved beside it, the score under them and
    // the gift button at the end, none over another, all inside the row and the panel's clip; the row shown again
    // for a friend without a badge has its nickname back over the score.
    [Fact]
    public void A_member_s_badge_nickname_score_and_gift_stand_apart_inside_the_row_and_a_row_shown_again_starts_over()
    {
        // The platform, a configuration with a VipSetting and ShowPrivilege are all set before the
        // hall is built, so that the badge can show when the page's rows are made.
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        GameManager.GetConfigManager(Loop.Root)!.SetConfig(new IOSPrivateConfig { VipSetting = new VipSettingT() });
        Loop.Root.Storage.ShowPrivilege = true;
        var hall = OpenHall();
        var friends = hall.Ranking!.Friends!;
        var member = Entry(7, "会员阿明的长长昵称", 1, 123456);
        // This byte sets the member apart: Entry leaves the indent as 22 zero bytes, and the
        // friend without a badge in the second page below keeps it so.
        member.szabyIndent![0] = 0x80;
        friends.RequestResetRanking();
        Reply(HubrixToGame.OnNotifyRankingExtended, Page(2, member, Entry(4242, "我", 2, 0)));
        hall.Ranking.OpenRanking();
        Run(HallRankingPanel.SlideSeconds + 0.1);
        var row = friends.Rows[0];
        // The bounds read as left, bottom, right and top in X, Y, Z and W, with Y growing upwards.
        // The comparisons below rest on that: the score lies under the nickname when score.W is at
        // most name.Y.
        System.Numerics.Vector4 Box(string path) => row.Transform.Find(path)!.Owner.GetComponent<UIWidget>()!.WorldBounds;
        var badge = row.Transform.Find(Ranking.VipMarkPath)!;
        Assert.True(badge.Owner.ActiveSelf);
        Assert.Equal(Ranking.Icon_avatar_pos, badge.LocalPosition);
        // At depth 10, drawn over the face it sits on and every other part of the row.
        var badgeSprite = badge.Owner.GetComponent<UISprite>()!;
        Assert.Equal(10, badgeSprite.Depth);
        // The comparison is strict, so a part at the badge's own depth fails as well; the badge
        // itself has to be left out of the list or it would fail against itself.
        Assert.All(row.GetComponentsInChildren<UIWidget>(true).Where(w => !ReferenceEquals(w, badgeSprite)),
            w => Assert.True(w.Depth < badgeSprite.Depth, $"{w.Owner.Name} at {w.Depth} stands over the badge"));
        Assert.Equal(Ranking.NickName_pos, row.Transform.Find("Name")!.LocalPosition);
        Assert.Equal(Ranking.Money_OrPos, row.Transform.Find("Value")!.LocalPosition);
        var back = row.GetComponent<UIWidget>()!.WorldBounds;
        var clip = row.GetComponentInParent<UIPanel>()!;
        System.Numerics.Vector4 b = Box(Ranking.VipMarkPath), face = Box("Avatar"), name = Box("Name"), score = Box("Value"), give = Box("Give"), rank = Box("RankIcon");
        foreach (var (what, w) in new[] { ("badge", b), ("face", face), ("name", name), ("score", score), ("give", give), ("medal", rank) })
        {
            Assert.True(w.X >= back.X && w.Z <= back.Z && w.Y >= back.Y && w.W <= back.W, $"the {what} {w} leaves the row {back}");
        }

        Assert.True(back.Z - back.X <= clip.ClipSize.X, $"the row {back} is wider than the panel's clip {clip.ClipSize}");
        // Left to right the row runs medal, face, badge, nickname, gift, and the score too has to
        // end before the gift. The badge may lie over the face but must reach at least to its
        // right edge. Touching edges pass.
        Assert.True(rank.Z <= face.X && face.Z <= b.Z && b.Z <= name.X && name.Z <= give.X && score.Z <= give.X, $"the row's parts overlap along it: medal {rank} face {face} badge {b} name {name} score {score} give {give}");
        // The badge may rise above the face's own top edge; its lower edge must not drop below the
        // face, and its upper edge must not leave the row.
        Assert.True(b.Y >= face.Y && b.W <= back.W, "the badge is not on the face's top");
        Assert.True(score.W <= name.Y, "the score runs into the nickname");

        // The game-centre mark lifts the badge and the nickname and lowers the score: they still stand in the row.
        Loop.Root.Storage.PMMemberStatus = true;
        // Calls ShowBadges on the standing row with a changed copy of its item, so no further page
        // is needed. The first byte keeps the member's value, and the third byte, the account and
        // PMMemberStatus go with the game-centre mark.
        friends.ShowBadges(row, friends.RowItems[0].Item with { Account = FolvikGame.Net.Hall.HubrixPlatform.Pembo, Indent = [0x80, 0, 0x20] });
        Assert.True(row.Transform.Find("FromPemboGameCenter")!.Owner.ActiveSelf);
        foreach (string path in new[] { Ranking.VipMarkPath, "Name", "Value", "FromPemboGameCenter" })
        {
            var w = Box(path);
            Assert.True(w.Y >= back.Y && w.W <= back.W, $"the lifted {path} {w} leaves the row {back}");
        }

        // From the bottom up the lines are score, game-centre mark, nickname, and none may reach
        // into the next.
        Assert.True(Box("Value").W <= Box("FromPemboGameCenter").Y && Box("FromPemboGameCenter").W <= Box("Name").Y, "the game-centre mark runs into the lines");

        friends.RequestResetRanking();
        Reply(HubrixToGame.OnNotifyRankingExtended, Page(2, Entry(8, "新朋友", 1, 3), Entry(4242, "我", 2, 0)));
        Run(0.1);
        // The same row object serves the new player, so whatever ShowBadges changed for the member
        // has to be undone: the badge goes off and the nickname returns to NickNameHome. Without
        // that the new friend would wear the last one's badge.
        Assert.Same(row, friends.Rows[0]);
        Assert.False(row.Transform.Find(Ranking.VipMarkPath)!.Owner.ActiveSelf);
        Assert.Equal(Ranking.NickNameHome, row.Transform.Find("Name")!.LocalPosition);
    }

    [Fact]
    public void The_first_page_waits_for_the_panel_and_later_pages_rebuild_the_rows()
    {
        var hall = OpenHall();
        var friends = hall.Ranking!.Friends!;
        friends.RequestResetRanking();
        var ask = Sent.OfType<U2TMsgRequestRankList>().Last();
        // A reset asks from index -1 and not from a place in the list; the pull test further down
        // shows a page asked from a counted index.
        Assert.Equal((219, Ranking.RankId, -1, Ranking.PageSize), (ask.cmdId, ask.rankId, ask.startIndex, ask.itemNumber));
        Reply(HubrixToGame.OnNotifyRankingExtended, Page(2, Entry(7, "阿明", 1, 12), Entry(4242, "我", 2, 0)));
        // The reply has come but the ranking is closed: the page is held, IsFirstLoad stays true
        // and no row is made. Opening the panel and letting the slide end then builds the rows
        // without another request.
        Assert.True(friends.IsFirstLoad);
        Assert.Empty(friends.Rows);

        hall.Ranking.OpenRanking();
        Run(HallRankingPanel.SlideSeconds + 0.1);
        Assert.False(friends.IsFirstLoad);
        Assert.Equal(["Row_7", "Row_4242"], friends.Rows.Select(r => r.Name));
        var mine = friends.Rows[1];
        // The page gives the player 0, and the row writes the NoScore text in place of a figure;
        // the friend's 12 is written as it is.
        Assert.Equal(Ranking.NoScore, mine.Transform.Find("Value")!.Owner.GetComponent<UILabel>()!.Text);
        Assert.Equal("12", friends.Rows[0].Transform.Find("Value")!.Owner.GetComponent<UILabel>()!.Text);
        Assert.True(mine.Transform.Find("Self")!.Owner.ActiveSelf);

        friends.RequestResetRanking();
        // A result other than 0 with no items changes nothing, so the two rows of the last good
        // page stay.
        Reply(HubrixToGame.OnNotifyRankingExtended, new T2UMsgRankingListExtended { result = 3, items = [] });
        Assert.Equal(2, friends.Rows.Count);
        friends.RequestResetRanking();
        Reply(HubrixToGame.OnNotifyRankingExtended, Page(1, Entry(8, "新朋友", 1, 3)));
        Run(0.1);
        // The Alive filter passes over destroyed rows that the list may still hold after going
        // from two rows to one.
        Assert.Equal(["Row_8"], friends.Rows.Where(SceneObject.Alive).Select(r => r.Name));
    }

    [Fact]
    public void The_tab_shows_the_heads_centred_on_the_players_own_place_and_hides_them_while_the_ranking_is_open()
    {
        var hall = OpenHall();
        var face = hall.Ranking!.Face!;
        var friends = hall.Ranking.Friends!;
        Assert.Empty(face.Faces);
        friends.RequestResetRanking();
        // Rank 7 gets the player's uin and the others 100 plus their rank, so the first head
        // belongs to uin 101, whose profile panel is looked for after the click below.
        var entries = Enumerable.Range(1, 9).Select(r => Entry(r == 7 ? 4242u : (uint)(100 + r), "玩家" + r, r, r * 10)).ToArray();
        var page = Page(entries.Length, entries);
        // The page names the player's place as well, in agreement with the entry that carries uin
        // 4242.
        page.nMyRank = 7;
        Reply(HubrixToGame.OnNotifyRankingExtended, page);

        // Every head of the page scrolls in the list, the own one in the middle of the three in view.
        Assert.Equal(Enumerable.Range(1, 9), face.Faces.Select(f => f.Item.Rank));
        var own = face.Faces[6].Face;
        Assert.Equal("7", own.Transform.Find("Order")!.Owner.GetComponent<UILabel>()!.Text);
        // The last argument is a tolerance of three units either way, not a number of decimals.
        Assert.Equal(0f, FromClipCentre(face, own), 3f);
        // The first three wear medals and leave their place unwritten.
        Assert.Equal(["iconlobby1", "iconlobby2", "iconlobby3"],
            face.Faces.Take(3).Select(f => f.Face.Transform.Find("RankIcon")!.Owner.GetComponent<UISprite>()!.SpriteName));
        Assert.All(face.Faces.Take(3), f => Assert.Equal(string.Empty, f.Face.Transform.Find("Order")!.Owner.GetComponent<UILabel>()!.Text));
        Assert.False(face.Faces[3].Face.Transform.Find("RankIcon")!.Owner.ActiveSelf);
        Assert.True(face.Shown);
        Assert.Equal(string.Empty, face.SignText);

        hall.Ranking.OpenRanking();
        // The heads go in the same call that opens the ranking, before a frame has passed, but
        // they come back only as the closing plays out. Twice the slide time leaves room for an
        // opening cut short and for the closing after it.
        Assert.False(face.Shown);
        hall.Ranking.CloseRanking();
        Run(2 * HallRankingPanel.SlideSeconds + 0.1);
        Assert.True(face.Shown);

        Click(face.Faces[0].Face);
        Step();
        Assert.NotNull(FolvikGame.Social.Profile.RankingPersonalInfoWrapper.FindExistingPanel(ClientRoot.Current, 101));

        // A failed page keeps the heads; a page refused for the platform says so instead.
        friends.RequestResetRanking();
        Reply(HubrixToGame.OnNotifyRankingExtended, new T2UMsgRankingListExtended { result = 3, items = [] });
        Assert.Equal(9, face.Faces.Count);
        friends.RequestResetRanking();
        Reply(HubrixToGame.OnNotifyRankingExtended, new T2UMsgRankingListExtended { result = Ranking.RefusedForPlatform, items = [] });
        Assert.Empty(face.Faces);
        Assert.Equal(RankingFace.RefusedText, face.SignText);
    }


    [Fact]
    public void A_pull_at_the_bottom_of_the_face_list_asks_the_page_below_once_through_the_friend_ranking()
    {
        var hall = OpenHall();
        var face = hall.Ranking!.Face!;
        hall.Ranking.Friends!.RequestResetRanking();
        var entries = Enumerable.Range(1, 9).Select(r => Entry((uint)(100 + r), "玩家" + r, r, r * 10)).ToArray();
        Reply(HubrixToGame.OnNotifyRankingExtended, Page(entries.Length, entries));
        Assert.Equal((RankingFace.PullUpText, RankingFace.PullDownText), (face.UpFlush!.Text, face.DownFlush!.Text));
        // Remembered so that the check after the pull can tell that ResetAt has moved on.
        double armed = face.ResetAt;
        // The second that passes lets a newly set ResetAt differ from the remembered one. Emptying
        // Sent leaves the reset's own request out of the Assert.Single below.
        Run(1);
        Sent.Clear();

        var scroll = face.Scroll!;
        IUIEventHandler drag = scroll;
        drag.OnPress(true);
        drag.OnDragStart();
        // Forty moves of 20 units, 800 in all, drag the list upwards past its last head, with a
        // frame after each so that the scroll and the labels can follow.
        for (int i = 0; i < 40; i++)
        {
            drag.OnDrag(new System.Numerics.Vector2(0, 20));
            Step(0.02);
        }

        // At the bottom only the lower label shows; the upper one belongs to the other end of the
        // list and stays clear.
        Assert.Equal(1f, face.DownFlush.Alpha);
        Assert.Equal(0f, face.UpFlush.Alpha);
        drag.OnDragEnd();

        Assert.Equal(RankingFace.PullingText, face.DownFlush.Text);
        // Dragging is off while the page is awaited, so the list cannot be pulled again before the
        // answer.
        Assert.False(scroll.Enabled);
        var asked = Assert.Single(Sent.OfType<U2TMsgRequestRankList>());
        // The page held starts at place 1, so the one below it starts a PageStep further on.
        Assert.Equal(1 + Ranking.PageStep, asked.startIndex);
        Assert.True(face.ResetAt > armed);

        // The page fails: the heads stay, the label says so, and dragging comes back a moment later.
        Reply(HubrixToGame.OnNotifyRankingExtended, new T2UMsgRankingListExtended { result = 3, items = [] });
        Assert.Equal(Ranking.PullFailedText, face.DownFlush.Text);
        Assert.Equal(9, face.Faces.Count);
        // A little over two seconds later the list can be dragged again, and the lower label has
        // its first text back and is clear once more.
        Run(2.1);
        Assert.True(scroll.Enabled);
        Assert.Equal((RankingFace.PullDownText, 0f), (face.DownFlush.Text, face.DownFlush.Alpha));
    }

    [Fact]
    public void An_empty_face_list_shows_the_loading_sign_while_asked_and_a_fail_sign_whose_tap_asks_again()
    {
        var hall = OpenHall();
        var face = hall.Ranking!.Face!;
        Sent.Clear();
        // The request goes through the face list itself here, and with no heads to show it puts
        // the loading sign up at once.
        face.RequestResetRanking();
        Assert.NotNull(face.LoadingSign);
        Assert.Single(Sent.OfType<U2TMsgRequestRankList>());

        Reply(HubrixToGame.OnNotifyRankingExtended, new T2UMsgRankingListExtended { result = 3, items = [] });
        Assert.Null(face.LoadingSign);
        Assert.Equal(RankingFace.FailedText, face.SignText);
        Assert.NotNull(face.FailSign!.GetComponent<FolvikGame.Engine.UI.UIButton>());

        Sent.Clear();
        // The tap goes to the object under the face's "Faces" node. It has to send one request and
        // also swap the fail text for the loading sign, or the player would not see that the tap
        // did anything.
        Click(face.Transform.Find("Faces/Fail Sign")!.Owner);
        Assert.Single(Sent.OfType<U2TMsgRequestRankList>());
        Assert.NotNull(face.LoadingSign);
        Assert.Equal(string.Empty, face.SignText);

        // The page comes: the heads, and the invite row after them.
        var entries = Enumerable.Range(1, 2).Select(r => Entry((uint)(100 + r), "玩家" + r, r, r * 10)).ToArray();
        Reply(HubrixToGame.OnNotifyRankingExtended, Page(entries.Length, entries));
        Assert.Null(face.LoadingSign);
        Assert.Equal(2, face.Faces.Count);
        // Heads stand at minus their slot times RowHeight: two of them fill slots 0 and 1, so the
        // invite row takes slot 2.
        Assert.Equal(-2 * RankingFace.RowHeight, face.AddRow!.Transform.LocalPosition.Y);
    }

    /// <summary>
    /// The frames expected are the batches left after the one made with the reply: count divided by
    /// FacesAFrame, rounded up, less one. 25 heads make three batches and so two frames, 60 make
    /// six and so five, and a page of exactly one batch needs none.
    /// </summary>
    [Theory]
    [InlineData(RankingFace.FacesAFrame, 0)]
    [InlineData(RankingFace.FacesAFrame + 1, 1)]
    [InlineData(25, 2)]
    [InlineData(60, 5)]
    public void A_long_page_makes_its_first_heads_with_the_reply_and_the_rest_a_batch_a_frame_in_their_places(int count, int frames)
    {
        var hall = OpenHall();
        var face = hall.Ranking!.Face!;
        hall.Ranking.Friends!.RequestResetRanking();
        var entries = Enumerable.Range(1, count).Select(r => Entry(r == 1 ? 4242u : (uint)(100 + r), "玩家" + r, r, r * 10)).ToArray();
        var page = Page(entries.Length, entries);
        page.nMyRank = 1;
        Reply(HubrixToGame.OnNotifyRankingExtended, page);

        Assert.Equal(Math.Min(count, RankingFace.FacesAFrame), face.Faces.Count);
        Assert.Equal(frames > 0, face.PageMaking);
        for (int i = 0; i < frames; i++)
        {
            // Checked before each step, so a page finished a frame early fails as surely as one
            // finished late.
            Assert.True(face.Faces.Count < count);
            Step();
        }

        Assert.False(face.PageMaking);
        Assert.Equal(Enumerable.Range(1, count), face.Faces.Select(f => f.Item.Rank));
        // Each head's height comes from its slot in the whole page. A batch that counted its slots
        // from zero again would lay its heads over the first ones.
        Assert.All(face.Faces.Select((f, slot) => (f.Face, slot)), f => Assert.Equal(-f.slot * RankingFace.RowHeight, f.Face.Transform.LocalPosition.Y));
    }

    [Fact]
    public void A_page_answered_while_the_last_is_still_being_made_replaces_it_whole()
    {
        var hall = OpenHall();
        var face = hall.Ranking!.Face!;
        var friends = hall.Ranking.Friends!;
        friends.RequestResetRanking();
        var first = Enumerable.Range(1, 30).Select(r => Entry((uint)(100 + r), "玩家" + r, r, r * 10)).ToArray();
        Reply(HubrixToGame.OnNotifyRankingExtended, Page(first.Length, first));
        // Thirty heads do not fit in one batch, so part of the first page is still to be made when
        // the second one is asked for and answered.
        Assert.True(face.PageMaking);

        friends.RequestResetRanking();
        // These uins start at 201 and the first page's at 101, so a head left over from the first
        // page would show up in the final comparison.
        var second = Enumerable.Range(1, 4).Select(r => Entry((uint)(200 + r), "玩家" + r, r, r * 10)).ToArray();
        Reply(HubrixToGame.OnNotifyRankingExtended, Page(second.Length, second));
        // The first page had two batches left; three frames are more than it would have needed to
        // add them.
        Step();
        Step();
        Step();

        // The first page's rest never lands among the second's rows.
        Assert.False(face.PageMaking);
        Assert.Equal(Enumerable.Range(201, 4).Select(u => (uint)u), face.Faces.Select(f => f.Item.Uin));
    }

    // How far a face row stands above the middle of the list's view.
    private static float FromClipCentre(RankingFace face, SceneObject row) =>
        row.Transform.LocalPosition.Y + row.Transform.Parent!.LocalPosition.Y - face.Scroll!.Panel!.ClipOffset.Y;

    /// <summary>
    /// The own head is centred only as far as the list can scroll without leaving its ends. Of nine
    /// heads, places 2 and 5 reach the middle, place 1 stays 48 above it and place 9 stays 48
    /// below. With three heads, place 1 is held at 48 as well.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 48f)]
    [InlineData(9, 1, 48f)]
    [InlineData(9, 2, 0f)]
    [InlineData(9, 5, 0f)]
    [InlineData(9, 9, -48f)]
    public void The_heads_keep_the_players_own_place_in_the_middle_held_within_the_page(int count, int ownRank, float fromMiddle)
    {
        var hall = OpenHall();
        var face = hall.Ranking!.Face!;
        hall.Ranking.Friends!.RequestResetRanking();
        var entries = Enumerable.Range(1, count).Select(r => Entry(r == ownRank ? 4242u : (uint)(100 + r), "玩家" + r, r, r * 10)).ToArray();
        var page = Page(entries.Length, entries);
        page.nMyRank = ownRank;
        Reply(HubrixToGame.OnNotifyRankingExtended, page);

        Assert.Equal(fromMiddle, FromClipCentre(face, face.Faces[ownRank - 1].Face), 3f);
    }
}
