/*
 * Checks the offline table: which effect a call shows and where it stands, how the deal ends, and
 * how the hand is spaced. The first two theories call static functions of GamePanel with plain
 * values. The other tests load the single-game scene, let it run three frames, then find its
 * panels and drive them frame by frame. RunUntil both advances the frames and notes in _marked
 * whether a call effect was seen, so the deal test must advance through it for its last assertion
 * to hold.
 */
using System.Numerics;
using FolvikGame.Composition;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Rules;
using FolvikGame.SingleGame;
using FolvikGame.Table;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table;

/// <summary>The offline table's call effects and the end of its deal.</summary>
public sealed class OfflinePanelsTests : ClientTestBase
{
    /// <summary>
    /// Child names that RunUntil looks for under the panel; an effect whose name is missing here
    /// would go unnoticed.
    /// </summary>
    private static readonly string[] Effects = ["liangzhu", "zibao", "fanzhu", "wuzhu"];

    public OfflinePanelsTests()
    {
        Loop.Paths.StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        // A fixed seed makes the deal repeatable, which matters because the deal test needs a hand
        // in which somebody calls.
        Loop.Root.Get<GameData>().Dice = new Dice(new Random(3));
        ClientScenes.RegisterAll(Loop);
    }

    /// <summary>
    /// With shape 2, no last caller (-1) gives LiangZhu and the same caller again gives ZiBao; a
    /// different caller over an earlier call gives FanZhu. Shape 0 gives WuZhu whether or not the
    /// caller changes, and the last case has no effect at all.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 1, -1, GamePanel.LiangZhu)]
    [InlineData(2, 1, 1, 1, GamePanel.ZiBao)]
    [InlineData(3, 1, 0, 1, GamePanel.FanZhu)]
    [InlineData(0, 1, 0, 1, GamePanel.WuZhu)]
    [InlineData(0, 2, 2, 2, GamePanel.WuZhu)]
    [InlineData(4, 2, 3, 1, null)]
    public void A_call_shows_the_effect_its_game_data_names(int shape, int lastNum, int who, int lastWho, string? effect) =>
        Assert.Equal(effect, GamePanel.CallEffect(shape, lastNum, who, lastWho));

    /// <summary>
    /// The expected points are whole numbers although the input is not: measured from (100, 10),
    /// seat 0 lies 212 to the left, seat 1 180 up, seat 2 212 to the right and seat 3 152 to the
    /// left.
    /// </summary>
    [Theory]
    [InlineData(0, -112, 10)]
    [InlineData(1, 100, 190)]
    [InlineData(2, 312, 10)]
    [InlineData(3, -52, 10)]
    public void A_call_effect_stands_by_the_callers_seat(int seat, int x, int y) =>
        Assert.Equal(new Vector3(x, y, 0), GamePanel.CallEffectAt(seat, new Vector3(100.7f, 10.2f, 0)));

    [Fact]
    public void The_deal_ends_with_the_toasts_gone_and_the_small_row_and_each_call_is_marked_at_its_seat()
    {
        Scenes.Load(SingleGameScene.Name);
        Frames(3);
        GamePanel panel = SceneObject.FindFirstOfType<GamePanel>()!;
        CardPanel cards = SceneObject.FindFirstOfType<CardPanel>()!;
        panel.ClickGameStart();
        // The condition is never true, so this runs exactly 200 frames and stops in the middle of
        // the deal.
        RunUntil(() => false, 40 * 5);
        Assert.True(cards.Dealing);
        // Put up during the deal so that its absence afterwards shows that the end of the deal
        // removed it.
        Prompt.Show(ClientRoot.Current, "还在发牌");
        Assert.NotNull(SceneObject.FindFirstOfType<Prompt>());

        Assert.True(RunUntil(() => !cards.Dealing, 40 * 8));
        Assert.Null(SceneObject.FindFirstOfType<Prompt>());
        Transform row = cards.MateCardHolder!;
        var shown = row.Children.Where(c => c.Owner.ActiveSelf).ToList();
        Assert.Equal(25, shown.Count);
        Assert.All(shown, c => Assert.Equal(OfflineHand.MateScale, c.LocalScale.X));
        // Each position is cut to a whole number after multiplying, not before: 0, 17, 35, 52 and
        // so on, up to 422 for the last card.
        Assert.Equal(Enumerable.Range(0, 25).Select(i => (float)(int)(17.6 * i)), cards.Hand.Cards.Select(c => (float)c.changeX));
        // The hand and its small row, each card a widget of the shared hand pool.
        Assert.Equal(50, SJPoolManager.Of(Loop.Root).GetLCardCount());

        // A robot's call, or the player's own, is marked where the caller sits.
        RunUntil(() => SingleGameManager.DataOf(Loop.Root).CallSettled, 40 * 12);
        // Checked before the marker, so that a deal without a call is not reported as a missing
        // effect.
        Assert.True(SingleGameManager.DataOf(Loop.Root).WhoIsOrder >= 0, "nobody called in this deal");
        Assert.True(_marked, "a call was made and never marked");
    }

    // With the card-margin setting on, the play lays the hand out at the margin x positions: the plain step while no
    // suit group is spread, the group opened wider and the rest closed up once one is; off, the plain step stays.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_play_lays_the_hand_out_by_the_card_margins_when_the_setting_is_on(bool marginOn)
    {
        Scenes.Load(SingleGameScene.Name);
        Frames(3);
        CardPanel cards = SceneObject.FindFirstOfType<CardPanel>()!;
        Loop.Root.Get<FolvikGame.Login.CardMarginSetting>().Open = marginOn;
        SingleGameManager.DataOf(Loop.Root).GameStatus = StateEnum.GiveCard;
        // Five cards in each of four suits, suit in the high four bits and number in the low four:
        // 0x13 to 0x17, then 0x23 and on.
        cards.Hand.SetCards(Enumerable.Range(1, 4).SelectMany(s => Enumerable.Range(3, 5).Select(n => s * 16 + n)).ToArray());
        cards.UpdateMyCardUI();

        Assert.Equal(Enumerable.Range(0, 20).Select(i => 55 * i), cards.Hand.Cards.Select(c => c.changeX));
        // The last of twenty cards lies at 19 * 55 = 1045, and half of that, cut to a whole
        // number, shifts the holder left by 522.
        Assert.Equal(-522, cards.Hand.HolderX);
        if (marginOn)
        {
            Assert.Equal(Enumerable.Range(0, 25).Select(i => 55f * i), cards.cardXArray);
        }

        byte kind = cards.Hand.Cards[8].m_Kind;
        cards.CardSpread.judgeSetCardAniType(cards.Hand.Cards, kind);
        cards.UpdateMyCardUI();
        int[] xs = cards.Hand.Cards.Select(c => c.changeX).ToArray();
        if (!marginOn)
        {
            Assert.Equal(Enumerable.Range(0, 20).Select(i => 55 * i), xs);
            return;
        }

        Assert.Equal(cards.cardXArray.Take(20).Select(x => (int)x), xs);
        (int start, int end) = CardSpread.GetSelectKindStartEndIndex(cards.Hand.Cards, kind);
        // The check on closed-up gaps needs cards outside the group, so a group filling the whole
        // hand must fail here.
        Assert.True(start > 0 || end < 19, "the group is the whole hand");
        Assert.All(Enumerable.Range(start, end - start + 1), j => Assert.True(cards.MarginArray[j] > 55));
        Assert.Contains(Enumerable.Range(0, 19).Where(j => j < start || j > end), j => cards.MarginArray[j] < 55);
        Assert.Equal(-xs[^1] / 2, cards.Hand.HolderX);
    }

    private bool _marked;

    // Frames on, noting whether a call effect stood on the panel at any of them.
    private new bool RunUntil(Func<bool> done, int frames)
    {
        // The condition is tested before each frame, so nothing runs if it already holds. The mark
        // is only ever added to, which keeps an effect that vanished before the wait ended.
        for (int i = 0; i < frames && !done(); i++)
        {
            Frame();
            _marked |= SceneObject.FindFirstOfType<GamePanel>()?.Transform.Children.Any(c => Effects.Contains(c.Name)) == true;
        }
        return done();
    }
}
