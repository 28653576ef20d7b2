using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>The play effects over the GuanDan table: each goes on its own count, whatever follows it.</summary>
public sealed class GuanDanEffectTests : GuanDanScreenTestBase
{
    // A play's effect stays this long: a second's delay, then one more step of a second.
    private const double EffectSeconds = 2;

    private static UpCard[] Bomb(byte number) => [new(1, number), new(2, number), new(3, number), new(4, number)];

    private static UpCard[] Straight => [new(1, 3), new(2, 4), new(3, 5), new(1, 6), new(2, 7)];

    private List<string> Effects() =>
        Table.Transform.Find("AnimationObj")!.Children.Where(c => c.Owner.Name == "Effect" && c.Owner.ActiveSelf)
            .Select(c => c.Owner.GetComponent<UILabel>()!.Text).ToList();

    [Fact]
    public void Effects_played_in_a_row_each_go_at_their_own_time()
    {
        View.DrawScriptedPlay(0, true, Bomb(5));
        RunUntil(() => false, 0.5, 0.05);
        View.DrawScriptedPlay(2, true, Straight);
        RunUntil(() => false, 0.5, 0.05);
        View.DrawScriptedPlay(3, true, Bomb(9));
        Assert.Equal(["炸弹", "顺子", "炸弹"], Effects());
        Assert.Equal(3, View.effectTimer.Count);

        // Each label is gone once its own time is up, and the later ones stay until theirs.
        RunUntil(() => false, EffectSeconds - 1 + 0.1, 0.05);
        Assert.Equal(["顺子", "炸弹"], Effects());
        RunUntil(() => false, 0.5, 0.05);
        Assert.Equal(["炸弹"], Effects());
        RunUntil(() => false, 0.5, 0.05);
        Assert.Empty(Effects());
        Assert.False(View.effectTimer.Pending);
    }

    // What a scripted play says: a lead names its type with the shared sound of a strong play, a follow of a
    // straight is a beat in one of its two voices, and cards that make no play say nothing.
    [Theory]
    [InlineData("straight", true, new[] { "GDSound_shunzi", "GDSound_Special_Shunzi" })]
    [InlineData("straight", false, new[] { "beat" })]
    [InlineData("bomb", true, new[] { "GDSound_zhadan", "GDSound_Special_Bomb_New" })]
    [InlineData("bomb", false, new[] { "GDSound_zhadan", "GDSound_Special_Bomb_New" })]
    [InlineData("nothing", true, new string[0])]
    public void A_scripted_play_speaks_its_type_or_nothing(string play, bool led, string[] expected)
    {
        UpCard[] cards = play switch
        {
            "straight" => Straight,
            "bomb" => Bomb(7),
            _ => [new(1, 3), new(2, 9)],
        };
        Sounds.Clear();
        View.DrawScriptedPlay(2, led, cards);
        if (expected is ["beat"])
        {
            Assert.Single(Sounds);
            Assert.Contains(Sounds[0], new[] { "GDSound_dani1", "GDSound_dani2" });
            return;
        }

        Assert.Equal(expected, Sounds);
    }

    [Fact]
    public void A_bomb_burst_and_a_label_started_together_both_go()
    {
        View.DrawScriptedPlay(0, true, Bomb(6), bombTo: 2);
        View.DrawScriptedPlay(2, true, Straight);
        RunUntil(() => false, 0.6, 0.05);
        Assert.NotNull(Table.Transform.Find("AnimationObj/" + FolvikGame.Table.GuanDan.GuanDanPlayedCardsPresenter.BoomName));
        RunUntil(() => false, EffectSeconds + 0.6, 0.05);
        Assert.Empty(Effects());
        Assert.Null(Table.Transform.Find("AnimationObj/" + FolvikGame.Table.GuanDan.GuanDanPlayedCardsPresenter.BoomName));
        Assert.False(View.effectTimer.Pending);
    }
}

/// <summary>A bomb reported by the table while a hand is live: its flight, its burst, the multiple's rise and the sounds asked.</summary>
public sealed class GuanDanLiveBombTests : GuanDanScreenTestBase
{
    private Transform Layer => Table.Transform.Find("AnimationObj")!;

    private static System.Numerics.Vector2 At(Transform t) => new(t.LocalPosition.X, t.LocalPosition.Y);

    [Fact]
    public void A_bomb_over_the_left_seats_single_flies_there_and_the_multiples_rise_climbs_and_goes()
    {
        SitAndDeal();
        short S(int local) => (short)Data.GetServerSeatFrom(local);
        FolvikGameSo.TCMD_NOTIFY_GIVE_CARD_RESULT_GD Play(int local, int next, FolvikGame.Rules.Climbing.GuanDan.DealType type, short[] cards, int ratio) => new()
        {
            nSeatID = S(local), nNextTurnSeatID = S(next), nCardType = (short)type, nLeftCardLen = 20, nCardLen = (short)cards.Length,
            CardList = cards, iBombRatio = ratio, astTLVInfo = [],
        };

        Data.NotifyGiveCardSfStart(new FolvikGameSo.TCMD_NOTIFY_GIVE_CARD_GD { nSeatID = S(2), nPlayCardTotalSecond = 15, astTLVInfo = [] });
        Data.NotifyGiveCards(Play(2, 1, FolvikGame.Rules.Climbing.GuanDan.DealType.One, [0x15], 1));
        Sounds.Clear();
        Data.NotifyGiveCards(Play(1, 0, FolvikGame.Rules.Climbing.GuanDan.DealType.Bomb, [0x19, 0x29, 0x39, 0x49], 2));

        Transform flyer = Layer.Find(FolvikGame.Table.GuanDan.GuanDanPlayedCardsPresenter.FlyBoomName)!;
        Assert.NotNull(flyer);
        Assert.Equal(FolvikGame.Table.GuanDan.GuanDanEffectPlaces.BoomAt(1, View.hand.OneRow), At(flyer));
        Assert.Contains(nameof(FolvikGame.UI.GDSoundType.GDSound_zhadan), Sounds);
        Assert.Contains(nameof(FolvikGame.UI.GDSoundType.GDSound_Special_Bomb_New), Sounds);

        Assert.True(RunUntil(() => Layer.Find(FolvikGame.Table.GuanDan.GuanDanPlayedCardsPresenter.BoomName) != null, 1, 0.05), "the bomb never burst");
        Assert.Equal(FolvikGame.Table.GuanDan.GuanDanEffectPlaces.BoomAt(2, View.hand.OneRow), At(Layer.Find(FolvikGame.Table.GuanDan.GuanDanPlayedCardsPresenter.BoomName)!));
        // The rise takes the burst's place once the burst has gone: never the two words over each other.
        Assert.True(RunUntil(() =>
        {
            Assert.False(Layer.Find(FolvikGame.Table.GuanDan.GuanDanPlayedCardsPresenter.BoomName) != null && Layer.Find(FolvikGame.Table.GuanDan.GuanDanPlayedCardsPresenter.FlyWordName) != null, "the rise over the burst");
            return Layer.Find(FolvikGame.Table.GuanDan.GuanDanPlayedCardsPresenter.FlyWordName) != null;
        }, 2, 0.05), "no rise came");
        Transform word = Layer.Find(FolvikGame.Table.GuanDan.GuanDanPlayedCardsPresenter.FlyWordName)!;
        Assert.Equal(FolvikGame.Table.GuanDan.GuanDanEffectPlaces.WordAt(2, View.hand.OneRow), At(word));
        Assert.Equal("+1倍数", word.Owner.GetComponent<UILabel>()!.Text);
        float startY = word.LocalPosition.Y;
        RunUntil(() => false, FolvikGame.Table.GuanDan.GuanDanPlayedCardsPresenter.FlyWordSeconds / 2, 0.05);
        Assert.True(word.LocalPosition.Y > startY, "the rise did not climb");
        Assert.True(RunUntil(() => Layer.Find(FolvikGame.Table.GuanDan.GuanDanPlayedCardsPresenter.FlyWordName) == null, FolvikGame.Table.GuanDan.GuanDanPlayedCardsPresenter.FlyWordSeconds, 0.05), "the rise stayed");
        Assert.True(RunUntil(() => Layer.Find(FolvikGame.Table.GuanDan.GuanDanPlayedCardsPresenter.BoomName) == null, 2.5, 0.05), "the burst stayed");
    }

    // However a bomb flies between two word places, its word passes under the seats' plates and their marks, never
    // over them.
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(0, 2, true)]
    [InlineData(1, 0, false)]
    [InlineData(2, 0, true)]
    [InlineData(3, 1, false)]
    [InlineData(1, 3, true)]
    public void A_flying_bomb_word_never_covers_a_seat(int from, int to, bool oneRow)
    {
        SitAndDeal();
        View.hand.OneRow = oneRow;
        for (int s = 0; s < 4; s++)
        {
            View.seats.ShowDoublingBadge(s, 2);
        }

        View.played.FlyBoom(from, to, false);
        UILabel flyer = Layer.Find(FolvikGame.Table.GuanDan.GuanDanPlayedCardsPresenter.FlyBoomName)!.Owner.GetComponent<UILabel>()!;
        UIWidget[] seats = FolvikGame.Table.GuanDan.GuanDanTableLayout.SeatRoots.SelectMany(r => Table.Transform.Find(r)!.Owner.GetComponentsInChildren<UIWidget>()).ToArray();
        RunUntil(() =>
        {
            if (!flyer.IsAlive)
            {
                return true;
            }

            System.Numerics.Vector4 b = flyer.WorldBounds;
            System.Numerics.Vector2 size = flyer.PrintedSize;
            float cx = (b.X + b.Z) / 2, cy = (b.Y + b.W) / 2;
            var word = new System.Numerics.Vector4(cx - size.X / 2, cy - size.Y / 2, cx + size.X / 2, cy + size.Y / 2);
            foreach (UIWidget w in seats.Where(w => w.Owner.ActiveInHierarchy && w.Width > 0 && !Apart(word, w.WorldBounds)))
            {
                Assert.True(flyer.Depth < w.Depth, $"the flying word at {word} over {w.Owner.Name} of depth {w.Depth}");
            }

            return false;
        }, 1, 0.02);
    }

    // A still window rests between frames; the burst, its rise and a play's word keep to their seconds all the same,
    // so none is left standing where the next play's word comes.
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.3)]
    [InlineData(0.9)]
    public void The_effects_keep_their_seconds_while_the_window_rests(double restPerFrame)
    {
        View.played.FlyBoom(1, 2, false, 1);
        // The flight moves, so the window draws it frame by frame; it rests once the burst stands still.
        Assert.True(RunUntil(() => Layer.Find(FolvikGame.Table.GuanDan.GuanDanPlayedCardsPresenter.BoomName) != null, 1, 0.02), "the bomb never burst");
        View.DrawScriptedPlay(0, true, [new(1, 3), new(2, 4), new(3, 5), new(1, 6), new(2, 7)]);
        double start = Clock.Now;
        double? riseAt = null, wordGone = null;
        while (Clock.Now - start < 4 && (riseAt == null || wordGone == null))
        {
            Clock.Advance(restPerFrame);
            Loop.NoteRest(restPerFrame);
            Frame(0.02);
            riseAt ??= Layer.Find(FolvikGame.Table.GuanDan.GuanDanPlayedCardsPresenter.FlyWordName) != null ? Clock.Now - start : null;
            wordGone ??= Layer.Children.Any(c => c.Owner.Name == "Effect") ? null : Clock.Now - start;
        }

        double late = restPerFrame + 0.05;
        Assert.InRange(riseAt ?? double.PositiveInfinity, FolvikGame.Table.GuanDan.GuanDanPlayedCardsPresenter.BurstBeforeRiseSeconds - 0.05,
            FolvikGame.Table.GuanDan.GuanDanPlayedCardsPresenter.BurstBeforeRiseSeconds + late);
        Assert.InRange(wordGone ?? double.PositiveInfinity, 2 - 0.05, 2 + late);
    }

    // A burst whose rise was still to come goes at the settlement, and no rise follows it onto the settled table.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_settlement_takes_a_burst_away_before_its_rise(bool big)
    {
        View.played.FlyBoom(1, 2, big, 2);
        Assert.True(RunUntil(() => Layer.Find(FolvikGame.Table.GuanDan.GuanDanPlayedCardsPresenter.BoomName) != null, 1, 0.05), "the bomb never burst");
        View.played.CleanAnimation();
        Assert.True(RunUntil(() => Layer.Find(FolvikGame.Table.GuanDan.GuanDanPlayedCardsPresenter.BoomName) == null, 0.2, 0.05), "the burst stayed");
        Assert.False(RunUntil(() => Layer.Find(FolvikGame.Table.GuanDan.GuanDanPlayedCardsPresenter.FlyWordName) != null, 2, 0.05), "a rise came after the settlement");
    }

    [Theory]
    [InlineData(1, true, 2, 1)]
    [InlineData(1, false, -1, 1)]
    [InlineData(1, false, 2, 2)]
    [InlineData(0, false, 3, 3)]
    public void A_bomb_is_aimed_at_the_seat_whose_play_stood(int seat, bool led, int before, int target) =>
        Assert.Equal(target, FolvikGame.Table.GuanDan.GuanDanPlayedCardsPresenter.BoomToWho(seat, led, before));

    // The rise starts where the burst stood, at the hit seat's word place.
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_rise_starts_beside_the_seat_it_hit(int seat, bool oneRow) =>
        Assert.Equal(FolvikGame.Table.GuanDan.GuanDanEffectPlaces.WordAt(seat, oneRow), FolvikGame.Table.GuanDan.GuanDanPlayedCardsPresenter.FlyWordAt(seat, oneRow));
}

/// <summary>The ready marks over the GuanDan seats between hands.</summary>
public sealed class GuanDanReadyMarksTests : GuanDanScreenTestBase
{
    private bool MarksMatchStates() => Enumerable.Range(0, 4).All(s =>
        View.HandUpShown(s) == (Data.GetUserPlayState(s) == FolvikGameSo.SJ_USER_STATE_GD.SJUS_READY_GD));

    [Fact]
    public void Before_the_deal_the_ready_seats_carry_a_mark_and_the_deal_takes_them_away()
    {
        Click("QuickGameButton");
        Assert.True(RunUntil(() => Data.GameStatus == FolvikGameSo.GAME_STATUS.GS_NOSTART
            && Enumerable.Range(0, 4).Any(s => View.HandUpShown(s)), 60), "no seat was marked ready; events: " + string.Join(",", Events));
        Assert.True(MarksMatchStates());
        // Each mark is the table's ready mark, above its seat's head: the player's 100 under the middle, a side
        // seat's in from its plate.
        foreach (int s in Enumerable.Range(0, 4).Where(View.HandUpShown))
        {
            var mark = View.ReadyMark(s)!;
            Assert.Equal("已准备", mark.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text);
            var root = Table.Transform.Find(FolvikGame.Table.GuanDan.GuanDanTableLayout.SeatRoots[s])!.LocalPosition;
            var expected = s switch
            {
                0 => new System.Numerics.Vector3(root.X - 240, root.Y - 90, 0),
                1 => new System.Numerics.Vector3(0, -100, 0),
                2 => new System.Numerics.Vector3(root.X + 220, root.Y - 90, 0),
                _ => new System.Numerics.Vector3(0, root.Y - 190, 0),
            };
            Assert.Equal(expected, mark.Transform.LocalPosition);
        }

        Assert.True(RunUntil(() => Events.Contains(FolvikGame.Table.Data.DataLayerMessage.GameStart), 60), "no deal");
        Assert.DoesNotContain(Enumerable.Range(0, 4), s => View.HandUpShown(s));
    }
}

/// <summary>The hand's layout by the player's stored choice: a player who never chose gets the columns.</summary>
public sealed class GuanDanLayoutChoiceTests : GuanDanScreenTestBase
{
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_deal_lays_the_hand_out_as_the_player_chose(int? stored, bool oneRow)
    {
        if (stored is { } v)
        {
            FolvikGame.Core.PlayerPrefsHelper.SetInt(Loop.Root, FolvikGame.Table.GuanDan.GuanDanGameViewController.VorHKey, v);
        }

        SitAndDeal();
        Assert.Equal(oneRow, View.hand.OneRow);
    }
}

/// <summary>Where a GuanDan play's cards lie at each seat: a side seat's long play takes two rows.</summary>
public sealed class GuanDanOutCardPlaceTests
{
    private static int Row(int seat, int i, int n) => FolvikGame.Table.GuanDan.GuanDanPlayedCardsPresenter.OutCardAt(seat, i, n).Y > 0 ? 1 : 0;

    [Theory]
    [InlineData(2, 9, 5, 4)]
    [InlineData(0, 9, 5, 4)]
    [InlineData(2, 7, 7, 0)]
    [InlineData(0, 7, 7, 0)]
    [InlineData(1, 10, 10, 0)]
    [InlineData(3, 10, 10, 0)]
    [InlineData(2, 8, 4, 4)]
    public void A_side_seat_wraps_a_play_of_more_than_seven_cards(int seat, int n, int lower, int upper)
    {
        Assert.Equal(lower, Enumerable.Range(0, n).Count(i => Row(seat, i, n) == 0));
        Assert.Equal(upper, Enumerable.Range(0, n).Count(i => Row(seat, i, n) == 1));
    }

    [Fact]
    public void The_left_seat_lowers_its_first_cards_and_the_right_seat_its_last_each_row_from_the_seat()
    {
        // Left: cards 0-4 below from its place rightwards, 5-8 above.
        Assert.Equal(new System.Numerics.Vector2(0, 0), FolvikGame.Table.GuanDan.GuanDanPlayedCardsPresenter.OutCardAt(2, 0, 9));
        Assert.Equal(new System.Numerics.Vector2(0, 66), FolvikGame.Table.GuanDan.GuanDanPlayedCardsPresenter.OutCardAt(2, 5, 9));
        // Right: the last card and the upper row's last card both end at its place.
        Assert.Equal(new System.Numerics.Vector2(0, 0), FolvikGame.Table.GuanDan.GuanDanPlayedCardsPresenter.OutCardAt(0, 8, 9));
        Assert.Equal(new System.Numerics.Vector2(0, 66), FolvikGame.Table.GuanDan.GuanDanPlayedCardsPresenter.OutCardAt(0, 3, 9));
        Assert.Equal(new System.Numerics.Vector2(-120, 0), FolvikGame.Table.GuanDan.GuanDanPlayedCardsPresenter.OutCardAt(0, 4, 9));
    }
}
