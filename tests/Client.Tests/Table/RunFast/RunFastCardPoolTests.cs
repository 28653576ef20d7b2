using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Platform.Hall.RunFast;
using FolvikGame.Table;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.RunFast;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>The RunFast table's cards from the shared pools, over a hand played from the screen and the next one dealt.</summary>
public sealed class RunFastCardPoolTests : RunFastScreenTestBase
{
    private SJPoolManager Pools => SJPoolManager.Of(Loop.Root);

    private RunFastUpCardSprite[] HandShown() =>
        [.. Table.Transform.Find("MyCard")!.Children.Where(c => c.Owner.ActiveSelf).Select(c => c.Owner.GetComponent<RunFastUpCardSprite>()!)];

    private OutCardSprite[] PlayedShown() =>
        [.. Table.Transform.Find("OutCards")!.Children.SelectMany(seat => seat.Children).Where(c => c.Owner.ActiveSelf).Select(c => c.Owner.GetComponent<OutCardSprite>()!)];

    // Every card of the hand shows once, on the pool's widget bound to its id, and the pool has no other widget out.
    private void AssertHandDrawn()
    {
        RunFastUpCardSprite[] shown = HandShown();
        Assert.Equal(View.MyCards.Length, shown.Length);
        Assert.Equal(View.MyCards.Length, Pools.GetRFCardCount());
        Assert.Equal(shown.Length, shown.Select(s => s.Card).Distinct().Count());
        Assert.All(View.MyCards, c =>
        {
            RunFastUpCardSprite s = Pools.Bound(c.id)!.Owner.GetComponent<RunFastUpCardSprite>()!;
            Assert.Same(c, s.Card);
            Assert.Equal(CardAtlas.SpriteName(UpCardTools.CardToByte(c)), s.Face.SpriteName);
        });
    }

    // What a seat shows as played is that seat's last play, each card once, each on a widget of the played-card pool.
    private void AssertPlayedDrawn()
    {
        Assert.Equal(PlayedShown().Length, Pools.GetOutCardCount());
        for (int s = 0; s < RunFastPlaySceneData.Seats; s++)
        {
            OutCardSprite[] shown = [.. Table.Transform.Find("OutCards/seat" + s)!.Children.Where(c => c.Owner.ActiveSelf).Select(c => c.Owner.GetComponent<OutCardSprite>()!)];
            // A play the table has moved past stays shown until the view's next redraw.
            if (shown.Length == 0 || Data.GetOutCards(s) is not { Length: > 0 } played)
            {
                continue;
            }

            Assert.All(shown, c => Assert.True(c.Drawing));
            Assert.Equal(
                played.Select(c => CardAtlas.SpriteName(UpCardTools.CardToByte(c))).Order(),
                shown.Select(c => c.Face.SpriteName).Order());
        }
    }

    [Fact]
    public void A_hand_dealt_played_and_dealt_again_shows_each_card_once_on_the_pools_reused_widgets()
    {
        Sit();
        Assert.True(RunUntil(() => View.MyCards.Length == RunFastTable.HandSize, 60), "no deal");
        Frame();
        AssertHandDrawn();
        HashSet<RunFastUpCardSprite> first = [.. HandShown()];

        int checkedPlays = 0;
        PlayOut(() =>
        {
            Frame();
            AssertHandDrawn();
            if (PlayedShown().Length > 0)
            {
                AssertPlayedDrawn();
                checkedPlays++;
            }

            return ResultShown;
        });
        Assert.True(checkedPlays > 0, "no play was seen on the table");

        ResultWindow!.Continue();
        Assert.True(RunUntil(() => Data.GameStatus == GAME_STATUS.GS_GIVE_CARD_RF && View.MyCards.Length == RunFastTable.HandSize, 60), "no next hand");
        Frame();
        AssertHandDrawn();
        // The next hand is drawn on the widgets the first one gave back: none was made anew, none leaked.
        Assert.True(first.SetEquals(HandShown()), "the next hand was drawn on new widgets");
    }
}
