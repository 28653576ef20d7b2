using FolvikGame.Model;

namespace FolvikGame.Table.Data;

/// <summary>
/// One phase of a ShengJi hand on the data side: its own state and the handlers of its notifies (bound in
/// <see cref="GameMsgCenter"/>). What the whole table shares (seats, levels, the trump, the hand and the
/// trick) stays on the <see cref="PlaySceneData"/> it belongs to.
/// </summary>
public abstract class ShengJiPhase(PlaySceneData table)
{
    protected PlaySceneData Table { get; } = table;

    /// <summary>Clears what this phase holds for the next hand; results and levels stay.</summary>
    public virtual void NextHand()
    {
    }

    /// <summary>A table countdown of <paramref name="type"/> ran out; true when it is this phase's and has been acted on.</summary>
    public virtual bool CountdownRanOut(GamingTimerType type) => false;

    /// <summary>Acts when the countdown that ran out is <paramref name="own"/>; whether it was.</summary>
    protected static bool RanOut(GamingTimerType type, GamingTimerType own, Action act)
    {
        if (type != own)
        {
            return false;
        }

        act();
        return true;
    }
}
