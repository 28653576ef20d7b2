/*
 * Shows the player's coupons on two tabs, drawn and not yet drawn, as rows in one shared list.
 * InitWindowOnAwake finds the parts and wires the clicks; showing the window or picking the other
 * tab sets tabStatus and then calls OnTabChange, which reads it to switch the tab graphics and
 * refill the rows. The coupons come from the info InvitationNewHelper has cached, and no request
 * is sent from here.
 */
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;
using FolvikGame.Core;

namespace FolvikGame.Social.Invitation;

/// <summary>The player's coupons: drawn ones with their results, and this term's not yet drawn.</summary>
public sealed class InvitationNewCouponPanel : UIBaseWindow
{
    public const string NotDrawnText = "未开奖";
    public const string VoidText = "已中大奖奖券作废";

    public enum CouponTabStatus
    {
        Open = 0,
        NoOpen = 1,
    }

    private UILabel? _list;
    private CouponRows? _rows;
    private SceneObject? OpenNormalStatus, OpenSelectStatus, NoOpenNormalStatus, NoOpenSelectStatus;

    /// <summary>
    /// Starts as NoOpen, though showings begin on Open, so that the first ShowWindow sees a
    /// difference and fills the list.
    /// </summary>
    public CouponTabStatus tabStatus { get; private set; } = CouponTabStatus.NoOpen;

    public string ListText => _rows?.Text ?? "";

    public IReadOnlyList<SceneObject> Rows => _rows?.Rows ?? [];

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_InvitationNewCoupon;
        _list = Part<UILabel>("Box/ListBg/List");
        _list?.Owner.SetActive(false);
        if (PartObject("Box/ListBg") is { } frame)
        {
            // Without the list frame _rows stays null: the tabs still switch, but no rows are
            // shown.
            _rows = new CouponRows(frame, GetComponent<UIPanel>()?.Depth ?? 0);
        }
        OpenNormalStatus = PartObject("Box/TabOpen/OpenNormalStatus");
        OpenSelectStatus = PartObject("Box/TabOpen/OpenSelectStatus");
        NoOpenNormalStatus = PartObject("Box/TabNoOpen/NoOpenNormalStatus");
        NoOpenSelectStatus = PartObject("Box/TabNoOpen/NoOpenSelectStatus");
        if (PartObject("Box/TabOpen") is { } open)
        {
            SetClick(open, OnSelectOpenPrize);
        }

        if (PartObject("Box/TabNoOpen") is { } noOpen)
        {
            SetClick(noOpen, OnSelectNoOpenPrize);
        }

        if (PartObject("Box/BtnClose") is { } close)
        {
            SetClick(close, () => UIManager.Hide(Loop.Root, WindowID.WindowID_InvitationNewCoupon));
        }
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    // Every showing starts on the drawn coupons with a fresh list.
    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        if (tabStatus != CouponTabStatus.Open)
        {
            tabStatus = CouponTabStatus.Open;
            OnTabChange();
        }
    }

    public override void HideWindow(Action? onComplete)
    {
        // Puts back the value ShowWindow tests against; left at Open, the next showing would skip
        // OnTabChange and keep the list emptied below.
        tabStatus = CouponTabStatus.NoOpen;
        _rows?.Fill([]);
        base.HideWindow(onComplete);
    }

    public void OnSelectOpenPrize() => Select(CouponTabStatus.Open);

    public void OnSelectNoOpenPrize() => Select(CouponTabStatus.NoOpen);

    private void Select(CouponTabStatus tab)
    {
        // A click on the current tab does nothing, so the list keeps its rows and scroll position.
        if (tabStatus != tab)
        {
            tabStatus = tab;
            OnTabChange();
        }
    }

    private void OnTabChange()
    {
        bool drawn = tabStatus == CouponTabStatus.Open;
        OpenNormalStatus?.SetActive(!drawn);
        OpenSelectStatus?.SetActive(drawn);
        NoOpenNormalStatus?.SetActive(drawn);
        NoOpenSelectStatus?.SetActive(!drawn);
        if (_rows is null)
        {
            return;
        }

        // The rows are a snapshot: info that changes later appears only at the next OnTabChange.
        // With no info cached, either tab gets an empty list.
        InvitationNewInfo? info = Loop.Root.Session.Part<InvitationNewHelper>().InvitationInfo;
        // Entries of "no_prize" are the coupon itself and get a fixed result and no time; entries
        // of "get_prize" must be JSON objects, and OfType drops others.
        _rows.Fill(tabStatus == CouponTabStatus.NoOpen
            ? (info?.List("no_prize") ?? []).Select(static c => (InvitationNewInfo.Text(c), NotDrawnText, string.Empty))
            : (info?.List("get_prize") ?? []).OfType<System.Text.Json.Nodes.JsonObject>().Select(static g =>
                (InvitationNewInfo.Text(g["ticket_num"]), Gift(g["gift"]), InvitationNewInfo.Text(g["opening_time"]))));
    }

    /// <summary>A drawn coupon's result; an empty gift is a coupon voided by a big prize.</summary>
    public static string Gift(System.Text.Json.Nodes.JsonNode? gift) => InvitationNewInfo.Text(gift) is { Length: > 0 } g ? g : VoidText;
}
