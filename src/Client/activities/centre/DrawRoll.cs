namespace FolvikGame.Activities;

/// <summary>
/// The rolling highlight of a draw: four full rounds plus the way to the won slot, a tenth of a second a step,
/// slowing by a tenth more over each of the last six steps.
/// </summary>
public static class DrawRoll
{
    public const int Rounds = 4, SlowSteps = 6;
    public const float FirstWait = 0.1f, SlowBy = 0.1f;

    /// <summary>How many steps the light makes from <paramref name="current"/> to stop on <paramref name="target"/>.</summary>
    public static int Steps(int current, int target, int slots) => target + Rounds * slots - current;

    /// <summary>The wait before each step and, last, the wait after the final step before the roll ends.</summary>
    public static IReadOnlyList<float> Waits(int steps)
    {
        var waits = new List<float>(steps + 1) { FirstWait };
        float space = FirstWait;
        for (int k = 1; k <= steps; k++)
        {
            if (steps - k < SlowSteps)
            {
                space += SlowBy;
            }

            waits.Add(space);
        }

        return waits;
    }
}
