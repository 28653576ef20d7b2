/*
 * Shows the previous term's draw out of the invitation info that the session's InvitationNewHelper
 * already holds; the window fetches nothing itself. Waking finds the parts and makes the coupon
 * rows, each showing fills them from the info's last_prize_info member, and hiding empties them
 * again. The event window opens it for terms other than the first.
 */
using System.Text.Json.Nodes;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;
using FolvikGame.Core;

namespace FolvikGame.Social.Invitation;

/// <summary>The previous term's draw: the big-prize winner and the player's small-prize coupons.</summary>
public sealed class InvitationNewLastAwardPanel : UIBaseWindow
{
    private UILabel? _userName, _coupon, _prize, _list;
    private SceneObject? _big, _noBig;
    private UITexture? _head;
    private CouponRows? _rows;

    public UITexture? Head => _head;

    public string Winner => _userName?.Text ?? "";

    public string ListText => _rows?.Text ?? "";

    public bool BigShown => _big?.ActiveSelf ?? false;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_InvitationNewLastAward;
        _userName = Part<UILabel>("Box/bigPrizeBg/userName");
        _coupon = Part<UILabel>("Box/bigPrizeBg/coupon");
        _prize = Part<UILabel>("Box/bigPrizeBg/prize");
        _list = Part<UILabel>("Box/ListBg/List");
        _head = Part<UITexture>("Box/bigPrizeBg/Head");
        // The list label is switched off because the coupons are drawn as rows in the same frame.
        _list?.Owner.SetActive(false);
        if (PartObject("Box/ListBg") is { } frame)
        {
            _rows = new CouponRows(frame, GetComponent<UIPanel>()?.Depth ?? 0);
        }
        _big = PartObject("Box/bigPrizeBg");
        _noBig = PartObject("Box/noBigPrize");
        if (PartObject("Box/BtnClose") is { } close)
        {
            SetClick(close, () => UIManager.Hide(Loop.Root, WindowID.WindowID_InvitationNewLastAward));
        }
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        // The pattern fails for a missing info as well as for term 1, which has no term before it;
        // either way no part is filled.
        if (Loop.Root.Session.Part<InvitationNewHelper>().InvitationInfo is not { TermId: not 1 } info)
        {
            return;
        }

        // A member that is absent or no object gives null, which then counts as no big winner and
        // no coupons.
        JsonObject? last = info.ProtoObj["last_prize_info"] as JsonObject;
        bool big = last?["big"] is JsonObject;
        _big?.SetActive(big);
        _noBig?.SetActive(!big);
        if (last?["big"] is JsonObject winner)
        {
            Set(_userName, InvitationNewInfo.Text(winner["nickname"]));
            Set(_coupon, InvitationNewInfo.Text(winner["ticket_num"]));
            Set(_prize, InvitationNewInfo.Text(winner["gift"]));
            // The winner's picture comes as an escaped address.
            if (_head is not null && InvitationNewInfo.Text(winner["image"]) is { Length: > 0 } image)
            {
                ImageProvider.Of(Loop.Root).SetRemoteImage(_head, Uri.UnescapeDataString(image));
            }
        }

        // Entries that are no objects are dropped, and without a list the rows are filled with
        // nothing, so no earlier coupons stay.
        _rows?.Fill(last?["small"] is JsonArray small
            ? small.OfType<JsonObject>().Select(static s => (InvitationNewInfo.Text(s["ticket_num"]), InvitationNewCouponPanel.Gift(s["gift"]), string.Empty))
            : []);
    }

    /// <summary>Hidden, the window keeps nothing of the draw: rows back to the pool, labels emptied, the picture gone.</summary>
    public override void HideWindow(Action? onComplete)
    {
        _rows?.Recycle();
        Set(_userName, string.Empty);
        Set(_coupon, string.Empty);
        Set(_prize, string.Empty);
        if (_head is not null)
        {
            _head.MainTexture = null;
        }

        base.HideWindow(onComplete);
    }

    /// <summary>
    /// Lets the callers write to a label that the window's layout may lack.
    /// </summary>
    private static void Set(UILabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
