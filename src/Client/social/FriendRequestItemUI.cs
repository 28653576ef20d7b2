/*
 * Fills one row from a friend request and passes the player's answer on. Set stores the request's
 * Uin and wires both buttons to Answer, which hands that Uin and the choice to the friend manager.
 * The row does not remove itself: FriendRequestsUI drops it when the request box reports the
 * removal, and turns the buttons back on when an action fails.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Social.Friend;
using FolvikGame.UI;
using FolvikGame.Core;

namespace FolvikGame.Social;

/// <summary>One row of the request list: a real request with accept and decline, or an empty placeholder.</summary>
public sealed class FriendRequestItemUI : Component
{
    public uint? Uin { get; private set; }

    public bool IsPlaceholder { get; private set; }

    public void Set(Request request)
    {
        Uin = request.Uin;
        SetAsPlaceholder(false);
        FriendPanel.PlainText(Transform, "Container/Nickname", Friend.Prompt.Named(request.Nickname));
        FriendPanel.PlainText(Transform, "Container/SendOn", FriendRequestsUI.When(request.SendOn));
        FriendPanel.ShowAvatar(Transform, "Container/Face", request.AvatarUrl);

        if (Transform.Find("Container/Accept")?.Owner is { } accept)
        {
            UIBaseWindow.SetClick(accept, AcceptAction);
        }

        if (Transform.Find("Container/Decline")?.Owner is { } decline)
        {
            UIBaseWindow.SetClick(decline, DeclineAction);
        }
    }

    public void SetSeparatorVisible(bool visible) => Transform.Find("Separator")?.Owner.SetActive(visible);

    /// <summary>
    /// A placeholder hides its container and loses its Uin, so Answer returns at once and no
    /// removal matches the row. With false, the Uin that Set has just stored is kept.
    /// </summary>
    public void SetAsPlaceholder(bool placeholder)
    {
        IsPlaceholder = placeholder;
        Transform.Find("Container")?.Owner.SetActive(!placeholder);
        if (placeholder)
        {
            Uin = null;
        }
    }

    public void AcceptAction() => Answer(true);

    public void DeclineAction() => Answer(false);

    private void Answer(bool accept)
    {
        if (Uin is not { } uin)
        {
            return;
        }

        // The buttons go off before the answer is sent, so a failure raised during the call still
        // ends with them on.
        SetButtonsEnabled(false);
        (GameManager.GetFriendManager(Loop.Root) ?? new FriendManager(Loop.Root)).ResponseRequest(uin, accept);
    }

    public void SetButtonsEnabled(bool enabled)
    {
        foreach (string path in (string[])["Container/Accept", "Container/Decline"])
        {
            if (Transform.Find(path)?.Owner is { } button)
            {
                FriendPanel.Enable(button, enabled);
            }
        }
    }
}
