/*
 * Tests of the one-line notice strip in the hall. The text is chosen from the configured notices
 * by a pure function of configuration and time, tested case by case; the other tests enter the
 * hall and read the strip's label, first with the packaged configuration, then with an emptied
 * one, then with an answer from the notice service. Configuration and fake service have to be in
 * place before EnterHall, since the hall fills the strip and asks its question on entering.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Hall;

namespace FolvikGame.Tests.HallScreens;

public class NoticeStripTests : HallFixture
{
    /// <summary>
    /// Handed to the function as an argument, so the periods in the cases do not depend on the day
    /// the tests run.
    /// </summary>
    private static readonly DateTime Now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);

    private static FuncTimeData At(int year, int month, int day) => new() { year = year, month = month, day = day };

    private static CommonConfig With(params CommonConfig.NoticeTextData[] notices) => new() { PCConfig = new() { NoticeText = notices } };

    /// <summary>
    /// A null argument leaves the whole part out of the notice, while an empty string makes a part
    /// with an empty value. A missing start or end leaves that side of the period open.
    /// </summary>
    private static CommonConfig.NoticeTextData Notice(string? content, string? title = null, FuncTimeData? start = null, FuncTimeData? end = null) => new()
    {
        FuncContent = content is null ? null : new() { ContentValue = content },
        FuncTitle = title is null ? null : new() { titlevalue = title },
        OpenStartTime = start,
        OpenEndTime = end,
    };

    /// <summary>
    /// Where two notices are given, the first is unfit, so the expected text shows that the search
    /// goes on to the next. Blank content gives way to the title, and a notice blank in both is
    /// passed over. An end in month 13 is no date, and its notice is not shown.
    /// </summary>
    public static TheoryData<string, CommonConfig?, string?> Cases => new()
    {
        { "no configuration", null, null },
        { "open on both sides", With(Notice("文明游戏")), "文明游戏" },
        { "inside its period", With(Notice("文明游戏", start: At(2026, 5, 1), end: At(2026, 7, 1))), "文明游戏" },
        { "ended", With(Notice("旧公告", end: At(2026, 5, 1)), Notice("新公告")), "新公告" },
        { "not yet begun", With(Notice("未来", start: At(2026, 7, 1))), null },
        { "a period that makes no date", With(Notice("坏日期", end: At(2026, 13, 40))), null },
        { "no content falls back to the title", With(Notice("", title: "大厅公告")), "大厅公告" },
        { "no words at all is skipped", With(Notice(" ", title: ""), Notice("第二条")), "第二条" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_strip_shows_the_first_configured_notice_in_its_period(string _, CommonConfig? config, string? expected) =>
        Assert.Equal(expected, UIEventManager.NoticeStripText(config, Now));

    [Fact]
    public void The_hall_shows_the_packaged_notice_and_hides_the_strip_without_one()
    {
        EnterHall();
        var strip = SceneObject.FindFirstOfType<UIRoot>()!.Owner.Transform.Find("ZovuRirur/Main/Notice")!;
        Assert.True(strip.Owner.ActiveSelf);
        Assert.Equal("欢迎来到福维克纸牌大厅，文明游戏，快乐升级！", strip.Find("Text")!.Owner.GetComponent<UILabel>()!.Text);
    }

    [Fact]
    public void Without_a_configured_notice_the_strip_is_hidden()
    {
        GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<CommonConfig>()!.PCConfig!.NoticeText = [];
        EnterHall();
        Assert.False(SceneObject.FindFirstOfType<UIRoot>()!.Owner.Transform.Find("ZovuRirur/Main/Notice")!.Owner.ActiveSelf);
    }

    // The strip names the hall's notice from the SDK's answer to its own question; a hall gone before the answer
    // no longer listens for it.
    [Fact]
    public void The_strip_takes_the_answer_to_its_question_and_a_hall_gone_before_it_hears_nothing()
    {
        var notices = new FakeNotices(Loop.Root);
        var hall = EnterHall();
        var strip = SceneObject.FindFirstOfType<UIRoot>()!.Owner.Transform.Find("ZovuRirur/Main/Notice/Text")!.Owner.GetComponent<UILabel>()!;
        Assert.Contains("0 zh-CN 156 2 0", notices.Questions);
        // The strip puts its own prefix before the title and leaves the notice's content out.
        notices.Answer("req-1", FakeNotices.Board("维护公告", "今晚停服"));
        Step();
        Assert.Equal("【公告】维护公告", strip.Text);

        var events = Loop.Root.Part<FolvikGame.Sdk.Orbisk.OrbiskNotice>().Events;
        int Listening() => events.NoticeRetEventListeners?.GetInvocationList().Length ?? 0;
        // Counted with the first hall listening, so the second hall has to raise the number and
        // its destruction has to bring it back to exactly this.
        int before = Listening();
        var second = EnterHall();
        Assert.True(Listening() > before);
        SceneObject.DestroyImmediate(second.Owner);
        Step();
        Assert.Equal(before, Listening());
        _ = hall;
    }
}
