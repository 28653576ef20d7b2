/*
 * Checks ShengJiDoubling by itself, with no table behind it: seats answer with a ratio, while
 * Open, Clear and EndBy change what is remembered and when the phase ends. Each test builds a
 * fresh object and passes plain numbers as times, so no clock takes part. Open has to come before
 * the answers, because it wipes those already given.
 */
using FolvikGame.Platform.Hall.ShengJi;

namespace FolvikGame.Tests.Tables;

/// <summary>The doubling's own bookkeeping: a new phase or hand forgets the last one's answers, and the end only comes nearer.</summary>
public sealed class ShengJiDoublingTests
{
    [Fact]
    public void A_new_phase_forgets_the_answers_and_ratios_of_the_last()
    {
        var doubling = new ShengJiDoubling();
        doubling.Open(10);
        doubling.Answer(0, 2);
        doubling.Answer(1, 1);

        doubling.Open(50);

        Assert.True(doubling.Doubled);
        Assert.Equal(50, doubling.EndAt);
        Assert.All(Enumerable.Range(0, 4), s => Assert.Equal((1, false), (doubling.RatioOf(s), doubling.HasAnswered(s))));
    }

    [Fact]
    public void Everyone_answering_brings_the_end_nearer_but_never_later()
    {
        var doubling = new ShengJiDoubling();
        doubling.Open(20);
        for (int s = 0; s < 4; s++)
        {
            Assert.False(doubling.AllAnswered);
            doubling.Answer(s, s == 2 ? 2 : 1);
        }

        Assert.True(doubling.AllAnswered);
        // 30 lies after the end of 20 and is ignored; 12 lies before it and is taken, with the
        // ratios left as answered.
        doubling.EndBy(30);
        Assert.Equal(20, doubling.EndAt);
        doubling.EndBy(12);
        Assert.Equal(12, doubling.EndAt);
        Assert.Equal(2, doubling.RatioOf(2));
    }

    [Fact]
    public void A_new_hand_has_no_doubling_and_every_ratio_one()
    {
        var doubling = new ShengJiDoubling();
        doubling.Open(5);
        doubling.Answer(3, 2);

        doubling.Clear();

        Assert.False(doubling.Doubled);
        Assert.False(doubling.HasAnswered(3));
        Assert.Equal(1, doubling.RatioOf(3));
    }
}
