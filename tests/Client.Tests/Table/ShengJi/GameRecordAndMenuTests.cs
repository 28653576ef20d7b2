/*
 * Checks GameRecord and TableMenu on a table without the full scene, with the player at server
 * seat 0. The record tests put a result into the shared Data, call Record or Reconnect, and then
 * read the list or the rows of the overlay. The menu tests set the game status or room, redraw or
 * exit, and look at the items, the dialog on screen and the value handed to LeaveToHall. Per-seat
 * values shown are in local seat order, where the player's own side is seats 1 and 3.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using FolvikGameSo;
using FolvikGame.Table.Data;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>The game record list and overlay, and the table menu with its exits.</summary>
public sealed class GameRecordAndMenuTests : TableTestBase
{
    /// <summary>
    /// The test framework makes a new instance for each test, so every test starts with a freshly
    /// seated table and an empty record list.
    /// </summary>
    public GameRecordAndMenuTests()
        : base(mySeat: 0)
    {
        SeatEveryone();
    }

    /// <summary>
    /// Adds the component to a bare object and runs one frame before handing it over, so a test
    /// gets it after its first frame.
    /// </summary>
    private GameRecord Record()
    {
        var record = new SceneObject("View").AddComponent<GameRecord>();
        Frame();
        return record;
    }

    [Fact]
    public void The_sixty_first_hand_drops_the_oldest_and_the_newest_comes_first()
    {
        GameRecord record = Record();
        // Each hand is tagged by its level, 0 to 60. After 61 hands the list starts at 60 and ends
        // at 1, so the hand tagged 0 is the one dropped.
        for (int i = 0; i < 61; i++)
        {
            Data.Settlement.ourLastLevel = i;
            record.Record();
        }

        Assert.Equal(GameRecord.MaxRecords, record.records.Count);
        Assert.Equal(60, record.records[0].OurLevel);
        Assert.Equal(1, record.records[^1].OurLevel);
    }

    [Fact]
    public void A_reconnect_with_records_replaces_the_list_and_one_without_keeps_it()
    {
        GameRecord record = Record();
        record.Record();
        // A replay notice with no TLV units carries no records, so the hand recorded above must
        // survive the reconnect.
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_REPLAY_INFO, u => u.stNOTIFY_REPLAY_INFO = new TCMD_NOTIFY_REPLAY_INFO { nTLVNum = 0 });
        record.Reconnect();
        Assert.Single(record.records);
        Frames(20);

        var records = new TGameRecords { iRecordsNum = 2 };
        records.astRecords[0].nBanker = 2;
        // Levels and scores here go by server seat. The player is at seat 0, so 5 is our level, 3
        // the opponents', and +40 a win for us.
        Fill(records.astRecords[0].Level, [5, 3, 5, 3]);
        Fill(records.astRecords[0].Score, [40, -40, 40, -40]);
        records.astRecords[1].nBanker = 1;
        Fill(records.astRecords[1].Level, [2, 4, 2, 4]);
        Fill(records.astRecords[1].Score, [-20, 20, -20, 20]);
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_REPLAY_INFO, u => u.stNOTIFY_REPLAY_INFO = new TCMD_NOTIFY_REPLAY_INFO
        {
            nTLVNum = 1,
            astTLVInfo = Units(((short)TLV_TYPE.EM_DOWN_TLV_NOTIFY_GAME_RECORDS, v => v.stGameRecords = records)),
        });
        record.Reconnect();

        // Two, not three: the server's records take the place of the one recorded locally instead
        // of being added to it.
        Assert.Equal(2, record.records.Count);
        GameRecordItem first = record.records[0];
        Assert.True(first.WeWin);
        Assert.Equal((5, 3), (first.OurLevel, first.OpponentLevel));
        Assert.Equal(Data.GetLocalSeatFrom(2), first.Banker);
        // The +40 of server seat 0 appears at local index 1, because PlayerData is ordered by
        // local seat.
        Assert.Equal(40, first.PlayerData[1].Result);
        Assert.Equal(-40, first.PlayerData[0].Result);
        Assert.False(record.records[1].WeWin);
    }

    /// <summary>
    /// Each case gives the hands played, the rows made and the rows visible. Three hands still make
    /// four rows, one of them hidden, while seven hands make seven.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 0)]
    [InlineData(3, 4, 3)]
    [InlineData(7, 7, 7)]
    public void The_overlay_shows_at_least_four_rows_the_extra_ones_hidden(int hands, int rows, int shown)
    {
        GameRecord record = Record();
        for (int i = 0; i < hands; i++)
        {
            // Even hands are won and odd ones lost. With 3 hands the newest is hand 2, a win, so
            // the row below it is hand 1, a loss; an even number of hands would turn this round.
            Data.Settlement.m_ScoreMoney = i % 2 == 0 ? [-5, 5, -5, 5] : [5, -5, 5, -5];
            record.Record();
        }

        record.ShowGameRecord();
        Transform dialog = record.gameRecordDialog!.Transform;
        Transform scroll = dialog.Find("Game Record Scroll")!;
        Assert.Equal(rows, scroll.ChildCount);
        Assert.Equal(shown, scroll.Children.Count(c => c.Owner.ActiveSelf));
        Assert.Equal(hands == 0, dialog.Find("tips")!.Owner.ActiveSelf);
        if (hands > 1)
        {
            // Row 2 is the second newest: a hand the local side lost.
            Transform lost = scroll.Find("Row 1")!;
            Assert.Equal("game_record_bar_2", lost.Find("Bar")!.Owner.GetComponent<UISprite>()!.SpriteName);
            Assert.Equal("败", lost.Find("Result 0")!.Owner.GetComponent<UILabel>()!.Text);
            Assert.Equal("+5", lost.Find("Player 0/Coin")!.Owner.GetComponent<UILabel>()!.Text);
        }

        record.CloseGameRecord();
        Assert.Null(record.gameRecordDialog);
    }

    /// <summary>
    /// Turns the float channels back into 0 to 255 values, rounded, so colours compare exactly
    /// without float error.
    /// </summary>
    private static (int, int, int) Rgb(Color c) => ((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rows_columns_and_names_take_the_winning_or_losing_colours_by_side(bool weWin)
    {
        GameRecord record = Record();
        Data.Settlement.m_ScoreMoney = weWin ? [-5, 5, -5, 5] : [5, -5, 5, -5];
        // The previous banker is stored as a server seat, so local seat 2 is converted first.
        Data.Presence.whopreviousbanker = Data.GetServerSeatFrom(2);
        record.Record();
        Assert.Equal(weWin, record.records[0].WeWin);
        record.ShowGameRecord();
        Transform row = record.gameRecordDialog!.Transform.Find("Game Record Scroll")!.Find("Row 0")!;
        UILabel L(string path) => row.Find(path)!.Owner.GetComponent<UILabel>()!;

        (int, int, int) gold = (189, 103, 19), grey = (116, 116, 116);
        Assert.Equal(weWin ? ("胜", "败") : ("败", "胜"), (L("Result 0").Text, L("Result 1").Text));
        foreach ((string path, bool winning) in new[] { ("Result 0", weWin), ("Level 0", weWin), ("Result 1", !weWin), ("Level 1", !weWin) })
        {
            Assert.Equal(UILabel.TextEffect.Outline, L(path).Effect);
            Assert.Equal(winning ? gold : grey, Rgb(L(path).EffectColor));
            Assert.Equal(1f, L(path).EffectColor.A);
        }

        for (int k = 0; k < 4; k++)
        {
            // Seats 1 and 3 win when we win, and seats 0 and 2 when we lose: with weWin false,
            // seat 0 gives false == false, which is winning.
            bool winning = (k is 1 or 3) == weWin;
            Assert.Equal(winning ? (179, 83, 25) : (104, 104, 104), Rgb(L("Player " + k + "/Nick").Color));
            Assert.Equal(winning ? (254, 89, 0) : (116, 116, 116), Rgb(L("Player " + k + "/Coin").Color));
        }

        Assert.Equal(!weWin, row.Find("Bar")!.Owner.GetComponent<UISprite>()!.SpriteName == "game_record_bar_2");
        // The banker icon is a child of the row, not of the player's column, so its place is the
        // column's position plus the fixed offset.
        Assert.Equal(row.Find("Player " + record.records[0].Banker)!.LocalPosition + GameRecord.BankerIconOffset, row.Find("Banker Icon")!.LocalPosition);
    }

    // The banker mark beside each seat's column stands clear of that seat's points line, whose first character is a
    // loss's minus sign, and of the face it marks only by its corner.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_banker_mark_leaves_the_points_line_of_its_seat_in_sight(int bankerSeat)
    {
        GameRecord record = Record();
        // Losses at seats 0 and 2 put a minus sign in the points line there; the four cases move
        // the banker through every local seat.
        Data.Settlement.m_ScoreMoney = [-100, 100, -100, 100];
        Data.Presence.whopreviousbanker = Data.GetServerSeatFrom(bankerSeat);
        record.Record();
        record.ShowGameRecord();
        Transform row = record.gameRecordDialog!.Transform.Find("Game Record Scroll")!.Find("Row 0")!;
        int banker = record.records[0].Banker;
        Transform icon = row.Find("Banker Icon")!;
        Transform coin = row.Find("Player " + banker + "/Coin")!;
        UIWidget mark = icon.Owner.GetComponent<UISprite>()!;
        UILabel points = coin.Owner.GetComponent<UILabel>()!;
        // The coin label is placed relative to its player column, so the two positions are added
        // to get it into the row's space, where the icon's position already is.
        System.Numerics.Vector3 at = row.Find("Player " + banker)!.LocalPosition + coin.LocalPosition;

        // The points are laid from the left edge of their label: that edge is where the minus sign stands.
        float textLeft = at.X - points.Width / 2f;
        float markRight = icon.LocalPosition.X + mark.Width / 2f;
        Assert.True(markRight <= textLeft, $"the banker mark reaches {markRight}, past the points' left edge {textLeft}");
    }

    private TableMenu Menu()
    {
        var menu = new SceneObject("View").AddComponent<TableMenu>();
        Frame();
        return menu;
    }

    [Fact]
    public void Menu_items_follow_the_game_and_a_result_on_screen()
    {
        TableMenu menu = Menu();
        bool showing = false;
        // The delegate reads the captured variable at each call, so changing showing below changes
        // the answer for the next redraw.
        menu.DisplayingBalance = () => showing;
        Data.Status.Set(GAME_STATUS.GS_NOSTART);
        menu.DrawScrollMenu();
        Assert.True(menu.ItemEnabled("changTableBtn"));
        Assert.False(menu.ItemEnabled("tuoguanBtn"));

        showing = true;
        menu.DrawScrollMenu();
        Assert.False(menu.ItemEnabled("changTableBtn"));

        // The result is still showing here. Trust becomes available because a hand is running,
        // while changing table stays off.
        Data.Status.Set(GAME_STATUS.GS_GIVE);
        menu.DrawScrollMenu();
        Assert.True(menu.ItemEnabled("tuoguanBtn"));
        Assert.False(menu.ItemEnabled("changTableBtn"));
    }

    [Fact]
    public void The_trust_item_puts_the_player_on_trust_and_reports_it_as_his_own_choice()
    {
        var sent = new List<string>();
        // Replaces the sender of behaviour reports with the list, so the report text can be
        // checked.
        UserBehavior.HooksOf(ClientRoot.Current).Sender = sent.Add;
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
        TableMenu menu = Menu();
        Data.Status.Set(GAME_STATUS.GS_GIVE);
        menu.DrawScrollMenu();
        UIButton trust = menu.Transform.Find(TableMenu.ItemsPath + "/tuoguanBtn")!.Owner.GetComponent<UIButton>()!;
        menu.OnScrollMenuItemClicked(trust);
        Frames(3);

        Assert.Contains(sent, r => r.EndsWith("&snstype=91&snssubtype=" + (int)UserBehavior.AFKType.AFK_Initiative, StringComparison.Ordinal));
        Assert.False(menu.IsOpen);
    }

    [Fact]
    public void Exit_during_a_hand_asks_first_and_exit_between_hands_leaves_at_once()
    {
        TableMenu menu = Menu();
        var left = new List<bool>();
        // Keeps each force value passed on leaving, so the list shows both how often the player
        // left and in which way.
        menu.LeaveToHall = force => left.Add(force);
        Data.Presence.m_IsInGameing = true;
        menu.ExitGame();
        Assert.Equal(TableMenu.PlayingText, UIManager.CurrentAt(Loop.Root)?.Text);
        // The dialog alone must not leave the table; the callback comes when the player confirms.
        Assert.Empty(left);
        UIManager.Confirm(ClientRoot.Current);
        Assert.Equal([false], left);

        Data.Presence.m_IsInGameing = false;
        menu.ExitGame();
        Assert.Equal([false, false], left);
    }

    /// <summary>
    /// The compensation text needs an amount above zero and a scene that uses it: scene 11243 with
    /// 300 names the 300, but with 0, or in scene 15243, the plain text is used. A match has its
    /// own text, except in the breakthrough case, which falls back to the plain one.
    /// </summary>
    [Theory]
    [InlineData(false, 11243u, 300, "现在退出会由笨笨的机器人代打到本局结束，可能会输豆豆，并需扣除300豆子补偿其他玩家")]
    [InlineData(false, 11243u, 0, TableMenu.PlayingText)]
    [InlineData(false, 15243u, 300, TableMenu.PlayingText)]
    [InlineData(true, 11243u, 300, TableMenu.MatchPlayingText)]
    [InlineData(true, 53243u, 0, TableMenu.PlayingText)]
    public void Leaving_a_running_hand_names_only_a_compensation_the_table_told(bool match, uint scene, int coin, string text) =>
        Assert.Equal(text, TableMenu.PlayingExitText(match, scene, coin, breakthrough: scene == 53243u));

    [Fact]
    public void In_a_friend_room_the_menu_has_the_dismiss_item_and_the_owner_is_warned_before_the_first_hand()
    {
        // The room type and the owner's seat are set before the menu is made, so its first frame
        // already sees a friend room owned by this player.
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.FRIEND_ROOM;
        Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo = new FriendPrivateRoomTabInfo { OwnerSeatId = (short)MySeat };
        TableMenu menu = Menu();
        Transform items = menu.Transform.Find(TableMenu.ItemsPath)!;
        Assert.Equal(507, items.Owner.GetComponent<UIWidget>()!.Height);
        Assert.True(items.Find("DismissObject")!.Owner.ActiveSelf);

        var left = new List<bool>();
        menu.LeaveToHall = force => left.Add(force);
        Data.Status.Set(GAME_STATUS.GS_NOSTART);
        menu.ExitGame();
        Assert.Equal(TableMenu.OwnerCloseText, UIManager.CurrentAt(Loop.Root)?.Text);
        UIManager.Confirm(ClientRoot.Current);
        // The owner closing the room before the first hand leaves with force true, unlike the
        // exits of an ordinary table, which pass false.
        Assert.Equal([true], left);
    }
}
