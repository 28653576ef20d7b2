/*
 * Shows one room-card present: ShowWindow takes the present from the first element of the data it
 * is given, fills the message and count labels, and asks ItemOf which item the present's reserve
 * bytes name. A named item is looked up in the store catalogue for its picture, and the player's
 * bag is refreshed. InitWindowOnAwake finds the labels and the texture that ShowWindow writes to,
 * and a part that is missing is skipped.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine.UI;
using FolvikGame.Store;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Social.Friendroom;

/// <summary>Tells the player that friend-room cards were given: the present's text, the count and the card's picture.</summary>
public sealed class FriendRoomCardGiftPanel : UIBaseWindow
{
    private UILabel? lab_tip;
    private UILabel? lab_num;
    private UITexture? spr_Item;
    private T2UFriendRoomCardInfo? _giftInfo;

    /// <summary>The item the last present named, or 0.</summary>
    public int ItemId { get; private set; }

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_FriendRoomCardGiftInfo;
        lab_tip = Part<UILabel>("GamePanel/Lab_tip");
        lab_num = Part<UILabel>("GamePanel/Spr_RoomCard/Lab_CardNum");
        spr_Item = Part<UITexture>("GamePanel/Spr_RoomCard");
        if (PartObject("GamePanel/Btn_queding") is { } close)
        {
            SetClick(close, () => UIManager.Hide(Loop.Root, windowID));
        }
    }

    protected override void InitWindowData()
    {
        windowData!.ColliderMode = UIWindowColliderMode.WithBg;
        windowData.AniType = UIWindowAnimationType.TwScale;
    }

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        // Data that does not start with a present leaves the labels and ItemId as they were.
        if (data is not [T2UFriendRoomCardInfo info, ..])
        {
            return;
        }

        _giftInfo = info;
        byte[] text = info.szMsg ?? [];
        int length = Math.Clamp((int)info.nMsgLen, 0, text.Length);
        // The text ends at the first zero byte inside the stated length, or at that length when
        // there is none: 20 stated bytes with a zero at index 12 decode as 12 bytes.
        int end = Array.IndexOf(text, (byte)0, 0, length);
        if (lab_tip is { } tip)
        {
            tip.SupportMarkup = false;
            tip.Text = System.Text.Encoding.UTF8.GetString(text, 0, end < 0 ? length : end);
        }

        if (lab_num is { } num)
        {
            num.Text = "X" + info.nTicketNum.ToString(CultureInfo.InvariantCulture);
        }

        ItemId = ItemOf(info);
        if (ItemId == 0)
        {
            return;
        }

        var catalogue = GameManager.GetConfigManager(Loop.Root)?.GetConfig<StoreConfig>()?.AvailableItems ?? [];
        // When several catalogue entries share the ID, the last one gives the picture.
        if (Array.FindLast(catalogue, i => i.ID == ItemId) is { } item)
        {
            ImageProvider.Of(Loop.Root).SetLoadItemImage(spr_Item, item.FileName ?? string.Empty, item._url ?? string.Empty);
        }

        MyBag.Of(Loop.Root).Refresh();
    }

    /// <summary>The item a present names: reserve byte 0 set and bytes 1-4 an id, high byte first; otherwise 0.</summary>
    public static int ItemOf(T2UFriendRoomCardInfo info)
    {
        byte[] reserve = info.szReserve ?? [];
        int length = Math.Clamp((int)info.nReserveLen, 0, reserve.Length);
        // The flag and the four id bytes take five bytes, so a shorter reserve names no item.
        if (length < 5 || reserve[0] == 0)
        {
            return 0;
        }

        // Bytes 1, 0, 0, 1, 44 give 1 * 256 + 44 = 300.
        return (reserve[1] << 24) | (reserve[2] << 16) | (reserve[3] << 8) | reserve[4];
    }
}
