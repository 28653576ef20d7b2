using FolvikGame.Engine;

namespace FolvikGame.Core;

/// <summary>A component that exists once in the scene; a second one removes itself.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    // The one of each loop, kept by it: a fresh loop (a new start, a test) finds or makes its own.
    private sealed class Slot
    {
        public T? Instance;
    }

    /// <summary>The one of <paramref name="loop"/>: found in its scene, else made there.</summary>
    public static T InstanceIn(GameLoop loop)
    {
        Slot slot = loop.Services.Get<Slot>();
        if (slot.Instance is null || !SceneObject.Alive(slot.Instance))
        {
            slot.Instance = SceneObject.FindFirstOfType<T>(loop);
        }
        if (slot.Instance is null)
        {
            Logger.Log(typeof(T).FullName + " is needed in the scene, but no object carried it; one was made.");
            slot.Instance = new SceneObject(typeof(T).Name).AddComponent<T>();
        }
        return slot.Instance;
    }

    protected override void OnCreate() => CheckInstance();

    public bool CheckInstance()
    {
        Slot slot = Loop.Services.Get<Slot>();
        if (slot.Instance is null || !SceneObject.Alive(slot.Instance))
        {
            slot.Instance = (T)this;
        }
        if (ReferenceEquals(slot.Instance, this))
        {
            return true;
        }
        SceneObject.Destroy(this);
        return false;
    }

    protected override void OnApplicationQuit() => Loop.Services.Get<Slot>().Instance = null;
}
