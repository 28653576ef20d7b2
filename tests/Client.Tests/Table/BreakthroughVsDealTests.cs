using FolvikGame.Core;
using FolvikGame.Match;
using FolvikGame.Table.Data;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table;

/// <summary>A breakthrough hand's start: the VS panel has its moment before the deal, never over it.</summary>
public sealed class BreakthroughVsDealTests : BreakthroughTableTestBase
{
    public BreakthroughVsDealTests() => SeatEveryone();

    private bool VsShown => UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_MatchVS) is not null;

    // Late: the panel's second start comes while the stage's start screen still goes, as a slow new stage brings it;
    // or once the deal is done, while the calling order stands over the hand.
    [Theory]
    [InlineData(-1)]
    [InlineData(8)]
    [InlineData(48)]
    public void The_vs_panel_shows_before_the_deal_and_is_gone_once_the_deal_begins(int lateFrame)
    {
        CompetitionGameUI overlay = CompetitionGameUI.For(View.Owner);
        Frame();
        Data.m_ListFirstSendCards.Clear();
        Data.m_ListFirstSendCards.AddRange(Enumerable.Range(0, 25).Select(i => (byte)(0x11 + i % 12)));
        // Calls are open from the start: the calling order stands over the hand row before a card comes.
        Data.Presence.OnTable = true;
        Data.Status.Set(FolvikGameSo.GAME_STATUS.GS_ORDER);
        Data.Raise(DataLayerMessage.GameStart);
        bool seen = false, dealt = false, overTip = false;
        for (int f = 0; f < 64; f++)
        {
            if (f == lateFrame)
            {
                Assert.False(View.Dealing);
                overlay.ShowVs();
            }

            Frames(1);
            bool cardsIn = View.myCards.Length > 0;
            seen |= VsShown && !cardsIn;
            dealt |= cardsIn;
            Assert.False(VsShown && cardsIn, $"the deal runs behind the VS panel at {f * 0.25:0.00} s");
            if (VsShown && View.Advice.OrderTipText is not null)
            {
                // The calling order already stands over the hand row: the panel keeps above it.
                var vs = (VSPanel)UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_MatchVS)!;
                float vsBottom = new[] { "yellowBg", "blueBg" }.Min(n => vs.Transform.Find(n)!.Owner.GetComponent<UIWidget>()!.WorldBounds.Y);
                var tip = View.Transform.Find("MainGameController/" + FolvikGame.Table.ShengJi.TableAdvice.OrderTipName)!;
                float tipTop = tip.Owner.GetComponentsInChildren<UIWidget>().Where(w => w.Owner.ActiveInHierarchy).Max(w => w.WorldBounds.W);
                Assert.True(vsBottom > tipTop, $"the VS panel (bottom {vsBottom}) lies over the calling order (top {tipTop})");
                overTip = true;
            }
        }

        Assert.True(seen, "the VS panel never showed before the deal");
        Assert.True(dealt, "no deal came");
        Assert.True(lateFrame == 48 || overTip, "the VS panel never stood beside the calling order");
    }

    // A table at rest between its events: the window sleeps most of each step, and the panel still comes a second
    // after the start, long before the deal, the sleeps counted.
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.2)]
    public void The_vs_panel_comes_a_second_after_the_start_in_a_resting_window(double restPerStep)
    {
        _ = CompetitionGameUI.For(View.Owner);
        Frame();
        Data.m_ListFirstSendCards.Clear();
        Data.m_ListFirstSendCards.AddRange(Enumerable.Range(0, 25).Select(i => (byte)(0x11 + i % 12)));
        Data.Presence.OnTable = true;
        Data.Status.Set(FolvikGameSo.GAME_STATUS.GS_ORDER);
        double start = Clock.Now;
        Data.Raise(DataLayerMessage.GameStart);
        while (!VsShown && Clock.Now - start < 3)
        {
            if (restPerStep > 0)
            {
                Clock.Advance(restPerStep);
                Loop.NoteRest(restPerStep);
            }

            Frame(0.05);
        }

        Assert.True(VsShown, "the VS panel never came");
        Assert.InRange(Clock.Now - start, CompetitionGameUI.VsSeconds, CompetitionGameUI.VsSeconds + 0.3);
        Assert.Empty(View.myCards);
    }

    // The seats were ready when the hand began: their marks go with the start, not under the VS panel.
    [Fact]
    public void The_ready_marks_are_gone_when_the_vs_panel_comes()
    {
        _ = CompetitionGameUI.For(View.Owner);
        Frame();
        Data.Status.Set(FolvikGameSo.GAME_STATUS.GS_NOSTART);
        Array.Fill(Data.isHandUp, true);
        View.TableSeats.DrawHands();
        Assert.True(View.TableSeats.AnyHandShown);

        Data.m_ListFirstSendCards.Clear();
        Data.m_ListFirstSendCards.AddRange(Enumerable.Range(0, 25).Select(i => (byte)(0x11 + i % 12)));
        Data.Presence.OnTable = true;
        Array.Clear(Data.isHandUp);
        Data.Status.Set(FolvikGameSo.GAME_STATUS.GS_ORDER);
        Data.Raise(DataLayerMessage.GameStart);
        for (int f = 0; f < 40 && !VsShown; f++)
        {
            Frames(1);
        }

        Assert.True(VsShown, "the VS panel never came");
        Assert.False(View.TableSeats.AnyHandShown, "a ready mark stands under the VS panel");
    }
}
