using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.UI;

/// <summary>Raised by an animation's last event: tells the event bus which animation ended.</summary>
public sealed class AnimationEnd : Component, ITemplateReadable
{
    public enum AnimationType
    {
        AT_FriendTongW = 1,
    }

    public AnimationType AniType;

    // A clip event of the object's animation named after the entry point calls it.
    protected override void OnCreate()
    {
        if (GetComponent<Engine.UI.UIAnimation>() is { } animation)
        {
            animation.OnEvent += name =>
            {
                if (name == nameof(OnAniFinished))
                {
                    OnAniFinished();
                }
            };
        }
    }

    public void OnAniFinished() => EventCenter.RaiseEvent(Loop.Root, EventID.Event_AnimationEnd, [AniType]);

    public void ReadTemplate(TemplateReader reader) => AniType = reader.GetEnum("aniType", AniType);
}
