using FolvikGame.Engine;

namespace FolvikGame.Match;

/// <summary>
/// Marks a score animation of the table (the layouts of the beans or points won and lost at each seat): a match
/// hand's start and a trip to the background take them away, so an old hand's numbers never stand over a new one.
/// </summary>
public sealed class DeleteScoreAni : Component
{
    /// <summary>Destroys every marked object under <paramref name="root"/>, shown or not; how many went.</summary>
    public static int RemoveUnder(SceneObject root)
    {
        int removed = 0;
        foreach (var mark in root.GetComponentsInChildren<DeleteScoreAni>(includeInactive: true))
        {
            if (mark.Owner.IsAlive)
            {
                SceneObject.Destroy(mark.Owner);
                removed++;
            }
        }

        return removed;
    }
}
