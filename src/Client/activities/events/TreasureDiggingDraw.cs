namespace FolvikGame.Activities.Events;

/// <summary>What one step of the draw asks of the window.</summary>
public enum TreasureDrawStepKind
{
    /// <summary>Light the cell and wait the step's seconds.</summary>
    Highlight,

    /// <summary>Light the won cell, hold it, then end the draw with <see cref="TreasureDiggingDraw.Finish"/>.</summary>
    Stop,
}

public readonly record struct TreasureDrawStep(TreasureDrawStepKind Kind, int Cell, float Wait);

/// <summary>
/// The draw's walk over the nine cells: three passes and on to the won cell from where the last draw stopped,
/// each step 5 % shorter down to 0.02 seconds, received cells jumped over without a wait. The draw always ends
/// on the won cell, also when its count runs out on a received one, so the drawing flag is always cleared.
/// </summary>
public sealed class TreasureDiggingDraw
{
    public const float StartSpeed = 0.1f;
    public const float minSpeed = 0.02f;
    public const float HoldSeconds = 0.7f;
    public const int Passes = 27;

    public int currentIndex;
    public float animationSpeed;
    public int endCount;
    public bool isDrawing;

    /// <summary>The won cell of the running draw.</summary>
    public int Target { get; private set; }

    /// <summary>Starts a draw to <paramref name="targetIndex"/>; false, drawing nothing, for a cell the grid does not have.</summary>
    public bool Begin(int targetIndex, int cellCount)
    {
        isDrawing = false;
        if (cellCount <= 0 || targetIndex < 0 || targetIndex >= cellCount)
        {
            return false;
        }

        currentIndex = Math.Clamp(currentIndex, 0, cellCount - 1);
        Target = targetIndex;
        isDrawing = true;
        animationSpeed = StartSpeed;
        endCount = targetIndex - currentIndex + Passes + 1;
        return true;
    }

    /// <summary>The next step over the cells as they are now (true: received).</summary>
    public TreasureDrawStep Next(IReadOnlyList<bool> received)
    {
        int count = received.Count;
        while (endCount > 0 && count > 0)
        {
            int r = currentIndex % count;
            if (received[r])
            {
                currentIndex++;
                endCount--;
                continue;
            }

            if (endCount == 1)
            {
                return new TreasureDrawStep(TreasureDrawStepKind.Stop, r, HoldSeconds);
            }

            float wait = animationSpeed;
            currentIndex++;
            endCount--;
            animationSpeed = Math.Max(animationSpeed * 0.95f, minSpeed);
            return new TreasureDrawStep(TreasureDrawStepKind.Highlight, r, wait);
        }

        // The count ran out on a received cell: the draw still stops on the cell the server named.
        return new TreasureDrawStep(TreasureDrawStepKind.Stop, Target, HoldSeconds);
    }

    /// <summary>Ends the draw where it stopped.</summary>
    public void Finish(int cell)
    {
        currentIndex = cell;
        endCount = 0;
        isDrawing = false;
    }

    public void Stop()
    {
        endCount = 0;
        isDrawing = false;
    }
}
