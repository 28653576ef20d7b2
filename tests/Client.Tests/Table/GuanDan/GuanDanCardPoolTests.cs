using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Table;
using FolvikGame.Table.Data;
using FolvikGame.Table.GuanDan;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>The GuanDan table's cards from the shared pools, over a hand played from the screen and the next one dealt.</summary>
public sealed class GuanDanCardPoolTests : GuanDanScreenTestBase
{
    private SJPoolManager Pools => SJPoolManager.Of(Loop.Root);

    private GuanDanUpCardSprite[] HandShown() =>
        [.. View.myCardObj!.Children.Where(c => c.Owner.ActiveSelf).Select(c => c.Owner.GetComponent<GuanDanUpCardSprite>()!)];

    private OutCardSprite[] PlayedShown() =>
        [.. View.outCardsRoot!.Children.SelectMany(seat => seat.Children).Where(c => c.Owner.ActiveSelf).Select(c => c.Owner.GetComponent<OutCardSprite>()!)];

    // Every card of the hand shows once, on the pool's widget bound to its id, and the pool has no other widget out.
    private void AssertHandDrawn()
    {
        GuanDanUpCardSprite[] shown = HandShown();
        UpCard[] cards = [.. View.MyCards.Where(c => c.m_Number != 0)];
        Assert.Equal(cards.Length, shown.Length);
        Assert.Equal(cards.Length, Pools.GetGDCardCount());
        Assert.Equal(shown.Length, shown.Select(s => s.Card).Distinct().Count());
        Assert.All(cards, c =>
        {
            GuanDanUpCardSprite s = Pools.Bound(c.id)!.Owner.GetComponent<GuanDanUpCardSprite>()!;
            Assert.Same(c, s.Card);
            Assert.Equal(CardAtlas.SpriteName(UpCardTools.CardToByte(c)), s.Face.SpriteName);
        });
    }

    // The seats' plays on the table are on widgets of the played-card pool, each once.
    private void AssertPlayedDrawn()
    {
        OutCardSprite[] shown = PlayedShown();
        Assert.Equal(shown.Length, Pools.GetOutCardCount());
        Assert.Equal(Enumerable.Range(0, 4).Sum(s => View.OutCardsOf(s).Count), shown.Length);
        Assert.All(shown, s => Assert.True(s.Drawing));
    }

    [Fact]
    public void A_hand_dealt_played_and_dealt_again_shows_each_card_once_on_the_pools_reused_widgets()
    {
        SitAndDeal();
        Frame();
        AssertHandDrawn();
        HashSet<GuanDanUpCardSprite> first = [.. HandShown()];
        Assert.Equal(27, first.Count);

        int checkedPlays = 0;
        PlayOut(() =>
        {
            if (Events.Contains(DataLayerMessage.Balance))
            {
                return true;
            }

            Frame();
            AssertHandDrawn();
            if (PlayedShown().Length > 0)
            {
                AssertPlayedDrawn();
                checkedPlays++;
            }

            return false;
        });
        Assert.True(checkedPlays > 0, "no play was seen on the table");

        Assert.True(RunUntil(() => UIManager.GetInstance(ClientRoot.Current).ShownInOrder().Any(w => w.GetID is WindowID.WindowID_GameWinGD or WindowID.WindowID_GameLoseGD), 6), "no result window");
        // The table is cleared for the window: its widgets are all back.
        Assert.Equal(0, Pools.GetGDCardCount());
        Assert.Equal(0, Pools.GetOutCardCount());
        var window = (GuanDanBigBalancePanel)UIManager.GetInstance(ClientRoot.Current).ShownInOrder().Single(w => w.GetID is WindowID.WindowID_GameWinGD or WindowID.WindowID_GameLoseGD);
        window.Continue();
        Assert.True(RunUntil(() => Events.Count(e => e == DataLayerMessage.GameStart) == 2, 60), "no next hand");
        Assert.True(RunUntil(() => View.DealOver, 20), "the deal-in never ended");
        Frame();
        AssertHandDrawn();
        // The next hand is drawn on the widgets the first one gave back: none was made anew, none leaked.
        Assert.True(first.SetEquals(HandShown()), "the next hand was drawn on new widgets");
    }
}
