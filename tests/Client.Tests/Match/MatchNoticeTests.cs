using FolvikGame.Core;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.Match;
using FolvikGame.Tests.UI;

namespace FolvikGame.Tests.Match;

/// <summary>The match lobby's notice board: the tab's notices one under another, the last without a line, the back key closing it.</summary>
public sealed class MatchNoticeTests : WindowTestBase
{
    private static Root Config(int olympic, int orv) => new()
    {
        NoticeText = Enumerable.Range(1, olympic).Select(i => new MatchNoticeText { title = "公告" + i, content = "第" + i + "条内容" }).ToArray(),
        OrvNoticeText = Enumerable.Range(1, orv).Select(i => new MatchNoticeText { title = "品牌赛" + i, content = "内容" }).ToArray(),
    };

    [Theory]
    [InlineData(false, 3, new[] { "公告1", "公告2", "公告3" })]
    [InlineData(true, 1, new[] { "品牌赛1" })]
    public void The_board_lists_the_notices_of_the_lobbys_tab_downwards_and_the_last_has_no_line(bool orv, int count, string[] titles)
    {
        var board = MatchNotice.Show(ClientRoot.Current, Config(3, 1), orv)!;
        Assert.Equal(titles, board.Items.Select(i => i.Title));
        Assert.Equal(count, board.Items.Count);
        Assert.False(board.Items[^1].LineShown);
        Assert.All(board.Items.SkipLast(1), i => Assert.True(i.LineShown));
        var ys = board.Items.Select(i => i.Transform.LocalPosition.Y).ToList();
        Assert.True(ys.Zip(ys.Skip(1)).All(p => p.Second < p.First), "notices do not go downwards");
        // Each notice's line closes it and the next begins ten below that line.
        for (int i = 0; i + 1 < board.Items.Count; i++)
        {
            float line = board.Items[i].Transform.Find("line")!.LocalPosition.Y;
            Assert.Equal(ys[i] + line - 10, ys[i + 1], 3);
            // The notice's widget spans its title and content and ten more, the list's width across.
            var area = board.Items[i].Owner.GetComponent<FolvikGame.Engine.UI.UIWidget>()!;
            Assert.Equal(new System.Numerics.Vector2(670, -line + 10), area.Size);
        }
        Assert.False(board.Transform.Find("Background/Empty")!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_board_without_notices_says_so_and_a_short_list_is_not_dragged()
    {
        // The fit is checked half a second after the list is laid out.
        var empty = MatchNotice.Show(ClientRoot.Current, new Root(), false)!;
        Assert.Empty(empty.Items);
        Assert.True(empty.Transform.Find("Background/Empty")!.Owner.ActiveSelf);
        Frames(3, MatchNotice.NoticeFitDelaySeconds / 2);
        Assert.False(empty.Scrollable);
        empty.CloseRulePanel();

        var one = MatchNotice.Show(ClientRoot.Current, Config(1, 0), false)!;
        var many = MatchNotice.Show(ClientRoot.Current, Config(30, 0), false)!;
        Frames(3, MatchNotice.NoticeFitDelaySeconds / 2);
        Assert.False(one.Scrollable);
        Assert.True(many.Scrollable);
    }

    [Fact]
    public void The_back_key_closes_the_board_before_the_window_under_it()
    {
        Manager.ShowWindow(FolvikGame.UI.WindowID.WindowID_Help, []);
        var board = MatchNotice.Show(ClientRoot.Current, Config(2, 0), false)!;
        Pointer.KeyDown(Key.Escape);
        Step();
        Pointer.KeyUp(Key.Escape);
        Step();
        Assert.False(board.IsAlive);
        Assert.NotNull(Manager.GetShowWindow(FolvikGame.UI.WindowID.WindowID_Help));
    }
}
