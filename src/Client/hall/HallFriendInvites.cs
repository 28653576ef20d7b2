/*
 * Turns the stored friend-room invitations into a notice on the hall and a box to answer them
 * with. Loop.Root.Storage.FriendInvaiteList is the shared state, and its last entry counts as the
 * newest. OnreceiveFriendInvitedMsg shows the notice and wires its click to showInviteBox, which
 * builds the box and takes that entry off the list. Accepting enters the room and empties the
 * list, while refusing only closes the box. Attach has to come first, because the notice is looked
 * up through the hall's view.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Hall;

/// <summary>
/// The friend-room invitations the invitation manager stored: the notice on the hall shows the newest, and its
/// box lets the player join or refuse. Sits on the hall's object.
/// </summary>
public sealed class HallFriendInvites : Component
{
    public const string FriendInviteBoxTemplate = "Prefabs/FriendToPlayInviteBox";
    public const string FriendInviteBoxName = "FriendToPlayInviteBox";
    public const string FriendInviteNoticePath = "Main/FriendToPlayInvite";

    private UIEventManager? _hall;

    private HallServices Services => Loop.Root.Part<HallServices>();

    internal void Attach(UIEventManager hall) => _hall = hall;

    /// <summary>
    /// Looked up anew on each read, so it follows the view the hall has now; null while no hall is
    /// attached or the path is not found.
    /// </summary>
    public SceneObject? friendToPlayInvite => HallViewPaths.Find(_hall?.View, FriendInviteNoticePath);

    /// <summary>The invitation manager stored a friend-room invitation: the notice shows the newest.</summary>
    public void OnreceiveFriendInvitedMsg()
    {
        var list = Loop.Root.Storage.FriendInvaiteList;
        if (list.Count == 0 || friendToPlayInvite is not { } notice)
        {
            return;
        }
        notice.SetActive(true);
        SetFace(notice.Transform.Find("Face")?.Owner, list[^1].m_abAlbumURL);
        if (notice.Transform.Find("bg")?.Owner is { } bg)
        {
            // The click captures no invitation: showInviteBox reads the list again, so one that
            // arrives after this wiring is the one opened.
            UIBaseWindow.SetClick(bg, () => showInviteBox(bg));
        }
    }

    /// <summary>The box of the newest friend-room invitation; opening it consumes that invitation.</summary>
    public SceneObject? showInviteBox(SceneObject? clicked)
    {
        var list = Loop.Root.Storage.FriendInvaiteList;
        if (list.Count == 0)
        {
            return null;
        }
        // Taken before the list is changed below, because the accept button still needs it after
        // the entry is gone.
        FriendInvitedDataInfo invite = list[^1];
        var root = HallViewPaths.UiRoot(Loop.Root);
        if (root.Find(FriendInviteBoxName) is { } old)
        {
            // A box left open from an earlier click goes first, so two boxes with the same name do
            // not stand together.
            SceneObject.Destroy(old.Owner);
        }
        SceneObject? box = null;
        if (Assets.Load<Template>(FriendInviteBoxTemplate) is { } template)
        {
            box = UILayers.Into(template.Instantiate(root), UILayer.Dialog);
            box.Name = FriendInviteBoxName;
            HallViewPaths.SetLabel(box.Transform, "Background/NickName", invite.m_abNick ?? string.Empty);
            SetFace(box.Transform.Find("Background/Face")?.Owner, invite.m_abAlbumURL);
            HallViewPaths.SetLabel(box.Transform, "Background/InviteConLab", "我开设了(" + RoomTypeName(Loop.Root, invite.svrId) + ")好友房，快来和我一起玩吧！");
            // A separate non-null variable for the button handlers, which close this very box.
            SceneObject made = box;
            if (box.Transform.Find("YesBtn")?.Owner is { } yes)
            {
                UIBaseWindow.SetClick(yes, () => AcceptFriendInvite(invite, made));
            }
            if (box.Transform.Find("NoBtn")?.Owner is { } no)
            {
                UIBaseWindow.SetClick(no, () => SceneObject.Destroy(made));
            }
        }
        // The shown entry leaves the list here, not when the player answers. With A, B and C
        // stored, the box shows C and the notice moves on to B's face; with only A stored, the
        // list empties and the notice is hidden.
        if (list.Count > 1)
        {
            list.RemoveAt(list.Count - 1);
            SetFace(friendToPlayInvite?.Transform.Find("Face")?.Owner, list[^1].m_abAlbumURL);
        }
        else
        {
            list.Clear();
            friendToPlayInvite?.SetActive(false);
        }
        return box;
    }

    private void AcceptFriendInvite(FriendInvitedDataInfo invite, SceneObject box)
    {
        // The cleanup sits in finally so that the box and the notice go even if entering the room
        // throws; the exception still reaches the caller. Accepting one invitation drops the older
        // ones too.
        try
        {
            Loop.Root.Get<UIEventManager.RunState>().EnterFriendRoom(invite.svrId, invite.szDateStr ?? string.Empty, invite.nDateStrLen,
                invite.szDateID ?? [], invite.nDateIDLen, invite.dwUin, false, true);
        }
        finally
        {
            Loop.Root.Storage.FriendInvaiteList.Clear();
            friendToPlayInvite?.SetActive(false);
            SceneObject.Destroy(box);
        }
    }

    /// <summary>The name of the friend-room type played on that scene; the last match wins, none gives an empty name.</summary>
    public static string RoomTypeName(ClientRoot root, uint sceneId)
    {
        string name = string.Empty;
        var config = GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>();
        foreach (var type in config?.friendCreateOption?.friendCreateRoomType ?? [])
        {
            // NumberStyles.None takes plain digits only, so an id written as "+12" or " 12" is
            // skipped instead of matching scene 12.
            if (!string.IsNullOrEmpty(type.FriendSceneID)
                && uint.TryParse(type.FriendSceneID, NumberStyles.None, CultureInfo.InvariantCulture, out uint id) && id == sceneId)
            {
                name = type.RoomTypeName ?? string.Empty;
            }
        }
        return name;
    }

    private void SetFace(SceneObject? face, string? address)
    {
        // Without a texture or an address nothing is loaded and the current picture stays.
        if (face?.GetComponent<UITexture>() is { } texture && !string.IsNullOrEmpty(address))
        {
            Services.Images.SetPeerImage(texture, address);
        }
    }
}
