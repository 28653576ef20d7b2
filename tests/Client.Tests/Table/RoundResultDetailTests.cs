/*
 * Opens BigBalancePanel over a hand-made settlement and reads its labels, sprites and bounds back
 * from the scene tree. The constructor lays down a common hand that I, at seat 1, win with seat 3;
 * a test changes the room, scene or settlement fields before calling Open, since the panel is
 * judged by what it shows once opened. Some tests call the panel's static text helpers directly,
 * without a window. The layout tests compare world rectangles, whose X and Y are the lower edges
 * and Z and W the upper ones.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Tests.Table;

/// <summary>The classic result window's detail table, exceed section and per-room endings.</summary>
public sealed class RoundResultDetailTests : ClientTestBase
{
    private readonly PlaySceneData _psd;

    /// <summary>
    /// xUnit builds a new instance for each case, so a test may overwrite these settlement values
    /// without touching the next one's. Seats 1 and 3 win 800 each while 0 and 2 lose 123456, an
    /// amount large enough to show the shortened form.
    /// </summary>
    public RoundResultDetailTests()
    {
        FolvikGame.Engine.UI.UIToolkit.Register();
        _psd = new SceneObject("PlaySceneData").AddComponent<PlaySceneData>();
        _psd.Settlement.m_ScoreMoney = [-123456, 800, -123456, 800];
        // Seated: server seat s is local seat s.
        _psd.playerDataMgr.AddUserEnterPlayer(new TeamArrange.TeamMemberInfo { Uin = 101 });
        // The result takes its banker mark from whopreviousbanker, here me at seat 1, and not from
        // whoisbanker, which may already name the next hand's.
        _psd.Presence.whopreviousbanker = 1;
        _psd.Settlement.ScoreBaseNumber = 50;
        _psd.Settlement.GameBaseNumber = 3;
        _psd.Settlement.SettleReason = [2, 3, 0, 2];
        _psd.Settlement.SettlePlayerData = [.. Enumerable.Range(0, 4).Select(s => new PlayerDataVO { playerUin = (uint)(100 + s), nickString = "座" + s })];
    }

    /// <summary>
    /// Each call opens a new panel under its own root from the current state of _psd, so settings
    /// made after it do not shape that panel. The closing callback does nothing.
    /// </summary>
    private BigBalancePanel Open() => BigBalancePanel.Open(new SceneObject("ui").Transform, _psd, () => { })!;

    /// <summary>
    /// A wrong path or a node without a UILabel throws here, so a renamed node fails the test
    /// instead of reading as empty text.
    /// </summary>
    private static string Label(Transform t, string path) => t.Find(path)!.Owner.GetComponent<UILabel>()!.Text;

    [Fact]
    public void Every_button_of_the_result_sits_inside_its_plate_apart_from_the_others()
    {
        // The extra names passed to the layout checks are the exceptions: nodes allowed to lie
        // outside the plate.
        BigBalancePanel panel = Open();
        // The lucky bag is offered beside the plate, and the detail opens on a board of its own.
        Assert.Empty(WindowLayout.ButtonsOutside(panel.Transform, "Plate", "Result Detail", FolvikGame.Store.FuDaiBalanceButton.NodeName));
        Assert.Empty(WindowLayout.ButtonsOutside(panel.ResultDetail!, "Background/Bg"));
        Assert.Empty(WindowLayout.ButtonsOutside(panel.Transform, "Mask", "Result Detail"));
        Assert.Empty(WindowLayout.ButtonsOverlapping(panel.Transform, "tuichuButton", "xuanyaoBtn", "jixuBtn", "ReportButton", "BeansNode/BeansButton", "Arrow Section/Arrow Section"));
    }

    // series-style room, breakthrough, place, score, ticket -> place, score change, cost
    [Theory]
    [InlineData(false, false, 3, 12, -30, 2000, "名次3/12", "- 30", "本次消耗2000豆")]
    [InlineData(true, false, 1, 60, 45, 0, "名次：1/60", "+ 45", "")]
    [InlineData(false, true, 2, 4, 20, 500, "", "+ 20", "")]
    [InlineData(false, false, null, null, 0, 100, "", "+ 0", "本次消耗100豆")]
    public void A_match_result_names_the_place_the_match_score_moved_and_the_ticket_spent(bool series, bool breakthrough, int? rank, int? entrants, int score, int ticket, string place, string change, string cost)
    {
        (int, int)? at = rank is { } r ? (r, entrants!.Value) : null;
        // The place is passed as a pair or as null, and a null gives an empty place text. The sign
        // stands apart from the number, so -30 reads "- 30" and zero counts as positive, "+ 0". A
        // breakthrough room leaves the cost empty even with a ticket of 500.
        Assert.Equal((place, change, cost), BigBalancePanel.MatchTexts(series, breakthrough, at, score, ticket));
    }

    [Theory]
    [InlineData(ROOM_TYPE.NORMAL, false)]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH, true)]
    [InlineData(ROOM_TYPE.SPEED_MATCH, true)]
    public void Only_a_match_room_s_result_shows_the_match_line(ROOM_TYPE room, bool shown)
    {
        Loop.Root.Storage.RoomType = (int)room;
        // My score is the entry at seat 1, -30, which must come out as "- 30" on whichever label
        // the room uses.
        _psd.Settlement.MatchScore = [10, -30, 10, -30];
        _psd.Settlement.MatchTicket = 2000;
        BigBalancePanel panel = Open();
        Assert.Equal(shown, panel.Transform.Find("tiaofuSprite/match")!.Owner.ActiveSelf);
        if (shown)
        {
            // The series-style rooms give the match score on their own label.
            Assert.Equal("- 30", Label(panel.Transform, room == ROOM_TYPE.SPEED_MATCH ? "tiaofuSprite/OlypicmatchScoreLabel" : "tiaofuSprite/match/matchScoreLabel"));
            // The ticket of 2000 is set for both match rooms, yet the series-style one must leave
            // the cost label empty.
            Assert.Equal(room == ROOM_TYPE.SPEED_MATCH ? "" : "本次消耗2000豆", Label(panel.Transform, "tiaofuSprite/match/costBean"));
            Assert.False(panel.Transform.Find("Exceed Section")!.Owner.ActiveSelf);
        }
    }

    // The rooms whose rows hold a ticket name it under the rows, inside the detail's board: a plain room and a team's.
    [Theory]
    [InlineData(ROOM_TYPE.NORMAL, true)]
    [InlineData(ROOM_TYPE.TEAM, true)]
    [InlineData(ROOM_TYPE.FRIEND_ROOM, false)]
    public void The_rows_of_a_room_with_a_ticket_are_told_they_hold_it(ROOM_TYPE room, bool told)
    {
        Loop.Root.Storage.RoomType = (int)room;
        // The same scene id is used in the configuration below; the ticket of 50 is found through
        // that match.
        Loop.Root.Storage.SceneId = 21243;
        // A provider is added only when the root has none, so an existing one is reused and simply
        // given the new configuration.
        if (FolvikGame.Core.GameManager.GetConfigManager(Loop.Root) is null)
        {
            FolvikGame.Core.GameManager.Of(Loop.Root).AddManager(FolvikGame.Core.ManagerName.Config, new SceneObject("ConfigProvider").AddComponent<FolvikGame.Core.Config.ConfigProvider>());
        }

        FolvikGame.Core.GameManager.GetConfigManager(Loop.Root)!.SetConfig(new FolvikGame.Core.Config.IOSPrivateConfig
        {
            NewSceneDetailList = [new FolvikGame.Core.Config.NewSceneDetailItem { SceneID = 21243, DiFen = 100, Ticket = 50, IsTicket = true }],
        });
        // Opened after the configuration is in place, because the ticket line's text and
        // visibility are read straight after opening.
        BigBalancePanel panel = Open();
        Transform detail = panel.ResultDetail!;
        var line = detail.Find(BigBalancePanel.TicketLineName)!.Owner;
        Assert.Equal(told, line.ActiveSelf);
        if (told)
        {
            Assert.Equal("每人本局门票50豆，已计入输赢", line.GetComponent<UILabel>()!.Text);
            System.Numerics.Vector4 board = detail.Find("Background/Bg")!.Owner.GetComponent<UIWidget>()!.WorldBounds, at = line.GetComponent<UIWidget>()!.WorldBounds;
            // Containment on both axes: the line's lower edges may not fall below the board's, nor
            // its upper edges pass them.
            Assert.True(at.X >= board.X && at.Z <= board.Z && at.Y >= board.Y && at.W <= board.W, $"the line {at} stands outside the detail's board {board}");
            // It is drawn over the board, not under it, and reads on it.
            var bg = detail.Find("Background/Bg")!.Owner.GetComponent<UISprite>()!;
            Assert.True(line.GetComponent<UILabel>()!.Depth > bg.Depth, $"the line's depth {line.GetComponent<UILabel>()!.Depth} lies under the board's {bg.Depth}");
            FolvikGame.Tests.UI.Readability.AssertReadable(line.GetComponent<UILabel>()!, "FindFriend", bg.SpriteName);
            // Hidden and zero-width widgets are passed over, since they cover nothing a player
            // could see.
            for (int s = 0; s < 4; s++)
            {
                foreach (UIWidget part in detail.Find("PlayerResultItem" + s)!.Owner.GetComponentsInChildren<UIWidget>().Where(w => w.Owner.ActiveInHierarchy && w.Size.X > 0))
                {
                    var b = part.WorldBounds;
                    // Two rectangles are clear of each other when they are separated on at least
                    // one axis; touching edges count as clear.
                    Assert.True(at.Z <= b.X || b.Z <= at.X || at.W <= b.Y || b.W <= at.Y, $"the line {at} covers row {s}'s {part.Owner.Name} {b}");
                }
            }
        }
    }

    /// <summary>
    /// The shortened form starts at 100000, so 99999 is still written out in full. Above that the
    /// amount is divided by 10000 and given one decimal, with the sign kept: -123456 is -12.3456,
    /// which reads "-12.3万".
    /// </summary>
    [Theory]
    [InlineData(-123456, "-12.3万")]
    [InlineData(100000, "10.0万")]
    [InlineData(99999, "99999")]
    [InlineData(-800, "-800")]
    public void Large_amounts_read_in_ten_thousands(long value, string text) => Assert.Equal(text, BigBalancePanel.DouText(value));

    /// <summary>
    /// Reason 2 names the carry limit and reason 3 the limit for this game, where a friend room
    /// speaks of points instead of beans. A capped loss gives null, as does reason 1 even on a win,
    /// so callers must expect no text.
    /// </summary>
    [Theory]
    [InlineData(2, 500, true, false, "达到携带豆子上限")]
    [InlineData(2, -500, false, false, null)]
    [InlineData(3, 500, true, false, "达到本场赢豆上限")]
    [InlineData(3, 500, true, true, "达到本场赢分上限")]
    [InlineData(3, -500, false, false, null)]
    [InlineData(1, 500, true, false, null)]
    public void A_capped_result_names_its_reason(int reason, int result, bool won, bool friendRoom, string? text) =>
        Assert.Equal(text, BigBalancePanel.ReasonText(reason, result, won, friendRoom));

    /// <summary>
    /// The result is the base times the seat's own multiple times half the sum of its two
    /// opponents', who are the seats of the other parity. For seat 1 that is 2 × 2 × (1 + 3) / 2 =
    /// 8. Seat 0 gives 2 × 1 × (2 + 1) / 2 = 3; halving 3 as an integer first would give 2 instead.
    /// </summary>
    [Theory]
    [InlineData(1, 8f)]
    [InlineData(3, 4f)]
    [InlineData(0, 3f)]
    [InlineData(2, 9f)]
    public void A_seats_multiple_takes_the_two_opponents_halved(int seat, float multiple) =>
        Assert.Equal(multiple, BigBalancePanel.DetailMultiple(2, [1, 2, 3, 1], seat));

    [Fact]
    public void The_detail_names_every_seat_marks_the_banker_and_opens_and_closes_by_its_arrows()
    {
        // Uin 101 is the player listed at seat 1, so that row must show the stored nickname
        // instead of "座1" from the settlement.
        Loop.Root.Storage.Uin = 101;
        Loop.Root.Storage.NickString = "我自己";
        BigBalancePanel panel = Open();
        Transform detail = panel.ResultDetail!;
        Assert.False(panel.DetailShown);
        Assert.Equal("我自己", Label(detail, "PlayerResultItem1/Lab_Name"));
        Assert.Equal("座3", Label(detail, "PlayerResultItem3/Lab_Name"));
        Assert.Equal("-12.3万", Label(detail, "PlayerResultItem0/Lab_Dou"));
        Assert.Equal("50", Label(detail, "PlayerResultItem2/Lab_Point"));
        Assert.Equal("1", Label(detail, "PlayerResultItem2/Lab_MultipleNum"));
        // This hand was never given a money notice, and the column is then headed as points.
        Assert.Equal("积分", Label(detail, "Background/BG_Label/Label3"));
        // The mark's place follows the previous banker, seat 1 in this hand.
        Assert.Equal(new System.Numerics.Vector3(-248, 160, 0), detail.Find("Banker")!.LocalPosition);

        // The winner capped by his carry limit sees why; the loser capped the same way gets the marker only.
        Assert.Equal("达到携带豆子上限", Label(detail, "PlayerResultItem3/Dou/DetailTip2/Label"));
        // Seats 3 and 0 both carry reason 2; what separates them is the result, +800 against
        // -123456.
        Assert.True(detail.Find("PlayerResultItem3/Dou/Btn_Tip")!.Owner.ActiveSelf);
        Assert.False(detail.Find("PlayerResultItem0/Dou/Btn_Tip")!.Owner.ActiveSelf);
        Assert.True(detail.Find("PlayerResultItem0/Tip")!.Owner.ActiveSelf);

        Assert.True(panel.DetailTipsShown);
        // Opening the detail also takes its hint away, so the hint is checked on both sides of the
        // click.
        Click(panel.Transform.Find("Arrow Section/Arrow Section")!);
        Assert.True(panel.DetailShown);
        Assert.False(panel.DetailTipsShown);
        Click(detail.Find("Arrow Section")!);
        Assert.False(panel.DetailShown);
        Assert.True(panel.Transform.Find("Arrow Section/Arrow Section")!.Owner.ActiveSelf);

        // The back key folds an open detail first.
        Click(panel.Transform.Find("Arrow Section/Arrow Section")!);
        // The detail is open again at this point, and one press must fold it.
        PressBackKey();
        Assert.False(panel.DetailShown);
    }

    // scene, room, my result -> bean change, bean icon shown, its sprite
    [Theory]
    [InlineData(1243, ROOM_TYPE.NORMAL, 800, "+ 800", true, "bean")]
    [InlineData(1243, ROOM_TYPE.NORMAL, -123456, "- 123456", true, "bean")]
    [InlineData(BigBalancePanel.LeisureSceneId, ROOM_TYPE.NORMAL, 800, "+ 800积分", false, "bean")]
    [InlineData(1243, ROOM_TYPE.FRIEND_ROOM, 0, "+ 0", true, "piaodou_zhanji")]
    public void The_summary_gives_the_points_my_change_both_sides_names_and_levels_and_the_banker(int scene, ROOM_TYPE room, int mine, string change, bool icon, string sprite)
    {
        Loop.Root.Storage.SceneId = (uint)scene;
        Loop.Root.Storage.RoomType = (int)room;
        Loop.Root.Storage.Uin = 101;
        Loop.Root.Storage.NickString = "我自己";
        // A bean room's notice says beans.
        _psd.Settlement.m_IsMoneyScene = true;
        // The amount is mirrored over the two sides, so mine lands on seats 1 and 3 and its
        // negative on 0 and 2.
        _psd.Settlement.m_ScoreMoney = [-mine, mine, -mine, mine];
        // Levels above ten are shown as card letters: 11 reads J for my side and 14 reads A for
        // the other.
        _psd.Settlement.ourLastLevel = 11;
        _psd.Settlement.otherLastLevel = 14;
        BigBalancePanel panel = Open();

        Assert.Equal("tiaofuSprite/", panel.SummaryRoot);
        Assert.Equal(_psd.ResultTotal.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.ScoreText);
        // The summary writes the amount in full, "- 123456", where the detail's rows shorten the
        // same figure to "-12.3万".
        Assert.Equal(change, panel.MoneyText);
        SceneObject bean = panel.Transform.Find("tiaofuSprite/piaofen")!.Owner;
        // The leisure room hides the icon but its sprite is still "bean", so visibility and sprite
        // are checked separately.
        Assert.Equal(icon, bean.ActiveSelf);
        Assert.Equal(sprite, bean.GetComponent<UISprite>()!.SpriteName);
        Assert.Equal(["座0", "我自己", "座2", "座3"], Enumerable.Range(0, 4).Select(panel.NickOf));
        // My side was the banker: its names and level shine.
        Assert.True(panel.Transform.Find("wenzi1_3/LabelName3")!.Owner.GetComponent<UILabel>()!.ApplyGradient);
        Assert.False(panel.Transform.Find("wenzi0_2/LabelName0")!.Owner.GetComponent<UILabel>()!.ApplyGradient);
        Assert.Equal(["J", "A"], new[] { "wenzi1_3/Level", "wenzi0_2/Level" }.Select(p => Label(panel.Transform, p)));
        // As with the names, the mark's place belongs to seat 1, the previous banker set in the
        // constructor.
        Assert.Equal(new System.Numerics.Vector3(-4, -33, 0), panel.Transform.Find("Zhuang")!.LocalPosition);
        Assert.True(panel.ExitShown);
        Assert.True(panel.ContinueShown);
    }

    // The money notice's kind, room, won breakthrough stage -> my change labelled as beans (with the bean) or points.
    // A match hand moves no beans: its notice says points, and no bean may stand by its "- 1".
    [Theory]
    [InlineData(2, ROOM_TYPE.NORMAL, false, true)]
    [InlineData(0, ROOM_TYPE.NORMAL, false, false)]
    [InlineData(1, ROOM_TYPE.CHALLENGE_MATCH, false, false)]
    [InlineData(3, ROOM_TYPE.CHALLENGE_MATCH, false, false)]
    [InlineData(1, ROOM_TYPE.BREAKTHROUGH_MATCH, false, false)]
    [InlineData(1, ROOM_TYPE.BREAKTHROUGH_MATCH, true, false)]
    [InlineData(2, ROOM_TYPE.BREAKTHROUGH_MATCH, true, true)]
    public void My_change_is_labelled_beans_only_when_the_money_notice_says_beans(int kind, ROOM_TYPE room, bool stageWon, bool beans)
    {
        Loop.Root.Storage.SceneId = 1243;
        Loop.Root.Storage.RoomType = (int)room;
        Loop.Root.Storage.Uin = 101;
        // Server seat s is local seat s; the notice is read by server seat.
        _psd.playerDataMgr.AddUserListPlayer(4, [.. Enumerable.Range(0, 4).Select(s => new T2UMsgUserEnter
        {
            playerUin = (uint)(100 + s),
            seatId = (short)s,
            Nick = System.Text.Encoding.UTF8.GetBytes("座" + s + "\0"),
            HeadUrl = new byte[4],
            szOpenId = new byte[4],
        })]);
        // A won stage alone must not turn points into beans: with kind 1 the label still says
        // points, and only kind 2 brings the beans.
        _psd.Settlement.m_MyBreakthroughMatchResult = stageWon ? 1 : 0;
        _psd.Settlement.MatchScore = [1, -1, 1, -1];
        // The two arrays differ in size, 1 against 300, so the figure shown tells which of them
        // the panel read. My seat 1 is on the losing side of both.
        _psd.Settlement.NotifyMoneyScore(new TCMD_NOTIFY_MONEY_SCORE { iIs_score_or_money = kind, m_score = [1, -1, 1, -1], m_money = [300, -300, 300, -300] });
        BigBalancePanel panel = Open();

        Assert.Equal(beans, panel.Transform.Find(panel.SummaryRoot + "piaofen")!.Owner.ActiveSelf);
        Assert.Equal(beans ? "- 300" : "- 1积分", panel.MoneyText);
        Assert.Equal(beans ? "Folvik豆" : "积分", Label(panel.ResultDetail!, "Background/BG_Label/Label3"));
        // Seat 3 is my partner and shares my loss, so its row repeats the summary's figure,
        // without the space after the sign.
        Assert.Equal(beans ? "-300" : "-1", Label(panel.ResultDetail!, "PlayerResultItem3/Lab_Dou"));
        // The unit must agree throughout: a single row still ending in the other unit would
        // contradict the heading.
        Assert.All(panel.Rows, r => Assert.EndsWith(beans ? " 豆" : " 积分", r, StringComparison.Ordinal));
    }

    // What stands beside the hand's points and my change: the bean, the friend room's taller score token, or nothing
    // in the leisure room; whichever it is, it covers neither the points' caption, the points nor my change.
    [Theory]
    [InlineData(1243, ROOM_TYPE.NORMAL, "bean", 26, 26)]
    [InlineData(1243, ROOM_TYPE.FRIEND_ROOM, "piaodou_zhanji", 54, 68)]
    [InlineData(BigBalancePanel.LeisureSceneId, ROOM_TYPE.NORMAL, null, 0, 0)]
    public void The_icon_by_my_change_leaves_the_points_and_their_caption_readable(int scene, ROOM_TYPE room, string? sprite, int width, int height)
    {
        Loop.Root.Storage.SceneId = (uint)scene;
        Loop.Root.Storage.RoomType = (int)room;
        _psd.Settlement.m_IsMoneyScene = true;
        // A small change of 20 is enough here, since the test is about where the icon stands and
        // not about long numbers.
        _psd.Settlement.m_ScoreMoney = [-20, 20, -20, 20];
        BigBalancePanel panel = Open();
        Transform summary = panel.Transform.Find("tiaofuSprite")!;
        UISprite icon = summary.Find("piaofen")!.Owner.GetComponent<UISprite>()!;
        Assert.Equal(sprite != null, icon.Owner.ActiveSelf);
        if (sprite == null)
        {
            // With the icon hidden there is no size to compare and nothing that could cover a
            // label.
            return;
        }

        Assert.Equal((sprite, width, height), (icon.SpriteName, icon.Width, icon.Height));
        System.Numerics.Vector4 box = icon.WorldBounds;
        foreach (string label in new[] { "Caption", "ScoreLabel", "money_scoreLabel" })
        {
            UILabel l = summary.Find(label)!.Owner.GetComponent<UILabel>()!;
            // An empty label would have no printed area and pass the overlap check without proving
            // anything.
            Assert.False(string.IsNullOrEmpty(l.Text), label + " is empty");
            System.Numerics.Vector4 b = l.WorldBounds;
            System.Numerics.Vector2 size = l.PrintedSize;
            float cx = (b.X + b.Z) / 2, cy = (b.Y + b.W) / 2;
            // A label's widget can be wider than its text, so the printed size is laid around the
            // widget's centre to get the box that is really read.
            var printed = new System.Numerics.Vector4(cx - size.X / 2, cy - size.Y / 2, cx + size.X / 2, cy + size.Y / 2);
            // Half a unit of overlap is tolerated on each side, which keeps rounding in the bounds
            // from failing the case.
            bool apart = box.Z <= printed.X + 0.5f || printed.Z <= box.X + 0.5f || box.W <= printed.Y + 0.5f || printed.W <= box.Y + 0.5f;
            Assert.True(apart, $"the {sprite} {box} covers {label} \"{l.Text}\" {printed}");
        }
    }

    // Where seat s's name reads on screen: its printed text, set against the column's inner edge (my side's names end
    // at their right edge, the others' begin at their left one).
    private static System.Numerics.Vector4 Printed(Transform t, int s)
    {
        UILabel l = t.Find(BigBalancePanel.NickPaths[s])!.Owner.GetComponent<UILabel>()!;
        System.Numerics.Vector4 b = l.WorldBounds;
        System.Numerics.Vector2 size = l.PrintedSize;
        float cy = (b.Y + b.W) / 2;
        float left = s is 1 or 3 ? b.Z - size.X : b.X;
        return new(left, cy - size.Y / 2, left + size.X, cy + size.Y / 2);
    }

    // Each side's two names stand under its own title, mine on the left and the others' on the right, and the banker
    // mark beside the banker's own name, on the side facing the window's middle, on that name's row and touching no other name.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_column_lists_its_own_side_and_the_banker_mark_stands_by_the_bankers_name(int banker)
    {
        // Set before Open, so the panel places its mark for this seat instead of the constructor's
        // seat 1.
        _psd.Presence.whopreviousbanker = banker;
        BigBalancePanel panel = Open();
        Transform t = panel.Transform;
        float Middle(System.Numerics.Vector4 b) => (b.X + b.Z) / 2;
        float mine = Middle(t.Find("wenzi1_3/Title")!.Owner.GetComponent<UILabel>()!.WorldBounds);
        float theirs = Middle(t.Find("wenzi0_2/Title")!.Owner.GetComponent<UILabel>()!.WorldBounds);
        Assert.Equal(["我方", "对方"], new[] { "wenzi1_3/Title", "wenzi0_2/Title" }.Select(p => Label(t, p)));
        for (int s = 0; s < 4; s++)
        {
            System.Numerics.Vector4 name = Printed(t, s);
            float title = s is 1 or 3 ? mine : theirs, other = s is 1 or 3 ? theirs : mine;
            // Compared by distance to both titles, so a name need not be centred under its own; it
            // must just be nearer to it than to the other.
            Assert.True(Math.Abs(Middle(name) - title) < Math.Abs(Middle(name) - other), $"seat {s}'s name {name} stands under the other side's title");
        }

        // The two rows of a column are the two seats of one side, top row the seat nearer in turn order.
        Assert.True(Printed(t, 1).Y > Printed(t, 3).Y);
        Assert.True(Printed(t, 0).Y > Printed(t, 2).Y);

        System.Numerics.Vector4 mark = t.Find("Zhuang")!.Owner.GetComponent<UISprite>()!.WorldBounds;
        System.Numerics.Vector4 own = Printed(t, banker);
        // The two heights must overlap, which allows the mark and the name to differ in size while
        // sharing a row.
        Assert.True(mark.Y < own.W && own.Y < mark.W, $"the banker mark {mark} is off the row of seat {banker}'s name {own}");
        // The inner edge depends on the side: for seats 1 and 3 the mark stands right of the name,
        // for 0 and 2 left of it. A positive gap is free space, a slightly negative one is
        // accepted as rounding, and more than 30 would leave the mark adrift.
        float gap = banker is 1 or 3 ? mark.X - own.Z : own.X - mark.Z;
        Assert.InRange(gap, -0.5f, 30);
        for (int s = 0; s < 4; s++)
        {
            System.Numerics.Vector4 n = Printed(t, s);
            // The loop includes the banker's own name, so the mark must stand beside it without
            // covering it.
            bool apart = mark.Z <= n.X + 0.5f || n.Z <= mark.X + 0.5f || mark.W <= n.Y + 0.5f || n.W <= mark.Y + 0.5f;
            Assert.True(apart, $"the banker mark {mark} covers seat {s}'s name {n}");
        }
    }

    // The settlement names the next hand's banker at once: the open result keeps the settled hand's, through its
    // level count too.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 2)]
    [InlineData(0, 3)]
    [InlineData(2, 2)]
    public void The_result_keeps_the_settled_hands_banker_while_it_is_open(int settled, int next)
    {
        // The two fields are set apart on purpose, as after a settlement that has already named
        // the next banker. The last case, 2 and 2, covers a banker who stays.
        _psd.Presence.whopreviousbanker = settled;
        _psd.Presence.whoisbanker = next;
        BigBalancePanel panel = Open();
        // Reuses the panel's own BalanceServices if opening added one, so that a second copy does
        // not run beside it.
        var services = panel.Owner.GetComponent<BalanceServices>() ?? panel.Owner.AddComponent<BalanceServices>();
        services.Begin(_psd, _psd.IsWinner(1));
        services.BalanceAnimation();
        // Shows that the level count really ran; without this, an unmoved mark could merely mean
        // that nothing had happened yet.
        Assert.True(services.LevelsAnimated);
        Assert.Equal(BigBalancePanel.balanceBankerIconPosition[settled], panel.Transform.Find("Zhuang")!.LocalPosition);
    }

    [Theory]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH, "tiaofuSprite/match/")]
    [InlineData(ROOM_TYPE.SPEED_MATCH, "tiaofuSprite/match/")]
    [InlineData(ROOM_TYPE.BREAKTHROUGH_MATCH, "tiaofuSprite/normal/")]
    public void A_match_room_fills_the_match_layout_instead_of_the_ordinary_labels(ROOM_TYPE room, string layout)
    {
        Loop.Root.Storage.RoomType = (int)room;
        _psd.Settlement.MatchScore = [10, -30, 10, -30];
        // The ratio of 7 differs from the constructor's base of 50, so the point column below
        // reveals which one the room used.
        _psd.Settlement.MatchScoreRatio = 7;
        BigBalancePanel panel = Open();
        Assert.Equal(layout, panel.SummaryRoot);
        Assert.False(panel.Transform.Find("tiaofuSprite/ScoreLabel")!.Owner.ActiveSelf);
        // SummaryRoot is a path prefix ending in a slash; the slash is cut to look up the layout
        // node itself.
        Assert.True(panel.Transform.Find(layout.TrimEnd('/'))!.Owner.ActiveSelf);
        bool series = room == ROOM_TYPE.SPEED_MATCH;
        Assert.Equal(series, panel.Transform.Find("tiaofuSprite/OlypicmatchScoreLabel")!.Owner.ActiveSelf);
        if (series)
        {
            Assert.Equal("- 30", Label(panel.Transform, "tiaofuSprite/OlypicmatchScoreLabel"));
            // For a series-style room the cost label is hidden altogether, not just left empty.
            Assert.False(panel.Transform.Find("tiaofuSprite/match/costBean")!.Owner.ActiveSelf);
        }

        // The detail counts what the room plays for: match score in the series-style rooms, beans elsewhere.
        Transform detail = panel.ResultDetail!;
        Assert.Equal(series ? "7" : "50", Label(detail, "PlayerResultItem1/Lab_Point"));
        Assert.Equal(series ? "-30" : "800", Label(detail, "PlayerResultItem1/Lab_Dou"));
    }

    [Theory]
    [InlineData(ROOM_TYPE.NORMAL, true)]
    [InlineData(ROOM_TYPE.TEAM, true)]
    [InlineData(ROOM_TYPE.FRIEND_ROOM, false)]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH, false)]
    public void The_money_box_comes_on_the_result_of_an_ordinary_or_team_room_and_takes_the_hands_beans_once(ROOM_TYPE room, bool shown)
    {
        Loop.Root.Storage.RoomType = (int)room;
        FolvikGame.Activities.MoneyBoxModel box = Loop.Root.Session.Part<FolvikGame.Activities.MoneyBoxModel>();
        box.StoreTank(isShow: true, isFull: false);
        // Raised by hand before opening. A room with the money box must lower it again, which is
        // how the beans are taken once, while the other rooms leave it raised.
        box.isClearingNotify = true;
        BigBalancePanel panel = Open();
        Assert.Equal(shown, panel.MoneyBox != null);
        // The pattern is false for a null MoneyBox, so the rooms without one pass through the same
        // line.
        Assert.Equal(shown && box.isShow(), panel.MoneyBox is { IconShown: true });
        Assert.Equal(!shown, box.isClearingNotify);
        if (shown)
        {
            // One shake for one opening; a second would mean that the same hand had been counted
            // twice.
            Assert.Equal(1, panel.MoneyBox!.Shakes);
            Assert.Empty(WindowLayout.ButtonsOverlapping(panel.Transform, FolvikGame.Table.Climbing.ClimbingResultMoneyBox.NodeName, "ReportButton", "tuichuButton"));
        }
    }

    [Fact]
    public void The_detail_hint_comes_on_the_first_three_results_only()
    {
        // All five calls share one root, which carries the count from call to call. They run in
        // order while the array is filled, giving three hints and then none.
        bool[] shown = [.. Enumerable.Range(0, 5).Select(_ => BigBalancePanel.TakeDetailTip(Loop.Root))];
        Assert.Equal([true, true, true, false, false], shown);
    }

    [Theory]
    [InlineData(80, true, "flag")]
    [InlineData(99, true, "flag_light")]
    [InlineData(49, false, null)]
    public void A_winner_beating_half_the_days_players_sees_the_exceed_section(int percent, bool shown, string? flag)
    {
        _psd.Settlement.PlayerExceedPercent = percent;
        Transform exceed = Open().Transform.Find("Exceed Section")!;
        Assert.Equal(shown, exceed.Owner.ActiveSelf);
        if (flag != null)
        {
            Assert.Equal(flag, exceed.Find("Flag")!.Owner.GetComponent<UISprite>()!.SpriteName);
            Assert.Equal(BigBalancePanel.ExceedText(percent), Label(exceed, "Description"));
        }
    }

    [Fact]
    public void A_consecutive_room_clears_the_escape_bonus_and_a_finished_friend_room_has_no_continue()
    {
        Loop.Root.Storage.SceneId = 10243;
        _psd.Settlement.OtherEscaped = true;
        _psd.Settlement.EscapeAwardOtherCoin = 300;
        // Opening is what clears the escape: the flag and the award of 300 are set before it and
        // checked gone after it, so Open is not a mere read of the settlement.
        Assert.True(Open().ContinueShown);
        Assert.False(_psd.OtherEscaped);
        Assert.Equal(0, _psd.Settlement.EscapeAwardOtherCoin);
        Assert.True(_psd.IsSmallBalance);

        // The scene goes back to an ordinary one, so that the friend room's round count is what
        // decides the button from here on.
        Loop.Root.Storage.SceneId = 1243;
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.FRIEND_ROOM;
        // Round 8 of 8 leaves nothing to continue to, while round 3 of 8 below brings the button
        // back on a newly opened panel.
        Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo = new FriendRecordRankInfo { roundNum = 8, maxRound = 8 };
        Assert.False(Open().ContinueShown);
        Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo = new FriendRecordRankInfo { roundNum = 3, maxRound = 8 };
        Assert.True(Open().ContinueShown);
    }

    /// <summary>
    /// Calls the button's handlers directly, with no pointer or hit test, so it works on a covered
    /// button too. The list is copied first because a handler that changed it would break the loop.
    /// </summary>
    private static void Click(Transform t)
    {
        foreach (Action a in t.Owner.GetComponent<UIButton>()!.ClickDelegates.ToArray())
        {
            a();
        }
    }
}
