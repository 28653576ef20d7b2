namespace FolvikGame.Core;

/// <summary>A plain service object made once, on first access, from any thread.</summary>
public abstract class SingletonBase<T> where T : SingletonBase<T>, new()
{
    private static T? mInstance;
    private static readonly object lockHelper = new();

    protected SingletonBase() => Init();

    public static T Inst
    {
        get
        {
            if (mInstance is not null)
            {
                return mInstance;
            }
            lock (lockHelper)
            {
                mInstance ??= new T();
            }
            return mInstance;
        }
    }

    public virtual void Init()
    {
    }
}
