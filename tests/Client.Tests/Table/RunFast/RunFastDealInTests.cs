using FolvikGame.Engine;
using FolvikGame.Platform.Hall.RunFast;
using FolvikGame.Table.Data;
using FolvikGame.Table.RunFast;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>The dealt hand comes in card by card, with the deal sound for each card.</summary>
public sealed class RunFastDealInTests : RunFastScreenTestBase
{
    private const double Step = 0.05;

    private int DealSounds => Sounds.Count(s => s == nameof(TSoundType.kGameSound_SendCard));

    private int DrawnCards => Table.Transform.Find("MyCard")!.Children.Count(c => c.Owner.ActiveSelf);

    [Fact]
    public void The_hand_is_dealt_a_card_every_fifth_of_a_second_with_a_sound_for_each()
    {
        Sit();
        Assert.True(RunUntil(() => Events.Contains(DataLayerMessage.GameStart), 60, Step), "no deal");
        Assert.True(View.Dealing);
        Assert.Empty(View.MyCards);
        Assert.Equal(0, DealSounds);

        double start = Clock.Now;
        var arrived = new List<double>();
        Assert.True(RunUntil(() =>
        {
            int n = View.MyCards.Length;
            if (n > arrived.Count)
            {
                // One card joins at a time, each with its sound, and the drawn hand is what is dealt.
                Assert.Equal(arrived.Count + 1, n);
                arrived.Add(Clock.Now - start);
            }

            Assert.Equal(n, DealSounds);
            Assert.Equal(n, DrawnCards);
            if (n > 0)
            {
                // Laid out again centred as it grows.
                Assert.Equal(-View.MyCards[0].changeX, View.MyCards[^1].changeX);
            }

            return !View.Dealing;
        }, 10, Step), "the deal never ended");

        Assert.Equal(RunFastTable.HandSize, View.MyCards.Length);
        Assert.Equal(RunFastTable.HandSize, arrived.Count);
        Assert.Equal(RunFastTable.HandSize, DealSounds);
        // A short pause, then a card every fifth of a second.
        Assert.InRange(arrived[0], RunFastDealIn.FirstPause - 1e-6, RunFastDealIn.FirstPause + 2 * Step + 1e-6);
        for (int i = 1; i < arrived.Count; i++)
        {
            Assert.InRange(arrived[i] - arrived[i - 1], RunFastDealIn.DelayDealCardTime - 1e-6, RunFastDealIn.DelayDealCardTime + 2 * Step + 1e-6);
        }
    }

    // The deal's end names the lead by a line flying to him; a play made before it has landed takes it away, so it
    // never lies over the cards played.
    [Fact]
    public void The_line_naming_the_lead_goes_with_the_first_play()
    {
        Sit();
        Assert.True(RunUntil(() => Events.Contains(DataLayerMessage.GameStart), 60, Step), "no deal");
        Assert.True(RunUntil(() => !View.Dealing, 10, Step), "the deal never ended");
        Transform effects = Table.Transform.Find("Effects")!;
        Assert.NotNull(effects.Find(RunFastEffects.FirstName));
        View.OnDataLayerMessage(DataLayerMessage.GiveCard);
        Frame();
        Assert.Null(effects.Find(RunFastEffects.FirstName));
    }

    [Fact]
    public void A_reconnect_while_the_deal_comes_in_draws_the_whole_hand_and_deals_no_more()
    {
        Sit();
        Assert.True(RunUntil(() => Events.Contains(DataLayerMessage.GameStart), 60, Step), "no deal");
        Assert.True(RunUntil(() => View.MyCards.Length >= 3, 5, Step), "no card came in");
        View.OnReconnect();
        Assert.False(View.Dealing);
        Assert.Equal(RunFastTable.HandSize, View.MyCards.Length);
        int sounds = DealSounds;
        Frames(10);
        Assert.Equal(sounds, DealSounds);
        Assert.Equal(RunFastTable.HandSize, DrawnCards);
    }

    [Theory]
    [InlineData(20f, 50, 0.6f)]
    [InlineData(13f, 15, 0f)]
    [InlineData(10.3f, 2, 0f)]
    [InlineData(10.25f, 1, 0f)]
    [InlineData(8f, -10, 0f)]
    public void The_deal_time_decides_the_pause_and_how_many_cards_are_animated(float leftTime, int animated, float pause)
    {
        Assert.Equal(animated, RunFastDealIn.Animated(leftTime));
        Assert.Equal(pause, RunFastDealIn.PauseFor(leftTime));
    }

    [Fact]
    public void A_swipe_over_the_hand_during_the_doubling_round_raises_nothing()
    {
        Sit();
        Assert.True(RunUntil(() => Events.Contains(DataLayerMessage.GameStart), 60, Step), "no deal");
        Assert.True(RunUntil(() => !View.Dealing, 10, Step), "the deal never ended");
        Assert.Equal(FolvikGameSo.GAME_STATUS.GS_DOUBLE_RF, Data.GameStatus);
        View.Swipe(2, 5);
        Assert.Empty(View.Selected);
    }
}
