/*
 * Checks the step count and the waits of the draw highlight as plain calculations, with no window
 * or hall.
 */
using FolvikGame.Activities;

namespace FolvikGame.Tests.Activities.Centre;

/// <summary>The draw highlight: four rounds and the way to the won slot, slowing over its last six steps.</summary>
public sealed class DrawRollTests
{
    /// <summary>
    /// Steps are four times the slots plus the signed way to the target: from 4 to 1 of 6 gives 24
    /// - 3 = 21, and (4 + 21) % 6 lands on 1.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 6, 27)]
    [InlineData(4, 1, 6, 21)]
    [InlineData(2, 2, 3, 12)]
    public void The_light_makes_four_rounds_and_the_way_to_the_target(int current, int target, int slots, int steps) =>
        Assert.Equal(steps, DrawRoll.Steps(current, target, slots));

    [Fact]
    public void Each_step_waits_a_tenth_and_the_last_six_slow_by_a_tenth_each()
    {
        var waits = DrawRoll.Waits(27);
        Assert.Equal(28, waits.Count);
        Assert.All(waits.Take(22), static w => Assert.Equal(0.1f, w, 4));
        Assert.Equal([0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f], waits.Skip(22).Select(static w => MathF.Round(w, 4)));
    }

    /// <summary>
    /// There is one wait more than steps, and the first stays at 0.1.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 0.1f, 0.2f, 0.3f, 0.4f })]
    [InlineData(0, new[] { 0.1f })]
    public void A_short_roll_slows_from_its_first_step(int steps, float[] waits) =>
        Assert.Equal(waits, DrawRoll.Waits(steps).Select(static w => MathF.Round(w, 4)));
}
