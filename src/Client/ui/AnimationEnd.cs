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

    public void OnAniFinished() => EventCenter.RaiseEvent(Loop.Root, EventID.Event_AnimationEnd, [AniType]);

    public void ReadTemplate(TemplateReader reader) => AniType = reader.GetEnum("aniType", AniType);
}
