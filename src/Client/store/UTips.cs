using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Store;

/// <summary>Marks the top toast's object, so an old one can be found and removed.</summary>
public sealed class UTips : Component
{
    // The toasts of the running app's scene.
    private static List<UTips> _live => Core.ClientRoot.Current.Get<LiveTips>().Tips;

    public static int LiveCount => _live.Count(t => t.IsAlive);

    public static void DestroyAll()
    {
        foreach (UTips t in _live.ToArray())
        {
            if (t.IsAlive)
            {
                SceneObject.DestroyImmediate(t.Owner);
            }
        }
        _live.Clear();
    }

    /// <summary>Bound by the template to the end of its fade.</summary>
    public void DestroyMyself() => SceneObject.Destroy(Owner);

    protected override void OnCreate() => Loop.Root.Get<LiveTips>().Tips.Add(this);

    protected override void OnDestroy() => Loop.Root.Get<LiveTips>().Tips.Remove(this);
}

/// <summary>The top toasts on screen in the running app.</summary>
public sealed class LiveTips
{
    public List<UTips> Tips { get; } = new();
}
