using FolvikGame.Engine;

namespace FolvikGame.Core;

/// <summary>A plain service object made once per loop, on first access, from any thread of that loop's work.</summary>
public abstract class SingletonBase<T> where T : SingletonBase<T>, new()
{
    protected SingletonBase() => Init();

    // Kept by the loop, so a fresh loop (a new start, a test) makes a fresh one.
    public static T Inst => GameLoop.Current.Services.Get<T>();

    public virtual void Init()
    {
    }
}
