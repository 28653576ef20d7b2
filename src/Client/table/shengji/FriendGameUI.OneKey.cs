using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

// The one-key call shows the room to the owner's friends; calls are spaced twenty seconds apart unless the
// last one got no answer. The messenger invitation is offered only where the friend switch allows it.
public sealed partial class FriendGameUI
{
    public const float OneKeyWaitSeconds = 20;
    public const int OneKeyReplySeconds = 10;
    public const float TipSeconds = 2;
    public const string TooOftenText = "操作过于频繁，请稍后再试";
    public const string RoomPublicText = "房间已公开，请等待玩家加入";
    public const string RoomPublicFailText = "房间公开失败，请稍后再试。";
    public const string NetworkErrorText = "网络错误，请稍后再试。";

    private SceneObject? oneKeyCallFriendButton;
    private SceneObject? inviteSessionFriendButton;
    private SceneObject? middleTip;
    private UILabel? friendUITip;
    private float currentTime;
    private bool isTimeOut = true;

    /// <summary>The messenger invitation is not offered.</summary>
    public bool isLimit { get; private set; }

    /// <summary>The notice line under the room number, empty when hidden.</summary>
    public string TipLine => middleTip is { ActiveSelf: true } && friendUITip != null ? friendUITip.Text : string.Empty;

    public bool OneKeyShown => oneKeyCallFriendButton is { ActiveSelf: true };

    public bool SessionInviteShown => inviteSessionFriendButton is { ActiveSelf: true };

    private IOSPrivateConfig? PrivateConfig() => GameManager.GetConfigManager(Loop.Root)?.GetConfig<IOSPrivateConfig>();

    private void FindOneKeyParts(Transform root)
    {
        oneKeyCallFriendButton = root.Find("Btn_OneKey")?.Owner;
        oneKeyCallFriendButton?.GetComponent<UIButton>()?.ClickDelegates.Add(RequestOneKeyCallFriend);
        oneKeyCallFriendButton?.SetActive(false);
        inviteSessionFriendButton = root.Find("InviteBtn")?.Owner;
        middleTip = root.Find("Tips/MiddleTip")?.Owner;
        friendUITip = root.Find("Tips/MiddleTip/Lab_tip")?.Owner.GetComponent<UILabel>();
        middleTip?.SetActive(false);
        InitFriendInviteButton();

        // Without the messenger button the other two close up the column.
        Vector3 column = inviteSessionFriendButton?.Transform.LocalPosition ?? Vector3.Zero;
        Vector3 online = inviteOnlineFriendButton?.Transform.LocalPosition ?? Vector3.Zero;
        if (isLimit && inviteOnlineFriendButton != null && oneKeyCallFriendButton != null && inviteSessionFriendButton != null)
        {
            oneKeyCallFriendButton.Transform.LocalPosition = online;
            inviteOnlineFriendButton.Transform.LocalPosition = column;
        }

        inviteSessionFriendButton?.SetActive(!isLimit);
        ZephrelPlatform platform = Loop.Root.Need<IAccountKind>().Platform;
        if (inviteSessionFriendButton?.GetComponent<UISprite>() is { } look)
        {
            look.SpriteName = SessionInviteSprite(platform);
        }

        if (inviteSessionFriendButton?.Transform.Find("Label")?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = SessionInviteText(platform);
            label.Effect = UILabel.TextEffect.Outline;
            label.EffectColor = SessionInviteOutline(platform);
        }
    }

    /// <summary>The messenger button wears the messenger's colour.</summary>
    public static string SessionInviteSprite(ZephrelPlatform platform) => platform == ZephrelPlatform.Tallyx ? "Btn_green_1" : "Btn_blue_1";

    public static Color SessionInviteOutline(ZephrelPlatform platform) =>
        platform == ZephrelPlatform.Tallyx ? new Color(0, 132 / 255f, 25 / 255f) : new Color(77 / 255f, 139 / 255f, 192 / 255f);

    /// <summary>The messenger button names the messenger the player signed in with.</summary>
    public static string SessionInviteText(ZephrelPlatform platform) => platform == ZephrelPlatform.Tallyx ? "邀请Tallyx好友" : "邀请Pembo好友";

    /// <summary>Decides from the friend switch whether the messenger invitation is offered.</summary>
    public void InitFriendInviteButton() => isLimit = PrivateConfig()?.IsFriendActionOpen(Loop.Root.Need<IAccountKind>()) != true;

    private bool IsRoomOwner() =>
        Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo is { } table && MySeatID >= 0 && table.OwnerSeatId == MySeatID
        && PrivateConfig()?.IsOpenFriendRoom(Loop.Root.Need<IAccountKind>()) == true;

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
            Logger.Log(Loop.Root, "FriendGameUI: no room to make public");
            return;
        }

        currentTime = now;
        Await<T2UFriendOnekeyCallFriend>(HubrixToGame.RspFriendOneKeyCallFriend, OneKeyCallFriendSuccess, OneKeyCallFriendFail, OneKeyReplySeconds);
        wrapper.SendOneKeyCallFriend(roomId, 1);
        isTimeOut = false;
    }

    public void OneKeyCallFriendSuccess(int length, T2UFriendOnekeyCallFriend message)
    {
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

    private void ShowTipLine(string text)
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
