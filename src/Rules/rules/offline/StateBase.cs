namespace FolvikGame.SingleGame;

/// <summary>One state of a player's machine; the base steps do nothing.</summary>
public abstract class StateBase<T>
{
    public T owner = default!;

    public virtual void Enter(T owner, StateParam? param)
    {
    }

    public virtual void Exit(T owner)
    {
    }

    public virtual void Excute(T owner, float deltaTime)
    {
    }

    /// <summary>Seconds until this state's own clock runs out; infinity when it waits on no clock.</summary>
    public virtual float SecondsLeft => float.PositiveInfinity;

    /// <summary>What is left of a clock counted down by <see cref="CountDown"/>: infinity once it ran out.</summary>
    protected static float LeftOf(float left) => left > 0f ? left : float.PositiveInfinity;

    /// <summary>Counts <paramref name="left"/> down; true on the one step at which it reaches 0.</summary>
    protected static bool CountDown(ref float left, float deltaTime)
    {
        if (left <= 0f)
        {
            return false;
        }
        left -= deltaTime;
        return left <= 0f;
    }
}
