using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table;
using FolvikGame.Table.ShengJi;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>
/// The ShengJi table's hand and called cards on a scripted table, drawn with the shared card pools: each card keeps
/// its widget across redraws, a new hand reuses the widgets of the last, a left table leaves nothing bound, and each
/// widget's parts show what its card is.
/// </summary>
public sealed class HandCardPoolTests : TableTestBase
{
    private const byte Spade = 1, Heart = 2, Club = 3, Diamond = 4;
    private readonly SceneObject _root;
    private readonly MainGameViewController _view;

    public HandCardPoolTests()
        : base(mySeat: 2)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        _root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        _view = _root.AddComponent<MainGameViewController>();
        TableViewParts.Attach(_root);
        Frame();
        SeatEveryone();
    }

    private static int C(byte suit, int number) => suit * 16 + number;

    private SJPoolManager Pools => SJPoolManager.Of(Loop.Root);

    private Transform Holder => _view.Transform.Find("MainGameController/MyCard")!;

    private UpCardSprite[] Shown() =>
        [.. Holder.Children.Where(t => t.Owner.ActiveSelf).Select(t => t.Owner.GetComponent<UpCardSprite>()!).OrderBy(s => s.Transform.LocalPosition.X)];

    private UpCardSprite WidgetOf(int code) => Shown().First(s => UpCardTools.CardToByte(s.Card) == code);

    private void Hand(GAME_STATUS status, params int[] codes)
    {
        Data.Status.Set(status);
        _view.myCards = UpCardTools.ByteToCards(codes);
        _view.UpdateMyCardUI();
        Seconds(1);
    }

    // Every widget the hand pool has made: those drawing and those resting.
    private int Made => Pools.GetLCardCount() + Pools.IdleCount(SJPoolManager.LCard);

    [Fact]
    public void The_same_card_keeps_the_same_widget_across_redraws_and_re_sorts_even_with_two_copies_in_hand()
    {
        Hand(GAME_STATUS.GS_GIVE, C(Heart, 3), C(Heart, 9), C(Heart, 9), C(Club, 5), 15);
        var before = Shown().ToDictionary(s => s.Card.id);
        Assert.Equal(5, before.Count);
        Assert.All(Shown(), s => Assert.Same(Pools.Bound(s.Card.id), s.Face));

        // The data layer's hand comes anew (the old records are given up), one card gone and one new.
        foreach (UpCard c in _view.myCards)
        {
            c.m_Number = 0;
        }

        Hand(GAME_STATUS.GS_GIVE, 15, C(Club, 5), C(Heart, 9), C(Heart, 9), C(Spade, 7));
        UpCardSprite[] now = Shown();
        Assert.Equal(5, now.Length);
        foreach (int code in (int[])[15, C(Club, 5)])
        {
            UpCardSprite w = WidgetOf(code);
            Assert.Same(before[w.Card.id], w);
        }

        // Both nines keep theirs, and they stay two widgets.
        UpCardSprite[] nines = [.. now.Where(s => UpCardTools.CardToByte(s.Card) == C(Heart, 9))];
        Assert.Equal(2, nines.Distinct().Count());
        Assert.All(nines, n => Assert.Same(before[n.Card.id], n));
        // The three of hearts went: its widget is back in the pool and its id free.
        Assert.Null(Pools.Bound(PooledHandCards.IdOf(C(Heart, 3), 0)));
        Assert.Equal(5, Pools.GetLCardCount());
    }

    [Fact]
    public void A_new_hand_reuses_the_widgets_of_the_last_instead_of_making_new_ones()
    {
        int[] first = [.. Enumerable.Range(1, 13).Select(n => C(Heart, n)), .. Enumerable.Range(1, 12).Select(n => C(Spade, n))];
        Hand(GAME_STATUS.GS_ORDER, first);
        var widgets = Shown().ToHashSet();
        int made = Made;
        Assert.Equal(25, widgets.Count);

        // The hand's result clears the hand pool; the next deal is a different hand.
        _root.GetComponent<BalanceTimeline>()!.OnBalance();
        Assert.Equal(0, Pools.GetLCardCount());
        Assert.Null(Pools.Bound(Shown().Length > 0 ? Shown()[0].Card.id : PooledHandCards.IdOf(C(Heart, 1), 0)));
        int[] second = [.. Enumerable.Range(1, 13).Select(n => C(Club, n)), .. Enumerable.Range(1, 12).Select(n => C(Diamond, n))];
        Hand(GAME_STATUS.GS_ORDER, second);
        Assert.Equal(25, Shown().Length);
        Assert.Equal(made, Made);
        Assert.All(Shown(), s => Assert.Contains(s, widgets));
    }

    [Fact]
    public void A_left_table_leaves_no_card_bound_and_the_next_table_starts_with_empty_pools()
    {
        Hand(GAME_STATUS.GS_GIVE, C(Heart, 3), C(Spade, 4), 14);
        int id = Shown()[0].Card.id;
        Assert.NotNull(Pools.Bound(id));

        SceneObject.Destroy(_root);
        Frame();
        Assert.False(SJPoolManager.ExistsIn(Loop.Root));
        SJPoolManager next = SJPoolManager.Of(Loop.Root);
        Assert.Null(next.Bound(id));
        Assert.Equal(0, next.GetLCardCount());
        Assert.Equal(0, next.GetOutCardCount());
        Assert.Equal(0, next.GetSmallCardCount());
    }

    // code, trump kind, bottom card, big, throw: Number1, Type1, Joker, Zhu, Dipai, and the mark shown
    [Theory]
    [InlineData(0x43, false, false, false, false, "3-", "方块", null, false, false, null)]
    [InlineData(0x33, false, true, false, false, "3", "梅花", null, false, true, null)]
    [InlineData(0x2C, true, false, true, false, "12-", "红桃", null, true, false, "Da1")]
    [InlineData(0x1C, false, false, true, true, "12", "黑桃", null, false, false, "Shuai2")]
    [InlineData(0x0F, true, false, false, false, null, null, "大王", false, false, null)]
    [InlineData(0x0E, true, false, true, false, null, null, "小王", false, false, "Da2")]
    public void Each_part_of_a_hand_card_shows_as_its_card_asks(int code, bool trump, bool bottom, bool big, bool shuai,
        string? number, string? shape, string? joker, bool zhu, bool dipai, string? mark)
    {
        UpCard card = UpCardTools.ByteToCard(code)!;
        card.m_Kind = trump ? (byte)0 : (byte)1;
        card.isBackCard = bottom;
        card.big = big;
        card.shuai = shuai;
        card.index = 5;
        card.id = 77;
        UpCardSprite s = Pools.GetLCardSprite(card);
        s.Transform.SetParent(Holder, keepWorld: false);
        s.DrawCard(card);

        Assert.Equal(number != null, s.Shows("Number1") && s.Shows("Number2") && s.Shows("Type1") && s.Shows("Type2"));
        if (number != null)
        {
            Assert.Equal(number, s.PictureOf("Number1"));
            Assert.Equal(number, s.PictureOf("Number2"));
            Assert.Equal(shape, s.PictureOf("Type1"));
            Assert.Equal(shape, s.PictureOf("Type2"));
        }

        Assert.Equal(joker != null, s.Shows("Joker"));
        if (joker != null)
        {
            Assert.Equal(joker, s.PictureOf("Joker"));
        }

        Assert.Equal(zhu, s.Shows("Zhu"));
        Assert.Equal(dipai, s.Shows("Dipai"));
        Assert.Equal(dipai, s.Shows("DipaiEnhance"));
        Assert.False(s.Shows("Overlay"));
        foreach (string m in (string[])["Da1", "Da2", "Shuai1", "Shuai2"])
        {
            Assert.Equal(m == mark, s.Shows(m));
        }

        // Card 5 of the hand owns depths 389 to 392: face, content, marks, overlay.
        Assert.Equal(389, s.Face.Depth);
        Assert.Equal(390, s.Part("Number1").Depth);
        Assert.Equal(391, s.Part("Shuai1").Depth);
        Assert.Equal(392, s.Part("Overlay").Depth);

        // Taken off the screen, it goes back on its next frame, showing none of its parts, its id free.
        card.m_Number = 0;
        Frame();
        Assert.Null(Pools.Bound(77));
        Assert.False(s.Owner.ActiveSelf);
        Assert.False(s.Shows("Zhu") || s.Shows("Joker") || s.Shows("Number1") || s.Shows("Da1") || s.Shows("Shuai2"));
    }

    // bottom card, disabled: the bottom's tint stays on a card the bury refuses, greyed with it
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_bottom_card_keeps_its_tint_also_when_disabled(bool bottom, bool disabled)
    {
        UpCard card = UpCardTools.ByteToCard(0x2A)!;
        card.isBackCard = bottom;
        card.Disabled = disabled;
        card.index = 3;
        card.id = 78;
        UpCardSprite s = Pools.GetLCardSprite(card);
        s.Transform.SetParent(Holder, keepWorld: false);
        s.DrawCard(card);

        Color face = s.Face.Color;
        // The tint is warm: blue lower than red; a plain card is grey or white, all channels equal.
        Assert.Equal(bottom, face.B < face.R - 0.05f);
        Assert.Equal(disabled, face.R < 0.8f);
    }

    // x, face depth
    [Theory]
    [InlineData(0, 50)]
    [InlineData(440, 70)]
    [InlineData(-440, 30)]
    [InlineData(-2200, 100)]
    public void A_small_card_is_layered_by_its_place(int x, int depth) => Assert.Equal(depth, SmallCardSprite.FaceDepth(x));

    // status, whether the call shows as played cards (else small cards by the plate)
    [Theory]
    [InlineData(GAME_STATUS.GS_ORDER, true)]
    [InlineData(GAME_STATUS.GS_GIVE, false)]
    public void The_called_cards_come_from_their_pools_and_go_back_when_the_call_is_drawn_again(GAME_STATUS status, bool played)
    {
        Data.Calling.whoisorder = Server(0);
        Data.Calling.m_OrderShape = Spade;
        Data.Calling.m_OrderValue = 2;
        Data.Calling.m_OrderCardNum = 2;
        Data.Status.Set(status);
        for (int round = 0; round < 3; round++)
        {
            _view.Calling.DrawCall();
            Assert.Equal(played ? 2 : 0, Pools.GetOutCardCount());
            Assert.Equal(played ? 0 : 2, Pools.GetSmallCardCount());
        }

        Transform show = _view.Surface.CallShow!.Transform;
        Assert.Equal(2, show.ChildCount);
        foreach (Transform t in show.Children)
        {
            if (played)
            {
                Assert.Equal(UpCardTools.CardToByte(t.Owner.GetComponent<OutCardSprite>()!.Card), C(Spade, 2));
            }
            else
            {
                SmallCardSprite s = t.Owner.GetComponent<SmallCardSprite>()!;
                Assert.Equal("2", s.PictureOf("Number"));
                Assert.Equal("黑桃", s.PictureOf("Shape"));
                Assert.False(s.Shows("Joker"));
                Assert.Equal(SmallCardSprite.cardWidth, s.Face.Width);
            }
        }

        // The hand's end takes the call off the table and its cards back.
        _view.Surface.ClearForResult();
        Assert.Equal(0, Pools.GetOutCardCount() + Pools.GetSmallCardCount());
    }

    [Fact]
    public void Played_cards_are_pooled_widgets_whose_trumps_carry_the_trump_mark_and_a_new_trick_reuses_them()
    {
        // Hearts trump at level 2: the heart, the level two of spades and the joker are trumps; the club is not.
        Data.Calling.m_OrderShape = Heart;
        Data.Calling.m_OrderValue = 2;
        Data.Levels.Makelvl(2, Heart, false);
        Data.Status.Set(GAME_STATUS.GS_GIVE);
        int[]?[] trick = [[C(Club, 9)], [C(Heart, 5)], [C(Spade, 2)], [15]];
        _view.Playing.DrawOutCards(shown: trick);
        int made = Pools.GetOutCardCount() + Pools.IdleCount(SJPoolManager.OutCard);
        OutCardSprite[] cards = [.. _view.Surface.OutCardsNode!.Owner.GetComponentsInChildren<OutCardSprite>().Where(c => c.Owner.ActiveInHierarchy)];
        Assert.Equal(4, cards.Length);
        var zhu = cards.ToDictionary(c => UpCardTools.CardToByte(c.Card), c => c.Shows("Zhu"));
        Assert.Equal(new Dictionary<int, bool> { [C(Club, 9)] = false, [C(Heart, 5)] = true, [C(Spade, 2)] = true, [15] = false }, zhu);
        OutCardSprite joker = cards.Single(c => c.Card.m_Number == 15);
        Assert.True(joker.Shows("Joker") && !joker.Shows("Number"));
        Assert.Equal(UpCardSprite.BigJokerName, joker.PictureOf("Joker"));
        OutCardSprite nine = cards.Single(c => c.Card.m_Number == 9);
        Assert.Equal("9", nine.PictureOf("Number"));
        Assert.Equal("梅花", nine.PictureOf("Shape"));

        // The next trick takes the same widgets back from the pool.
        _view.Playing.DrawOutCards(shown: [[C(Diamond, 3)], [C(Diamond, 13)], null, [C(Heart, 12)]]);
        Assert.Equal(3, Pools.GetOutCardCount());
        Assert.Equal(made, Pools.GetOutCardCount() + Pools.IdleCount(SJPoolManager.OutCard));
        OutCardSprite king = _view.Surface.OutCardsNode!.Owner.GetComponentsInChildren<OutCardSprite>().Single(c => c.Owner.ActiveInHierarchy && c.Card.m_Number == 13);
        Assert.Equal("13-", king.PictureOf("Number"));
        Assert.False(king.Shows("Zhu"));
    }

    [Fact]
    public void The_last_trick_leaves_the_table_with_the_settlement_labels_three_seconds_into_the_result()
    {
        Data.Status.Set(GAME_STATUS.GS_GIVE);
        _view.Playing.DrawOutCards(shown: [[C(Club, 9)], [C(Heart, 5)], [C(Spade, 2)], [15]]);
        int Standing() => _view.Surface.OutCardsNode!.Owner.GetComponentsInChildren<OutCardSprite>().Count(c => c.Owner.ActiveInHierarchy);
        Assert.Equal(4, Standing());

        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_NEW_ROUND, u =>
            u.stNOTIFY_NEW_ROUND = new TCMD_NOTIFY_NEW_ROUND { iBeneathcardnum = 0, iBankerTrumpNum = 3, iOtherTrumpNum = 2, iWhoisbanker = 1 }, seconds: 0.01);
        Seconds(2.5);
        Assert.Equal(4, Standing());
        Seconds(1);
        Assert.Equal(0, Standing());
    }
}
