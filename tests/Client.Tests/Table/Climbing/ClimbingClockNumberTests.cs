/*
 * Checks the turn clock's two-digit text and its warning sounds by feeding ClimbingClockNumber the
 * seconds left, one Step per frame. The clock remembers the number it last showed, so the results
 * depend on the order of the steps until Reset is called.
 */
using FolvikGame.Table;
using FolvikGame.Table.Climbing;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table.Climbing;

/// <summary>The climbing tables' clock: its text and one warning a second in the last five seconds of the player's own turn.</summary>
public sealed class ClimbingClockNumberTests
{
    /// <summary>
    /// Fractions are cut off, not rounded, so 9.7 shows as "09", and a time below zero is held at
    /// "00".
    /// </summary>
    [Theory]
    [InlineData(15f, "15")]
    [InlineData(9.7f, "09")]
    [InlineData(0.4f, "00")]
    [InlineData(-1f, "00")]
    public void The_clock_shows_whole_seconds_in_two_digits(float seconds, string text) =>
        Assert.Equal(text, ClimbingClockNumber.Text(seconds));

    // The count-down as the frames read it, and the warnings heard.
    [Theory]
    [InlineData(true, new[] { 7f, 6f, 5.5f, 5f, 5f, 4.5f, 4f, 3f, 2f, 1f, 0f }, new[] { "Clock", "Remind", "Remind", "Remind", "Remind" })]
    [InlineData(true, new[] { 15f, 14f, 10f, 6f }, new string[0])]
    [InlineData(false, new[] { 6f, 5f, 4f, 3f, 2f, 1f }, new string[0])]
    public void Warnings_come_once_a_second_below_six_on_the_players_turn_only(bool ownTurn, float[] frames, string[] heard)
    {
        var asked = new List<string>();
        // The replaced Play records each sound in order. In the first case 5.5 gives "Clock", the
        // repeated 5s are silent, 4.5, 3, 2 and 1 each give "Remind", and 0 gives nothing.
        var sound = new TableSound(new FolvikGame.Core.ClientRoot()) { Play = (kind, s) => { Assert.Equal(TSoundKindType.kSoundKind_Game, kind); asked.Add(s.ToString()); } };
        var clock = new ClimbingClockNumber();
        foreach (float t in frames)
        {
            clock.Step(t, ownTurn, sound);
        }

        Assert.Equal([.. heard.Select(h => "kGameSound_" + h)], asked);
    }

    [Fact]
    public void A_number_drawn_already_is_not_drawn_again_until_reset()
    {
        var sound = new TableSound(new FolvikGame.Core.ClientRoot()) { Play = (_, _) => { } };
        var clock = new ClimbingClockNumber();
        Assert.Equal("05", clock.Step(5, true, sound));
        // Null tells the caller that the label needs no redraw.
        Assert.Null(clock.Step(5, true, sound));
        clock.Reset();
        Assert.Equal("05", clock.Step(5, true, sound));
    }
}
