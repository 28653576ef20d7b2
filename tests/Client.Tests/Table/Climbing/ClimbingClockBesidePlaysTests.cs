using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table;
using FolvikGame.Table.Climbing;
using FolvikGame.Table.GuanDan;
using FolvikGame.Table.RunFast;

namespace FolvikGame.Tests.Table.Climbing;

/// <summary>
/// The turn clock and the side seats' played rows at the climbing tables: whichever seat is on turn, its clock
/// stands clear of the longest plays still lying in front of the other seats, in both layouts of the GuanDan hand.
/// </summary>
public sealed class ClimbingClockBesidePlaysTests : FolvikGame.Tests.UI.WindowTestBase
{
    // Left, bottom, right, top edges of a widget of this size centred on a point.
    private static Vector4 Box(Vector2 at, Vector2 size) => new(at.X - size.X / 2, at.Y - size.Y / 2, at.X + size.X / 2, at.Y + size.Y / 2);

    private static bool Overlap(Vector4 a, Vector4 b) => a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;

    private Vector2 CardSize()
    {
        UISprite face = SJPoolManager.Of(FolvikGame.Core.ClientRoot.Current).GetOutCardSprite().Face;
        return new Vector2(face.Width, face.Height);
    }

    private static Vector2 ClockSize(SceneObject table, string face)
    {
        UISprite sprite = table.Transform.Find(face)!.Owner.GetComponent<UISprite>()!;
        return new Vector2(sprite.Width, sprite.Height);
    }

    private static void AssertClear(Vector2 clockAt, Vector2 clockSize, Vector2 place, int seat, int cards, Vector2 cardSize, string what, Func<int, int, int, Vector2>? at = null)
    {
        at ??= (s, i, n) => ClimbingOutCards.At(s, i, n);
        Vector4 clock = Box(clockAt, clockSize);
        for (int i = 0; i < cards; i++)
        {
            Vector4 card = Box(place + at(seat, i, cards), cardSize);
            Assert.False(Overlap(clock, card), $"{what}: the clock {clock} lies over card {i} of {cards} at seat {seat} {card}");
        }
    }

    // The longest RunFast plays of a 16-card hand: a 12-card straight (3 to A), a run of six pairs, planes with wings
    // (three triples with three pairs, four triples with four single cards), and a seven-card straight in one row.
    [Theory]
    [InlineData(0, 12)]
    [InlineData(0, 15)]
    [InlineData(0, 16)]
    [InlineData(0, 7)]
    [InlineData(2, 12)]
    [InlineData(2, 15)]
    [InlineData(2, 16)]
    [InlineData(2, 7)]
    public void At_the_runfast_table_no_clock_lies_over_a_side_seats_long_play(int seat, int cards)
    {
        SceneObject table = RunFastTableLayout.Build("RunFastTest");
        Vector2 clockSize = ClockSize(table, "Timer/Timer");
        Vector2 place = RunFastTableLayout.OutAt[seat];
        foreach (int turn in new[] { 0, 1, 2 }.Where(t => t != seat))
        {
            foreach (bool oneButton in new[] { false, true })
            {
                AssertClear(RunFastClock.ClockAt(turn, oneButton)!.Value, clockSize, place, seat, cards, CardSize(), $"seat {turn} on turn, one button {oneButton}", RunFastCardWidgets.OutCardAt);
            }
        }
    }

    // GuanDan's longest plays: a straight of five, three linked pairs or a plate of six, a bomb of eight in two rows.
    [Theory]
    [InlineData(0, 5)]
    [InlineData(0, 6)]
    [InlineData(0, 8)]
    [InlineData(2, 5)]
    [InlineData(2, 6)]
    [InlineData(2, 8)]
    public void At_the_guandan_table_no_clock_lies_over_a_side_seats_long_play_in_either_layout(int seat, int cards)
    {
        SceneObject table = GuanDanTableLayout.Build("GuanDanTest");
        Vector2 clockSize = ClockSize(table, "Timer/Timer/Face");
        foreach (bool oneRow in new[] { true, false })
        {
            Vector2 place = GuanDanPlayPlaces.SidePlayAt(seat, oneRow);
            foreach (int turn in new[] { 0, 1, 2, 3 }.Where(t => t != seat))
            {
                foreach (bool oneButton in new[] { false, true })
                {
                    Vector3 at = GuanDanClockPresenter.ClockAt(turn, oneRow, oneButton)!.Value;
                    AssertClear(new Vector2(at.X, at.Y), clockSize, place, seat, cards, CardSize(), $"seat {turn} on turn, one row {oneRow}, one button {oneButton}");
                }
            }
        }
    }

    // A play's word (its name, a bomb's burst, the hand-over) stands some 2 s, through the turns that follow: no
    // other seat's turn clock lies on it, in either layout of the hand.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_the_guandan_table_no_clock_lies_over_another_seats_words(bool oneRow)
    {
        SceneObject table = GuanDanTableLayout.Build("GuanDanTest");
        Vector2 clockSize = ClockSize(table, "Timer/Timer/Face");
        for (int seat = 0; seat < 4; seat++)
        {
            // The longest word at its seat: 176 by 54, narrower where the place is.
            Vector4 word = Box(GuanDanEffectPlaces.WordAt(seat, oneRow), new Vector2(GuanDanEffectPlaces.WordWidth(seat, oneRow, 176), 54));
            foreach (int turn in new[] { 0, 1, 2, 3 }.Where(t => t != seat))
            {
                foreach (bool oneButton in new[] { false, true })
                {
                    Vector3 at = GuanDanClockPresenter.ClockAt(turn, oneRow, oneButton)!.Value;
                    Vector4 clock = Box(new Vector2(at.X, at.Y), clockSize);
                    Assert.False(Overlap(clock, word), $"seat {turn}'s clock {clock} lies over seat {seat}'s word {word}, one row {oneRow}, one button {oneButton}");
                }
            }
        }
    }

    [Fact]
    public void The_guandan_clock_stands_below_the_seat_on_turn()
    {
        Vector2 right = GuanDanTableLayout.SeatAt[0], left = GuanDanTableLayout.SeatAt[2], top = GuanDanTableLayout.SeatAt[3];
        Assert.Equal(new Vector3(right.X - 220, right.Y - 150, 0), GuanDanClockPresenter.ClockAt(0, true, false));
        Assert.Equal(new Vector3(left.X + 220, left.Y - 150, 0), GuanDanClockPresenter.ClockAt(2, false, true));
        Assert.Equal(new Vector3(0, top.Y - 250, 0), GuanDanClockPresenter.ClockAt(3, true, true));
        Assert.Null(GuanDanClockPresenter.ClockAt(-1, true, false));
    }

    // The clock stays on the table: the top seat's, raised above the left seat's rows, still ends under the screen's top.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_top_seats_clock_stays_on_the_screen_and_off_its_plate(bool oneRow)
    {
        SceneObject table = GuanDanTableLayout.Build("GuanDanTest");
        Vector2 clockSize = ClockSize(table, "Timer/Timer/Face");
        Vector3 at = GuanDanClockPresenter.ClockAt(3, oneRow, false)!.Value;
        Vector4 clock = Box(new Vector2(at.X, at.Y), clockSize);
        Assert.True(clock.W <= 360, $"the clock {clock} runs off the top");
        UISprite plate = table.Transform.Find("shangbian/Plate")!.Owner.GetComponent<UISprite>()!;
        Vector4 p = Box(GuanDanTableLayout.SeatAt[3], new Vector2(plate.Width, plate.Height));
        Assert.False(Overlap(clock, p), $"the clock {clock} lies over the top plate {p}");
    }
}
