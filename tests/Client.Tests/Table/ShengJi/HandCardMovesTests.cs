using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table;
using FolvikGame.Table.ShengJi;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>
/// The player's hand cards on a scripted table: each card keeps its own widget across redraws, stands at its place
/// at once while calling and moves there in 0.4 s in the other phases; a card lowered in the play drops at once.
/// </summary>
public sealed class HandCardMovesTests : TableTestBase
{
    private readonly MainGameViewController _view;

    public HandCardMovesTests()
        : base(mySeat: 2)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        _view = root.AddComponent<MainGameViewController>();
        TableViewParts.Attach(root);
        Frame();
        SeatEveryone();
    }

    private Transform Holder => _view.Transform.Find("MainGameController/MyCard")!;

    // The shown widget of hand card i, found by its face.
    private Transform WidgetOf(int i) =>
        Holder.Children.Where(t => t.Owner.ActiveSelf).OrderBy(t => t.LocalPosition.X).ElementAt(i);

    private static Vector3 Place(UpCard c) => new(c.changeX, c.changeY + (c.bSelect ? HandLayout.Raise : 0), 0);

    private void Hand(GAME_STATUS status, params int[] codes)
    {
        Data.Status.Set(status);
        _view.myCards = UpCardTools.ByteToCards(codes);
        _view.UpdateMyCardUI();
        Seconds(1);
    }

    // status, whether the raise is drawn at once
    [Theory]
    [InlineData(GAME_STATUS.GS_ORDER, true)]
    [InlineData(GAME_STATUS.GS_ORDER_GETBENEATH, false)]
    [InlineData(GAME_STATUS.GS_GIVE, false)]
    public void A_chosen_card_rises_at_once_while_calling_and_in_0_4_s_otherwise(GAME_STATUS status, bool atOnce)
    {
        Hand(status, 0x23, 0x25, 0x27, 0x29, 0x2B);
        Transform w = WidgetOf(2);
        UpCard card = _view.myCards[2];
        card.bSelect = true;
        _view.UpdateMyCardUI();
        Assert.Equal(atOnce, w.LocalPosition == Place(card));
        Seconds(UpCardSprite.MoveSeconds / 2);
        Assert.Equal(atOnce, w.LocalPosition == Place(card));
        if (!atOnce)
        {
            Assert.InRange(w.LocalPosition.Y, 0.5f, HandLayout.Raise - 0.5f);
        }

        Seconds(UpCardSprite.MoveSeconds);
        Assert.Equal(Place(card), w.LocalPosition);
    }

    // The widget drawing card c now.
    private Transform WidgetDrawing(UpCard c) =>
        Holder.Children.First(t => t.Owner.ActiveSelf && t.Owner.GetComponent<UpCardSprite>()?.Card == c);

    // status, whether a card new to its widget stands at its place at once
    [Theory]
    [InlineData(GAME_STATUS.GS_ORDER, true)]
    [InlineData(GAME_STATUS.GS_ORDER_GETBENEATH, false)]
    [InlineData(GAME_STATUS.GS_GIVE, false)]
    public void A_card_new_to_its_widget_comes_in_0_4_s_from_where_the_pool_left_it_except_while_calling(GAME_STATUS status, bool atOnce)
    {
        Hand(status, 0x23, 0x25, 0x27);
        _view.myCards = UpCardTools.ByteToCards([0x23, 0x25, 0x27, 0x29, 0x2B]);
        _view.UpdateMyCardUI();
        UpCard added = _view.myCards[4];
        Transform w = WidgetDrawing(added);
        Assert.Equal(atOnce, w.LocalPosition == Place(added));
        Seconds(UpCardSprite.MoveSeconds / 2);
        Assert.Equal(atOnce, w.LocalPosition == Place(added));
        Seconds(UpCardSprite.MoveSeconds);
        Assert.Equal(Place(added), w.LocalPosition);
    }

    [Fact]
    public void While_burying_only_the_chosen_cards_stand_raised_the_bottom_s_cards_lie_in_their_row_marked()
    {
        Data.Status.Set(GAME_STATUS.GS_ORDER_GETBENEATH);
        _view.myCards = UpCardTools.ByteToCards([0x23, 0x25, 0x27, 0x29, 0x2B, 0x2D]);
        // A bottom card comes marked with its own raise; the selection decides the height.
        foreach (UpCard c in _view.myCards.Take(2))
        {
            c.isBackCard = true;
            c.offsetV = HandLayout.Raise;
        }

        _view.UpdateMyCardUI();
        Seconds(1);
        UpCard[] cards = _view.myCards;
        Assert.All(cards, c => Assert.Equal(new Vector3(c.changeX, c.changeY, 0), WidgetDrawing(c).LocalPosition));
        Assert.All(cards.Where(c => c.isBackCard), c => Assert.True(WidgetDrawing(c).Owner.GetComponent<UpCardSprite>()!.Shows("Dipai")));

        cards[1].bSelect = true;
        cards[4].bSelect = true;
        _view.UpdateMyCardUI();
        Seconds(1);
        Assert.All(cards, c => Assert.Equal(new Vector3(c.changeX, c.changeY + (c.bSelect ? HandLayout.Raise : 0), 0), WidgetDrawing(c).LocalPosition));
        Assert.All(cards, c => Assert.Equal(c.bSelect ? HandLayout.Raise : 0, c.offsetV));
    }

    [Fact]
    public void In_the_play_a_lowered_card_drops_at_once_and_the_hand_closes_up_by_moving_each_card_s_own_widget()
    {
        Hand(GAME_STATUS.GS_GIVE, 0x23, 0x25, 0x27, 0x29, 0x2B, 0x2D);
        UpCard[] cards = _view.myCards;
        cards[1].bSelect = true;
        _view.UpdateMyCardUI();
        Seconds(1);
        Transform lowered = WidgetOf(1);
        Assert.Equal(HandLayout.Raise + cards[1].changeY, lowered.LocalPosition.Y);

        cards[1].bSelect = false;
        _view.UpdateMyCardUI();
        Assert.Equal(0, lowered.LocalPosition.Y);

        // The second card goes out: the queen keeps its widget, which moves to its new place.
        Transform queen = WidgetOf(5);
        float before = queen.LocalPosition.X;
        _view.myCards = UpCardTools.ByteToCards([0x23, 0x27, 0x29, 0x2B, 0x2D]);
        _view.UpdateMyCardUI();
        float target = _view.myCards[4].changeX;
        Assert.NotEqual(before, target);
        Assert.Equal(before, queen.LocalPosition.X);
        Seconds(1);
        Assert.Equal(new Vector3(target, _view.myCards[4].changeY, 0), queen.LocalPosition);
        Assert.Equal(0x2D, UpCardTools.CardToByte(_view.myCards[4]));
    }
}
