using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Sdk.Paxwell;

/// <summary>
/// The pay wrapper's own engine-component singleton: one component of T, found in the scene or made on an
/// object that survives scene changes, and none once it has been destroyed. Its slot lives in the run's
/// <see cref="PaxwellState"/>, so a fresh client root starts as a new process does.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    /// <summary>The wrapper's namespace as the Java side names its objects.</summary>
    public const string WrapperNamespace = "PaxwellPay";

    /// <summary>T's name as the Java side addresses its object.</summary>
    public static string FullName => WrapperNamespace + "." + typeof(T).Name;

    public static T? Instance(PaxwellState state)
    {
        var slot = state.SingletonSlot(typeof(T));
        if (slot.Quitting)
        {
            ULog.LogWarning(state, "[Singleton] Instance '" + FullName + "' already destroyed on application quit. Won't create again - returning null.");
            return null;
        }
        lock (slot.Gate)
        {
            if (slot.Instance is not T stored || !SceneObject.Alive(stored))
            {
                var found = SceneObject.FindAllOfType<T>();
                if (found.Count > 1)
                {
                    slot.Instance = found[0];
                    ULog.LogError(state, "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.");
                }
                else if (found.Count == 0)
                {
                    var obj = new SceneObject(FullName);
                    slot.Instance = obj.AddComponent<T>();
                    SceneObject.KeepAcrossScenes(obj);
                    ULog.Log(state, "[Singleton] An instance of " + FullName + " is needed in the scene, so '" + obj.Name + "' was created with DontDestroyOnLoad.");
                }
                else
                {
                    slot.Instance = found[0];
                    ULog.Log(state, "[Singleton] Using instance already created: " + found[0].Owner.Name);
                }
            }
            return (T)slot.Instance;
        }
    }

    protected override void OnDestroy() => Loop.Root.Get<PaxwellState>().SingletonSlot(typeof(T)).Quitting = true;
}

/// <summary>One T's singleton record: the instance, its lock and whether the app is quitting.</summary>
public sealed class SingletonSlot
{
    internal object Gate { get; } = new();

    internal Component? Instance { get; set; }

    internal bool Quitting { get; set; }
}
