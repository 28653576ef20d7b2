using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Store;

/// <summary>Marks the top toast's object, so an old one can be found and removed.</summary>
public sealed class UTips : Component
{
    /// <summary>How many of <paramref name="root"/>'s toasts are on screen.</summary>
    public static int LiveCount(ClientRoot root) => root.Get<LiveTips>().Tips.Count(t => t.IsAlive);

    /// <summary>Removes every toast of <paramref name="root"/>'s scene.</summary>
    public static void DestroyAll(ClientRoot root)
    {
        var live = root.Get<LiveTips>().Tips;
        foreach (UTips t in live.ToArray())
        {
            if (t.IsAlive)
            {
                SceneObject.DestroyImmediate(t.Owner);
            }
        }
        live.Clear();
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
