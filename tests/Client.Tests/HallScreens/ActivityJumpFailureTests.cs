using FolvikGame.Core;
using FolvikGame.Hall;
using FolvikGame.UI;

namespace FolvikGame.Tests.HallScreens;

/// <summary>A treasure-digging jump whose fetch gets no answer: the mask goes, the player is told, no empty panel opens.</summary>
public class ActivityJumpFailureTests : HallFixture
{
    [Fact]
    public void A_treasure_digging_jump_without_an_answer_says_it_failed_and_opens_nothing()
    {
        EnterHall();
        var windows = UIManager.GetInstance(ClientRoot.Current);
        NoticeGotoController.Go(Loop.Root.Session, "folvik://hall/jump/scenetype=19&detailtype=0");
        Assert.True(windows.MaskTimerPending);

        Run(Net.Hall.HubrixWrapper.ActivityRouteSeconds + 1, 0.1);

        Assert.Equal(NoticeGotoController.TreasureDiggingFailed, Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponent<Prompt>()?.Text);
        Assert.Null(windows.GetShowWindow(WindowID.WindowID_TreasureDiggingPanel));
        Assert.False(windows.MaskTimerPending);
    }
}
