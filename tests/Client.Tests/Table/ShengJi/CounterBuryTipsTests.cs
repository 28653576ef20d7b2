using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table.ShengJi;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>
/// A counter-bury turn with nothing to counter with, in a counter-bury room: the pitch on the counter-bury and the
/// bubble saying there is nothing to counter stand together, apart, and the bubble goes with the turn.
/// </summary>
public sealed class CounterBuryTipsTests : TableScreenTestBase
{
    private const uint CounterBuryScene = 1243;

    public CounterBuryTipsTests()
        : base(seed: 4, scene: CounterBuryScene)
    {
        TableViewParts.Attach(View.Owner);
        View.DelayDealCardTime = 0.01f;
    }

    // Where a tip stands on screen: the union of its shown pieces.
    private static Vector4? Bounds(string name)
    {
        if (SceneObject.Find(name) is not { ActiveInHierarchy: true } o)
        {
            return null;
        }

        var parts = o.GetComponentsInChildren<UIWidget>().Where(w => w.Owner.ActiveInHierarchy && w.Width > 0 && w.Height > 0).Select(w => w.WorldBounds).ToList();
        return parts.Count == 0 ? null : new Vector4(parts.Min(b => b.X), parts.Min(b => b.Y), parts.Max(b => b.Z), parts.Max(b => b.W));
    }

    private static bool Apart(Vector4 a, Vector4 b) => a.Z <= b.X || b.Z <= a.X || a.W <= b.Y || b.W <= a.Y;

    [Fact]
    public void With_nothing_to_counter_both_tips_stand_apart_and_the_bubble_goes_with_the_turn()
    {
        // The player has the play tips on.
        PlayerPrefsHelper.SetIntNoUserInfo("mOutCard", 1);
        UtilTool.isOpenOutCardTips(Loop.Root, true);
        Seat();
        int hands = 0, ended = 0, quits = 0;
        var notes = new List<string>();
        Data.OnDataLayerMessage += e => quits += e == FolvikGame.Table.Data.DataLayerMessage.QuitAnti ? 1 : 0;
        bool seen = false;
        while (!seen && hands++ < 8)
        {
            StartHand();
            quits = 0;
            bool turnWithout = RunUntil(() =>
            {
                if (Shown("KoudiBtn"))
                {
                    View.TimerOutAutoKouPai(Data.Beneath_BeneathCardsNum);
                    Click("KoudiBtn");
                }

                return Data.GameStatus == GAME_STATUS.GS_GIVE
                    || (View.IsCounterBuryTurn && Data.whoIsBanker != 1 && !Enumerable.Range(0, 5).Any(i => Shown("btn" + i)) && Shown(CallingPresenter.GuideLineName));
            }, 3000);
            Assert.True(turnWithout, "the hand never came to play; status " + Data.GameStatus);
            if (Data.GameStatus == GAME_STATUS.GS_ANTIBENEATH)
            {
                Frame();
                Assert.Equal(TableAdvice.CounterOrderText, View.Advice.OrderTipText);
                Vector4 bubble = Bounds(CallingPresenter.GuideLineName)!.Value;
                // The pitch stands until a seat before the player passed or countered.
                if (Bounds("Text_TrumpTipBig") is { } big)
                {
                    seen = true;
                    Assert.Equal(View.Advice.AllNewBigTips[12], View.Advice.TipText(true));
                    Assert.True(Apart(bubble, big), $"the bubble {bubble} lies over the big tip {big}");
                }

                Assert.True(Apart(bubble, Bounds(TableAdvice.OrderTipName)!.Value), "the bubble lies over the counter-bury order");
                Assert.True(Apart(bubble, Bounds("btnGiveUp")!.Value), "the bubble lies over the give-up button");

                // The player lets the turn run out: the bubble goes with it, before the next seat's pass stands there.
                Assert.True(RunUntil(() => !View.IsCounterBuryTurn, 200), "the turn never ended");
                Assert.True(RunUntil(() => !Shown(CallingPresenter.GuideLineName), 4), "the bubble stayed after the turn");
                ended++;
                notes.Add($"tips {UtilTool.isOpenOutCardTips(Loop.Root)} big {View.Advice.TipText(true)} banker {Data.whoIsBanker} quits {quits}");
            }

            Assert.True(RunUntil(() => AnswerUntilPlay() || Data.GameStatus == GAME_STATUS.GS_GIVE, 400));
            Assert.True(RunUntil(() =>
            {
                if (AnswerUntilPlay())
                {
                    Click("TipBtn");
                    Click("PlayCardBtn");
                }

                return Shown("QuickGameButton") || Shown("jixuBtn");
            }, 8000), "the hand never ended");
            if (Shown("jixuBtn"))
            {
                Click("jixuBtn");
            }
        }

        Assert.True(seen, $"no counter-bury turn without a counter under the pitch in {hands} hands ({ended} after it): " + string.Join("; ", notes));
    }
}
