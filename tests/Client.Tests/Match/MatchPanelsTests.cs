/*
 * Opens the match windows (level cards, VS panel, in-match ranking, Orv ranking) through the
 * window manager and checks what their rows, cards and faces show. Each test first writes the
 * state a window reads, such as the login, the stored nickname, the seat records or the last
 * ranking message, and only then shows the window. Small helpers build the ranking messages and
 * reopen a window. The ranking helpers hide the window before showing it, so successive calls in
 * one test also check that nothing of the former list stays behind.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Table.Climbing;
using FolvikGame.Match;
using FolvikGame.Match.Orv;
using HubrixMessage;
using FolvikGame.Table.Data;
using FolvikGame.Tests.UI;
using FolvikGame.UI;

namespace FolvikGame.Tests.Match;

/// <summary>The match windows placed in the table: the level cards and the VS panel.</summary>
public class MatchPanelsTests : WindowTestBase
{
    /// <summary>
    /// Passes the fourth argument only when one is given, so that the panel gets an array of three
    /// and not a null in fourth place. `false` is boxed and therefore counts as given.
    /// </summary>
    private LevelPanel Cards(int level, LevelPanelType mode, object? fourth = null)
    {
        var anchor = new SceneObject("levelCardPanelPos");
        object[] args = fourth is null ? [anchor.Transform, level, mode] : [anchor.Transform, level, mode, fourth];
        return (LevelPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_LevelCardsPanel, args)!;
    }

    private static float X(LevelPanel p, int k) => p.Card(k).levelCard!.Transform.LocalPosition.X;

    /// <summary>
    /// The big card is `level - 2`, held within 0 to 12, except that level 1 counts as 14 and takes
    /// the last card. Level 7 raises card 5, while 0 falls to card 0 and 20 stops at card 12. Cards
    /// stand 72 apart: one before the big card at 72k, the big one at 72k + 20, those after it at
    /// 72k + 39. For level 7 that gives 5 × 72 + 20 = 380, then 6 × 72 + 39 = 471, and 12 × 72 + 39
    /// = 903 for the last.
    /// </summary>
    [Theory]
    // level shown, big card, its x, x of the card after it (-1: none), x of the last card
    [InlineData(1, 12, 884f, -1f, 884f)]
    [InlineData(2, 0, 20f, 111f, 903f)]
    [InlineData(7, 5, 380f, 471f, 903f)]
    [InlineData(0, 0, 20f, 111f, 903f)]
    [InlineData(20, 12, 884f, -1f, 884f)]
    public void The_cards_tick_the_passed_levels_raise_the_reached_one_and_grey_the_rest(int level, int big, float bigX, float nextX, float lastX)
    {
        var p = Cards(level, LevelPanelType.Fail);
        Assert.Equal(big + 2, p.ShownLevel);
        Assert.Equal((bigX, 23f), (X(p, big), p.Card(big).levelCard!.Transform.LocalPosition.Y));
        Assert.Equal(1f, p.Card(big).levelCard!.Transform.LocalScale.X);
        // With the last card raised there is no card at `big + 1` to ask for, and -1 marks those
        // cases.
        if (nextX >= 0)
        {
            Assert.Equal(nextX, X(p, big + 1));
        }

        Assert.Equal(lastX, X(p, LevelPanel.Cards - 1));
        // The big card itself falls on neither side: it has no tick and keeps the white
        // background.
        for (int k = 0; k < LevelPanel.Cards; k++)
        {
            Assert.Equal(k < big, p.Card(k).levelCard!.Ticked);
            Assert.Equal(k > big ? LevelPanel._afterBigCardBGColor : Color.White, p.Card(k).backGround!.Color);
            if (k < big)
            {
                Assert.Equal(72f * k, X(p, k));
            }
        }

        Assert.Equal("N" + (big + 2), p.Card(big).firstNumSp!.SpriteName);
    }

    [Fact]
    public void The_wait_shows_the_gift_and_the_mode_is_kept_after_the_cards_hide()
    {
        var p = Cards(5, LevelPanelType.Wait_For_Find_Player, false);
        Assert.True(p.GiftShown);
        // The mode is read from the session's match state after the window is gone, so it has to
        // outlive the panel that set it.
        UIManager.Hide(ClientRoot.Current, WindowID.WindowID_LevelCardsPanel);
        Frames(2);
        Assert.Equal(LevelPanelType.Wait_For_Find_Player, Loop.Root.Session.Get<MatchState>().LevelCardsShownFor);
        p = Cards(5, LevelPanelType.Fail);
        Assert.False(p.GiftShown);
    }

    /// <summary>
    /// With `false` the call returns a panel whose names are already filled in, though the manager
    /// does not count it as shown. The second call, with `true`, shows that same panel under the
    /// table. Seat 1 is the player: its record says "自己", but the panel takes the stored nickname
    /// "我".
    /// </summary>
    [Fact]
    public void The_VS_panel_is_filled_hidden_and_shown_by_the_second_call()
    {
        var psd = new SceneObject("PlaySceneData").AddComponent<PlaySceneData>();
        Loop.Root.Storage.NickString = "我";
        psd.playerDataMgr.ResetAllPlayerData();
        string[] nicks = ["东家", "自己", "西家", "北家"];
        for (int i = 0; i < 4; i++)
        {
            var seat = psd.playerDataMgr.M_PlayerData[i];
            seat.playerUin = 100 + (uint)i;
            seat.nickString = nicks[i];
        }

        var table = new SceneObject("competition");
        var vs = (VSPanel)Manager.ShowWindow(WindowID.WindowID_MatchVS, table.Transform, false)!;
        Assert.Null(Manager.GetShowWindow(WindowID.WindowID_MatchVS));
        Assert.Equal(["东家", "我", "西家", "北家"], Enumerable.Range(0, 4).Select(vs.NameAt));
        Manager.ShowWindow(WindowID.WindowID_MatchVS, table.Transform, true);
        Assert.NotNull(Manager.GetShowWindow(WindowID.WindowID_MatchVS));
        Assert.Same(table.Transform, vs.Transform.Parent);
    }

    /// <summary>
    /// A guest login gives the guest head even when the player has an address of his own. For a
    /// neighbour, account type 3 gives the guest head whatever the address, while type 0 goes by
    /// the address: "face:robot_05" becomes Faces/robot_05.png, and an empty one or "/96" falls
    /// back to the default head.
    /// </summary>
    [Theory]
    // a guest login, the player's own address, a neighbour's account type and address, the heads shown at seats 1 and 0
    [InlineData(true, "", 0u, "face:robot_05", ClimbingSeatFaces.GuestHead, "Faces/robot_05.png")]
    [InlineData(true, "face:robot_09", 3u, "face:robot_05", ClimbingSeatFaces.GuestHead, ClimbingSeatFaces.GuestHead)]
    [InlineData(false, "", 0u, "", ClimbingSeatFaces.DefaultHead, ClimbingSeatFaces.DefaultHead)]
    [InlineData(false, "/96", 0u, "/96", ClimbingSeatFaces.DefaultHead, ClimbingSeatFaces.DefaultHead)]
    [InlineData(false, "face:robot_09", 0u, "face:robot_05", "Faces/robot_09.png", "Faces/robot_05.png")]
    public void The_VS_panel_shows_the_player_s_own_head_and_his_neighbours_as_the_seats_do(bool guest, string ownAddress, uint account, string address, string ownHead, string head)
    {
        var psd = new SceneObject("PlaySceneData").AddComponent<PlaySceneData>();
        Loop.Root.Get<LoginFacts>().CurrentPlatform = guest ? ZephrelPlatform.Guest : ZephrelPlatform.Pembo;
        Loop.Root.Storage.AvatarUrl = ownAddress;
        psd.playerDataMgr.ResetAllPlayerData();
        for (int i = 0; i < 4; i++)
        {
            var seat = psd.playerDataMgr.M_PlayerData[i];
            seat.playerUin = 100 + (uint)i;
            seat.nickString = "座" + i;
            seat.nAccountType = account;
            seat.avatarUrl = address;
        }

        // The record of his own seat names no picture of his; the panel takes his own.
        psd.playerDataMgr.M_PlayerData[1].avatarUrl = "";
        var vs = (VSPanel)Manager.ShowWindow(WindowID.WindowID_MatchVS, new SceneObject("competition").Transform, true)!;
        Assert.Same(Packaged(ownHead), vs.FaceAt(1)!.MainTexture);
        Assert.True(vs.FaceAt(1)!.Enabled);
        Assert.Same(Packaged(head), vs.FaceAt(0)!.MainTexture);
        Assert.True(vs.FaceAt(0)!.Enabled);
    }

    /// <summary>
    /// Loads the picture through the same provider into a texture of its own. The callers compare
    /// by reference, so this works only while the provider hands out one texture object per
    /// picture. The null check keeps a missing picture from matching an empty face.
    /// </summary>
    private ITexture? Packaged(string picture)
    {
        var expected = new SceneObject("expected").AddComponent<UITexture>();
        ImageProvider.Of(Loop.Root).SetLocalImage(expected, picture);
        Assert.NotNull(expected.MainTexture);
        return expected.MainTexture;
    }

    /// <summary>
    /// Fills a fixed field of 64 bytes, with zeros after the text. A name of more than 64 UTF-8
    /// bytes makes `CopyTo` throw; a Chinese character here takes three.
    /// </summary>
    private static byte[] Nick(string s)
    {
        var b = new byte[64];
        System.Text.Encoding.UTF8.GetBytes(s).CopyTo(b, 0);
        return b;
    }

    /// <summary>
    /// Takes the ranks in list order, and the position gives the rest: entry 0 is "选手0" with 1000
    /// points, entry 1 has 999. Rank 0 stands for a player without a rank.
    /// </summary>
    private static RspMatchRankData Ranking(params int[] ranks) => new()
    {
        iPlayerNum = ranks.Length,
        playerData = ranks.Select((r, i) => new RspMatchPlayerRankInfo { iRank = r, iTotalScore = 1000 - i, uUin = (uint)i, szNickNameStr = Nick("选手" + i) }).ToArray(),
    };

    /// <summary>
    /// The list goes in before the window is shown, because `Show` is not handed it. A null list
    /// stands for no ranking received yet.
    /// </summary>
    private InMatchGameRankPanel RankWindow(RspMatchRankData? list)
    {
        Loop.Root.Get<AppFacts>().MatchRankData = list;
        UIManager.Hide(ClientRoot.Current, WindowID.WIndowID_InMatchGameRankPanel);
        return (InMatchGameRankPanel)UIManager.Show(ClientRoot.Current, WindowID.WIndowID_InMatchGameRankPanel)!;
    }

    [Fact]
    public void The_in_match_ranking_shows_the_last_list_within_the_match_field_with_medals_and_reused_rows()
    {
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.OLYMPIC_MATCH;
        new SceneObject("PlaySceneData").AddComponent<PlaySceneData>();
        var ui = CompetitionGameUI.For(new SceneObject("MainGame"));
        Frames(2);

        var window = RankWindow(null);
        Assert.True(window.EmptyShown);
        Assert.Empty(window.Rows);

        // No match info yet: no rows and no empty note either.
        window = RankWindow(Ranking(1, 2));
        Assert.Empty(window.Rows);
        Assert.False(window.EmptyShown);

        // The field of 8 people is what limits the next list: 12 entries come in and 8 rows are
        // shown.
        ui.OnMatchInfo(new RspMatchInfo { iMatchSessionID = 1, iPlayerStatus = 3, iPlayerRoundStatus = 2, iTotalPeople = 8, szDesc = new byte[128] });
        window = RankWindow(Ranking(1, 2, 3, 0, 4, 5, 6, 7, 8, 9, 10, 11));
        Assert.Equal(8, window.Rows.Count);
        Assert.Equal(["first", "second", "third"], window.Rows.Take(3).Select(r => r.RankImage!.SpriteName));
        Assert.All(window.Rows.Take(3), r => Assert.False(r.RankNum!.Owner.ActiveSelf));
        // The fourth entry has rank 0 and reads as unranked, and the fifth shows its own rank 4,
        // not its place in the list.
        Assert.Equal([InMatchGameRankItem.Unranked, "4"], window.Rows.Skip(3).Take(2).Select(r => r.RankNum!.Text));
        Assert.Equal(["选手0", "1000"], new[] { window.Rows[0].NameLabel!.Text, window.Rows[0].Score!.Text });

        window = RankWindow(Ranking(1, 2));
        Assert.Equal(2, window.Rows.Count);
    }

    /// <summary>
    /// A null name gives length 0 and no bytes, which the window must take for an unnamed player. A
    /// given name sets the length to 6, whatever its own size.
    /// </summary>
    private static OrvRankInfo Entry(uint uin, int rank, int best, string? name) => new()
    {
        dwUin = uin,
        iRank = rank,
        iBestScore = best,
        nExtLen = (short)(name is null ? 0 : 6),
        szExtInfo = name is null ? [] : Nick(name),
    };

    /// <summary>
    /// The player's own score is 777 and his global rank 0, whatever the list holds, so a test can
    /// tell the message's own values from those in his list entry. No arguments give an empty list.
    /// </summary>
    private OrvRankPanel OrvWindow(params OrvRankInfo[] list)
    {
        Loop.Root.Get<AppFacts>().OrvRankInfo = new T2UNotifyOrvRankInfo { iScore = 777, iMyGlobalRank = 0, nGlobalRankNum = (short)list.Length, astGlobalRank = list, astCityRank = [] };
        UIManager.Hide(ClientRoot.Current, WindowID.WindowID_OrvRankPanel);
        return (OrvRankPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_OrvRankPanel)!;
    }

    [Fact]
    public void A_guest_sees_himself_in_the_Orv_ranking_by_the_name_the_hall_shows_not_by_his_id()
    {
        Loop.Root.Storage.Uin = 1453517243;
        Loop.Root.Storage.NickString = "V1453517243";
        // The guest name is built from the last five digits of the id: 1453517243 gives "游客17243",
        // both in the list and in the own row.
        var p = OrvWindow(Entry(7, 1, 900, "甲"), Entry(1453517243, 2, 800, "V1453517243"));
        Assert.Equal(["甲", "游客17243"], p.Rows.Select(r => r.NameLabel!.Text));
        Assert.Equal("游客17243", p.Self!.NameLabel!.Text);
    }

    [Fact]
    public void The_Orv_ranking_marks_the_top_three_names_the_unnamed_and_shows_the_players_own_score_highlighted()
    {
        Loop.Root.Storage.Uin = 42;
        Loop.Root.Storage.NickString = "自己";
        var p = OrvWindow(Entry(7, 1, 900, "甲"), Entry(8, 2, 800, "乙"), Entry(42, 3, 700, "自己旧名"), Entry(9, 0, 600, null), Entry(10, 5, 500, "戊"));
        Assert.Equal(["iconlobby1", "iconlobby2", "iconlobby3"], p.Rows.Take(3).Select(r => r.RankImage!.SpriteName));
        Assert.Equal([OrvRankItem.Unranked, "5"], p.Rows.Skip(3).Select(r => r.RankNum!.Text));
        // An unnamed player is a guest, shown as the screens show guests.
        Assert.Equal("游客00009", p.Rows[3].NameLabel!.Text);
        var me = p.Rows[2];
        // The player's entry in the list says "自己旧名" and 700; his row shows the stored nickname
        // and the message's own 777 instead.
        Assert.Equal(("自己", "777", OrvRankItem.SelfColor, OrvRankItem.SelfStar), (me.NameLabel!.Text, me.Score!.Text, me.Score.Color, me.star!.SpriteName));
        Assert.Equal(OrvRankItem.Unranked, p.Self!.RankNum!.Text);
        Assert.False(p.EmptyShown);

        // A shorter list hides the rows left over, and the row that showed the player looks like the others again.
        PlayerPrefsHelper.SetString(ClientRoot.Current, OrvRankItem.RankSwitchKey, "1");
        p = OrvWindow(Entry(7, 1, 900, "甲"), Entry(8, 2, 800, "乙"), Entry(11, 4, 650, "丙"));
        Assert.Equal(3, p.Rows.Count);
        Assert.Equal(("丙", "650"), (p.Rows[2].NameLabel!.Text, p.Rows[2].Score!.Text));
        Assert.NotEqual(OrvRankItem.SelfColor, p.Rows[2].Score!.Color);
        Assert.NotEqual(OrvRankItem.SelfStar, p.Rows[2].star!.SpriteName);
        // With the switch stored as "1" before the window opened, the own row hides its rank,
        // where the same rank 0 read as unranked before.
        Assert.Equal(OrvRankItem.Hidden, p.Self!.RankNum!.Text);

        p = OrvWindow();
        Assert.True(p.EmptyShown);
        Assert.Empty(p.Rows);
    }

    [Fact]
    public void A_long_Orv_ranking_scrolls_within_the_board_clear_of_the_players_own_row()
    {
        var p = OrvWindow(Enumerable.Range(1, 30).Select(i => Entry((uint)(100 + i), i, 1000 - i, "选手" + i)).ToArray());
        Assert.Equal(30, p.Rows.Count);
        var scroll = p.Rows[0].Transform.Parent!.Parent!.Owner;
        var clip = scroll.GetComponent<FolvikGame.Engine.UI.UIPanel>()!;
        Assert.Equal(FolvikGame.Engine.UI.UIClipping.SoftClip, clip.Clipping);
        Assert.NotNull(scroll.GetComponent<FolvikGame.Engine.UI.UIScrollView>());
        // The clip's lower edge is its centre less half its height, moved by the scroll object's
        // own position. Both edges are local Y values, so the comparison holds only while the
        // scroll object and the own row's parent are placed in the same space.
        float clipBottom = scroll.Transform.LocalPosition.Y + clip.ClipCenter.Y - clip.ClipSize.Y / 2;
        float selfTop = p.Self!.Transform.Parent!.LocalPosition.Y + 24;
        Assert.True(clipBottom > selfTop, $"the list's clip ends at {clipBottom}, the own row starts at {selfTop}");
    }
}
