using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Social.Friendroom;

namespace FolvikGame.Composition;

/// <summary>The hall's invitation notice, when the hall is the scene shown.</summary>
internal sealed class FriendInvitationNotice : IFriendInvitationNotice
{
    public void ShowNewest() => SceneObject.FindFirstOfType<UIEventManager>()?.OnreceiveFriendInvitedMsg();
}
