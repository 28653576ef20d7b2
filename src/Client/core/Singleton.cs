using FolvikGame.Engine;

namespace FolvikGame.Core;

/// <summary>A component that exists once in the scene; a second one removes itself.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static T? instance;

    public static T Instance
    {
        get
        {
            if (instance is null || !SceneObject.Alive(instance))
            {
                instance = SceneObject.FindFirstOfType<T>();
            }
            if (instance is null)
            {
                Logger.Log(typeof(T).FullName + " is needed in the scene, but no object carried it; one was made.");
                instance = new SceneObject(typeof(T).Name).AddComponent<T>();
            }
            return instance;
        }
    }

    protected override void OnCreate() => CheckInstance();

    public bool CheckInstance()
    {
        if (instance is null || !SceneObject.Alive(instance))
        {
            instance = (T)this;
        }
        if (ReferenceEquals(instance, this))
        {
            return true;
        }
        SceneObject.Destroy(this);
        return false;
    }

    protected override void OnApplicationQuit() => instance = null;
}
