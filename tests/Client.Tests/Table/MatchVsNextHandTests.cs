using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Match;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table;

/// <summary>
/// A challenge match table's hands one after another: at each hand's start the VS panel has its moment before the
/// deal and is gone before the call opens over the dealt hand, the second hand as the first.
/// </summary>
public sealed class MatchVsNextHandTests : TableTestBase
{
    public MatchVsNextHandTests()
        : base(mySeat: 0, room: ROOM_TYPE.CHALLENGE_MATCH)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        View = root.AddComponent<MainGameViewController>();
        Loop.Root.Part<FolvikGame.Table.TableSound>().Play = (_, _) => { };
        Frame();
        SeatEveryone();
    }

    private MainGameViewController View { get; }

    private bool VsShown => UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_MatchVS) is not null;

    // hands played in a row -> at every start the panel shows before a card comes, never over the dealt hand, and
    // never lower than the calling order standing over the hand row
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_hand_s_vs_panel_is_gone_before_the_call_opens_over_the_dealt_hand(int hands)
    {
        _ = CompetitionGameUI.For(View.Owner);
        Frame();
        for (int hand = 0; hand < hands; hand++)
        {
            // The last hand is played out and its result taken away.
            View.myCards = [];
            View.RemoveMatchBalance(false);
            Data.m_ListFirstSendCards.Clear();
            Data.m_ListFirstSendCards.AddRange(Enumerable.Range(0, 25).Select(i => (byte)(0x11 + (i + hand) % 12)));
            Data.Presence.OnTable = true;
            Data.Status.Set(FolvikGameSo.GAME_STATUS.GS_ORDER);
            Data.Raise(DataLayerMessage.GameStart);
            bool seen = false, dealt = false;
            for (int f = 0; f < 64; f++)
            {
                Frames(1);
                bool cardsIn = View.myCards.Length > 0;
                seen |= VsShown && !cardsIn;
                dealt |= cardsIn;
                Assert.False(VsShown && cardsIn, $"hand {hand + 1}: the dealt hand lies behind the VS panel at {f * 0.25:0.00} s");
                if (VsShown && View.Advice.OrderTipText is not null)
                {
                    var vs = (VSPanel)UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_MatchVS)!;
                    float vsBottom = new[] { "yellowBg", "blueBg" }.Min(n => vs.Transform.Find(n)!.Owner.GetComponent<UIWidget>()!.WorldBounds.Y);
                    var tip = View.Transform.Find("MainGameController/" + TableAdvice.OrderTipName)!;
                    float tipTop = tip.Owner.GetComponentsInChildren<UIWidget>().Where(w => w.Owner.ActiveInHierarchy).Max(w => w.WorldBounds.W);
                    Assert.True(vsBottom > tipTop, $"hand {hand + 1}: the VS panel (bottom {vsBottom}) lies over the calling order (top {tipTop})");
                }
            }

            Assert.True(seen, $"hand {hand + 1}: the VS panel never showed before the deal");
            Assert.True(dealt, $"hand {hand + 1}: no deal came");
            Assert.False(VsShown, $"hand {hand + 1}: the VS panel still stands over the call");
        }
    }
}
