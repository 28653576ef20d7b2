/*
 * Tests of the hall's notice board as a step of the login popup series. The constructor sets a
 * guest account, a fake notice service and a fixed clock; a test then starts a series, lets the
 * fake answer the board's question, and steps the loop so that the board can show. StartSeries has
 * to come before the answer, because the board asks its question as its step begins, and a Step
 * has to follow an answer or a click before its effect is checked. The last test needs no series
 * and calls the text layout directly.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Hall;
using FolvikGame.Login;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.UI;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The hall notices of the login series: which notices show, in what order, and how often.</summary>
public class NoticeBoardTests : HallFixture
{
    private readonly FakeNotices _notices;
    /// <summary>
    /// Unix seconds. The value stays below int.MaxValue (2,147,483,647), so the casts to the int
    /// begin and end times of a notice lose nothing, even for Now + 10.
    /// </summary>
    private const long Now = 1_800_000_000;

    public NoticeBoardTests()
    {
        Loop.Root.Storage.Uin = 10001;
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
        _notices = new FakeNotices(Loop.Root);
        // Fixes the controller's own clock, so that notices can begin or end exactly on, or one
        // second off, the current time.
        Loop.Root.Get<NoticeBoardController.RunState>().Now = () => DateTimeOffset.FromUnixTimeSeconds(Now);
    }

    // The machine's clock alone (the hall's time sync would shift it); the server's offset has a test of its own.
    private static void MachineClock() => ClientRoot.Current.Storage.ServerTimeSpan = TimeSpan.MinValue;

    [Fact]
    public void The_time_is_the_servers_once_its_offset_is_known()
    {
        // TimeSpan.MinValue stands for an offset not yet known: the controller then returns the
        // machine's time unchanged. A known offset is added to it, so -90 seconds gives Now - 90.
        MachineClock();
        Assert.Equal(Now, NoticeBoardController.CurrentTimestamp(Loop.Root));
        Loop.Root.Storage.ServerTimeSpan = TimeSpan.FromSeconds(-90);
        Assert.Equal(Now - 90, NoticeBoardController.CurrentTimestamp(Loop.Root));
    }

    /// <summary>
    /// Order and caps are comma-separated lists matched by position: "5,6" with "-1,-1" runs step 5
    /// and then step 6. The configuration is replaced before the series begins, and the two steps
    /// give the first popup time to come up and ask its question, so a caller can answer as soon as
    /// this returns.
    /// </summary>
    private PopupsController StartSeries(string order, string caps)
    {
        Loop.Root.Get<PopupsController.RunState>().LoginAutoPanel = _ => new GameBackPanel { ShowPanel = order, ShowCount = caps };
        var series = new SceneObject("Series").AddComponent<PopupsController>();
        series.Begin();
        Step(0.2);
        Step();
        return series;
    }

    /// <summary>
    /// Null covers no current popup, a destroyed one, a popup of another kind and a board not shown
    /// yet, so a null result means that no notice is on screen.
    /// </summary>
    private static NoticeBoardController? Board(PopupsController series) =>
        series.CurrentPopupObject is { } o && SceneObject.Alive(o) && o.GetComponent<NoticeBoardController>() is { IsShown: true } b ? b : null;

    private static string Text(Component board, string path) => board.Transform.Find(path)!.Owner.GetComponent<UILabel>()!.Text;

    /// <summary>
    /// Both ends of the period are inclusive: begin == Now and end == Now show, while an end of Now
    /// - 1 or a begin of Now + 1 does not. The rows from 0 to int.MaxValue hold the period open, so
    /// that the group, type or content kind alone decides.
    /// </summary>
    [Theory]
    [InlineData("2", 2000, 1, Now, Now + 10, true)]
    [InlineData("2", 2000, 1, Now - 10, Now, true)]
    [InlineData("2", 2000, 1, Now - 10, Now - 1, false)]
    [InlineData("2", 2000, 1, Now + 1, Now + 10, false)]
    [InlineData("1", 2000, 1, 0, int.MaxValue, false)]
    [InlineData(null, 2000, 1, 0, int.MaxValue, false)]
    [InlineData("2", 2001, 1, 0, int.MaxValue, false)]
    [InlineData("2", 1999, 1, 0, int.MaxValue, false)]
    [InlineData("2", 2000, 3, 0, int.MaxValue, false)]
    [InlineData("2", 2000, 2, 0, int.MaxValue, true)]
    public void A_notice_shows_only_of_the_halls_group_and_kind_within_its_time(string? group, int type, int content, long begin, long end, bool shown)
    {
        var series = StartSeries("5", "-1");
        // The rows differ by single seconds, so the server offset has to be out of the way before
        // the answer is judged.
        MachineClock();
        _notices.Answer(new OrbiskNoticeInfo
        {
            NoticeGroup = group, NoticeType = type, ContentType = content, BeginTime = (int)begin, EndTime = (int)end,
            TextInfo = new OrbiskNoticeTextInfo { NoticeTitle = "公告", NoticeContent = "内容" },
        });
        Step();

        Assert.Equal(shown, Board(series) is not null);
    }

    [Fact]
    public void Notices_show_one_after_another_and_the_series_goes_on_after_the_last()
    {
        var series = StartSeries("5,6", "-1,-1");
        // The expired notice stands between two valid ones, which shows that it is passed over
        // without ending the queue.
        _notices.Answer(FakeNotices.Board("一", "第一条"), Expire(FakeNotices.Board("旧", "过期")),
            FakeNotices.Board("二", "第二条"));
        Step();

        var board = Board(series)!;
        Assert.Equal(("一", "第一条"), (Text(board, "TitleBar/Title"), Text(board, "Content")));
        MachineClock();
        Click(board.Transform.Find("Confirm")!.Owner);
        Step();
        // The next notice is filled into the same board object; the board is destroyed after the
        // last one, and then the series moves to step 6.
        Assert.Same(board, Board(series));
        Assert.Equal(("二", "第二条"), (Text(board, "TitleBar/Title"), Text(board, "Content")));

        Click(board.Transform.Find("Close")!.Owner);
        Step(0.2);
        Step();
        Step();
        Assert.False(SceneObject.Alive(board));
        Assert.IsType<GuestLoginNoticeController>(series.CurrentPopupObject!.GetComponent<LobbyPopupBase>());
    }

    [Theory]
    [InlineData(false, null, "Confirm", "确定")]
    [InlineData(false, "a/b/c/scenetype=eFanKui&detailtype=0", "Cancel", "关闭")]
    [InlineData(true, null, "Confirm", "确  定")]
    // A picture carries no link of its own: its text part's link leaves it with the one confirm button.
    [InlineData(true, "a/b/c/scenetype=eFanKui&detailtype=0", "Confirm", "确  定")]
    public void A_notice_is_closed_by_the_button_its_kind_and_link_give(bool picture, string? link, string button, string caption)
    {
        var series = StartSeries("5", "-1");
        OrbiskNoticeInfo notice = FakeNotices.Board("一", "第一条", link);
        if (picture)
        {
            // The notice is built as a text notice with its link and turned into a picture here,
            // so the last row has a picture that still holds a link in its text part.
            notice.ContentType = NoticeBoardController.PictureContent;
            notice.PicUrlList = [new OrbiskNoticePictureInfo { NoticePicUrl = "pic.png" }];
        }

        _notices.Answer(notice);
        Step();

        var board = Board(series)!;
        Assert.True(board.Transform.Find(button)!.Owner.ActiveSelf);
        Assert.Equal(caption, Text(board, button + "/Label"));
        // The link button is there for a text notice with a link and hidden in the other three
        // rows.
        Assert.Equal(link != null && !picture, board.Transform.Find("Skip")!.Owner.ActiveSelf);
    }

    /// <summary>
    /// Changes the notice passed in and returns that same object. Its last valid second is Now - 1,
    /// the nearest end that already counts as over.
    /// </summary>
    private static OrbiskNoticeInfo Expire(OrbiskNoticeInfo notice)
    {
        notice.EndTime = (int)Now - 1;
        return notice;
    }

    [Fact]
    public void The_board_asks_the_sdk_for_the_halls_partition_and_takes_only_the_answer_to_its_question()
    {
        var series = StartSeries("5", "-1");
        Assert.Contains("0 zh-CN 156 2 0", _notices.Questions);

        // An answer to another question (the strip's, say) is not the board's.
        _notices.Answer("req-other", FakeNotices.Board("别人的", "不是这块公告板的"));
        Step();
        Assert.Null(Board(series));

        // Answer without a request id replies to the board's own question, so the same board that
        // ignored "req-other" now shows.
        _notices.Answer(FakeNotices.Board("一", "第一条"));
        Step();
        Assert.Equal("一", Text(Board(series)!, "TitleBar/Title"));
    }

    [Fact]
    public void Notices_are_loaded_once_an_account_a_run()
    {
        StartSeries("5", "-1");
        _notices.Answer(FakeNotices.Board("一", "第一条"));
        Step();
        // The second series under the same account shows no board and sends no question, so Asked
        // stays at 1. A changed Uin makes the notices load again, which brings it to 2.
        Assert.Null(Board(StartSeries("5", "-1")));
        Assert.Equal(1, _notices.Asked);

        Loop.Root.Storage.Uin = 10002;
        var other = StartSeries("5", "-1");
        _notices.Answer(FakeNotices.Board("一", "第一条"));
        Step();
        Assert.NotNull(Board(other));
        Assert.Equal(2, _notices.Asked);
    }

    [Fact]
    public void Following_a_notices_link_ends_the_login_series()
    {
        var series = StartSeries("5,6", "-1,-1");
        _notices.Answer(FakeNotices.Board("活动", "去看看", "a/b/c/scenetype=eFanKui&detailtype=0"), FakeNotices.Board("二", "第二条"));
        Step();

        var board = Board(series)!;
        Assert.Equal("查  看", Text(board, "Skip/Label"));
        Assert.False(board.Transform.Find("Confirm")!.Owner.ActiveSelf);
        // A second notice and step 6 are both still waiting at this point; following the link
        // drops them together with the board.
        Click(board.Transform.Find("Skip")!.Owner);
        Step();
        Step();

        Assert.False(SceneObject.Alive(board));
        Assert.True(series.Terminated);
        Assert.False(series.CanPopUpNextWindow());
    }

    /// <summary>
    /// Press and release fall in separate steps, so that the loop sees the key held for a frame and
    /// then let go.
    /// </summary>
    private void PressBack()
    {
        Pointer.KeyDown(Key.Escape);
        Step();
        Pointer.KeyUp(Key.Escape);
        Step();
    }

    [Fact]
    public void The_back_key_closes_the_notice_in_front_before_it_reaches_the_hall()
    {
        var series = StartSeries("5", "-1");
        MachineClock();
        _notices.Answer(FakeNotices.Board("一", "第一条"), FakeNotices.Board("二", "第二条"));
        Step();
        var board = Board(series)!;
        // Makes the active scene one where a back press asks about quitting. Without it the empty
        // window lists at the end would prove nothing.
        UIManager.GetInstance(ClientRoot.Current).QuitOnBackIn = Scenes.ActiveScene;

        PressBack();
        Assert.Equal("二", Text(board, "TitleBar/Title"));
        // The press that moved the board to its second notice has been used up and is not left for
        // the hall.
        Assert.False(UIManager.GetInstance(ClientRoot.Current).BackKeyFree);
        PressBack();
        Assert.False(SceneObject.Alive(board));
        // Neither press reached the hall's question of quitting.
        Assert.Empty(UIManager.GetInstance(ClientRoot.Current).ShownInOrder());
        Assert.Empty(UIManager.ShownAt(Loop.Root));
    }

    /// <summary>
    /// Trailing blank lines and leading blanks of the last line are dropped, then ideographic
    /// spaces push it right: "Sign" after "Title" gets eleven at a maximum of 20 and three at 12. A
    /// single line, an empty text and a last line longer than the maximum (16 characters against
    /// 10) come back unchanged.
    /// </summary>
    [Theory]
    [InlineData("Title\r\nSign\r\n\r\n", 20, "Title\r\n\u3000\u3000\u3000\u3000\u3000\u3000\u3000\u3000\u3000\u3000\u3000Sign")]
    [InlineData("one line", 20, "one line")]
    [InlineData("Title\r\n  Sign", 12, "Title\r\n\u3000\u3000\u3000Sign")]
    [InlineData("Title\r\nA long signature", 10, "Title\r\nA long signature")]
    [InlineData("", 20, "")]
    public void The_last_line_of_a_notice_is_set_to_the_right(string text, int max, string expected) =>
        Assert.Equal(expected, NoticeBoardController.TruncationTail(text, max));
}
