/*
 * Ends an object's life in answer to named events from its animation. OnCreate subscribes to the
 * animation on the same object, OnAnimationEvent picks the entry point by name, and that method
 * releases, destroys or hides. The pool name comes from the template or from SetName, and it must
 * be set before the completion event arrives.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.UI;

/// <summary>Ends an effect when its animation does: back to its pool, destroyed (or its parents), or hidden.</summary>
public sealed class AnimationDestory : Component, ITemplateReadable
{
    public string _aniName = "";

    public void SetName(string name) => _aniName = name;

    // The clip events of the object's animation name the entry point they call.
    protected override void OnCreate()
    {
        if (GetComponent<UIAnimation>() is { } animation)
        {
            animation.OnEvent += OnAnimationEvent;
        }
    }

    private void OnAnimationEvent(string name)
    {
        // Names are compared with the method names themselves, so renaming one of these methods
        // also changes the event name a clip must carry. Other names are ignored.
        switch (name)
        {
            case nameof(OnCompleted):
                OnCompleted();
                break;
            case nameof(DestroyParent):
                DestroyParent();
                break;
            case nameof(OnCompleted_DailyMission):
                OnCompleted_DailyMission();
                break;
            case nameof(OnCompleted_InActive):
                OnCompleted_InActive();
                break;
        }
    }

    public void OnCompleted()
    {
        // Without a pool name the object is destroyed; with one it goes back to the pool under
        // that name.
        if (string.IsNullOrEmpty(_aniName))
        {
            SceneObject.Destroy(Owner);
            Assets.UnloadUnused();
            return;
        }
        GameManager.GetObjPoolManager(Loop.Root)?.Release(_aniName, Owner);
    }

    public void DestroyParent() => DestroyUp(1);

    public void OnCompleted_DailyMission() => DestroyUp(3);

    public void OnCompleted_InActive() => Owner.SetActive(false);

    private void DestroyUp(int levels)
    {
        // Climbs one parent per level: 1 ends at the parent, 3 at the parent's grandparent. If the
        // hierarchy ends sooner, t becomes null and nothing is destroyed.
        Transform? t = Transform;
        for (int i = 0; i < levels && t != null; i++)
        {
            t = t.Parent;
        }
        if (t != null)
        {
            SceneObject.Destroy(t.Owner);
            Assets.UnloadUnused();
        }
    }

    public void ReadTemplate(TemplateReader reader) => _aniName = reader.GetString("aniName", _aniName);
}
