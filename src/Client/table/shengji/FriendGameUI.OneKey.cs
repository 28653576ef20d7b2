using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Table.Invite;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

// The one-key call goes through the shared invitations, on this panel's notice line; the messenger invitation is
// offered only where the friend switch allows it.
public sealed partial class FriendGameUI
{
    public const float OneKeyWaitSeconds = FriendInvitations.OneKeyWaitSeconds;
    public const string TooOftenText = FriendInvitations.TooOftenText;
    public const string RoomPublicText = FriendInvitations.RoomPublicText;
    public const string RoomPublicFailText = FriendInvitations.RoomPublicFailText;
    public const string NetworkErrorText = FriendInvitations.NetworkErrorText;

    private SceneObject? oneKeyCallFriendButton;
    private SceneObject? inviteSessionFriendButton;

    /// <summary>The messenger invitation is not offered.</summary>
    public bool isLimit { get; private set; }

    /// <summary>The notice line under the room number, empty when hidden.</summary>
    public string TipLine => invitations?.TipLine ?? string.Empty;

    public bool OneKeyShown => oneKeyCallFriendButton is { ActiveSelf: true };

    public bool SessionInviteShown => inviteSessionFriendButton is { ActiveSelf: true };

    private void FindOneKeyParts(Transform root)
    {
        oneKeyCallFriendButton = root.Find("Btn_OneKey")?.Owner;
        oneKeyCallFriendButton?.GetComponent<UIButton>()?.ClickDelegates.Add(RequestOneKeyCallFriend);
        oneKeyCallFriendButton?.SetActive(false);
        inviteSessionFriendButton = root.Find("InviteBtn")?.Owner;
        Invitations.UseTipLine(root.Find("Tips/MiddleTip")?.Owner, root.Find("Tips/MiddleTip/Lab_tip")?.Owner.GetComponent<UILabel>());
        InitFriendInviteButton();

        // Without the messenger button the other two close up the column.
        System.Numerics.Vector3 column = inviteSessionFriendButton?.Transform.LocalPosition ?? System.Numerics.Vector3.Zero;
        System.Numerics.Vector3 online = inviteOnlineFriendButton?.Transform.LocalPosition ?? System.Numerics.Vector3.Zero;
        if (isLimit && inviteOnlineFriendButton != null && oneKeyCallFriendButton != null && inviteSessionFriendButton != null)
        {
            oneKeyCallFriendButton.Transform.LocalPosition = online;
            inviteOnlineFriendButton.Transform.LocalPosition = column;
        }

        inviteSessionFriendButton?.SetActive(!isLimit);
        ZephrelPlatform platform = Loop.Root.Need<IAccountKind>().Platform;
        if (inviteSessionFriendButton?.GetComponent<UISprite>() is { } look)
        {
            look.SpriteName = FriendInvitations.SessionInviteSprite(platform);
        }

        if (inviteSessionFriendButton?.Transform.Find("Label")?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = FriendInvitations.SessionInviteText(platform);
            label.Effect = UILabel.TextEffect.Outline;
            label.EffectColor = FriendInvitations.SessionInviteOutline(platform);
        }
    }

    /// <summary>Decides from the friend switch whether the messenger invitation is offered.</summary>
    public void InitFriendInviteButton() => isLimit = FriendInvitations.Limited(Loop.Root);

    private bool IsRoomOwner() =>
        Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo is { } table && MySeatID >= 0 && table.OwnerSeatId == MySeatID
        && FriendInvitations.CallOpen(Loop.Root);

    /// <summary>Makes the room visible to friends; refused within twenty seconds of the last call.</summary>
    public void RequestOneKeyCallFriend() => Invitations.RequestOneKeyCallFriend();
}
