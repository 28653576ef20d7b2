/*
 * Sets up the rules window on awake, giving it the id by which Close later hides it through
 * UIManager.
 */
using FolvikGame.Core;
using FolvikGame.UI;

namespace FolvikGame.Table.Friendroom;

/// <summary>The friend-room rules; the text is the layout's own.</summary>
public sealed class FriendRoomRulePanel : UIBaseWindow
{
    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_FriendRoomRule;
        // A layout without this button still opens; it just gets no click bound here.
        if (PartObject("Btn_Close") is { } close)
        {
            SetClick(close, Close);
        }
    }

    protected override void InitWindowData()
    {
        windowData!.ColliderMode = UIWindowColliderMode.WithBg;
        windowData.AniType = UIWindowAnimationType.TwScale;
    }

    public void Close() => UIManager.Hide(Loop.Root, WindowID.WindowID_FriendRoomRule);
}
