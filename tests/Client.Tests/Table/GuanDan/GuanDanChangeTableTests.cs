/*
 * Checks that ready marks do not outlive their moment: changing tables clears them and closes the
 * bean request window, and redrawing them during a hand leaves none. Both tests first make sure a
 * mark is there to lose, then look at all four seats through AnyMark.
 */
using FolvikGame.Core;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>What the old table leaves behind when the player changes tables, and the ready marks during a hand.</summary>
public sealed class GuanDanChangeTableTests : GuanDanScreenTestBase
{
    private bool AnyMark() => Enumerable.Range(0, 4).Any(View.HandUpShown);

    [Fact]
    public void Changing_table_takes_the_ready_marks_and_the_bean_request_away()
    {
        Click("QuickGameButton");
        Assert.True(RunUntil(() => Data.GameStatus == GAME_STATUS.GS_NOSTART && AnyMark(), 60), "no seat was marked ready");
        UIManager.Show(Loop.Root, WindowID.WindowID_RequestBean);
        Frames(2);
        Assert.NotNull(UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_RequestBean));

        View.ChangeTable();
        Frames(2);

        Assert.False(AnyMark());
        Assert.Null(UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_RequestBean));
    }

    [Fact]
    public void Redrawing_the_ready_marks_during_a_hand_leaves_none()
    {
        SitAndDeal();
        // Set by hand, so the redraw has a mark to remove.
        View.ReadyMark(2)!.SetActive(true);

        View.OnDrawHands();

        Assert.False(AnyMark());
    }
}
