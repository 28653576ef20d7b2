using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;
using FolvikGame.Table.Data;
using HubrixMessage;

namespace FolvikGame.Table.Invite;

// The one-key call shows the room to the owner's friends; calls are spaced twenty seconds apart unless the
// last one got no answer. Its answers show on the table's notice line, which fades in and hides by itself.
public sealed partial class FriendInvitations
{
    public const float OneKeyWaitSeconds = 20;
    public const int OneKeyReplySeconds = 10;
    public const float TipSeconds = 2;
    public const string TooOftenText = "操作过于频繁，请稍后再试";
    public const string RoomPublicText = "房间已公开，请等待玩家加入";
    public const string RoomPublicFailText = "房间公开失败，请稍后再试。";
    public const string NetworkErrorText = "网络错误，请稍后再试。";

    private SceneObject? middleTip;
    private UILabel? friendUITip;
    private float currentTime;
    private bool isTimeOut = true;
    private int _calledRoom;

    /// <summary>The notice line and its text the call's answers show on; its "Background" child fades with it.</summary>
    public void UseTipLine(SceneObject? line, UILabel? text)
    {
        middleTip = line;
        friendUITip = text;
        middleTip?.SetActive(false);
    }

    /// <summary>The notice line, empty when hidden.</summary>
    public string TipLine => middleTip is { ActiveSelf: true } && friendUITip != null ? friendUITip.Text : string.Empty;

    /// <summary>Makes the room visible to friends; refused within twenty seconds of the last call.</summary>
    public void RequestOneKeyCallFriend()
    {
        float now = GameTime.UnscaledTime;
        if (!isTimeOut && currentTime != 0 && now - currentTime < OneKeyWaitSeconds)
        {
            ShowTipLine(TooOftenText);
            return;
        }

        if (TableParts.Wrapper(Loop.Root) is not { } wrapper || Loop.Root.Session.Get<FriendRoomSession>().friendRoomInfo is not { } room
            || !int.TryParse(room.RoomId, NumberStyles.None, CultureInfo.InvariantCulture, out int roomId))
        {
            Logger.Log(Loop.Root, "FriendInvitations: no room to make public");
            return;
        }

        currentTime = now;
        _calledRoom = roomId;
        Await<T2UFriendOnekeyCallFriend>(HubrixToGame.RspFriendOneKeyCallFriend, OneKeyCallFriendSuccess, OneKeyCallFriendFail, OneKeyReplySeconds);
        wrapper.SendOneKeyCallFriend(roomId, 1);
        isTimeOut = false;
    }

    public void OneKeyCallFriendSuccess(int length, T2UFriendOnekeyCallFriend message)
    {
        // An answer about another room is not the answer to this call.
        if (message.iRoomID != _calledRoom)
        {
            Logger.Log(Loop.Root, "FriendInvitations: a one-key answer for room {0} while {1} was called", message.iRoomID, _calledRoom);
            return;
        }

        if (message.nResultID != 0)
        {
            UIManager.ShowMessageBox(Loop.Root, RoomPublicFailText, "确定", null);
            return;
        }

        ShowTipLine(RoomPublicText);
        isTimeOut = false;
    }

    /// <summary>No answer: the next call needs no wait.</summary>
    public void OneKeyCallFriendFail()
    {
        isTimeOut = true;
        UIManager.ShowMessageBox(Loop.Root, NetworkErrorText, "确定", null);
    }

    /// <summary>Shows a text on the notice line.</summary>
    public void ShowTipLine(string text)
    {
        if (friendUITip != null)
        {
            friendUITip.Text = text;
        }

        TipAnimation();
    }

    /// <summary>Shows the notice line and fades it in again; it hides after a short while.</summary>
    public void TipAnimation()
    {
        if (middleTip is null)
        {
            return;
        }

        middleTip.SetActive(true);
        foreach (var widget in new UIWidget?[] { friendUITip, middleTip.Transform.Find("Background")?.Owner.GetComponent<UIWidget>() })
        {
            if (widget != null)
            {
                widget.Alpha = 0f;
                TweenAlpha.Begin(widget.Owner, 0.3f, 1f);
            }
        }

        CancelInvoke(nameof(HideTipLine));
        Invoke(nameof(HideTipLine), HideTipLine, TipSeconds);
    }

    private void HideTipLine() => middleTip?.SetActive(false);
}
